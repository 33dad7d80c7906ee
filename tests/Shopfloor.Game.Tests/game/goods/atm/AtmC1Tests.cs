/*
 * Checks the ATM's bonus offer: the size of the bonus, the ring that fills while the player stands
 * there, and the ad break that may come before payment. AtmScene supplies a ring that fills in 2
 * seconds, moves the player in and out, and records reported bonuses. Without ads a full ring pays
 * at once; with ads it opens a break, and the outcome of that break decides the payment.
 */
namespace Shopfloor.Game.Tests.Game.Goods.Atm;

public sealed class AtmC1Tests
{
    [Theory]
    [InlineData(0, 10)]
    [InlineData(30, 10)]
    [InlineData(119, 10)]
    [InlineData(120, 25)]
    [InlineData(209, 25)]
    [InlineData(210, 40)]
    [InlineData(1000, 160)]
    [InlineData(2009, 325)]
    [InlineData(2010, 340)]
    [InlineData(int.MaxValue, 340)]
    public void TheBonus_GrowsByFifteenEveryNinetyEarnedPastThirty_UpTo340(int earned, int bonus) =>
        Assert.Equal(bonus, AtmC1.GetCoinByUsedCoin(earned));

    [Fact]
    public void StandingAtTheMachine_ShowsTheBonus_FillsLinearly_AndWithoutAdsPaysItWithTheFiveBills()
    {
        var s = new AtmScene(earned: 1000);
        var coins = s.Coin;

        s.StepIn();
        s.Run(0.1);
        Assert.Equal("+160", s.Atm.currentPopup!.moneyRewardText!.Value);
        s.Run(0.9);
        // One second of the ring's two has passed, so it is about half full.
        Assert.InRange(s.Fill, 0.45f, 0.55f);
        s.Run(1.5);

        Assert.Null(s.Atm.currentPopup);
        Assert.Equal(new[] { 160 }, s.Bonuses);
        // The extra 5 comes from the five bills, which are paid on top of the reported bonus.
        Assert.Equal(coins + 160 + 5, s.Coin);
        // Standing on gives no second bonus.
        s.Run(5.0);
        Assert.Single(s.Bonuses);
    }

    [Theory]
    [InlineData(1.0)]
    [InlineData(1.9)]
    [InlineData(1.95)]
    public void LeavingBeforeTheRingIsFull_CallsTheOfferOff_EvenWhenTheFillWouldEndWhileTheRingShrinks(double stay)
    {
        var s = new AtmScene();
        var coins = s.Coin;
        s.StepIn();
        s.Run(stay);
        // The ring is held here because the ATM drops its reference, and the test must still see
        // that the ring was given back.
        var ring = s.Atm.currentPopup!;

        s.StepOut();
        // Three seconds carry the clock well past the moment the fill would have ended.
        s.Run(3.0);

        Assert.Null(s.Atm.currentPopup);
        Assert.False(ring.IsAvailable);
        Assert.Empty(s.Bonuses);
        Assert.Equal(coins, s.Coin);
    }

    [Fact]
    public void SteppingBackInDuringTheShrink_StartsAFreshRingFromEmpty_PaidOnce()
    {
        var s = new AtmScene();
        s.StepIn();
        s.Run(1.9);
        s.StepOut();
        s.Run(0.1);

        s.StepIn();
        s.Run(0.1);
        Assert.InRange(s.Fill, 0f, 0.1f);
        // Only 1.6 seconds of the new ring have passed. Had the old one gone on from 1.9, it would
        // have paid by now.
        s.Run(1.5);
        Assert.Empty(s.Bonuses);
        s.Run(1.0);

        Assert.Equal(new[] { 10 }, s.Bonuses);
    }

    [Fact]
    public void AWatchedBreak_PaysTheBonusWithItsFiveBills()
    {
        var s = new AtmScene(earned: 1000, withAds: true);
        var coins = s.Coin;
        s.StepIn();
        s.RunUntilBreak();
        Assert.Empty(s.Bonuses);

        s.Ads!.WaitOutCard();
        s.Run(1.0);

        Assert.Equal(new[] { 160 }, s.Bonuses);
        Assert.Equal(coins + 160 + 5, s.Coin);
        Assert.Null(s.Atm.currentPopup);
    }

    [Fact]
    public void ADeclinedBreak_TakesTheRingAway_StandingStillOffersNoMore_AndSteppingOutAndInDoes()
    {
        var s = new AtmScene(withAds: true);
        var coins = s.Coin;
        s.StepIn();
        s.RunUntilBreak();
        s.Ads!.Card!.Close();
        s.P.Goods.T.Step(3);

        Assert.Null(s.Atm.currentPopup);
        // Six seconds would fill three rings, yet no new offer comes until the player has left the
        // area.
        s.Run(6.0);
        Assert.Null(s.Atm.currentPopup);
        Assert.Null(s.Ads.Card);
        Assert.Equal(coins, s.Coin);

        s.StepOut();
        s.Run(0.5);
        s.StepIn();
        s.Run(0.1);
        Assert.NotNull(s.Atm.currentPopup);
        // This is a check in itself, as it fails if no break opens in time.
        s.RunUntilBreak();
    }

    [Fact]
    public void LeavingJustBeforeTheRingIsFull_AsksForNoBreak()
    {
        var s = new AtmScene(withAds: true);
        s.StepIn();
        s.Run(1.95);

        s.StepOut();
        s.Run(1.0);

        Assert.Null(s.Ads!.Card);
        Assert.Empty(s.Bonuses);
    }

    [Fact]
    public void ABonusWithNobodyAtTheMachine_PaysNothing()
    {
        var s = new AtmScene();
        var coins = s.Coin;

        // The payout is called directly, without the player ever stepping in.
        s.Atm.OnGetMoney();
        s.Run(1.0);

        Assert.Empty(s.Bonuses);
        Assert.Equal(coins, s.Coin);
    }
}
