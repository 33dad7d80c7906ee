/// <summary>What one map saw during this run, and its stored totals as they stood when the run ended.</summary>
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

    public int Progress { get; set; }

    /// <summary>None for a map without upgrade data, whose total the player data cannot give.</summary>
    public int? Total { get; set; }

    public int CoinsEarned { get; set; }

    public int CoinsSpent { get; set; }

    /// <summary>Reads the stored totals; the store closes after the quit hooks, before the report is written.</summary>
    public void ReadTotals(DataManagerC1 data)
    {
        Progress = data.GetMapProgress(MapIndex);
        Total = MapIndex < data.MapCount ? data.GetTotalMapProgress(MapIndex) : null;
        CoinsEarned = data.GetCoinEarnedInMap(MapIndex);
        CoinsSpent = data.GetCoinUsedInMap(MapIndex);
    }
}
