/*
 * Loops a real-time sequence that moves the object up while its scale goes from OriginalScale to
 * TargetScale, then reverses both. OnCreate records the resting position that PlayEffect and
 * StopEffect both write back, so it has to run before either.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Tweening;
using Shopfloor.Engine.UI;

/// <summary>A notice that bobs up and settles with a squash, for ever, until stopped.</summary>
public class NotificationAnim : Component
{
    public bool autoPlay;
    public RectTransform? rect;
    public float TimeMove = 0.5f;
    public float MoveDistance = 10f;
    public Vector3 TargetScale = Vector3.One;
    public Vector3 OriginalScale = new(2f, 0.5f, 1f);
    public Ease MoveEase = Ease.OutBack;
    public Ease ScaleEase = Ease.OutQuad;
    public Vector3 originalPos;
    public Tween sequence;

    public void PlayEffect()
    {
        // Stopping first ends any running loop and returns the object to rest, so a replay doesn't
        // start from mid-bob.
        StopEffect();
        Transform.LocalScale = OriginalScale;
        if (World.GetSystem<MotionSettings>().Reduced)
        {
            return;
        }
        // Move and scale are inserted at the same times and so run together: up from 0 to 0.5
        // seconds, down from 0.5 to 1. Each pass ends in the pose it began with, so the loop
        // restarts without a jump.
        sequence = World.Sequence()
            .Insert(0f, Transform.LocalMoveTo(originalPos + new Vector3(0f, MoveDistance, 0f), TimeMove).SetEase(MoveEase))
            .Insert(0f, Transform.ScaleTo(TargetScale, TimeMove).SetEase(ScaleEase))
            .Insert(TimeMove, Transform.LocalMoveTo(originalPos, TimeMove).SetEase(MoveEase))
            .Insert(TimeMove, Transform.ScaleTo(OriginalScale, TimeMove).SetEase(ScaleEase))
            .SetLoops(-1)
            .SetRealTime()
            .SetId(this)
            .Tween;
    }

    public void StopEffect()
    {
        sequence.Kill();
        Transform.LocalScale = TargetScale;
        Transform.LocalPosition = originalPos;
    }

    protected override void OnCreate()
    {
        rect ??= GetComponent<RectTransform>();
        originalPos = Transform.LocalPosition;
        if (autoPlay)
        {
            PlayEffect();
        }
    }

    protected override void OnDestroyed() => sequence.Kill();
}
