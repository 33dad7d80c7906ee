namespace Shopfloor.Content.Maps;

/// <summary>What the rest of the game asks of every map, handed to the validator.</summary>
public sealed record MapRules
{
    /// <summary>Product numbers the catalogue defines.</summary>
    public IReadOnlySet<int> Products { get; init; } = new HashSet<int>();

    /// <summary>Indices of the maps that have their file: where a map car may lead.</summary>
    public IReadOnlySet<int> Maps { get; init; } = new HashSet<int>();

    /// <summary>Room in a customer's big stack; it must hold the largest order the manager draws.</summary>
    public int CustomerStackRoom { get; init; }

    /// <summary>The largest order a customer can be given: four products of four units.</summary>
    public int LargestOrder { get; init; } = 16;
}
