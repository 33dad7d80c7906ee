namespace API.Platform;

/// <summary>
/// The numbers of a local ad network: which formats it fills, how often and how fast, how often a
/// shown ad fails, what an ad earns, how long its card stays, and the tips a card shows.
/// </summary>
public sealed class LocalNetworkSetting
{
    public string NetworkName = "Local";
    public string CountryCode = "ZZ";
    public string Label = "Reward break";
    public bool Interstitial;
    public bool Rewarded = true;
    public bool Banner;
    public bool AppOpen;

    /// <summary>Whether a press on a card or the banner counts as a click on the ad; a reward break has nothing to click.</summary>
    public bool Clickable;
    public double FillRate = 1.0;
    public float LoadDelaySeconds = 1f;
    public double DisplayFailureRate;
    public double Revenue;
    public float CardSeconds = 5f;
    public float BannerRetrySeconds = 15f;
    public List<string> Tips = new();
}
