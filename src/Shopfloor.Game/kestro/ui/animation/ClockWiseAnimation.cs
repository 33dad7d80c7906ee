/*
 * Enabling the object restarts an endless two-part swing and disabling it stops the swing where it
 * stands. StartClock replaces currentSeq without killing it, so a running swing must be stopped
 * first, as OnEnabled does.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Tweening;
using Shopfloor.Engine.UI;

namespace KestroExtension.UI.Animation;

/// <summary>A hand that swings from 89 degrees to −89 and back, for ever, while enabled.</summary>
public class ClockWiseAnimation : Component
{
    public const float SWING_ANGLE = 89f;

    public float timeDo = 0.5f;
    public RectTransform? rect;
    public Tween currentSeq;

    public void StartClock()
    {
        // Snaps to the angle where the second half ends, so each one-second loop joins the next
        // smoothly.
        Transform.LocalEulerAngles = Transform.LocalEulerAngles with { Z = SWING_ANGLE };
        currentSeq = World.Sequence()
            .Append(Transform.LocalRotateTo(new Vector3(0f, 0f, -SWING_ANGLE), timeDo).SetEase(Ease.InOutSine))
            .Append(Transform.LocalRotateTo(new Vector3(0f, 0f, SWING_ANGLE), timeDo).SetEase(Ease.InOutSine))
            .SetLoops(-1)
            .SetId(this)
            .Tween;
    }

    public void StopClock() => currentSeq.Kill();

    protected override void OnEnabled()
    {
        currentSeq.Kill();
        StartClock();
    }

    protected override void OnDisabled() => StopClock();
}
