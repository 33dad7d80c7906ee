namespace API.Ads;

/// <summary>
/// Where the game's offers ask for a rewarded ad. False means no ad manager is running, and the
/// caller grants the reward itself; otherwise the callback says whether the ad was watched to the end.
/// </summary>
public static class RewardedAds
{
    public static bool Show(string location, Action<bool> callback)
    {
        // No ad manager runs in this build yet: every offer is granted by its caller.
        _ = location;
        _ = callback;
        return false;
    }
}
