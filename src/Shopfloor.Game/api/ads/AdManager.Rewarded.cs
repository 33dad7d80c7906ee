using API.LogEvent;
using API.Platform.Ads;

namespace API.Ads;

/// <summary>Rewarded ads: the callback says whether the reward was earned.</summary>
public partial class AdManager
{
    public bool triggerCompleteMethod;
    public int currentRetryRewardedVideo;
    public int maxRetryCount = 3;

    /// <summary>The pending rewarded callback, told whether the reward was earned.</summary>
    public Action<bool>? OnCompleteMethod;

    private string RewardUnit => curSetting.REWARD_ID_MEDIATION;

    public bool CanRequestVideo() => numClickReward < curSetting.MaxClickVideo;

    public bool IsRewardVideoAvailable() => IsRewardVideoMediationAvailable();

    public bool IsRewardVideoMediationAvailable() => Network != null && Network.IsReady(AdFormat.Rewarded, RewardUnit);

    public void RequestRewardBasedVideo()
    {
        if (CanRequestVideo() && curSetting.IsUseMediation && Network != null && !Network.IsReady(AdFormat.Rewarded, RewardUnit))
        {
            LoadRewarded();
        }
    }

    /// <summary>
    /// Shows a rewarded ad; <paramref name="callback"/> gets true when the reward was earned (or ads
    /// are off, which grants it at once) and false when the ad closed early or none was ready.
    /// </summary>
    public void ShowRewardedVideo(string location, Action<bool>? callback)
    {
        OnCompleteMethod = callback;
        triggerCompleteMethod = true;
        var ready = IsRewardVideoAvailable();
        LogEventManager.Ins?.OnCallShowRewardedVideoAds(ready, location);
        if (curSetting.IsUseMediation && ready)
        {
            isAdsLeaveApp = true;
            Network!.Show(AdFormat.Rewarded, RewardUnit, location);
            return;
        }
        if (curSetting.IsUseMediation)
        {
            World.Log.Debug("No rewarded ad ready");
            RequestRewardBasedVideo();
            CompleteRewardNow(false);
            return;
        }
        Stats.GrantedWithoutAd();
        CompleteRewardNow(true);
    }

    // Answered now, the callback is cleared first: a caller that asks again from inside it keeps its new one.
    private void CompleteRewardNow(bool earned)
    {
        var callback = OnCompleteMethod;
        OnCompleteMethod = null;
        triggerCompleteMethod = false;
        callback?.Invoke(earned);
    }

    private IEnumerator<object?> CompleteRewardNextFrame(bool earned)
    {
        yield return null;
        CompleteRewardNow(earned);
    }

    private void LoadRewarded() => Load(AdFormat.Rewarded, RewardUnit);

    private void OnRewardedLoaded() => currentRetryRewardedVideo = 0;

    private void OnRewardedLoadFailed(AdErrorInfo error)
    {
        World.Log.Debug("Rewarded ad failed to load with error code: " + error.Code);
        Stats.LoadFailed();
        if (currentRetryRewardedVideo < maxRetryCount)
        {
            currentRetryRewardedVideo++;
            LoadRewarded();
        }
    }

    private void OnRewardedDisplayFailed(AdErrorInfo error)
    {
        World.Log.Debug("Rewarded ad failed to display with error code: " + error.Code);
        Stats.DisplayFailed();
        LoadRewarded();
    }

    private void OnRewardedDisplayed()
    {
        World.Log.Debug("ShowReward");
        Stats.RewardedDisplayed();
    }

    private void OnRewardReceived()
    {
        triggerCompleteMethod = false;
        Stats.RewardEarned();
        LoadRewarded();
        StartRoutine(CompleteRewardNextFrame(true));
        if (numRewardShowed <= 2)
        {
            numRewardShowed++;
            Prefs.SetInt(NUM_REWARD_SHOWED, numRewardShowed);
            if (numRewardShowed == 3)
            {
                LogEventManager.Ins?.OnRewardedVideoNumReach(curSetting.RewardedVideoImpToken, 3);
            }
        }
    }

    private void OnRewardedHidden()
    {
        LoadRewarded();
        if (triggerCompleteMethod)
        {
            StartRoutine(CompleteRewardNextFrame(false));
        }
    }
}
