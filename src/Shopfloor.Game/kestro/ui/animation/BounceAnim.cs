using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Tweening;

namespace KestroExtension.UI.Animation;

/// <summary>A hop up by <see cref="height"/> and back, for ever, on real time: a pointer that moves is seen at once.</summary>
public class BounceAnim : Component
{
    public float height = 24f;
    public float time = 0.4f;

    private Vector3 rest;
    private Tween hopTween;
    private bool restKnown;

    protected override void OnEnabled()
    {
        if (!restKnown)
        {
            rest = Transform.LocalPosition;
            restKnown = true;
        }
        hopTween.Kill();
        Transform.LocalPosition = rest;
        hopTween = Transform.LocalMoveTo(rest + new Vector3(0f, height, 0f), time)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopMode.Yoyo)
            .SetRealTime();
    }

    protected override void OnDisabled()
    {
        hopTween.Kill();
        Transform.LocalPosition = rest;
    }
}
