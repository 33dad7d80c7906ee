/*
 * Checks buying an upgrade step with a rewarded ad. A row gets its upgrade through SetUp,
 * UpgradeByAds shows the ad, and the level rises only after the card has been watched through;
 * AdsScene supplies the ad network and its card.
 */
using Shopfloor.Game.Tests.Api.Ads;
using static Shopfloor.Game.Tests.Game.UI.Upgrades.UpgradeScene;

namespace Shopfloor.Game.Tests.Game.UI.Upgrades;

public class UpgradeAdTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AnAdStep_IsShownAsTheUpgradePlacement_AndBoughtOnlyWhenTheAdIsWatchedThrough(bool watched, int level)
    {
        var s = AdsScene.Build(coins: 40);
        // The first step is paid by the ad, so its price of 500 must leave the 40 coins untouched.
        var upgrade = Upgrade("speed", (500, UpgradeType.WatchAds), (20, UpgradeType.Coin));
        upgrade.IsUnlocked = true;
        var row = s.T.World.CreateObject("Row").AddComponent<UpgradeItemC1>();
        row.SetUp(upgrade);

        row.UpgradeByAds();
        Assert.Equal(0, upgrade.Level);
        Assert.Contains((API.Platform.Ads.AdFormat.Rewarded, UpgradeItemC1.AD_PLACEMENT), s.Network!.Shows);
        if (watched)
        {
            s.WaitOutCard();
        }
        else
        {
            s.T.Step(5);
            s.Card!.Close();
            s.T.Step(5);
        }

        Assert.Equal(level, upgrade.Level);
        Assert.Equal(40, DataManagerC1.Ins!.Coin);
    }

    [Fact]
    public void AnAdThatAnswersAfterTheRowWasGivenAnotherUpgrade_RewardsTheOneItWasWatchedFor()
    {
        var s = AdsScene.Build();
        var first = Upgrade("first", (100, UpgradeType.WatchAds));
        var second = Upgrade("second", (100, UpgradeType.WatchAds));
        first.IsUnlocked = true;
        second.IsUnlocked = true;
        var row = s.T.World.CreateObject("Row").AddComponent<UpgradeItemC1>();
        row.SetUp(first);
        row.UpgradeByAds();

        // The row is reused while the card is open, so the reward must go to the upgrade held when
        // the ad began, not to the row's current one.
        row.SetUp(second);
        s.WaitOutCard();

        Assert.Equal(1, first.Level);
        Assert.Equal(0, second.Level);
    }
}
