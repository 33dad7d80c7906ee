/*
 * Keeps a store review prepared and shows it on demand. Two routines cooperate through shared
 * flags: IERequestReview fetches the review information and sets isReviewAvailable, while
 * IEShowReview waits for that, launches, then starts the next request. The client answers through
 * callbacks that only set locals; each routine polls them between yields, so the shared state
 * changes in the routines. The client must exist before the first request, which OnCreate sees to.
 */
using API.Review;
using KestroExtension.Common;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Input;
using Shopfloor.Engine.Routines;

/// <summary>
/// The store's review, asked for in advance so it opens at once. One flow at a time: asking again
/// while one is open or on its way does nothing. A failed request or launch is logged and the
/// next ask tries again.
/// </summary>
public class RateAppExt : Component
{
    public IReviewClient? reviewManager;
    public bool isShowingIAR;
    public ReviewInfo? _playReviewInfo;
    public bool isReviewAvailable;

    private static RateAppExt? instance;

    /// <summary>
    /// True from StartRequest until the answer is handled; IEShowReview reads it to tell a request
    /// on its way from one that failed.
    /// </summary>
    private bool isRequesting;
    /// <summary>
    /// Covers the wait before the launch, when isShowingIAR is still false; without it a second ask
    /// in that time would start a second show routine.
    /// </summary>
    private bool isShowPending;

    /// <summary>The live one, or a new one on a persistent "(Singleton) RateAppExt" object.</summary>
    public static RateAppExt Instance
    {
        get
        {
            if (!SingleInstance.IsLive(instance))
            {
                var world = GameWorld.Require();
                var obj = world.CreateObject("(Singleton) " + nameof(RateAppExt));
                world.KeepAcrossSceneLoads(obj);
                instance = obj.AddComponent<RateAppExt>();
            }
            return instance;
        }
    }

    public void FirstLoadReview() => StartRequest();

    public void RequestReviewFlow() => StartRequest();

    public void ShowInAppReview()
    {
        if (isShowingIAR || isShowPending)
        {
            return;
        }
        if (!isReviewAvailable)
        {
            StartRequest();
        }
        isShowPending = true;
        StartRoutine(IEShowReview());
    }

    protected override void OnCreate()
    {
        // A client assigned before this runs is kept.
        reviewManager ??= new DialogReviewClient();
    }

    protected override void OnFrame()
    {
        if (DevShortcuts.IsOn(World) && World.GetSystem<InputState>().GetKeyDown(Key.K))
        {
            ShowInAppReview();
        }
    }

    protected override void OnDestroyed()
    {
        // Another instance being destroyed must not clear the registered one.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private void StartRequest()
    {
        if (!isRequesting)
        {
            // Set before the routine starts, so the show routine begun right after finds a request
            // to wait for instead of giving up.
            isRequesting = true;
            StartRoutine(IERequestReview());
        }
    }

    private IEnumerator<object?> IERequestReview()
    {
        var answered = false;
        ReviewInfo? info = null;
        var error = ReviewError.NoError;
        reviewManager!.RequestReviewFlow((i, e) =>
        {
            info = i;
            error = e;
            answered = true;
        });
        while (!answered)
        {
            yield return null;
        }
        isRequesting = false;
        if (error != ReviewError.NoError || info == null)
        {
            isReviewAvailable = false;
            World.Log.Info(string.Format("Request review fail{0}", error));
            yield break;
        }
        _playReviewInfo = info;
        isReviewAvailable = true;
        World.Log.Info("Request successfull");
    }

    private IEnumerator<object?> IEShowReview()
    {
        // A failed request ends this wait too: both flags are then false, and the check below
        // gives up.
        while (!isReviewAvailable && isRequesting)
        {
            yield return null;
        }
        isShowPending = false;
        if (!isReviewAvailable || _playReviewInfo == null)
        {
            // The request failed: nothing to launch with; the next ask requests again.
            World.Log.Info(string.Format("Fail to show review: {0}", "no review information"));
            yield break;
        }
        // There is no yield since isShowPending was cleared, so no other ask can slip in between
        // the two flags.
        isShowingIAR = true;
        var answered = false;
        var error = ReviewError.NoError;
        reviewManager!.LaunchReviewFlow(_playReviewInfo, e =>
        {
            error = e;
            answered = true;
        });
        while (!answered)
        {
            yield return null;
        }
        // The information serves one launch, even a failed one, so a new request follows either
        // way.
        _playReviewInfo = null;
        isReviewAvailable = false;
        StartRequest();
        isShowingIAR = false;
        if (error != ReviewError.NoError)
        {
            World.Log.Info(string.Format("Fail to show review: {0}", error));
            yield break;
        }
        World.Log.Info("Show review success full");
        // Stored only after a launch that answered without an error.
        GameWorld.Prefs.SetInt(StaticClass.RATE, 1);
    }
}
