using Shopfloor.Content.Maps;

namespace Shopfloor.Content.Scenes;

/// <summary>
/// The checks of a map once built, where the validator cannot see: each returns its faults, naming
/// the file and the object, and <see cref="Ensure"/> stops the load on any, as a file fault does.
/// </summary>
public static class BuiltMapChecks
{
    public static void Ensure(MapBuild b, IReadOnlyList<string> faults)
    {
        if (faults.Count > 0)
        {
            throw new MapException(b.File, faults);
        }
    }

    /// <summary>Features must wait, stored inactive, for their purchase; zones must be awake to decide whether they are offered.</summary>
    public static IReadOnlyList<string> StoredStates(MapBuild b)
    {
        var faults = new List<string>();
        foreach (var (name, feature) in b.Features)
        {
            if (feature.SceneObject.ActiveSelf)
            {
                faults.Add($"{b.File}: the feature of zone \"{name}\" is stored active; it would stand before it is bought");
            }
        }
        foreach (var (name, zone) in b.Zones)
        {
            if (zone.SceneObject.Transform.Parent != null)
            {
                faults.Add($"{b.File}: zone \"{name}\" sits inside another object, which may hide it");
            }
        }
        return faults;
    }
}
