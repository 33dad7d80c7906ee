using System.Numerics;
using KestroExtension.Common;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Routines;
using Shopfloor.Engine.Tweening;
using Shopfloor.Engine.UI;

namespace KestroExtension.UI;

/// <summary>
/// An icon that asks to be tapped: it squashes, jumps, shakes in the air, lands with a stretch and
/// rests, for ever, on real time. The routine runs on the library's manager object, so an icon
/// switched off mid-jump does not leave a routine stuck on it; playing again replaces it.
/// </summary>
public class JumpAndShakeAnim : Component
{
    private const int ShakeCount = 3;

    public bool autoPlay;
    public Vector3 stretchScale = new(2f, 0.5f, 1f);
    public Vector3 stretchScale2 = new(1.428571f, 0.7f, 1f);
    public Vector2 step1Pivot = new(0.5f, 0.2f);
    public Vector2 step2Pivot = new(0.5f, 0.5f);
    public float moveDistance = 15f;
    public float shakeAngle = 15f;
    public Vector3 normalScale = Vector3.One;
    public float timeStretch = 0.2f;
    public float timeStretch2 = 0.1f;
    public float timeDelay = 2f;
    public float timeMove = 0.2f;
    public float timeMove2 = 0.1f;
    public float timeShake = 0.1f;
    public Ease moveUpEase = Ease.OutQuad;
    public Ease moveDownEase = Ease.InQuad;
    public RectTransform? rect;
    public Vector3 originalPos;
    public Routine currentEffect;

    // Waits restart when yielded again, so one of each serves every loop without allocating.
    private Wait? waitStretch;
    private Wait? waitStretch2;
    private Wait? waitMove;
    private Wait? waitMove2;
    private Wait? waitShake;
    private Wait? waitHalfShake;
    private Wait? waitDelay;
    private Vector2 originalPivot;
    private bool remembered;

    /// <summary>Whether the jumping routine is running.</summary>
    public bool IsPlaying => currentEffect.IsRunning;

    public void PlayEffect()
    {
        StopEffect();
        if (World.GetSystem<MotionSettings>().Reduced)
        {
            return;
        }
        currentEffect = KestroExtensionsManager.Instance.StartRoutine(Jumping());
    }

    public void StopEffect()
    {
        currentEffect.Stop();
        World.GetSystem<TweenSystem>().KillAll(this);
        if (!remembered)
        {
            return;
        }
        CanvasUIExtension.SetPivot(rect, originalPivot);
        Transform.LocalScale = normalScale;
        Transform.LocalEulerAngles = Vector3.Zero;
        Position = originalPos;
    }

    protected override void OnCreate()
    {
        rect ??= GetComponent<RectTransform>();
        if (autoPlay)
        {
            PlayEffect();
        }
    }

    protected override void OnDestroyed()
    {
        currentEffect.Stop();
        World.GetSystem<TweenSystem>().KillAll(this);
    }

    private IEnumerator<object?> Jumping()
    {
        MakeWaits();
        // A car that was waiting when the map loaded shows its button while the screen is still
        // being put together; its place is read a frame later, once it is laid out.
        yield return null;
        Remember();
        CanvasUIExtension.SetPivot(rect, step1Pivot);
        // A pivot change moves the position to keep the rectangle in place; jumps are measured
        // from where it stands with the jumping pivot.
        var ground = Position;
        yield return Wait.EndOfFrame;
        while (true)
        {
            Tween(Transform.ScaleTo(stretchScale, timeStretch));
            yield return waitStretch;

            Tween(Transform.ScaleTo(normalScale, timeMove));
            Tween(MoveTo(ground + new Vector3(0f, moveDistance, 0f), timeMove).SetEase(moveUpEase));
            yield return waitMove;

            CanvasUIExtension.SetPivot(rect, step2Pivot);
            yield return Wait.EndOfFrame;

            Tween(Transform.LocalRotateTo(new Vector3(0f, 0f, -shakeAngle), timeShake * 0.5f).SetEase(Ease.Linear));
            yield return waitHalfShake;
            for (var i = 0; i < ShakeCount; i++)
            {
                Tween(Transform.LocalRotateTo(new Vector3(0f, 0f, shakeAngle), timeShake).SetEase(Ease.Linear));
                yield return waitShake;
                Tween(Transform.LocalRotateTo(new Vector3(0f, 0f, -shakeAngle), timeShake).SetEase(Ease.Linear));
                yield return waitShake;
            }
            Tween(Transform.LocalRotateTo(Vector3.Zero, timeShake * 0.5f).SetEase(Ease.Linear));
            yield return waitHalfShake;

            CanvasUIExtension.SetPivot(rect, step1Pivot);
            yield return Wait.EndOfFrame;

            Tween(MoveTo(ground, timeMove2).SetEase(moveDownEase));
            yield return waitMove2;

            Tween(Transform.ScaleTo(stretchScale2, timeStretch2));
            yield return waitStretch2;
            Tween(Transform.ScaleTo(normalScale, timeStretch2));
            yield return waitStretch2;

            yield return waitDelay;
            CanvasUIExtension.SetPivot(rect, step1Pivot);
            yield return Wait.EndOfFrame;
        }
    }

    // A widget is placed by its anchored position, which its layout keeps; anything else by its local position.
    private Vector3 Position
    {
        get => rect != null ? new Vector3(rect.AnchoredPosition, 0f) : Transform.LocalPosition;
        set
        {
            if (rect != null)
            {
                rect.AnchoredPosition = new Vector2(value.X, value.Y);
            }
            else
            {
                Transform.LocalPosition = value;
            }
        }
    }

    private Tween MoveTo(Vector3 to, float duration) =>
        rect != null ? rect.AnchoredMoveTo(new Vector2(to.X, to.Y), duration) : Transform.LocalMoveTo(to, duration);

    // Where the widget rests, read when it first plays rather than when it is made.
    private void Remember()
    {
        if (remembered)
        {
            return;
        }
        remembered = true;
        originalPos = Position;
        originalPivot = rect?.Pivot ?? step2Pivot;
    }

    private void Tween(Tween tween) => tween.SetRealTime().SetId(this);

    private void MakeWaits()
    {
        waitStretch = Wait.RealSeconds(timeStretch);
        waitStretch2 = Wait.RealSeconds(timeStretch2);
        waitMove = Wait.RealSeconds(timeMove);
        waitMove2 = Wait.RealSeconds(timeMove2);
        waitShake = Wait.RealSeconds(timeShake);
        waitHalfShake = Wait.RealSeconds(timeShake * 0.5f);
        waitDelay = Wait.RealSeconds(timeDelay);
    }
}
