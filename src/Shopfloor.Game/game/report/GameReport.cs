using Shopfloor.Engine.Core;

/// <summary>
/// The game's corner of the run report: per map its progress, coins earned and spent (stored
/// totals) and what this run saw there; overall the coins, the item accounting's verdict and the
/// bytes allocated per frame over the run's last half. Values are plain numbers, text and maps.
/// </summary>
public static class GameReport
{
    public static void Fill(World world, IDictionary<string, object?> game)
    {
        var data = DataManagerC1.Ins;
        var stats = FindStats(world);
        game["autoplay"] = FindComponent<AutoplayC1>(world) != null;
        game["coins"] = data?.Coin;
        game["maps"] = Maps(data, stats);
        game["accounting"] = Accounting(stats);
        game["bytesPerFrame"] = stats?.BytesPerFrame is { } b ? Math.Round(b, 1) : null;
    }

    private static List<SortedDictionary<string, object?>> Maps(DataManagerC1? data, RunStatsC1? stats)
    {
        var maps = new List<SortedDictionary<string, object?>>();
        var count = data?.MapCount ?? 0;
        if (stats != null)
        {
            foreach (var seen in stats.Maps)
            {
                count = Math.Max(count, seen.MapIndex + 1);
            }
        }
        for (var i = 0; i < count; i++)
        {
            var seen = stats?.Maps.FirstOrDefault(m => m.MapIndex == i);
            var map = new SortedDictionary<string, object?>(StringComparer.Ordinal)
            {
                ["index"] = i,
                ["customersServed"] = seen?.CustomersServed ?? 0,
                ["itemsMade"] = seen?.ItemsMade ?? 0,
            };
            if (data != null)
            {
                map["progress"] = data.GetMapProgress(i);
                // The total counts the map's upgrades, which only a map with upgrade data has.
                map["total"] = i < data.MapCount ? data.GetTotalMapProgress(i) : null;
                map["coinsEarned"] = data.GetCoinEarnedInMap(i);
                map["coinsSpent"] = data.GetCoinUsedInMap(i);
            }
            maps.Add(map);
        }
        return maps;
    }

    private static SortedDictionary<string, object?> Accounting(RunStatsC1? stats) => new(StringComparer.Ordinal)
    {
        ["checked"] = stats != null && stats.LedgerChecks > 0,
        ["checks"] = stats?.LedgerChecks ?? 0,
        ["failures"] = stats?.LedgerFailures ?? 0,
        ["passed"] = stats != null && stats.LedgerChecks > 0 && stats.LedgerFailures == 0,
        ["firstFault"] = stats?.FirstFault,
    };

    private static RunStatsC1? FindStats(World world) => FindComponent<RunStatsC1>(world);

    private static T? FindComponent<T>(World world) where T : class
    {
        for (var i = 0; i < world.RootCount; i++)
        {
            if (world.GetRoot(i).GetComponentInChildren<T>(includeInactive: true) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
