namespace Shopfloor.Content.Maps;

/// <summary>The customer manager of a map: its identifier, pace, caps, street places and the shelves it orders from.</summary>
public sealed record CustomerSetup
{
    public string Id { get; init; } = "";

    /// <summary>Seconds between two spawn checks.</summary>
    public float Every { get; init; } = 2f;

    /// <summary>Coins spent in the mart at which the cap rises; the cap is one more than the thresholds reached.</summary>
    public List<int> CapsByUsedCoin { get; init; } = new();

    public List<float[]> Spawn { get; init; } = new();

    public List<float[]> Home { get; init; } = new();

    /// <summary>Names of the shelves customers order from, each of a different product.</summary>
    public List<string> Shelves { get; init; } = new();

    /// <summary>The largest number of customers the caps allow.</summary>
    public int HighestCap => CapsByUsedCoin.Count == 0 ? 0 : CapsByUsedCoin.Count + 1;
}
