using System.Globalization;
using System.Numerics;
using Shopfloor.Content.Maps;
using Shopfloor.Engine.Navigation;

namespace Shopfloor.Content.Scenes.Places;

/// <summary>
/// Every place a character is sent to must be on the walkable floor, or within a bot's reach of
/// it, and joined by a path to the mart's first door: a place that fails leaves a bot walking at a
/// wall for ever. Each fault names the file, the object and the place. Hidden features cut no
/// floor, so a fresh mart checks each place against the bare room and a finished one against
/// every feature standing.
/// </summary>
public static class PlaceCheck
{
    /// <summary>How close a bot must come to count as arrived: its stopping distance and the interaction margin.</summary>
    public static readonly float Reach = MathF.Sqrt((BotKit.StoppingDistance * BotKit.StoppingDistance) + BotMover.BaseInteractableRange);

    // Farther than this from any floor, the distance is not worth measuring.
    private const float SearchRadius = 6f;

    public static List<string> Faults(MapBuild b)
    {
        var faults = new List<string>();
        var navigation = b.World.GetSystem<NavigationSystem>();
        var door = b.Map.Objects.FirstOrDefault(o => o.Kind == Maps.Kinds.DoorKind.Key);
        if (door == null)
        {
            faults.Add($"{b.File}: map has no door, so no place can be reached from the street");
            return faults;
        }
        if (!navigation.SamplePosition(MapPlace.Point(door.At), 1f, out var entrance))
        {
            faults.Add($"{b.File}: {door} at {Text(MapPlace.Point(door.At))} is not on the walkable floor");
            return faults;
        }
        var path = new NavigationPath();
        foreach (var place in PlaceList.Of(b))
        {
            var at = place.Position;
            if (!navigation.SamplePosition(at, SearchRadius, out var floor))
            {
                faults.Add($"{b.File}: {place.Owner} {place.What} at {Text(at)} has no walkable floor within {SearchRadius} m");
                continue;
            }
            var off = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(floor.X, floor.Z));
            if (off > Reach)
            {
                faults.Add(string.Format(CultureInfo.InvariantCulture, "{0}: {1} {2} at {3} is {4:0.00} m from the walkable floor", b.File, place.Owner, place.What, Text(at), off));
                continue;
            }
            if (navigation.CalculatePath(entrance, floor, path) != PathStatus.Complete)
            {
                faults.Add($"{b.File}: {place.Owner} {place.What} at {Text(at)} cannot be reached from {door}");
            }
        }
        return faults;
    }

    private static string Text(Vector3 at) => string.Format(CultureInfo.InvariantCulture, "({0:0.##}, {1:0.##})", at.X, at.Z);
}
