/*
 * Exercises the buying zones of a map: how a price is paid off tick by tick, what is saved, and
 * how zones unlock features and one another. A test declares its zones on a `ZoneScene`, calls
 * `Open` to build the map, then pays with `PayUntilBought` or single `StayTick` calls.
 * Declarations must come before `Open`, which builds the map from them. Calling `Open` again
 * rebuilds the map over the kept saved values, so zones have to be looked up again by name
 * afterwards.
 */
using System.Numerics;
using Shopfloor.Game.Tests.Game.Goods;

namespace Shopfloor.Game.Tests.Game.Progression.Zones;

public class BuyZoneC1Tests
{
    /// <summary>
    /// The usual starting point: a single zone "Shelf", offered from the start, in a map that has
    /// already been opened.
    /// </summary>
    private static ZoneScene OneShelfZone(int coins, int price)
    {
        var s = new ZoneScene(coins);
        s.Declare("Shelf", price);
        s.Open();
        return s;
    }

    /// <summary>
    /// A tick takes a tenth of the full price, rounded down but at least 1, and never more than
    /// what is left. For 25 that is 2 a tick: twelve ticks pay 24 and the thirteenth pays the last
    /// 1. For 7 the tenth rounds to 0, so 1 is taken seven times.
    /// </summary>
    [Theory]
    [InlineData(25, 13)]
    [InlineData(7, 7)]
    [InlineData(10, 10)]
    [InlineData(13, 13)]
    [InlineData(100, 10)]
    [InlineData(1, 1)]
    public void AZone_IsPaidInTenthsOfItsPrice_AndBoughtOnTheLastPayingTick(int price, int ticks)
    {
        var s = new ZoneScene(coins: 1000);
        s.Declare("Shelf", price);
        s.Open();
        var zone = s["Shelf"];
        var bought = 0;
        zone.OnBought += () => bought++;

        // `PayUntilBought` enters the zone, waits out the grace and counts just the ticks that
        // took coins.
        Assert.Equal(ticks, s.PayUntilBought(zone));

        Assert.True(zone.IsBought);
        Assert.Equal(1000 - price, s.Data.Coin);
        Assert.Equal(price, s.Data.GetCoinUsedInMap(0));
        Assert.Equal(0, s.Remaining("Shelf"));
        Assert.Equal(1, s.Progress);
        Assert.Equal(1, bought);
        // The player may still be standing in the zone after the purchase. Further ticks must take
        // no coins, raise no second `OnBought` and add no second step of progress.
        for (var i = 0; i < 5; i++)
        {
            Assert.False(s.StayTick(zone));
        }
        Assert.Equal(1, s.Progress);
        Assert.Equal(1, bought);
    }

    [Fact]
    public void AMapWithoutItsPlayScreen_SaysSoInTheLog_AndItsZonesStillSellAtTheirPrice()
    {
        // The flag is read while the map is being built, so it must be set before `Open`.
        var s = new ZoneScene(coins: 1000) { WithoutPlayScreen = true };
        s.Declare("Shelf", 40);
        s.Open();
        var zone = s["Shelf"];

        Assert.Contains(s.T.Log.Lines, l => l.Message.Contains("Not yet registered for PlayGUI service", StringComparison.Ordinal));
        Assert.Equal(40, zone.CoinToBuy);
        // 40 / 10 = 4 coins a tick, hence ten ticks.
        Assert.Equal(10, s.PayUntilBought(zone));
        Assert.True(zone.IsBought);
    }

    [Fact]
    public void AZonePricedTwentyFive_PaysTwoCoinsATick_AndOneLast()
    {
        var s = OneShelfZone(coins: 1000, price: 25);
        var zone = s["Shelf"];
        zone.OnPlayerEnter(s.Player);
        s.Run(BuyZoneC1.ENTER_GRACE);
        // The zone's own remainder and the saved one are compared after each tick, because leaving
        // the map at any moment must not lose coins already paid. After twelve ticks 25 - 24 = 1
        // is left, so the next tick takes 1 and not 2.
        for (var i = 1; i <= 12; i++)
        {
            Assert.True(s.StayTick(zone));
            Assert.Equal(25 - (2 * i), zone.CoinToBuy);
            Assert.Equal(25 - (2 * i), s.Remaining("Shelf"));
        }
        Assert.False(zone.IsBought);
        Assert.True(s.StayTick(zone));
        Assert.True(zone.IsBought);
        Assert.Equal(975, s.Data.Coin);
    }

    [Fact]
    public void NothingIsPaid_InTheHalfSecondAfterEntering_AndReenteringStartsTheGraceAgain()
    {
        var s = OneShelfZone(coins: 1000, price: 100);
        var zone = s["Shelf"];
        zone.OnPlayerEnter(s.Player);
        // Each `StayTick` first advances a frame of 0.05 s, so these nine asks end at 0.45 s. The
        // bare step brings the time to 0.5 s and the next ask comes at 0.55 s, past the grace.
        for (var i = 0; i < 9; i++)
        {
            Assert.False(s.StayTick(zone));
        }
        s.Step();
        Assert.True(s.StayTick(zone));

        zone.OnPlayerExit(s.Player);
        s.Run(2);
        zone.OnPlayerEnter(s.Player);
        // Over two seconds have passed since the first entry, so a refusal here shows that the
        // grace is counted from the latest one.
        Assert.False(s.StayTick(zone));
        s.Run(BuyZoneC1.ENTER_GRACE);
        Assert.True(s.StayTick(zone));
        // Two paying ticks of 10 in the whole test: 100 - 20 = 80.
        Assert.Equal(80, zone.CoinToBuy);
    }

    [Fact]
    public void WithTooFewCoins_ThePurseIsEmptied_ThenEveryTickIsRefusedWithTheWarning()
    {
        var s = OneShelfZone(coins: 3, price: 100);
        var zone = s["Shelf"];
        Assert.Equal(new[] { "100" }, s.ShownPrices());

        // The tick would take 10, but only 3 coins are left, so it takes those and leaves 97. The
        // other five of the six ticks find an empty purse, and each raises one warning.
        Assert.Equal(1, s.PayUntilBought(zone, maxTicks: 6));

        Assert.Equal(0, s.Data.Coin);
        Assert.Equal(97, zone.CoinToBuy);
        Assert.Equal(97, s.Remaining("Shelf"));
        Assert.Equal(new[] { "97" }, s.ShownPrices());
        Assert.Equal(3, s.Data.GetCoinUsedInMap(0));
        Assert.Equal(5, s.Warnings);
        Assert.True(s.T.Log.Contains("Warn"));
        Assert.False(zone.IsBought);
        Assert.True(zone.SceneObject.ActiveSelf);
        Assert.Equal(0, s.Progress);
    }

    [Fact]
    public void AHalfPaidZone_IsRestoredHalfPaid_WhenTheStoreIsReopened()
    {
        var s = OneShelfZone(coins: 50, price: 100);
        // The 50 coins cover five ticks of 10; the remaining three of the eight are refused.
        s.PayUntilBought(s["Shelf"], maxTicks: 8);
        Assert.Equal(50, s.Remaining("Shelf"));

        s.Open();
        var zone = s["Shelf"];
        Assert.Equal(50, zone.CoinToBuy);
        Assert.Equal(new[] { "50" }, s.ShownPrices());
        Assert.True(zone.SceneObject.ActiveInHierarchy);
        Assert.False(zone.IsBought);

        s.Data.Coin = 1000;
        // The rate still comes from the full price after a reload: 50 left at 10 a tick is five
        // ticks. A tenth of the remainder would be 5 and would need ten.
        Assert.Equal(5, s.PayUntilBought(zone));
        Assert.Equal(950, s.Data.Coin);
    }

    [Fact]
    public void ABoughtZone_IsRestoredHidden_WithItsFeatureStanding_AndCountsOnlyOnce()
    {
        var s = OneShelfZone(coins: 100, price: 10);
        s.PayUntilBought(s["Shelf"]);
        s.Run(1);

        s.Open();
        Assert.False(s["Shelf"].SceneObject.ActiveSelf);
        Assert.True(s["Shelf"].IsBought);
        Assert.True(s.Feature("Shelf").SceneObject.ActiveSelf);
        Assert.True(s.Obstacle("Shelf").IsActiveAndEnabled);
        Assert.True(s.Probe("Shelf").Started);
        // Restoring a bought zone must not add to the progress again, or each reopening would push
        // the map further ahead.
        Assert.Equal(1, s.Progress);
    }

    [Fact]
    public void TheFeature_StartsOnlyWhenBought_AndCutsTheFloorOnceGrownIn()
    {
        var s = new ZoneScene(coins: 100);
        s.Declare("Shelf", 10, x: 5f);
        s.Open();
        var nav = s.World.GetSystem<Shopfloor.Engine.Navigation.NavigationSystem>();
        // The centre of the feature's obstacle, since a feature declared at x 5 is placed at (5,
        // 0, 5).
        var spot = new Vector3(5, 0, 5);
        Assert.False(s.Probe("Shelf").Created);
        Assert.True(nav.IsWalkable(spot));

        s.PayUntilBought(s["Shelf"]);
        s.Step();
        Assert.True(s.Probe("Shelf").Started);
        Assert.True(s.Feature("Shelf").mainRender!.LocalScale.X < 1f);
        // While the model is still growing the floor stays open. The obstacle cuts it only once
        // full size is reached, which the 0.6 s below allow for.
        Assert.True(nav.IsWalkable(spot));

        s.Run(0.6);
        GoodsScene.Near(Vector3.One, s.Feature("Shelf").mainRender!.LocalScale);
        Assert.False(nav.IsWalkable(spot));
        Assert.False(s["Shelf"].SceneObject.ActiveSelf);
    }

    /// <summary>
    /// "Locked" is not offered and has no condition that could open it, so it stays hidden. "Free"
    /// costs 0 and counts as bought during `Open`: its feature stands, but neither coins nor
    /// progress change.
    /// </summary>
    [Fact]
    public void ALockedZone_HidesItselfAndItsFeature_AndAFreeZoneIsBoughtAtOnceWithoutCounting()
    {
        var s = new ZoneScene(coins: 100);
        s.Declare("Locked", 10, offered: false);
        s.Declare("Free", 0, x: -5f);
        s.Open();
        Assert.False(s["Locked"].SceneObject.ActiveSelf);
        Assert.False(s.Feature("Locked").SceneObject.ActiveSelf);
        Assert.False(s["Free"].SceneObject.ActiveSelf);
        Assert.True(s.Feature("Free").SceneObject.ActiveSelf);
        Assert.Equal(0, s.Progress);
        Assert.Equal(100, s.Data.Coin);
    }

    [Theory]
    [InlineData("A", "B")]
    [InlineData("B", "A")]
    public void AZoneWithTwoConditions_IsOfferedOnlyWhenTheSecondIsBought_InEitherOrder(string first, string second)
    {
        var s = new ZoneScene(coins: 1000);
        s.Declare("A", 10, x: -5f);
        s.Declare("B", 10, x: 0f);
        // "A" and "B" must be declared before "C", because the map build looks up each condition
        // among the zones it has already made.
        s.Declare("C", 30, offered: false, x: 5f, "A", "B");
        s.Open();
        var waiting = s["C"];
        Assert.False(waiting.SceneObject.ActiveSelf);

        s.PayUntilBought(s[first]);
        s.Run(1);
        Assert.False(waiting.SceneObject.ActiveSelf);

        s.PayUntilBought(s[second]);
        // The zone becomes active within the paying tick itself; only its growth to full size
        // takes further frames.
        Assert.True(waiting.SceneObject.ActiveSelf);
        s.Step();
        Assert.InRange(waiting.Transform.LocalScale.X, 0.01f, 0.99f);
        s.Run(0.5);
        GoodsScene.Near(Vector3.One, waiting.Transform.LocalScale);
        Assert.Equal(30, waiting.CoinToBuy);

        // "C" was offered but not bought, so the reload has to show it again from the saved
        // purchases of "A" and "B", at its full price.
        s.Open();
        Assert.True(s["C"].SceneObject.ActiveSelf);
        Assert.Equal(30, s["C"].CoinToBuy);
        Assert.Equal(10, s.PayUntilBought(s["C"]));
        Assert.Equal(3, s.Progress);
    }

    [Fact]
    public void AnOfferedZone_ShowsOnePriceWidget_UntilBought_EvenWhenOfferedAgain()
    {
        var s = new ZoneScene(coins: 1000);
        s.Declare("A", 10, x: -5f);
        // Offered from the start and also conditioned on "A", so buying "A" offers it a second
        // time. That must not borrow a second price widget: of the two shown, only the one of "A"
        // goes back.
        s.Declare("C", 10, offered: true, x: 5f, "A");
        s.Open();
        Assert.Equal(new[] { "10", "10" }, s.ShownPrices());

        s.PayUntilBought(s["A"]);
        Assert.Equal(new[] { "10" }, s.ShownPrices());
        Assert.True(s["C"].SceneObject.ActiveSelf);
        Assert.Equal(10, s["C"].CoinToBuy);

        s.PayUntilBought(s["C"]);
        Assert.Empty(s.ShownPrices());
    }
}
