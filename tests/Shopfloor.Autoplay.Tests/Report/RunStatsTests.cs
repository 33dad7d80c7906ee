/*
 * Checks what RunStats gathers while a world is stepped and what GameReport.Fill later writes into
 * a dictionary. The constructor adds the managers, starts the watcher and only then creates the
 * mart, so a test begins with a world already being watched. Tests add objects, let time pass with
 * Step or Run, and read either Map0() or the filled report. The report tests call World.Quit
 * before Fill, because the totals are those read at quit.
 */
using Shopfloor.Engine.Templates;
using Shopfloor.Game.Tests;

namespace Shopfloor.Autoplay.Tests.Report;

/// <summary>The run watcher and the report it fills, in a mart of one crate and no player.</summary>
public sealed class RunStatsTests
{
    private readonly TestWorld _t = TestWorld.Fresh();
    private readonly RunStats _stats;

    public RunStatsTests()
    {
        _t.AddManagers();
        _stats = RunStats.Start(_t.World, seconds: 2, frames: null);
        _t.World.CreateObject("Mart").AddComponent<MartManagerC1>();
    }

    [Fact]
    public void ItemsMade_CountWhatTheProducerMakes_NotWhatTheTrayHeldWhenFirstSeen()
    {
        var product = Product(1);
        // Created inactive so that the product, the output flag and all five slots are set before
        // SetActive brings the crate to life.
        var crate = _t.World.CreateObject("Crate", active: false).AddComponent<FixedPositionProductContainerC1>();
        crate.SceneObject.AddComponent<DataIdentifierC1>().UniqueID = "a0000000000000000000000000000001";
        crate.productData = product;
        crate.isOutput = true;
        for (var i = 0; i < 5; i++)
        {
            crate.productSlots.Add(_t.World.CreateObject("Slot" + i, crate.Transform).Transform);
        }
        crate.SceneObject.SetActive(true);
        // As a reopened store rebuilds them: already there when the watcher first looks.
        crate.GenerateObject();
        crate.GenerateObject();
        var creator = _t.World.CreateObject("Creator", active: false).AddComponent<ProductCreatorC1>();
        creator.container = crate;
        // Short against the 3 seconds run below, so the crate is full, 5 of 5, well before the
        // check.
        creator.delaySpawnTime = 0.2f;
        creator.SceneObject.SetActive(true);
        _t.Step();
        // The step may already have let the creator add an item, so the count is read rather than
        // taken to be 2. With 2 at the first look, 3 must be reported as made.
        var atFirstLook = crate.ProductCount;

        _t.Run(3.0);

        Assert.Equal(5, crate.ProductCount);
        Assert.True(atFirstLook >= 2);
        Assert.Equal(5 - atFirstLook, Map0().ItemsMade);
    }

    [Fact]
    public void ServedCustomers_AreCountedPerDeskInFiveMinuteWindows_WithQuietWindowsAsZeros()
    {
        var map = new MapRunStats(0);
        // Windows are 300 seconds long: 10 and 299 fall in the first, 301 in the second, 650 in
        // the third. A desk's list starts at the first window and ends at its own last served one,
        // so desk-2 gets a leading zero but no trailing one.
        foreach (var (desk, time) in new[] { ("desk-1", 10f), ("desk-1", 299f), ("desk-2", 301f), ("desk-1", 650f) })
        {
            map.CountServedAt(desk, time);
        }

        Assert.Equal(4, map.CustomersServed);
        Assert.Equal(new[] { 2, 0, 1 }, map.ServedAtDesks["desk-1"]);
        Assert.Equal(new[] { 0, 1 }, map.ServedAtDesks["desk-2"]);
    }

    [Fact]
    public void TheReport_GivesTheFirstAccountingFault_AndTheTotalsReadAtQuit()
    {
        var item = Product(1).GenerateObject(null)!;
        var holder = new object();
        ItemLedger.Take(item, holder);
        _t.Run(1.5);
        Assert.Equal(0, _stats.LedgerFailures);
        // The first holder still has the item, so this second take is the fault. The call itself
        // returns, and the fault surfaces only in the report.
        ItemLedger.Take(item, new object());
        DataManagerC1.Ins!.EarnMoneyInMap(7);

        _t.Run(2.5);
        _t.World.Quit();
        var game = new SortedDictionary<string, object?>(StringComparer.Ordinal);
        GameReport.Fill(_t.World, game);

        var accounting = Assert.IsType<SortedDictionary<string, object?>>(game["accounting"]);
        Assert.False((bool)accounting["passed"]!);
        Assert.Contains("held twice", (string)accounting["firstFault"]!);
        Assert.Equal(7, game["coins"]);
        var map = Assert.Single(Assert.IsType<List<SortedDictionary<string, object?>>>(game["maps"]));
        Assert.Equal(7, map["coinsEarned"]);
        // The run's second half is measured from the half-way frame on.
        Assert.NotNull(game["bytesPerFrame"]);
    }

    [Fact]
    public void TheReport_GivesEachUpgradesLevel_TheStepsBoughtAndTheirCoins_AndTheCompletion()
    {
        // The upgrades must be handed over while the managers are added, so this test builds its
        // own world and leaves _stats unused.
        var t = TestWorld.Fresh();
        var carry = new UpgradeDataC1 { ID = "carry" };
        carry.UpgradeLevelDatas.Add(new UpgradeLevel { Cost = 10 });
        // The cost of 500 is there to be ignored: counting it would make the coins spent 510
        // instead of 10.
        carry.UpgradeLevelDatas.Add(new UpgradeLevel { Cost = 500, UpgradeType = UpgradeType.WatchAds });
        var speed = new UpgradeDataC1 { ID = "speed" };
        speed.UpgradeLevelDatas.Add(new UpgradeLevel { Cost = 30 });
        var map = new MapUpgradeDatasC1();
        map.Datas.Add(new ListUpgradeDatas { Datas = { carry, speed } });
        var data = t.AddManagers(d => d.mapUpgradeDatas.Add(map));
        RunStats.Start(t.World, seconds: 2, frames: null);
        data.SetTotalMapProgress(0, 2);
        data.IncreaseCurrentMapProgress(0);
        t.Step();

        // Both raises happen between two frames, yet they must count as two steps.
        carry.Level = 1;
        carry.Level = 2;
        t.Run(0.5);
        t.World.Quit();
        var game = new SortedDictionary<string, object?>(StringComparer.Ordinal);
        GameReport.Fill(t.World, game);

        var report = Assert.Single(Assert.IsType<List<SortedDictionary<string, object?>>>(game["maps"]));
        Assert.Equal(new SortedDictionary<string, int> { ["carry"] = 2, ["speed"] = 0 }, report["upgradeLevels"]);
        Assert.Equal(2, report["upgradeStepsBought"]);
        // The ad-paid step cost no coins.
        Assert.Equal(10, report["upgradeCoinsSpent"]);
        // One zone of two and two levels of three: three fifths.
        Assert.Equal(0.6, report["completion"]);
    }

    /// <summary>
    /// Single throws when map 0 has no entry or more than one, so a mart the watcher missed fails
    /// here.
    /// </summary>
    private MapRunStats Map0() => _stats.Maps.Single(m => m.MapIndex == 0);

    /// <summary>
    /// Builds the least a product needs: a prefab with a ProductC1 whose mainRender is a bare child
    /// object.
    /// </summary>
    private ProductDataC1 Product(int id)
    {
        var template = new Template("Product" + id, root =>
        {
            var item = root.AddComponent<ProductC1>();
            item.mainRender = root.World.CreateObject("Model", root.Transform).Transform;
        });
        return new ProductDataC1 { ID = id, Price = 1, Prefab = template.PrototypeComponent<ProductC1>(_t.World) };
    }
}
