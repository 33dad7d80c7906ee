/*
 * Checks when the upgrade button's badge is visible, which the component works out by itself
 * within one frame.
 */
using static Shopfloor.Game.Tests.Game.UI.Upgrades.UpgradeScene;

namespace Shopfloor.Game.Tests.Game.UI.Upgrades;

public class UpgradeBadgeC1Tests
{
    /// <summary>
    /// 50 coins just pay for the step and 49 do not. A locked upgrade hides the badge even at 500
    /// coins, an ad step needs none, and level 1 is past the single step.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 50, UpgradeType.Coin, true)]
    [InlineData(true, 0, 49, UpgradeType.Coin, false)]
    [InlineData(false, 0, 500, UpgradeType.Coin, false)]
    [InlineData(true, 0, 0, UpgradeType.WatchAds, true)]
    [InlineData(true, 1, 500, UpgradeType.Coin, false)]
    public void TheBadge_ShowsExactlyWhileAStepCanBeBoughtNow(bool unlocked, int level, int coins, UpgradeType type, bool shown)
    {
        var upgrade = Upgrade("u", (50, type));
        var s = Fresh(coins, new[] { upgrade });
        upgrade.IsUnlocked = unlocked;
        s.T.Prefs.SetInt(PlayerPrefsKeysC1.UPGRADE_LEVEL + "u", level);
        var button = s.T.World.CreateObject("Upgrade Button");
        var badge = s.T.World.CreateObject("Badge", button.Transform);
        button.AddComponent<UpgradeBadgeC1>().badge = badge;

        s.T.Step();

        Assert.Equal(shown, badge.ActiveSelf);
    }
}
