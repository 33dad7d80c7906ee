using KestroExtension.Common;

/// <summary>What one map saw during this run, and its stored totals as they stood when the run ended.</summary>
public sealed class MapRunStats
{
    public MapRunStats(int mapIndex)
    {
        MapIndex = mapIndex;
    }

    public int MapIndex { get; }

    /// <summary>Coins, customers, zones and upgrades every ten game seconds while this map was played.</summary>
    public MapSeries Series { get; } = new();

    /// <summary>Customers whose goods a desk packed.</summary>
    public int CustomersServed { get; set; }

    /// <summary>Game seconds in one count of <see cref="ServedAtDesks"/>.</summary>
    public const float ServedWindowSeconds = 300f;

    /// <summary>
    /// Per desk, by its name: the customers it packed in each five minutes of the run, so a desk
    /// that stops serving shows as a run of zeros rather than hiding in a total.
    /// </summary>
    public SortedDictionary<string, List<int>> ServedAtDesks { get; } = new(StringComparer.Ordinal);

    /// <summary>Counts one customer served at <paramref name="desk"/> at game time <paramref name="time"/>.</summary>
    public void CountServedAt(string desk, float time)
    {
        CustomersServed++;
        if (!ServedAtDesks.TryGetValue(desk, out var windows))
        {
            windows = new List<int>();
            ServedAtDesks[desk] = windows;
        }
        var window = (int)(time / ServedWindowSeconds);
        while (windows.Count <= window)
        {
            windows.Add(0);
        }
        windows[window]++;
    }

    /// <summary>Items that appeared in a producer's tray or a machine's output, saved ones rebuilt at load not counted.</summary>
    public int ItemsMade { get; set; }

    public int Progress { get; set; }

    /// <summary>Zones and upgrade levels; a map without upgrade data has its zones only; none for a map never opened.</summary>
    public int? Total { get; set; }

    public int CoinsEarned { get; set; }

    public int CoinsSpent { get; set; }

    /// <summary>Upgrade steps bought during this run.</summary>
    public int UpgradeStepsBought { get; set; }

    /// <summary>Coins paid for upgrade steps during this run (ad-paid steps cost none).</summary>
    public int UpgradeCoinsSpent { get; set; }

    /// <summary>Each upgrade's stored level by its id; empty for a map without upgrade data.</summary>
    public SortedDictionary<string, int> UpgradeLevels { get; } = new(StringComparer.Ordinal);

    /// <summary>How complete the map is, 0 to 1, as the player data reckons it; none without upgrade data.</summary>
    public float? Completion { get; set; }

    /// <summary>Reads the stored totals; the store closes after the quit hooks, before the report is written.</summary>
    public void ReadTotals(DataManagerC1 data)
    {
        Progress = data.GetMapProgress(MapIndex);
        Total = MapIndex < data.MapCount ? data.GetTotalMapProgress(MapIndex) : StoredZoneCount();
        CoinsEarned = data.GetCoinEarnedInMap(MapIndex);
        CoinsSpent = data.GetCoinUsedInMap(MapIndex);
        if (MapIndex >= data.MapCount)
        {
            return;
        }
        Completion = data.GetMapProgressPercent(MapIndex);
        foreach (var tab in data.GetMapUpgradeDatas(MapIndex).Datas)
        {
            foreach (var upgrade in tab.Datas)
            {
                UpgradeLevels[upgrade.ID] = upgrade.Level;
            }
        }
    }

    // The player data's total adds the upgrades from the map's upgrade data and fails without it.
    private int? StoredZoneCount()
    {
        var key = PlayerPrefsKeysC1.TOTAL_MAP_PROGRESS + MapIndex;
        return GameWorld.Prefs.HasKey(key) ? GameWorld.Prefs.GetInt(key, 0) : null;
    }
}
