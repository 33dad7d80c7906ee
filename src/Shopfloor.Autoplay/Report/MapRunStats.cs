using KestroExtension.Common;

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

    /// <summary>Zones and upgrade levels; a map without upgrade data has its zones only; none for a map never opened.</summary>
    public int? Total { get; set; }

    public int CoinsEarned { get; set; }

    public int CoinsSpent { get; set; }

    /// <summary>Reads the stored totals; the store closes after the quit hooks, before the report is written.</summary>
    public void ReadTotals(DataManagerC1 data)
    {
        Progress = data.GetMapProgress(MapIndex);
        Total = MapIndex < data.MapCount ? data.GetTotalMapProgress(MapIndex) : StoredZoneCount();
        CoinsEarned = data.GetCoinEarnedInMap(MapIndex);
        CoinsSpent = data.GetCoinUsedInMap(MapIndex);
    }

    // The player data's total adds the upgrades from the map's upgrade data and fails without it.
    private int? StoredZoneCount()
    {
        var key = PlayerPrefsKeysC1.TOTAL_MAP_PROGRESS + MapIndex;
        return GameWorld.Prefs.HasKey(key) ? GameWorld.Prefs.GetInt(key, 0) : null;
    }
}
