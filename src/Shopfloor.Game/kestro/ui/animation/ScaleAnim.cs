/*
 * Builds one looping sequence of two scale tweens and keeps it in a field, so that a replay or a
 * stop can kill it. The first enabling starts it if autoPlay is set; after that only PlayAnim
 * does.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Tweening;

namespace KestroExtension.UI.Animation;

/// <summary>A pulse that draws the eye: out to <see cref="targetScale"/> and back, for ever, on real time.</summary>
public class ScaleAnim : Component
{
    public bool autoPlay = true;
    public Vector3 originalScale = Vector3.One;
    public Vector3 targetScale = Vector3.One;
    public float time = 0.7f;
    public float time2 = 0.4f;
    public Tween scaleTween;
    public bool isPlay;

    private bool enabledOnce;

    public void PlayAnim()
    {
        scaleTween.Kill();
        // A killed pulse can leave the scale anywhere between the two ends, so each start and stop
        // puts it back.
        Transform.LocalScale = originalScale;
        // One round takes time + time2, 1.1 seconds by default; -1 repeats it without end.
        scaleTween = World.Sequence()
            .Append(Transform.ScaleTo(targetScale, time).SetEase(Ease.InOutSine))
            .Append(Transform.ScaleTo(originalScale, time2).SetEase(Ease.InOutSine))
            .SetLoops(-1)
            .SetRealTime()
            .SetId(this);
        isPlay = true;
    }

    public void StopAnim()
    {
        scaleTween.Kill();
        Transform.LocalScale = originalScale;
        isPlay = false;
    }

    protected override void OnEnabled()
    {
        if (enabledOnce)
        {
            return;
        }
        // Set even when autoPlay is off, so turning autoPlay on later does not start the pulse at
        // the next enabling.
        enabledOnce = true;
        if (autoPlay)
        {
            PlayAnim();
        }
    }
}
