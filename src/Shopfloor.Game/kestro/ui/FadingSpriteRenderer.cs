/*
 * Pulses a graphic's alpha with a looping two-step tween sequence, started by PlayEffect or, with
 * isAutoPlay set, on the first frame, and ended by StopEffect or destruction.
 */
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Tweening;
using Shopfloor.Engine.UI.Elements;

namespace KestroExtension.UI;

/// <summary>A picture that breathes: fades in to <see cref="fadeFull"/> and out to <see cref="fade"/>, a number of times or for ever.</summary>
public class FadingSpriteRenderer : Component
{
    public bool isAutoPlay;
    public Graphic? mainSR;
    public float timeDo = 1f;
    public float timeDo2 = 1f;
    public float fadeFull = 1f;
    public float fade = 0.5f;
    public int loop = -1;

    private Tween fading;

    public void PlayEffect(int loop)
    {
        StopEffect();
        if (mainSR == null)
        {
            return;
        }
        // Each round begins and ends at fade, so repeats join without a jump; with the defaults,
        // 0.5 to 1 and back takes 2 seconds.
        mainSR.SetAlpha(fade);
        fading = World.Sequence()
            .Append(mainSR.FadeTo(fadeFull, timeDo).SetEase(Ease.InOutSine))
            .Append(mainSR.FadeTo(fade, timeDo2).SetEase(Ease.InOutSine))
            .SetLoops(loop)
            .SetId(this)
            .Tween;
    }

    public void StopEffect()
    {
        fading.Kill();
        // The kill can land anywhere in a fade, so the alpha is put back to fadeFull.
        mainSR?.SetAlpha(fadeFull);
    }

    protected override void OnFirstFrame()
    {
        if (isAutoPlay)
        {
            PlayEffect(loop);
        }
    }

    protected override void OnDestroyed() => fading.Kill();
}
