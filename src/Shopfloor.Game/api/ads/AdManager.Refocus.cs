using System.Globalization;

namespace API.Ads;

/// <summary>Coming back to the game (restoring the minimised window) may show an ad, at most every few seconds.</summary>
public partial class AdManager
{
    protected override void OnPause(bool paused) => OnApplicationPause(paused);

    public void OnApplicationPause(bool paused)
    {
        if (!curSetting.IsRefocusShowAds)
        {
            return;
        }
        var time = now();
        if ((time - lastTimeRefocusShow).TotalSeconds < curSetting.TimeBetweenRefocusShow || paused)
        {
            return;
        }
        if (isAdsLeaveApp)
        {
            // The player left because of an ad; coming back from it is no reason for another.
            isAdsLeaveApp = false;
            return;
        }
        if (curSetting.IsUseAppOpenAd)
        {
            ShowAppOpen(0, null);
        }
        else
        {
            ShowFull("app_unpause", null);
        }
        lastTimeRefocusShow = time;
        Prefs.SetString(LAST_TIME_REFOCUS_SHOW, time.ToString("O", CultureInfo.InvariantCulture));
    }
}
