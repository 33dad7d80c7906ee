using KestroExtension.Common;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Tweening;

/// <summary>
/// A first-time hint placed where something should be noticed: on its owner's word it puts a
/// pointer over its target and may swing the camera there for a moment. Owners that ask with
/// <see cref="CheckToShow"/> get it once per save; <see cref="Show"/> shows it every time.
/// </summary>
public class TutorialFocusC1 : SavableObject
{
    public const string TWEEN_ID = "TUTORIAL";
    public const string SHOWED_PREFIX = "IS_SHOWED_TUTORIAL";

    public bool autoShow;
    public bool showPointer = true;
    public bool focusCamera;
    public float timeFocus = 0.5f;
    public TransformFollowerUIC1? tutorialPointerPrefab;
    public Transform? cameraFollowTarget;
    public Transform? tutorialPointerFollowTarget;

    /// <summary>A step shown before this one whose pointer this one replaces, so two arrows never compete.</summary>
    public TutorialFocusC1? previous;

    /// <summary>A step the player must do first: while its arrow stands this one waits, and shows when it goes.</summary>
    public TutorialFocusC1? waitFor;

    /// <summary>The step waiting on this one (set with <see cref="waitFor"/>).</summary>
    public TutorialFocusC1? next;

    public TransformFollowerUIC1? currentPointer;

    private Action? pendingFinish;
    private string? showedKey;
    private bool waiting;

    /// <summary>True only while the camera rests on the target.</summary>
    public bool IsShowing { get; private set; }

    public bool IsShowed
    {
        get => GameWorld.Prefs.GetBool(ShowedKey, false);
        private set => GameWorld.Prefs.SetBool(ShowedKey, value);
    }

    // Asked every frame while a customer waits at a desk: the key is made once, not per frame.
    private string ShowedKey => showedKey ??= SHOWED_PREFIX + Identifier.UniqueID;

    /// <summary>Shows the step unless it was shown before, in this run or an earlier one.</summary>
    public void CheckToShow()
    {
        if (IsShowed)
        {
            return;
        }
        if (waitFor?.currentPointer != null)
        {
            // Not marked as shown: quitting while it waits leaves it for the next run.
            waiting = true;
            return;
        }
        Show(null);
    }

    /// <summary>Pointer and focus, every time it is called; <paramref name="finish"/> runs when the camera is back.</summary>
    public void Show(Action? finish)
    {
        previous?.HideTutorial();
        next?.Yield();
        SpawnTutorialPointer();
        FocusCamera(finish);
        IsShowed = true;
    }

    public void SpawnTutorialPointer()
    {
        // One arrow per step: a step shown again while its arrow still stands keeps that one.
        if (!showPointer || tutorialPointerPrefab == null || currentPointer != null)
        {
            return;
        }
        currentPointer = ServiceLocator.Instance.GetService<PlayGUI>(true)!
            .SpawnControlPositionUI<TransformFollowerUIC1>(tutorialPointerPrefab, tutorialPointerFollowTarget ?? Transform);
    }

    /// <summary>Takes the pointer away once the player has done what it points at.</summary>
    public void HideTutorial()
    {
        // Done before its turn came: nothing to show any more.
        waiting = false;
        if (currentPointer == null)
        {
            // Owners call this on every item they take; a line each time would bury the log.
            return;
        }
        World.Log.Info("Hide tutorial" + SceneObject.Name);
        currentPointer.Recyle();
        currentPointer = null;
        next?.Resume();
    }

    // Owners load in any order on the first frame: a waiting step shown first steps back here.
    private void Yield()
    {
        if (currentPointer == null)
        {
            return;
        }
        currentPointer.Recyle();
        currentPointer = null;
        waiting = true;
    }

    private void Resume()
    {
        if (waiting)
        {
            waiting = false;
            Show(null);
        }
    }

    public void FocusCamera(Action? finish)
    {
        if (!focusCamera)
        {
            finish?.Invoke();
            return;
        }
        // An earlier focus still resting ends now, its own end step and callback included.
        World.CompleteTweens(TWEEN_ID);
        var cameras = ServiceLocator.Instance.GetService<CameraControllerC1>(false);
        if (cameras == null)
        {
            World.Log.Error("Tutorial " + SceneObject.Name + " has no camera to focus");
            finish?.Invoke();
            return;
        }
        IsShowing = true;
        pendingFinish = finish;
        cameras.SetCameraFollow(cameraFollowTarget ?? Transform, true);
        World.DelayedCall(this, cameras.TimeChangeCamera + timeFocus, static step => step.EndFocus())
            .SetRealTime()
            .SetId(TWEEN_ID);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (autoShow && !IsShowed)
        {
            Show(null);
        }
    }

    private void EndFocus()
    {
        IsShowing = false;
        ServiceLocator.Instance.GetService<MartManagerC1>(false)?.MainPlayer?.RefocusCamera();
        var finish = pendingFinish;
        pendingFinish = null;
        finish?.Invoke();
    }
}
