namespace API.Ads;

/// <summary>
/// Unit identifiers, switches and pacing numbers of the ads, stored and fetched as flat JSON with
/// the field names as keys. A text that lacks a field keeps the default written here. Identifiers,
/// the key and the tokens are the publisher's account values, never built in.
/// </summary>
public sealed class AdsSetting
{
    public bool IsUseMediation;
    public string SDK_KEY_MEDIATION = string.Empty;
    public string BANNER_ID_MEDIATION = string.Empty;
    public string FULL_REWARD_ID_MEDIATION = string.Empty;
    public string FULL_ID_MEDIATION = string.Empty;
    public string REWARD_ID_MEDIATION = string.Empty;
    public string AOA_ID_MEDIATION = string.Empty;
    public string? BannerEventToken;
    public string? InterstitialEventToken;
    public string? RewardedEventToken;
    public string? AOAEventToken;
    public string? InterstitialImpToken;
    public string? RewardedVideoImpToken;
    public bool IsUseAppOpenAd;
    public bool IsShowBanner;
    public bool IsBannerInStart;
    public int BannerPosition = 7;
    public BannerColor BannerColor = BannerColor.Black;
    public int MaxClickBanner;
    public int TimeBetweenRefocusShow = 5;
    public int TimeBetweenShowFull = 20;
    public int MaxClickFull = 3;
    public int MaxClickVideo = 3;
    public bool IsRefocusShowAds = true;
}
