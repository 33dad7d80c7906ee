using Shopfloor.Engine.Core;

/// <summary>
/// The game's corner of the run report, from the run's watcher: per map its progress, coins
/// earned and spent (stored totals as the run ended) and what this run saw there; overall the
/// coins, the item accounting's verdict and the bytes allocated per frame over the run's last
/// half, and the extras (phone orders, ATM bonuses, hats). Without a watcher (no report or autoplay asked for) only the autoplay flag is there.
/// </summary>
public static class GameReport
{
    public static void Fill(World world, IDictionary<string, object?> game)
    {
        var stats = FindComponent<RunStats>(world);
        game["autoplay"] = FindComponent<Autoplayer>(world) != null;
        game["coins"] = stats?.Coins;
        game["maps"] = Maps(stats);
        game["marts"] = Marts(FindComponent<Autoplayer>(world));
        game["accounting"] = Accounting(stats);
        game["bytesPerFrame"] = stats?.BytesPerFrame is { } b ? Math.Round(b, 1) : null;
        game["ads"] = AdsReport.Of(world, FindComponent<Autoplayer>(world)?.CardsWaitedOut ?? 0);
        game["extras"] = Extras(stats);
    }

    private static List<SortedDictionary<string, object?>> Maps(RunStats? stats)
    {
        var maps = new List<SortedDictionary<string, object?>>();
        if (stats == null)
        {
            return maps;
        }
        foreach (var map in stats.Maps.OrderBy(m => m.MapIndex))
        {
            maps.Add(new SortedDictionary<string, object?>(StringComparer.Ordinal)
            {
                ["index"] = map.MapIndex,
                ["progress"] = map.Progress,
                ["total"] = map.Total,
                ["coinsEarned"] = map.CoinsEarned,
                ["coinsSpent"] = map.CoinsSpent,
                ["customersServed"] = map.CustomersServed,
                ["servedAtDesks"] = map.ServedAtDesks,
                ["itemsMade"] = map.ItemsMade,
                ["upgradeLevels"] = map.UpgradeLevels,
                ["upgradeStepsBought"] = map.UpgradeStepsBought,
                ["upgradeCoinsSpent"] = map.UpgradeCoinsSpent,
                ["completion"] = map.Completion is { } c ? Math.Round(c, 3) : null,
                ["series"] = Series(map.Series),
            });
        }
        return maps;
    }

    private static SortedDictionary<string, object?> Series(MapSeries series) => new(StringComparer.Ordinal)
    {
        ["intervalSeconds"] = MapSeries.IntervalSeconds,
        ["time"] = series.Time,
        ["coins"] = series.Coins,
        ["coinsEarned"] = series.CoinsEarned,
        ["coinsSpent"] = series.CoinsSpent,
        ["customersServed"] = series.CustomersServed,
        ["zonesBought"] = series.ZonesBought,
        ["upgradeLevels"] = series.UpgradeLevels,
    };

    private static SortedDictionary<string, object?> Extras(RunStats? stats) => new(StringComparer.Ordinal)
    {
        ["phoneOrdersX1"] = stats?.PhoneOrdersSingle ?? 0,
        ["phoneOrdersX3"] = stats?.PhoneOrdersTriple ?? 0,
        ["atmBonuses"] = stats?.AtmBonuses ?? 0,
        ["hatsBought"] = stats?.HatsBought ?? 0,
    };

    /// <summary>Where the run ended and how it moved between marts and collected their income.</summary>
    private static SortedDictionary<string, object?> Marts(Autoplayer? player) => new(StringComparer.Ordinal)
    {
        ["endedIn"] = player?.EndedIn,
        ["mapCarsTaken"] = player?.MapCarsTaken ?? 0,
        ["incomeCollected"] = player?.Income.Collected ?? 0,
        ["extraIncomeAsked"] = player?.Income.ExtraAsked ?? 0,
    };

    private static SortedDictionary<string, object?> Accounting(RunStats? stats) => new(StringComparer.Ordinal)
    {
        ["checked"] = stats != null && stats.LedgerChecks > 0,
        ["checks"] = stats?.LedgerChecks ?? 0,
        ["failures"] = stats?.LedgerFailures ?? 0,
        ["passed"] = stats != null && stats.LedgerChecks > 0 && stats.LedgerFailures == 0,
        ["firstFault"] = stats?.FirstFault,
    };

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
