/// <summary>What one map saw during this run (the stored totals live in the player data).</summary>
public sealed class MapRunStats
{
    public MapRunStats(int mapIndex)
    {
        MapIndex = mapIndex;
    }

    public int MapIndex { get; }

    /// <summary>Customers whose goods a desk packed.</summary>
    public int CustomersServed { get; set; }

    /// <summary>Items that appeared in a producer's tray or a machine's output, saved ones rebuilt at load not counted.</summary>
    public int ItemsMade { get; set; }
}
