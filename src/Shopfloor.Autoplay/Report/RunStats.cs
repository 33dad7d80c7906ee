using Shopfloor.Engine.Core;

/// <summary>
/// Watches a run for its report: customers served and items made per map, the item accounting
/// checked once a second, the managed bytes the frames allocate from the run's half-way point
/// on, and the extras: car orders settled through the phone (plain and three times over), ATM
/// bonuses and hats bought. It lives across map loads; it counts by looking and by listening to
/// the game's own events, so no game class reports to it.
/// </summary>
public class RunStats : Component
{
    private const float RescanInterval = 2f;
    private const float VerifyInterval = 1f;

    private readonly MartCensus mart = new();
    private readonly FrameAllocation allocation = new();
    private readonly List<MapRunStats> maps = new();
    private readonly Dictionary<CashierDeskC1, bool> packing = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ProductContainerC1, SeenItems> outputs = new(ReferenceEqualityComparer.Instance);
    private ItemLedger? ledger;
    private MartManagerC1? martManager;
    private float scannedAt = float.NegativeInfinity;
    private float verifiedAt;
    private readonly Action<float> onPhoneCollect;
    private readonly Action<int> onAtmBonus;
    private int hatsOwnedAtStart = -1;

    public RunStats()
    {
        onPhoneCollect = OnPhoneCollect;
        onAtmBonus = _ => AtmBonuses++;
    }

    /// <summary>Car orders settled through the phone screen for the plain reward.</summary>
    public int PhoneOrdersSingle { get; private set; }

    /// <summary>Car orders settled through the phone screen for three times the reward.</summary>
    public int PhoneOrdersTriple { get; private set; }

    public int AtmBonuses { get; private set; }

    /// <summary>Hats owned now that were not when the run began.</summary>
    public int HatsBought { get; private set; }

    public IReadOnlyList<MapRunStats> Maps => maps;

    public int LedgerChecks { get; private set; }

    public int LedgerFailures { get; private set; }

    public string? FirstFault { get; private set; }

    /// <summary>The coins when the run ended; none before it did (or without player data).</summary>
    public int? Coins { get; private set; }

    /// <summary>Bytes per frame over the run's last half; null when the run never got past half-way.</summary>
    public double? BytesPerFrame => allocation.BytesPerFrame;

    /// <summary>
    /// A persistent watcher with the item accounting running from now on; the half-way point is
    /// half of <paramref name="seconds"/> (unscaled) or of <paramref name="frames"/>, whichever comes first.
    /// </summary>
    public static RunStats Start(World world, double? seconds, long? frames)
    {
        var obj = world.CreateObject("RunStats");
        world.KeepAcrossSceneLoads(obj);
        var stats = obj.AddComponent<RunStats>();
        stats.allocation.HalfWaySeconds = seconds / 2;
        stats.allocation.HalfWayFrame = frames / 2;
        stats.ledger = ItemLedger.Start(world);
        return stats;
    }

    public MapRunStats StatsFor(int mapIndex)
    {
        for (var i = 0; i < maps.Count; i++)
        {
            if (maps[i].MapIndex == mapIndex)
            {
                return maps[i];
            }
        }
        var stats = new MapRunStats(mapIndex);
        maps.Add(stats);
        return stats;
    }

    protected override void OnCreate()
    {
        PhoneOrderGUIC1.OnCollect += onPhoneCollect;
        AtmC1.OnGetMoneyEvent += onAtmBonus;
    }

    protected override void OnDestroyed()
    {
        PhoneOrderGUIC1.OnCollect -= onPhoneCollect;
        AtmC1.OnGetMoneyEvent -= onAtmBonus;
        UpgradeDataC1.OnUpgrade -= CountUpgrade;
    }

    protected override void OnLateFrame()
    {
        var now = World.Time.Time;
        Refresh(now);
        if (martManager != null)
        {
            var stats = StatsFor(GameManager.Ins?.CurrentMapIndex ?? martManager.MapIndex);
            CountServed(stats, now);
            CountMade(stats);
            if (now >= stats.Series.NextAt && DataManagerC1.Ins is { } data)
            {
                stats.Series.Add(now, data, stats.MapIndex, stats.CustomersServed);
            }
        }
        if (ledger != null && now - verifiedAt >= VerifyInterval)
        {
            verifiedAt = now;
            Verify();
        }
        allocation.Sample(World.Time.FrameCount, World.Time.RealTimeAsDouble);
    }

    protected override void OnFirstFrame() => UpgradeDataC1.OnUpgrade += CountUpgrade;

    protected override void OnQuit()
    {
        TakeTotals();
    }

    /// <summary>Reads the stored figures of every map known to the player data or seen in this run.</summary>
    public void TakeTotals()
    {
        var data = DataManagerC1.Ins;
        if (data == null)
        {
            return;
        }
        CountHats();
        Coins = data.Coin;
        for (var i = 0; i < data.MapCount; i++)
        {
            StatsFor(i);
        }
        foreach (var map in maps)
        {
            map.ReadTotals(data);
        }
    }

    private void Refresh(float now)
    {
        var manager = MartCensus.CurrentManager(World);
        if (ReferenceEquals(manager, martManager) && now - scannedAt < RescanInterval)
        {
            return;
        }
        if (!ReferenceEquals(manager, martManager))
        {
            // The old map's objects are gone with it.
            packing.Clear();
            outputs.Clear();
            martManager = manager;
        }
        mart.Scan(World);
        scannedAt = now;
        CountHats();
    }

    // An ad hat is owned a frame after its break, so owning is what counts, looked at as the run plays.
    private void CountHats()
    {
        var hats = DataManagerC1.Ins?.listHatData.Datas;
        if (hats == null)
        {
            return;
        }
        var owned = 0;
        for (var i = 0; i < hats.Count; i++)
        {
            owned += hats[i].IsUnlocked ? 1 : 0;
        }
        if (hatsOwnedAtStart < 0)
        {
            hatsOwnedAtStart = owned;
        }
        HatsBought = Math.Max(HatsBought, owned - hatsOwnedAtStart);
    }

    private void OnPhoneCollect(float multiplier)
    {
        if (multiplier > 1f)
        {
            PhoneOrdersTriple++;
        }
        else
        {
            PhoneOrdersSingle++;
        }
    }

    // Every purchase writes the level once, one step up; the step paid is the one below the new level.
    private void CountUpgrade(UpgradeDataC1 upgrade)
    {
        var stats = StatsFor(GameManager.Ins?.CurrentMapIndex ?? 0);
        stats.UpgradeStepsBought++;
        var step = upgrade.Level - 1;
        if (step >= 0 && step < upgrade.UpgradeLevelDatas.Count && upgrade.UpgradeLevelDatas[step].UpgradeType == UpgradeType.Coin)
        {
            stats.UpgradeCoinsSpent += upgrade.UpgradeLevelDatas[step].Cost;
        }
    }

    private void CountServed(MapRunStats stats, float now)
    {
        for (var i = 0; i < mart.Desks.Count; i++)
        {
            var desk = mart.Desks[i];
            // A desk packs one customer at a time, from the serving until the box is taken.
            if (desk.isPacking && !packing.GetValueOrDefault(desk))
            {
                stats.CountServedAt(desk.SceneObject.Name, now);
            }
            packing[desk] = desk.isPacking;
        }
    }

    private void CountMade(MapRunStats stats)
    {
        for (var i = 0; i < mart.Creators.Count; i++)
        {
            stats.ItemsMade += NewIn(mart.Creators[i].container);
        }
        for (var i = 0; i < mart.Machines.Count; i++)
        {
            stats.ItemsMade += NewIn(mart.Machines[i].outputContainer);
        }
    }

    private int NewIn(ProductContainerC1? output)
    {
        if (output == null)
        {
            return 0;
        }
        if (!outputs.TryGetValue(output, out var seen))
        {
            seen = new SeenItems();
            outputs[output] = seen;
        }
        if (!MartCensus.IsShown(output))
        {
            seen.Forget();
            return 0;
        }
        return seen.CountNew(output.products);
    }

    private void Verify()
    {
        LedgerChecks++;
        try
        {
            ledger!.Verify();
        }
        catch (InvalidOperationException e)
        {
            LedgerFailures++;
            FirstFault ??= e.Message;
        }
    }
}
