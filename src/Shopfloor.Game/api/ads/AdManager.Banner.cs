/*
 * Creates, shows and hides the banner through the ad network, gated by the stored remove-ads flag
 * and a click limit. OnSdkInitialized calls RequestMediationBanner before ShowBanner, so the
 * banner exists when it is shown. Clicks come back through OnBannerClicked, which hides it at the
 * limit.
 */
using API.LogEvent;
using API.Platform.Ads;
using Shopfloor.Engine.Graphics;

namespace API.Ads;

/// <summary>The banner: made once the SDK is ready, hidden for good after too many clicks.</summary>
public partial class AdManager
{
    private string BannerUnit => curSetting.BANNER_ID_MEDIATION;

    /// <summary>
    /// With MaxClickBanner at 3, counts 0 to 2 pass and 3 is refused; a limit of 0 refuses from the
    /// start.
    /// </summary>
    public bool CanRequestBanner() => CanShowAds() && numClickBanner < curSetting.MaxClickBanner;

    public void RequestMediationBanner()
    {
        if (!CanShowAds())
        {
            World.Log.Debug("RequestCan'tShow");
            return;
        }
        if (numClickBanner >= curSetting.MaxClickBanner)
        {
            World.Log.Debug("RequestCan'tRequest");
            return;
        }
        if (Network == null)
        {
            return;
        }
        // Registered before the banner is created, so its load events reach this manager.
        Network.SetListener(AdFormat.Banner, this);
        Network.CreateBanner(BannerUnit, curSetting.BannerPosition);
        Network.SetBannerBackgroundColor(BannerUnit, curSetting.BannerColor == BannerColor.NoColor ? new Color(1f, 1f, 1f, 0f) : Color.Black);
    }

    public void ShowBanner()
    {
        if (!CanShowAds() || !curSetting.IsShowBanner)
        {
            World.Log.Debug("Can't Show Banner");
            return;
        }
        if (numClickBanner >= curSetting.MaxClickBanner)
        {
            World.Log.Debug("Can't Request Banner");
            return;
        }
        if (!curSetting.IsUseMediation || Network == null)
        {
            return;
        }
        bannerLoaded = false;
        World.Log.Debug("ShowBanner");
        Network.ShowBanner(BannerUnit);
    }

    public void HideBanner()
    {
        if (!IsAdsInited)
        {
            // Remembered for start-up, which then skips its ShowBanner call; ShowBanner itself
            // does not check this flag.
            IsHideBanner = true;
            return;
        }
        if (curSetting.IsUseMediation)
        {
            Network?.HideBanner(BannerUnit);
        }
    }

    public void RemoveAds()
    {
        // CanShowAds reads this value on each call, so interstitials and app-open ads stop too,
        // while rewarded ads do not check it.
        Prefs.SetInt(StaticClass.REMOVE_ADS, 1);
        HideBanner();
    }

    private void OnBannerClicked()
    {
        // Makes the next return to the game skip its refocus ad.
        isAdsLeaveApp = true;
        numClickBanner++;
        if (numClickBanner >= curSetting.MaxClickBanner)
        {
            HideBanner();
        }
    }

    private void OnBannerLoadFailed()
    {
        World.Log.Debug("FailLoadBanner");
        bannerLoaded = false;
        Stats.LoadFailed();
    }

    private void ReportRevenue(AdInfo info, string? token) => LogEventManager.Ins?.OnMediationAdsRevenuePaid(info, token);
}
