using API.Platform;
using Shopfloor.Engine.Core;

/// <summary>
/// The ads' corner of the run report: the mode, what was shown and earned, what failed, and the
/// longest and shortest game-time gap between two interstitials (null until two were shown).
/// </summary>
public static class AdsReport
{
    public static SortedDictionary<string, object?> Of(World world, int cardsWaitedOut)
    {
        var services = world.GetSystem<PlatformServices>();
        var stats = services.Stats;
        return new SortedDictionary<string, object?>(StringComparer.Ordinal)
        {
            ["mode"] = AdsModeNames.Of(services.Mode),
            ["interstitialsShown"] = stats.InterstitialsShown,
            ["rewardedShown"] = stats.RewardedShown,
            ["rewardedEarned"] = stats.RewardedEarned,
            ["rewardedGrantedWithoutAd"] = stats.RewardedGrantedWithoutAd,
            ["appOpenShown"] = stats.AppOpenShown,
            ["bannersShown"] = stats.BannersShown,
            ["loadFailures"] = stats.LoadFailures,
            ["displayFailures"] = stats.DisplayFailures,
            ["longestInterstitialGap"] = Seconds(stats.LongestInterstitialGap),
            ["shortestInterstitialGap"] = Seconds(stats.ShortestInterstitialGap),
            ["cardsWaitedOut"] = cardsWaitedOut,
        };
    }

    private static double? Seconds(double value) => double.IsNaN(value) ? null : Math.Round(value, 1);
}
