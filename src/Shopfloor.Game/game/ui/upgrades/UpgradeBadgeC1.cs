using Shopfloor.Engine.Core;

/// <summary>
/// A small badge on the Upgrade button, shown while the current map has a step the player can buy
/// now: one with coins enough, or one paid by an ad. It reads the same data the upgrade screen
/// shows, a few times a second rather than every frame.
/// </summary>
public class UpgradeBadgeC1 : Component
{
    public const float CHECK_INTERVAL = 0.25f;

    public SceneObject? badge;

    private float checkedAt = float.NegativeInfinity;

    /// <summary>Whether map <paramref name="mapIndex"/> offers a step that <paramref name="coins"/> can buy.</summary>
    public static bool CanBuyAny(DataManagerC1 data, int mapIndex, int coins)
    {
        if (mapIndex < 0 || mapIndex >= data.MapCount)
        {
            return false;
        }
        var tabs = data.GetMapUpgradeDatas(mapIndex).Datas;
        for (var i = 0; i < tabs.Count; i++)
        {
            var upgrades = tabs[i].Datas;
            for (var j = 0; j < upgrades.Count; j++)
            {
                var upgrade = upgrades[j];
                var level = upgrade.Level;
                if (!upgrade.IsUnlocked || level < 0 || level >= upgrade.UpgradeLevelDatas.Count)
                {
                    continue;
                }
                var step = upgrade.UpgradeLevelDatas[level];
                if (step.UpgradeType == UpgradeType.WatchAds || step.Cost <= coins)
                {
                    return true;
                }
            }
        }
        return false;
    }

    public void Refresh()
    {
        var data = DataManagerC1.Ins;
        var show = data != null && CanBuyAny(data, GameManager.Ins?.CurrentMapIndex ?? 0, data.Coin);
        if (badge != null && badge.ActiveSelf != show)
        {
            badge.SetActive(show);
        }
    }

    protected override void OnFirstFrame() => Refresh();

    protected override void OnFrame()
    {
        var now = World.Time.RealTime;
        if (now - checkedAt < CHECK_INTERVAL)
        {
            return;
        }
        checkedAt = now;
        Refresh();
    }
}
