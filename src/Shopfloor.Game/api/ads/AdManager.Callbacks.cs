/*
 * Receives the network's events and routes each by format to the handler that reloads, counts or
 * answers the waiting caller. Events arrive because Load and RequestMediationBanner register this
 * manager as the listener for a format before asking for an ad. The methods are explicit interface
 * implementations, so they can be called only through IAdListener.
 */
using API.Platform.Ads;

namespace API.Ads;

/// <summary>The network's callbacks, sent on to each format's handlers.</summary>
public partial class AdManager
{
    void IAdListener.OnAdLoaded(AdFormat format, string unit, AdInfo info)
    {
        switch (format)
        {
            case AdFormat.Banner:
                bannerLoaded = true;
                break;
            case AdFormat.Interstitial:
                OnFullLoaded(unit, info);
                break;
            case AdFormat.Rewarded:
                OnRewardedLoaded();
                break;
            default:
                // App-open takes the default branch; its first load in a run also shows the ad and
                // sets CanInitCloud.
                OnAppOpenLoaded();
                break;
        }
    }

    void IAdListener.OnAdLoadFailed(AdFormat format, string unit, AdErrorInfo error)
    {
        // Retry rules differ: the banner only records the failure, interstitials wait 2, 4, up to
        // 64 seconds, rewarded ads retry at once up to maxRetryCount times, and app-open ads
        // reload at once.
        switch (format)
        {
            case AdFormat.Banner:
                OnBannerLoadFailed();
                break;
            case AdFormat.Interstitial:
                OnFullLoadFailed();
                break;
            case AdFormat.Rewarded:
                OnRewardedLoadFailed(error);
                break;
            default:
                OnAppOpenLoadFailed();
                break;
        }
    }

    void IAdListener.OnAdDisplayed(AdFormat format, string unit, AdInfo info)
    {
        switch (format)
        {
            case AdFormat.Interstitial:
                OnFullDisplayed(unit, info);
                break;
            case AdFormat.Rewarded:
                OnRewardedDisplayed();
                break;
            case AdFormat.AppOpen:
                OnAppOpenDisplayed();
                break;
        }
    }

    void IAdListener.OnAdDisplayFailed(AdFormat format, string unit, AdErrorInfo error, AdInfo info)
    {
        // Rewarded and app-open ads reload here in any case, an interstitial only when
        // isAutoLoadFull is set.
        switch (format)
        {
            case AdFormat.Interstitial:
                OnFullDisplayFailed(error);
                break;
            case AdFormat.Rewarded:
                OnRewardedDisplayFailed(error);
                break;
            case AdFormat.AppOpen:
                OnAppOpenDisplayFailed();
                break;
        }
    }

    void IAdListener.OnAdClicked(AdFormat format, string unit, AdInfo info)
    {
        switch (format)
        {
            case AdFormat.Banner:
                OnBannerClicked();
                break;
            case AdFormat.Interstitial:
                // ShowFull set this already, but a return to the game may have cleared it since.
                isAdsLeaveApp = true;
                numClickFull++;
                break;
            case AdFormat.Rewarded:
                isAdsLeaveApp = true;
                numClickReward++;
                break;
        }
    }

    void IAdListener.OnAdHidden(AdFormat format, string unit, AdInfo info)
    {
        switch (format)
        {
            case AdFormat.Interstitial:
                OnFullHidden();
                break;
            case AdFormat.Rewarded:
                // Answers false only while triggerCompleteMethod is set; OnRewardReceived clears
                // it, so a reward reported before the close is answered once, with true.
                OnRewardedHidden();
                break;
            case AdFormat.AppOpen:
                OnAppOpenHidden();
                break;
        }
    }

    void IAdListener.OnAdReceivedReward(AdFormat format, string unit, AdInfo info)
    {
        if (format == AdFormat.Rewarded)
        {
            OnRewardReceived();
        }
    }

    void IAdListener.OnAdRevenuePaid(AdFormat format, string unit, AdInfo info)
    {
        // The token is read from curSetting at each event, so a remote setting taken during the
        // run applies to later revenue.
        var token = format switch
        {
            AdFormat.Banner => curSetting.BannerEventToken,
            AdFormat.Interstitial => curSetting.InterstitialEventToken,
            AdFormat.Rewarded => curSetting.RewardedEventToken,
            _ => curSetting.AOAEventToken,
        };
        ReportRevenue(info, token);
    }
}
