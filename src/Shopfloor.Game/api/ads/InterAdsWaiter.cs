using API.Ads;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Routines;
using Shopfloor.Engine.Tweening;
using Shopfloor.Engine.UI.Elements;

/// <summary>
/// Decides when the game asks for an interstitial: once a second it checks whether one is due and
/// ready, and if so shows a short countdown before asking. While the countdown runs, most of the
/// play screen's buttons do nothing. The first interstitial of an install waits for nothing but
/// the first coins; later ones wait a little less each time, down to 90 seconds.
/// </summary>
public class InterAdsWaiter : Component
{
    public SceneObject? mainObject;
    public Image? progress;
    public float timeWaitShow = 2f;
    public float timeDelayShow = 20f;
    public float lastTimeShow;

    private Tween countdown;

    /// <summary>True while the countdown before an interstitial runs.</summary>
    public bool IsWaittingShow { get; set; }

    /// <summary>Seconds to wait after the last interstitial request, from how many there were: 0, then 115, 110 ... 90.</summary>
    public static float GetTimeDelayShow(int numShowInter) => numShowInter == 0 ? 0f : Math.Max(90f, 120f - (5f * numShowInter));

    protected override void OnFirstFrame()
    {
        lastTimeShow = World.Time.Time;
        timeDelayShow = GetTimeDelayShow(DataManagerC1.Ins?.NumShowInter ?? 0);
        mainObject?.SetActive(false);
        if (AdManager.Ins != null)
        {
            StartRoutine(Check());
        }
    }

    private IEnumerator<object?> Check()
    {
        var second = Wait.Seconds(1f);
        while (true)
        {
            if (IsDue())
            {
                ShowAds();
            }
            yield return second;
        }
    }

    private bool IsDue()
    {
        var ads = AdManager.Ins;
        var data = DataManagerC1.Ins;
        return ads != null && data != null
            && !IsWaittingShow
            && World.Time.Time > lastTimeShow + timeDelayShow
            && data.Coin + data.TotalCoinEarned >= 40
            && ads.CanShowFull()
            && ads.HaveShowFull()
            && !InterstitialGuard.IsPlayerBusy();
    }

    private void ShowAds()
    {
        mainObject?.SetActive(true);
        IsWaittingShow = true;
        if (progress != null)
        {
            progress.FillAmount = 1f;
            countdown = progress.FillTo(0f, timeWaitShow).SetEase(Ease.Linear).LinkTo(SceneObject).OnComplete(this, static w => w.OnCountdownEnd());
        }
        else
        {
            countdown = World.DelayedCall(this, timeWaitShow, static w => w.OnCountdownEnd()).LinkTo(SceneObject);
        }
    }

    private void OnCountdownEnd()
    {
        IsWaittingShow = false;
        mainObject?.SetActive(false);
        AdManager.Ins?.ShowFull("show_full", OnFullDone);
    }

    private void OnFullDone()
    {
        lastTimeShow = World.Time.Time;
        if (DataManagerC1.Ins is { } data)
        {
            data.NumShowInter++;
            timeDelayShow = GetTimeDelayShow(data.NumShowInter);
        }
    }
}
