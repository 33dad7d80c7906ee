using API.LogEvent;
using API.Platform.Ads;

namespace API.Ads;

/// <summary>Interstitials: loading with back-off, the pacing gate and the one-frame-later callback.</summary>
public partial class AdManager
{
    /// <summary>The pending interstitial callback; a second request replaces the first.</summary>
    public Action? OnFullClosed;

    private string FullUnit => curSetting.FULL_ID_MEDIATION;

    /// <summary>Seconds before the next interstitial load after <paramref name="failures"/> failures in a row: 2, 4 ... 64, then 64.</summary>
    public static float FullRetryDelay(int failures) => MathF.Pow(2f, Math.Min(6, failures));

    public bool CanRequestFull() => numClickFull < curSetting.MaxClickFull && CanShowAds();

    /// <summary>The pacing gate: the SDK is ready and the least game time since the last interstitial has passed.</summary>
    public bool CanShowFull() => IsAdsInited && World.Time.Time - lastTimeShowFull >= curSetting.TimeBetweenShowFull;

    public bool HaveShowFull() => IsAdsInited && Network != null && Network.IsReady(AdFormat.Interstitial, FullUnit);

    public void ResetShowFullTime() => lastTimeShowFull = World.Time.Time;

    public void RequestFull()
    {
        if (CanRequestFull() && curSetting.IsUseMediation && Network != null && !Network.IsReady(AdFormat.Interstitial, FullUnit))
        {
            LoadFull();
        }
    }

    /// <summary>
    /// Shows an interstitial if allowed and ready. <paramref name="callback"/> is called exactly once,
    /// one frame after the ad closes or fails, or one frame after this call when no ad is shown.
    /// </summary>
    public void ShowFull(string location, Action? callback)
    {
        OnFullClosed = callback;
        if (IsAdsInited)
        {
            var ready = HaveShowFull();
            LogEventManager.Ins?.OnCallShowInterstitialAds(ready, location);
            // Never over another screen or while the player pays for a zone: the ad would take the
            // click or the payment the player meant.
            if (CanShowAds() && CanShowFull() && curSetting.IsUseMediation && ready && !InterstitialGuard.IsPlayerBusy())
            {
                isAdsLeaveApp = true;
                lastTimeShowFull = World.Time.Time;
                Network!.Show(AdFormat.Interstitial, FullUnit, location);
                return;
            }
        }
        StartCompleteMethod(false);
    }

    private void LoadFull() => Load(AdFormat.Interstitial, FullUnit);

    // A reload after a close or a failure: unlike the requests, it does not check the click limits.
    private void Load(AdFormat format, string unit)
    {
        if (Network == null)
        {
            return;
        }
        Network.SetListener(format, this);
        Network.Load(format, unit);
    }

    private void StartCompleteMethod(bool appOpen)
    {
        World.Log.Debug("StartCompleteMethod");
        StartRoutine(CompleteMethod(appOpen));
    }

    private IEnumerator<object?> CompleteMethod(bool appOpen)
    {
        yield return null;
        if (appOpen)
        {
            var aoa = OnAOAClosed;
            OnAOAClosed = null;
            aoa?.Invoke();
        }
        else
        {
            var full = OnFullClosed;
            OnFullClosed = null;
            full?.Invoke();
        }
    }

    private IEnumerator<object?> RetryFull(float seconds)
    {
        yield return Shopfloor.Engine.Routines.Wait.RealSeconds(seconds);
        LoadFull();
    }

    private void OnFullLoaded(string unit, AdInfo info)
    {
        curRetryFull = 0;
        World.Log.Debug(AdLine("AdLoaded ", unit, info));
    }

    private void OnFullLoadFailed()
    {
        World.Log.Debug("Interstitial failed to load");
        Stats.LoadFailed();
        curRetryFull++;
        StartRoutine(RetryFull(FullRetryDelay(curRetryFull)));
    }

    private void OnFullDisplayed(string unit, AdInfo info)
    {
        World.Log.Debug(AdLine("AdDisplayed ", unit, info));
        Stats.InterstitialShown(World.Time.TimeAsDouble);
    }

    private void OnFullDisplayFailed(AdErrorInfo error)
    {
        World.Log.Error("Interstitial failed to display: " + error.Message);
        Stats.DisplayFailed();
        if (isAutoLoadFull)
        {
            LoadFull();
        }
        StartCompleteMethod(false);
    }

    private void OnFullHidden()
    {
        if (isAutoLoadFull)
        {
            LoadFull();
        }
        StartCompleteMethod(false);
        if (numInterShowed <= 2)
        {
            numInterShowed++;
            Prefs.SetInt(NUM_INTER_SHOWED, numInterShowed);
            if (numInterShowed == 3)
            {
                LogEventManager.Ins?.OnInterstitialNumReach(curSetting.InterstitialImpToken, 3);
            }
        }
    }

    private static string AdLine(string head, string unit, AdInfo info) =>
        head + Platform.SecretText.Mask(unit) + " " + info.NetworkName + " " + info.AdFormat + " " + Platform.SecretText.Mask(info.AdUnitIdentifier);
}
