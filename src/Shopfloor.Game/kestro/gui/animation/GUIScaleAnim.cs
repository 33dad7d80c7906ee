/*
 * Runs a screen's opening and closing as scale tweens held in one field, so that a new tween can
 * kill the one before it. BaseGUI supplies the finish callbacks and hides the screen in the
 * closing one.
 */
using System.Numerics;
using KestroExtension.GUI.Animation;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Tweening;

/// <summary>A pop-in: the target scales up from nothing on opening and back down on closing, on game time.</summary>
public class GUIScaleAnim : GUIAnim
{
    public Transform? target;
    public bool dontNeedCloseAnimation;
    public float timeScaleUp = 0.3f;
    public float timeScaleDown = 0.15f;
    public Ease scaleUpEase = Ease.OutBack;
    public Ease scaleDownEase = Ease.InBack;
    public Tween scaleTween;

    private Transform Target => target ?? Transform;

    public override void Open(Action? finish)
    {
        var t = Target;
        t.LocalScale = Vector3.Zero;
        // A closing tween left running would keep shrinking the target and then call its finish,
        // which hides the screen being opened.
        scaleTween.Kill();
        scaleTween = t.ScaleTo(Vector3.One, timeScaleUp).SetEase(scaleUpEase);
        if (finish != null)
        {
            scaleTween.OnComplete(finish);
        }
    }

    public override void Close(Action? finish)
    {
        if (dontNeedCloseAnimation)
        {
            // With no tween to wait for, finish runs inside this call, before the caller's next
            // statement.
            finish?.Invoke();
            return;
        }
        scaleTween.Kill();
        scaleTween = Target.ScaleTo(Vector3.Zero, timeScaleDown).SetEase(scaleDownEase);
        if (finish != null)
        {
            scaleTween.OnComplete(finish);
        }
    }
}
