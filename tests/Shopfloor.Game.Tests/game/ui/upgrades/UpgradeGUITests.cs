/*
 * Checks the upgrade screen from a player's click to the level, the coins and the camera. Fresh
 * builds a scene with a coin balance and one array of upgrades per tab, s.Open shows the screen,
 * and s.Rows gives the rows on view. A click on a row's button buys the step, and the row then
 * shows the next one. A purchase also hides the panel for a while so that the upgraded thing can
 * be seen, which is why the last tests count frames.
 */
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using static Shopfloor.Game.Tests.Game.UI.Upgrades.UpgradeScene;

namespace Shopfloor.Game.Tests.Game.UI.Upgrades;

public class UpgradeGUITests
{
    private const UpgradeType Coin = UpgradeType.Coin;
    private const UpgradeType Ad = UpgradeType.WatchAds;

    [Fact]
    public void ThreeSteps_ShowLv1ToLv3_ThenTheMaxMarkerWithLv4_AndNoBuyButton()
    {
        var upgrade = Upgrade("carry", (10, Coin), (20, Coin), (30, Coin));
        var s = Fresh(100, new[] { upgrade });
        upgrade.IsUnlocked = true;
        s.Open();
        var row = s.Rows().Single();
        var seen = new List<(string, string, bool)>();
        // Level starts at 0 and the label shows level + 1, so the third purchase leads to Lv4 at
        // level 3. Coins go 100 - 10 - 20 - 30 = 40. The values are read before each click, as the
        // click moves the row on.
        for (var i = 0; i < 3; i++)
        {
            seen.Add((row.nameText!.Value ?? "", row.upgradePriceText!.Value ?? "", row.coinUpgradeButton!.SceneObject.ActiveSelf));
            Click(row.coinUpgradeButton);
        }

        Assert.Equal(new[] { ("carry - Lv1", "10", true), ("carry - Lv2", "20", true), ("carry - Lv3", "30", true) }, seen);
        Assert.Equal("carry - Lv4", row.nameText!.Value);
        Assert.True(row.maxObject!.ActiveSelf);
        Assert.False(row.coinUpgradeButton!.SceneObject.ActiveSelf);
        Assert.False(row.adsUpgradeButton!.SceneObject.ActiveSelf);
        Assert.Equal(3, upgrade.Level);
        Assert.Equal(40, s.Data.Coin);
        // Past the top nothing more is bought, even when the handler is called anyway.
        row.UpgradeByCoin();
        Assert.Equal(3, upgrade.Level);
        Assert.Equal(40, s.Data.Coin);
    }

    [Fact]
    public void AnAdStepOf500_ShowsItsPriceOnTheAdButton_AndSpendsNoCoins()
    {
        var upgrade = Upgrade("speed", (500, Ad), (50, Coin));
        var s = Fresh(30, new[] { upgrade });
        upgrade.IsUnlocked = true;
        s.Open();
        var row = s.Rows().Single();

        Assert.Equal("500", row.upgradePriceText!.Value);
        Assert.True(row.adsUpgradeButton!.SceneObject.ActiveSelf);
        Assert.False(row.coinUpgradeButton!.SceneObject.ActiveSelf);

        Click(row.adsUpgradeButton);

        Assert.Equal(1, upgrade.Level);
        Assert.Equal(30, s.Data.Coin);
        // The ad step's 500 must not be booked as coins spent in the map either.
        Assert.Equal(0, s.Data.GetCoinUsedInMap(0));
        // The second step costs coins, so the row now swaps to the coin button.
        Assert.True(row.coinUpgradeButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ACoinStepTooDear_IsRefused_AndTheLevelStays()
    {
        var upgrade = Upgrade("speed", (50, Coin));
        var s = Fresh(20, new[] { upgrade });
        upgrade.IsUnlocked = true;
        var warned = 0;
        // The event is static, so the handler is removed in the finally block to keep it from
        // outliving the test.
        void Warn() => warned++;
        DataManagerC1.OnWarningMoneyEvent += Warn;
        try
        {
            s.Open();
            var button = s.Rows().Single().coinUpgradeButton!;
            Assert.Equal(UpgradeItemC1.UnaffordableTint, button.NormalTint);
            Click(button);
        }
        finally
        {
            DataManagerC1.OnWarningMoneyEvent -= Warn;
        }

        Assert.Equal(0, upgrade.Level);
        Assert.Equal(20, s.Data.Coin);
        Assert.Equal(1, warned);
        // A refused purchase starts no presentation, so the panel is not hidden.
        Assert.False(s.Screen.IsShowingUpgrade);
    }

    /// <summary>
    /// Exactly the price is enough (10 for 10), one less is not. Earning the cost lights the button
    /// in each case. After the purchase the coins are back at the starting amount, for example 9 +
    /// 10 - 10 = 9, far below the 1000 of the next step.
    /// </summary>
    [Theory]
    [InlineData(0, 10, false)]
    [InlineData(9, 10, false)]
    [InlineData(10, 10, true)]
    [InlineData(45, 10, true)]
    public void TheCoinButton_IsDimmedWhileTheCoinsFallShort_AndLightsUpWhenTheyArrive(int coins, int cost, bool affordable)
    {
        var upgrade = Upgrade("carry", (cost, Coin), (1000, Coin));
        var s = Fresh(coins, new[] { upgrade });
        upgrade.IsUnlocked = true;
        s.Open();
        var row = s.Rows().Single();
        var look = row.coinUpgradeButton!;

        Assert.Equal(affordable ? Color.White : UpgradeItemC1.UnaffordableTint, look.NormalTint);

        // Coins picked up while the screen is open light the button at once.
        s.Data.EarnMoney(cost);
        Assert.Equal(Color.White, look.NormalTint);
        // The next step, far too dear, dims it again after the purchase.
        Click(row.coinUpgradeButton);
        Assert.Equal(1, upgrade.Level);
        Assert.Equal(UpgradeItemC1.UnaffordableTint, look.NormalTint);
    }

    [Fact]
    public void AnUpgradeNeverInPlay_ShowsQuestionMarksAndABlackIcon_UntilItsUpgraderHasRunAFrame()
    {
        var upgrade = Upgrade("blender", (40, Coin));
        var s = Fresh(100, new[] { upgrade });
        // The upgrader sits inside a feature still for sale: stored inactive.
        var feature = s.T.World.CreateObject("Feature", active: false);
        var machine = s.T.World.CreateObject("Machine", feature.Transform).AddComponent<ManufacturingMachineC1>();
        // Level 0 takes the first entry, so a manufacturing time of 3 is expected at the end.
        machine.manuTimes.AddRange(new[] { 3f, 2f });
        var upgrader = machine.SceneObject.AddComponent<MachineSpeedUpgraderC1>();
        upgrader.machine = machine;
        upgrader.upgradeData = upgrade;
        s.Open();
        var row = s.Rows().Single();

        Assert.Equal(UpgradeItemC1.HIDDEN_TEXT, row.ownerText!.Value);
        Assert.Equal(UpgradeItemC1.HIDDEN_TEXT, row.nameText!.Value);
        Assert.Equal(Color.Black, row.iconImage!.Color);
        Assert.True(row.lockedGroup!.ActiveSelf);
        Assert.False(row.coinUpgradeButton!.SceneObject.ActiveSelf);

        // Unlocking comes from the upgrader's first frame, as the test itself does not set
        // IsUnlocked. The open row is then refreshed by ResetStates.
        feature.SetActive(true);
        s.T.Step();
        row.ResetStates();

        Assert.Equal("Owner of blender", row.ownerText.Value);
        Assert.Equal("blender - Lv1", row.nameText.Value);
        Assert.Equal("40", row.upgradePriceText!.Value);
        Assert.Equal(Color.White, row.iconImage.Color);
        Assert.False(row.lockedGroup.ActiveSelf);
        Assert.Equal(3f, machine.timeManufacture);
    }

    [Fact]
    public void EveryOpening_ShowsTheFirstTab_WhateverTabWasShownLast()
    {
        var first = Upgrade("first", (10, Coin));
        var second = Upgrade("second", (10, Coin));
        var third = Upgrade("third", (10, Coin));
        // Two arrays make two tabs, with one and two upgrades, so the second tab needs one more
        // row than the first.
        var s = Fresh(0, new[] { first }, new[] { second, third });
        var screen = s.Open();
        Click(screen.tabs[1].GetComponent<Shopfloor.Engine.UI.Controls.Button>());
        Assert.Equal(new[] { second, third }, s.Rows().Select(r => r.currentData));

        screen.OnClickExitButton();
        s.T.Step();
        s.Open();

        Assert.Equal(new[] { first }, s.Rows().Select(r => r.currentData));
        Assert.Same(screen.tabs[0], screen.selectedTab);
        Assert.False(screen.tabs[1].isSelected);
        // Rows are made once and reused: the second row stays, hidden.
        Assert.Equal(2, screen.upgradeItems.Count);
    }

    [Fact]
    public void APurchase_HidesThePanelForTimeShowUpgrade_WhileTheCameraShowsTheUpgradedThing()
    {
        var upgrade = Upgrade("speed", (10, Coin), (10, Coin));
        var s = Fresh(100, new[] { upgrade });
        var effect = s.T.World.CreateObject("Glow");
        var bot = s.T.World.CreateObject("Worker");
        var upgrader = bot.AddComponent<BotSpeedUpgraderC1>();
        upgrader.upgradeData = upgrade;
        upgrader.effect = effect;
        upgrader.upgradeCFT = bot.Transform;
        // The upgrader's first frame unlocks the upgrade and switches its effect off, so the
        // effect seen later comes from the purchase.
        s.T.Step();
        Assert.False(effect.ActiveSelf);
        var screen = s.Open();

        Click(s.Rows().Single().coinUpgradeButton);

        Assert.False(screen.mainPopup!.ActiveSelf);
        Assert.True(effect.ActiveSelf);
        Assert.Same(bot.Transform, s.Cameras.currentCamera!.Follow);
        Assert.True(upgrader.IsShowing);
        // The presentation lasts the camera's blend plus half a second of real time.
        s.T.Step(frames: 45);
        Assert.True(effect.ActiveSelf);
        // Counted from the click, the effect is on at 45 frames and off at 52, while the panel is
        // still hidden at 52 and back at 77. A change to the camera blend or to the panel time
        // moves these numbers.
        s.T.Step(frames: 7);
        Assert.False(effect.ActiveSelf);
        Assert.False(upgrader.IsShowing);
        // The panel stays away a little longer (1.5 s), so the change is seen whole.
        Assert.False(screen.mainPopup.ActiveSelf);
        s.T.Step(frames: 25);
        Assert.True(screen.mainPopup.ActiveSelf);
    }

    [Fact]
    public void ClosingDuringAPresentation_DoesNotLeaveTheNextOpeningWithoutItsPanel()
    {
        var upgrade = Upgrade("speed", (10, Coin), (10, Coin));
        var s = Fresh(100, new[] { upgrade });
        upgrade.IsUnlocked = true;
        var screen = s.Open();
        Click(s.Rows().Single().coinUpgradeButton);
        // The screen is closed right after the purchase and opened again 10 frames later, long
        // before the panel would return by itself: the test above finds it still hidden at 52
        // frames. The panel must be there at once, with no presentation left running.
        screen.OnClickExitButton();
        s.T.Step(frames: 10);

        s.Open();

        Assert.True(screen.mainPopup!.ActiveSelf);
        Assert.False(screen.IsShowingUpgrade);
    }
}
