namespace API.Ads;

/// <summary>
/// Where the game's offers ask for a rewarded ad. False means no ad manager is running, and the
/// caller grants the reward itself; otherwise the callback says whether the ad was watched to the end.
/// </summary>
public static class RewardedAds
{
    public static bool Show(string location, Action<bool> callback)
    {
        var ads = AdManager.Ins;
        if (ads == null)
        {
            return false;
        }
        ads.ShowRewardedVideo(location, callback);
        return true;
    }
}
