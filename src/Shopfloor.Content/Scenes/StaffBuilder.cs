using Shopfloor.Engine.Core;

namespace Shopfloor.Content.Scenes;

/// <summary>
/// What hired hands share: the worker manager that hands workers their jobs, the tag on the
/// furniture they fill, their pace and stack. Workers and cashiers themselves are placed objects,
/// inside their zone's feature, so they start at the reveal.
/// </summary>
public static class StaffBuilder
{
    /// <summary>Marks the furniture whose containers workers fill.</summary>
    public const string WorkerInputTag = "WorkerInput";

    public const float WorkerSpeed = 3.2f;
    public const int WorkerStackRoom = 3;

    /// <summary>A manager whose inputs are ranked by their distance to <paramref name="at"/>.</summary>
    public static WorkerManagerC1 Manager(MapBuild b, System.Numerics.Vector3 at)
    {
        var obj = b.World.CreateObject("WorkerManager", active: false);
        obj.Transform.Position = at;
        var manager = obj.AddComponent<WorkerManagerC1>();
        manager.tagName = WorkerInputTag;
        obj.SetActive(true);
        return manager;
    }
}
