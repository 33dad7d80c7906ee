using API.Platform.Ads;

namespace API.Ads;

/// <summary>App-open ads: the first one loaded in a run shows at once and lets the cloud services start.</summary>
public partial class AdManager
{
    public bool showFirstOpen;

    /// <summary>The pending app-open callback.</summary>
    public Action? OnAOAClosed;

    private string AppOpenUnit => curSetting.AOA_ID_MEDIATION;

    public void RequestMediationAppOpen() => Load(AdFormat.AppOpen, AppOpenUnit);

    /// <summary>Shows an app-open ad if one is ready; <paramref name="pos"/> is not used.</summary>
    public void ShowAppOpen(int pos, Action? callback)
    {
        if (!CanShowAds())
        {
            return;
        }
        OnAOAClosed = callback;
        if (Network != null && Network.IsReady(AdFormat.AppOpen, AppOpenUnit))
        {
            Network.Show(AdFormat.AppOpen, AppOpenUnit, "app_open");
            isAdsLeaveApp = true;
            return;
        }
        OnAOAClosed?.Invoke();
    }

    private void OnAppOpenLoaded()
    {
        if (showFirstOpen)
        {
            return;
        }
        ShowAppOpen(0, null);
        showFirstOpen = true;
        CanInitCloud = true;
    }

    private void OnAppOpenLoadFailed()
    {
        World.Log.Debug("LoadAOAFailed");
        Stats.LoadFailed();
        if (!showFirstOpen)
        {
            showFirstOpen = true;
            CanInitCloud = true;
        }
        RequestMediationAppOpen();
    }

    private void OnAppOpenDisplayed()
    {
        World.Log.Debug("ShowAOA");
        isAOAOff = true;
        Stats.AppOpenDisplayed();
    }

    private void OnAppOpenDisplayFailed()
    {
        World.Log.Debug("ShowAOAFailed");
        Stats.DisplayFailed();
        RequestMediationAppOpen();
    }

    private void OnAppOpenHidden()
    {
        RequestMediationAppOpen();
        StartCompleteMethod(true);
    }
}
