using Shopfloor.Content.Maps;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Navigation;

namespace Shopfloor.Content.Scenes;

/// <summary>One map being built: the file, the library, the mart manager, and what the builders made so far, by name.</summary>
public sealed class MapBuild
{
    public MapBuild(World world, ContentLibrary content, string file, MapFile map)
    {
        World = world;
        Content = content;
        File = file;
        Map = map;
    }

    public World World { get; }

    public ContentLibrary Content { get; }

    public string File { get; }

    public MapFile Map { get; }

    public MartManagerC1 Mart { get; set; } = null!;

    /// <summary>The managers workers take jobs from, one per corner; made between the fixtures and the staff.</summary>
    public WorkerManagers Workers { get; set; } = null!;

    /// <summary>The root each placed object was built into, by the object's name.</summary>
    public Dictionary<string, SceneObject> Built { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, StoreShelfC1> Shelves { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, CashierDeskC1> Desks { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, UnlockFeatureZoneC1> Zones { get; } = new(StringComparer.Ordinal);

    /// <summary>The stored-inactive root of each zone's feature, by the zone's name.</summary>
    public Dictionary<string, LockedFeature> Features { get; } = new(StringComparer.Ordinal);

    /// <summary>The parent for a new object: its zone's feature root, or none when it stands from the start.</summary>
    public Transform? ParentFor(MapObject obj) => obj.LockedBy != null && Features.TryGetValue(obj.LockedBy, out var feature) ? feature.Transform : null;

    /// <summary>A footprint bots walk around; inside a feature it waits for the reveal.</summary>
    public NavigationObstacle Obstacle(SceneObject on, float width, float depth, float offsetZ = 0f)
    {
        var obstacle = on.AddComponent<NavigationObstacle>();
        obstacle.Size = new System.Numerics.Vector3(width, 1f, depth);
        obstacle.Center = new System.Numerics.Vector3(0f, 0.5f, offsetZ);
        return obstacle;
    }

    public ProductDataC1 Product(int id) => Content.Catalogue[id];
}
