/*
 * Follows Map 0's upgrades from their stored levels and the upgrade screen to the things they
 * raise. The first three tests start a new mart and check what is on offer, a purchase, and a tap
 * without coins; the last one stores everything as bought before the start and reads the results.
 * Purchases go through the rows of the UpgradeGUI, so the screen must be shown and given time to
 * run before a row is looked up.
 */
using KestroExtension.Common;
using KestroExtension.GUI;
using Shopfloor.Content.Maps;
using Shopfloor.Content.Scenes;
using Shopfloor.Engine.Storage;

namespace Shopfloor.Content.Tests.Scenes;

/// <summary>Map 0's upgrades in play: on what they raise, hidden behind their zones, bought through the screen.</summary>
public sealed class MapZeroUpgradeTests
{
    [Fact]
    public void ANewMart_OffersTheShopkeepersUpgrades_AndHidesTheStaffsAndMachinesUntilTheirZones()
    {
        using var w = ContentWorld.Fresh().Start();
        var data = DataManagerC1.Ins!;
        var tabs = data.GetMapUpgradeDatas(0).Datas;
        var mart = ServiceLocator.Instance.GetService<MartManagerC1>(true)!;

        Assert.Equal(3, tabs.Count);
        // The first tab is open from the start, while the upgrades of the other two must all be
        // locked.
        Assert.All(tabs[0].Datas, u => Assert.True(u.IsUnlocked, u.ID));
        Assert.All(tabs[1].Datas.Concat(tabs[2].Datas), u => Assert.False(u.IsUnlocked, u.ID));
        // A column holds its level + 3.
        Assert.Equal(3, ((DynamicPositionsCollectorC1)mart.MainPlayer!.Collector!).maxObjectCanCollect);
        Assert.Equal(0, w.World.Log.ErrorCount);
    }

    [Fact]
    public void BuyingTheCarryStepThroughTheScreen_RaisesTheStack_AndTheCompletionButNotTheZoneCount()
    {
        using var w = ContentWorld.Fresh().Start();
        var data = DataManagerC1.Ins!;
        // A new mart holds no coins, so these 100 are all there is to spend.
        data.EarnMoneyInMap(100);
        // Taken before the purchase, as the check below needs a value to compare with.
        var before = data.GetMapProgressPercent(0);
        GUIController.Ins!.ShowGUI(GuiNameC1.Upgrade);
        w.Run(0.5);
        var screen = (UpgradeGUI)GUIController.Ins.GetGUI(GuiNameC1.Upgrade)!;
        var row = screen.upgradeItems.First(r => r.currentData!.ID == "map0-shopkeeper-carry");

        row.UpgradeByCoin();
        w.Run(0.1);

        var mart = ServiceLocator.Instance.GetService<MartManagerC1>(true)!;
        // Level 1 + 3 makes 4, one more than in a new mart.
        Assert.Equal(4, ((DynamicPositionsCollectorC1)mart.MainPlayer!.Collector!).maxObjectCanCollect);
        // The first carry step costs 10, and 100 - 10 leaves 90.
        Assert.Equal(90, data.Coin);
        // Progress counts zones, so an upgrade leaves it at 0, while the percentage takes upgrades
        // in and must rise.
        Assert.Equal(0, data.GetMapProgress(0));
        Assert.True(data.GetMapProgressPercent(0) > before);
        Assert.False(screen.mainPopup!.ActiveSelf);
    }

    [Fact]
    public void ACoinStepWithNoCoins_LooksDimmed_AndATapShakesTheCoinBar()
    {
        using var w = ContentWorld.Fresh().Start();
        Assert.Equal(0, DataManagerC1.Ins!.Coin);
        GUIController.Ins!.ShowGUI(GuiNameC1.Upgrade);
        w.Run(0.5);
        var screen = (UpgradeGUI)GUIController.Ins.GetGUI(GuiNameC1.Upgrade)!;
        var row = screen.upgradeItems.First(r => r.currentData!.ID == "map0-shopkeeper-carry");
        var button = row.coinUpgradeButton!;
        Assert.Equal(UpgradeItemC1.UnaffordableTint, button.TargetGraphic!.Tint);

        // Invokes the button's own click event, so the tap takes the route of a real one instead
        // of calling the row's method.
        button.OnClick.Invoke(button);
        w.Run(0.1);

        var bar = MapZeroTests.All<CoinBar>(w).Single();
        Assert.True(bar.SceneObject.ActiveInHierarchy);
        Assert.True(bar.isPlayingWarning);
        // The refused tap must not have raised the level.
        Assert.Equal(0, row.currentData!.Level);
    }

    [Fact]
    public void AFinishedMart_WithEveryUpgradeBought_IsWhollyComplete_AndTheBlenderRunsAtItsTopLevels()
    {
        using var w = ContentWorld.Fresh();
        var prefs = w.World.GetSystem<Preferences>();
        var map = MapReader.ReadShipped(0);
        DevPresets.StoreAllBought(prefs, map);
        // The zones' own purchases count the progress; stored as bought, they are counted here.
        prefs.SetInt(PlayerPrefsKeysC1.MAP_PROGRESS + 0, map.Objects.Count(o => o.Kind == Shopfloor.Content.Maps.Kinds.ZoneKind.Key));
        foreach (var upgrade in map.Upgrades.SelectMany(t => t.Upgrades))
        {
            // A level counts the steps bought, so the number of steps is the top level.
            prefs.SetInt(PlayerPrefsKeysC1.UPGRADE_LEVEL + upgrade.Id, upgrade.Steps.Count);
        }
        // Starts only after all preferences are written, because the mart is built from them.
        ContentSetup.Start(w.World);
        w.Run(3.0);

        var data = DataManagerC1.Ins!;
        Assert.Equal(1f, data.GetMapProgressPercent(0), 4);
        // A root without a machine yields null, so the nulls are skipped until the first machine,
        // even an inactive one.
        var blender = Enumerable.Range(0, w.World.RootCount)
            .Select(i => w.World.GetRoot(i).GetComponentInChildren<ManufacturingMachineC1>(includeInactive: true))
            .First(m => m != null)!;
        // Compared to three decimals, as the value is a float.
        Assert.Equal(1.6f, blender.timeManufacture, 3);
        // The top capacity level fits: the tables have a slot for every item it allows.
        Assert.All(blender.inputContainers, c => Assert.Equal(12, ((FixedPositionProductContainerC1)c).MaxSlotCount));
        Assert.Equal(0, w.World.Log.ExceptionCount);
    }
}
