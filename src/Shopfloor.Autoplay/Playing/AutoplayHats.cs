using API.Ads;
using KestroExtension.GUI;

/// <summary>
/// Buys a hat now and then through the shop, as a player would: an ad hat when a break is ready,
/// a coin hat once every zone is bought and the purse holds twice its price.
/// </summary>
public sealed class AutoplayHats
{
    /// <summary>Game seconds between two looks at the shop.</summary>
    public const float Interval = 90f;

    private float lookedAt;

    public void Tick(MartCensus mart, int coins, float now)
    {
        if (now - lookedAt < Interval)
        {
            return;
        }
        lookedAt = now;
        var data = DataManagerC1.Ins;
        if (data == null)
        {
            return;
        }
        var hat = Wanted(data, mart, coins);
        if (hat == null || GUIController.Ins is not { } screens)
        {
            return;
        }
        screens.ShowGUI(GuiNameC1.Shop);
        if (screens.GetGUI(GuiNameC1.Shop) is ShopGUI shop)
        {
            for (var i = 0; i < shop.spawnedItems.Count; i++)
            {
                if (shop.spawnedItems[i].currentData == hat)
                {
                    shop.spawnedItems[i].OnClickButton();
                }
            }
            shop.OnClickExit();
        }
    }

    private static HatDataC1? Wanted(DataManagerC1 data, MartCensus mart, int coins)
    {
        var breakReady = AdManager.Ins is not { } ads || ads.IsRewardVideoAvailable();
        var allBought = AllZonesBought(mart);
        HatDataC1? cheapest = null;
        foreach (var hat in data.listHatData.Datas)
        {
            if (hat.IsUnlocked)
            {
                continue;
            }
            if (hat.UnlockType == HatUnlockType.WatchAds && breakReady)
            {
                return hat;
            }
            if (hat.UnlockType == HatUnlockType.Coin && allBought && coins >= 2 * hat.Cost && (cheapest == null || hat.Cost < cheapest.Cost))
            {
                cheapest = hat;
            }
        }
        return cheapest;
    }

    private static bool AllZonesBought(MartCensus mart)
    {
        for (var i = 0; i < mart.Zones.Count; i++)
        {
            if (MartCensus.IsShown(mart.Zones[i]) && !mart.Zones[i].IsBought)
            {
                return false;
            }
        }
        return mart.Zones.Count > 0;
    }
}
