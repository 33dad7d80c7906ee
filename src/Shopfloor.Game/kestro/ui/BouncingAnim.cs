using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Tweening;

/// <summary>
/// A jelly bounce: the x scale overshoots while the y scale undershoots, each bounce shorter and
/// softer by <see cref="softScale"/>, then a rest, looping on real time. The x sequence is kept in
/// <see cref="bouncingTween"/>; the y sequence is kept too, so stopping reaches both.
/// </summary>
public class BouncingAnim : Component
{
    public bool autoPlay = true;
    public bool Loop = true;
    public bool played;
    public float originalScale = 1f;
    public float delayTimePerLoop = 2f;
    public float softScale = 1.5f;
    public int numberOfBounc = 4;
    public float startBouncPower = 0.5f;
    public float firstBouncTime = 0.2f;
    public Tween bouncingTween;

    private Tween ySequence;

    public void PlayAnim()
    {
        StopTweens();
        Transform.LocalScale = new Vector3(originalScale, originalScale, Transform.LocalScale.Z);
        if (World.GetSystem<MotionSettings>().Reduced)
        {
            // Shown at rest: the widget is there, it only does not bounce.
            played = true;
            return;
        }
        var x = World.Sequence();
        var y = World.Sequence();
        var power = startBouncPower;
        var time = firstBouncTime;
        for (var i = 0; i < numberOfBounc; i++)
        {
            x.Append(ScaleX(originalScale + power, time));
            y.Append(ScaleY(originalScale - power, time));
            time /= softScale;
            power = -power / softScale;
        }
        x.Append(ScaleX(originalScale, time)).AppendInterval(delayTimePerLoop);
        y.Append(ScaleY(originalScale, time)).AppendInterval(delayTimePerLoop);
        bouncingTween = Finish(x);
        ySequence = Finish(y);
        played = true;
    }

    public void StopAnim()
    {
        StopTweens();
        Transform.LocalScale = new Vector3(originalScale, originalScale, Transform.LocalScale.Z);
    }

    /// <summary>Puts back every default and forgets that it played.</summary>
    public void AutoSetUp()
    {
        autoPlay = true;
        Loop = true;
        originalScale = 1f;
        delayTimePerLoop = 2f;
        softScale = 1.5f;
        numberOfBounc = 4;
        startBouncPower = 0.5f;
        firstBouncTime = 0.2f;
        played = false;
    }

    protected override void OnEnabled()
    {
        if (!played && autoPlay)
        {
            PlayAnim();
        }
    }

    protected override void OnDestroyed() => StopTweens();

    private Tween Finish(TweenSequence sequence)
    {
        sequence.SetRealTime().SetId(this);
        if (Loop)
        {
            sequence.SetLoops(-1);
        }
        return sequence.Tween;
    }

    private void StopTweens()
    {
        bouncingTween.Kill();
        ySequence.Kill();
    }

    private Tween ScaleX(float to, float duration) =>
        World.TweenNumber(this, static b => b.Transform.LocalScale.X, static (b, v) => b.SetScale(v, b.Transform.LocalScale.Y), to, duration).SetEase(Ease.OutQuad);

    private Tween ScaleY(float to, float duration) =>
        World.TweenNumber(this, static b => b.Transform.LocalScale.Y, static (b, v) => b.SetScale(b.Transform.LocalScale.X, v), to, duration).SetEase(Ease.OutQuad);

    private void SetScale(float x, float y) => Transform.LocalScale = new Vector3(x, y, Transform.LocalScale.Z);
}
