/*
 * Checks the hat shop from the player's side: rows are tapped through their click handler, and the
 * result is read from the data, the player, the preview figure and the row labels together. Each
 * test builds its own HatScene, puts its case into the constructor's arguments and then opens the
 * shop. Some results are asserted before the next world step, which pins them to the tap itself,
 * while others are read after a step because destroying a hat object takes effect later.
 */
namespace Shopfloor.Game.Tests.Game.Progression.Hats;

public sealed class HatShopTests
{
    /// <summary>
    /// The player wears the default before the shop opens; opening adds the frame, the preview and
    /// the labels. A locked hat has its label hidden and empty, and shows a price or an ad mark
    /// instead.
    /// </summary>
    [Fact]
    public void AFirstRun_FramesAndWearsTheDefaultHat_AndOwnedHatsSayWornOrOwnedInsteadOfAPrice()
    {
        var s = new HatScene();
        Assert.Equal("hat_cap", HatScene.Worn(s.PlayerSkin));

        s.Open();

        Assert.Equal(new[] { s.Row(s.Cap) }, s.Framed());
        Assert.Same(s.Row(s.Cap), s.Shop.selectedHatItem);
        Assert.Equal("hat_cap", HatScene.Worn(s.Shop.playerSkinController!));
        Assert.True(s.Shop.previewStage!.ActiveSelf);
        Assert.False(s.Row(s.Cone).coinGroup!.ActiveSelf);
        Assert.True(s.Row(s.TopHat).coinGroup!.ActiveSelf);
        Assert.Equal("200", s.Row(s.TopHat).coinValueText!.Value);
        Assert.True(s.Row(s.Crown).adsGroup!.ActiveSelf);
        Assert.False(s.Row(s.Crown).coinGroup!.ActiveSelf);
        Assert.Equal(new[] { (true, "Worn"), (true, "Owned"), (false, ""), (false, "") }, new[] { s.Cap, s.Cone, s.TopHat, s.Crown }.Select(h => State(s.Row(h))));

        s.Shop.OnClickExit();
        Assert.False(s.Shop.previewStage.ActiveSelf);
    }

    /// <summary>
    /// The hat costs 200. With 150 coins the tap is refused, the coins stay and one warning is
    /// raised; with 250 the tap leaves 50 and raises none.
    /// </summary>
    [Theory]
    [InlineData(150, false, 150)]
    [InlineData(250, true, 50)]
    public void BuyingA200CoinHat_WorksOnlyWithTheCoins_AndABoughtHatIsWornAtOnce(int coins, bool bought, int left)
    {
        var s = new HatScene(coins);
        s.Open();
        // Read before the tap, so the later comparison shows that coins spent on a hat are not
        // added to the map's spending.
        var spentInMap = s.Data.GetCoinUsedInMap(0);

        s.Row(s.TopHat).OnClickButton();
        s.P.Step();

        Assert.Equal(left, s.Data.Coin);
        Assert.Equal(bought, s.TopHat.IsUnlocked);
        Assert.Equal(bought ? 0 : 1, s.Warnings);
        Assert.Equal(spentInMap, s.Data.GetCoinUsedInMap(0));
        var worn = bought ? "hat_top" : "hat_cap";
        Assert.Equal(worn, s.Data.SelectedHatID);
        Assert.Equal(worn, HatScene.Worn(s.PlayerSkin));
        Assert.Equal(worn, HatScene.Worn(s.Shop.playerSkinController!));
        Assert.Equal(new[] { s.Row(bought ? s.TopHat : s.Cap) }, s.Framed());
        Assert.Equal(!bought, s.Row(s.TopHat).coinGroup!.ActiveSelf);
        Assert.Equal(bought ? (true, "Worn") : (false, ""), State(s.Row(s.TopHat)));
        Assert.Equal((true, bought ? "Owned" : "Worn"), State(s.Row(s.Cap)));
    }

    /// <summary>
    /// The scene has no ads attached, so the tap alone must unlock and dress the player; no step
    /// runs between the tap and the checks.
    /// </summary>
    [Fact]
    public void AnAdHat_WithNoAdManager_IsUnlockedAndWornAtOnce()
    {
        var s = new HatScene();
        s.Open();

        s.Row(s.Crown).OnClickButton();

        Assert.True(s.Crown.IsUnlocked);
        Assert.Equal("hat_crown", HatScene.Worn(s.PlayerSkin));
        Assert.False(s.Row(s.Crown).adsGroup!.ActiveSelf);
        Assert.Equal(new[] { s.Row(s.Crown) }, s.Framed());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAdHat_IsUnlockedOnlyByABreakWatchedToTheEnd(bool watched)
    {
        var s = new HatScene(withAds: true);
        s.Open();

        s.Row(s.Crown).OnClickButton();
        // Gives the break a few steps to get under way before the second tap.
        s.P.Goods.T.Step(3);
        // Tapping again while the break runs asks for no second one.
        s.Row(s.Crown).OnClickButton();
        if (watched)
        {
            s.Ads!.WaitOutCard();
        }
        else
        {
            // Closing the card early ends the break without a reward, so the crown stays locked
            // and the cap stays on.
            s.Ads!.Card!.Close();
            s.P.Goods.T.Step(3);
        }

        Assert.Equal(watched, s.Crown.IsUnlocked);
        Assert.Equal(watched ? "hat_crown" : "hat_cap", HatScene.Worn(s.PlayerSkin));
        Assert.Equal(!watched, s.Row(s.Crown).adsGroup!.ActiveSelf);
        // Two taps were made, yet one rewarded break is counted, whether or not it was watched to
        // the end.
        Assert.Equal(1, s.Ads.Services.Stats.RewardedShown);
    }

    [Fact]
    public void TappingTheWornHat_ChangesNothing()
    {
        var s = new HatScene(coins: 500);
        s.Open();
        var hat = s.PlayerSkin.CurrentHat;
        // Building and opening the scene may already have counted changes, so the test compares
        // with this reading and not with zero.
        var changes = s.HatChanges;

        s.Row(s.Cap).OnClickButton();
        s.P.Step();

        Assert.Equal(changes, s.HatChanges);
        Assert.Same(hat, s.PlayerSkin.CurrentHat);
        // The same object, still alive, proves the hat was not taken off and made anew.
        Assert.True(hat!.IsAlive);
        Assert.Equal(500, s.Data.Coin);
    }

    [Fact]
    public void WearingAnotherOwnedHat_MovesTheFrame_AndTheOldHatIsGoneAtOnce()
    {
        var s = new HatScene();
        s.Open();
        var old = s.PlayerSkin.CurrentHat!;

        s.Row(s.Cone).OnClickButton();

        // The old model is switched off within the tap but destroyed by the following step.
        // Checking both moments shows that two hats are not visible together in between.
        Assert.False(old.ActiveSelf);
        Assert.Equal(new[] { s.Row(s.Cone) }, s.Framed());
        s.P.Step();
        Assert.False(old.IsAlive);
        Assert.Equal(1, s.PlayerSkin.HatRoot!.ChildCount);
        Assert.Equal("hat_cone", HatScene.Worn(s.PlayerSkin));
        Assert.Equal((true, "Worn"), State(s.Row(s.Cone)));
        Assert.Equal((true, "Owned"), State(s.Row(s.Cap)));
    }

    [Fact]
    public void AStoredHatThatNoHatMatches_SelectsNone_AndNoRowIsFramed()
    {
        // An unknown id does not fall back to the default hat. Tapping a row must still work from
        // there, with no earlier selection to unframe.
        var s = new HatScene(storedHat: "hat_gone");
        Assert.Null(s.PlayerSkin.CurrentHat);

        s.Open();

        Assert.Empty(s.Framed());
        Assert.Null(s.Shop.selectedHatItem);
        Assert.Null(s.Shop.playerSkinController!.CurrentHat);
        s.Row(s.Cone).OnClickButton();
        Assert.Equal("hat_cone", HatScene.Worn(s.PlayerSkin));
    }

    /// <summary>
    /// Reads the label object's own active flag, and turns a text that was not set into an empty
    /// string so the pairs compare plainly.
    /// </summary>
    private static (bool Shown, string Text) State(HatItemC1 row) => (row.stateText!.SceneObject.ActiveSelf, row.stateText.Value ?? "");
}
