using System.Numerics;
using Shopfloor.Content.Maps;

namespace Shopfloor.Content.Scenes;

/// <summary>
/// The map's worker managers, one per corner workers are sent to: the player's start for workers
/// without "near", and one for each distinct "near" point. A manager ranks inputs by distance to
/// itself, so a worker near the blender feeds the blender before the shelves by the door.
/// </summary>
public sealed class WorkerManagers
{
    private readonly MapBuild b;
    private readonly Dictionary<Vector3, WorkerManagerC1> byPlace = new();
    private readonly List<WorkerManagerC1> all = new();

    public WorkerManagers(MapBuild build)
    {
        b = build;
        For(null);
    }

    public WorkerManagerC1 For(float[]? near)
    {
        var at = MapPlace.Point(near ?? b.Map.Player);
        if (!byPlace.TryGetValue(at, out var manager))
        {
            manager = StaffBuilder.Manager(b, at);
            byPlace[at] = manager;
            all.Add(manager);
        }
        return manager;
    }

    /// <summary>Once every workplace stands: each manager lists the inputs and outputs of the whole map.</summary>
    public void Finish()
    {
        foreach (var manager in all)
        {
            manager.GetNecessaryComponents();
        }
    }
}
