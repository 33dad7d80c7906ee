namespace API.Platform.Ads;

/// <summary>Counts of what the ads did in this run, and the game-time gaps between interstitials, for the run report.</summary>
public sealed class AdRunStats
{
    private double lastInterstitialAt = double.NaN;

    public int InterstitialsShown { get; private set; }

    public int RewardedShown { get; private set; }

    public int RewardedEarned { get; private set; }

    /// <summary>Rewards paid without an ad, because ads are off.</summary>
    public int RewardedGrantedWithoutAd { get; private set; }

    public int LoadFailures { get; private set; }

    public int DisplayFailures { get; private set; }

    public int BannersShown { get; private set; }

    public int AppOpenShown { get; private set; }

    /// <summary>Game seconds between two interstitials; NaN until two were shown.</summary>
    public double LongestInterstitialGap { get; private set; } = double.NaN;

    public double ShortestInterstitialGap { get; private set; } = double.NaN;

    public void InterstitialShown(double gameTime)
    {
        InterstitialsShown++;
        if (!double.IsNaN(lastInterstitialAt))
        {
            var gap = gameTime - lastInterstitialAt;
            LongestInterstitialGap = double.IsNaN(LongestInterstitialGap) ? gap : Math.Max(LongestInterstitialGap, gap);
            ShortestInterstitialGap = double.IsNaN(ShortestInterstitialGap) ? gap : Math.Min(ShortestInterstitialGap, gap);
        }
        lastInterstitialAt = gameTime;
    }

    public void RewardedDisplayed() => RewardedShown++;

    public void RewardEarned() => RewardedEarned++;

    public void GrantedWithoutAd() => RewardedGrantedWithoutAd++;

    public void LoadFailed() => LoadFailures++;

    public void DisplayFailed() => DisplayFailures++;

    public void BannerShown() => BannersShown++;

    public void AppOpenDisplayed() => AppOpenShown++;
}
