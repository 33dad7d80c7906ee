/*
 * Names the ad formats; their numbers index the local network's arrays.
 */
namespace API.Platform.Ads;

public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
    AppOpen,
}
