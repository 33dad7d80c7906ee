using Shopfloor.Content.Maps.Upgrades;

namespace Shopfloor.Content.Maps;

/// <summary>One mart as its map file writes it; see docs/maps.md.</summary>
public sealed record MapFile
{
    /// <summary>The map's number: the scene is "Map {index}".</summary>
    public int Index { get; init; } = -1;

    /// <summary>The mart's inside as [minX, minZ, maxX, maxZ]; walls stand on its edges.</summary>
    public float[] Room { get; init; } = Array.Empty<float>();

    /// <summary>The walkable ground outside the room, [minX, minZ, maxX, maxZ]: the street customers come from.</summary>
    public float[] Street { get; init; } = Array.Empty<float>();

    /// <summary>Where the shopkeeper starts, [x, z].</summary>
    public float[] Player { get; init; } = Array.Empty<float>();

    /// <summary>The mart's floor and wall colours; none keeps the first mart's.</summary>
    public MapLook Look { get; init; } = new();

    public CustomerSetup? Customers { get; init; }

    public ThiefSetup? Thieves { get; init; }

    public List<MapObject> Objects { get; init; } = new();

    /// <summary>The tabs of the upgrade screen, in display order.</summary>
    public List<UpgradeTabSetup> Upgrades { get; init; } = new();

    /// <summary>What each upgrade applies to.</summary>
    public List<UpgraderSetup> Upgraders { get; init; } = new();
}
