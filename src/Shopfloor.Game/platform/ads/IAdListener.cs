namespace API.Platform.Ads;

/// <summary>
/// The network's callbacks for one format, each with the unit identifier. A format uses those
/// that apply to it: a banner is never hidden or rewarded, an app-open ad never clicked.
/// </summary>
public interface IAdListener
{
    void OnAdLoaded(AdFormat format, string unit, AdInfo info);

    void OnAdLoadFailed(AdFormat format, string unit, AdErrorInfo error);

    void OnAdDisplayed(AdFormat format, string unit, AdInfo info);

    void OnAdDisplayFailed(AdFormat format, string unit, AdErrorInfo error, AdInfo info);

    void OnAdClicked(AdFormat format, string unit, AdInfo info);

    void OnAdHidden(AdFormat format, string unit, AdInfo info);

    void OnAdReceivedReward(AdFormat format, string unit, AdInfo info);

    void OnAdRevenuePaid(AdFormat format, string unit, AdInfo info);
}
