namespace Shopfloor.Content.Maps;

/// <summary>
/// One placed object of a map file. <see cref="Kind"/> picks the template; the other fields are
/// read by the kinds that use them (see docs/maps.md) and left out elsewhere.
/// </summary>
public sealed record MapObject
{
    public string Kind { get; init; } = "";

    /// <summary>Unique in the map; zones, customers and the validator's messages refer to objects by it.</summary>
    public string Name { get; init; } = "";

    /// <summary>The saved identifier (32 hex digits) of a savable object.</summary>
    public string? Id { get; init; }

    /// <summary>[x, z] on the floor.</summary>
    public float[] At { get; init; } = Array.Empty<float>();

    /// <summary>Degrees about the vertical axis; 0 faces −Z, toward the street.</summary>
    public float Turn { get; init; }

    public int? Product { get; init; }

    public int? Capacity { get; init; }

    /// <summary>Seconds: a producer's pace, a machine's working time.</summary>
    public float? Every { get; init; }

    /// <summary>Standing places of a shelf, queue places of a desk.</summary>
    public int? Places { get; init; }

    /// <summary>The bills a desk's pile starts with, given once.</summary>
    public int? Bills { get; init; }

    /// <summary>A pile's identifier, on a desk.</summary>
    public string? PileId { get; init; }

    /// <summary>Where a car parks on the street, [x, z].</summary>
    public float[]? Park { get; init; }

    /// <summary>The desk a cashier staffs, by name.</summary>
    public string? Desk { get; init; }

    public List<ContainerSetup>? Inputs { get; init; }

    public ContainerSetup? Output { get; init; }

    /// <summary>A zone's price in coins; for a parking spot, the coins spent in the mart before its first car.</summary>
    public int? Price { get; init; }

    /// <summary>The zones that must be bought before this zone is offered.</summary>
    public List<string>? After { get; init; }

    /// <summary>The zone whose purchase reveals this object; without it the object stands from the start.</summary>
    public string? LockedBy { get; init; }

    public override string ToString() => $"{Kind} \"{Name}\"";
}
