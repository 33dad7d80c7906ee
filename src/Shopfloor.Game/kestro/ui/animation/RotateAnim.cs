using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Tweening;

namespace KestroExtension.UI.Animation;

/// <summary>A steady spin: <see cref="targetRotate"/> added about the world axes every <see cref="time"/> seconds.</summary>
public class RotateAnim : Component
{
    public Vector3 targetRotate = new(0f, 0f, 360f);
    public float time = 5f;

    private Tween spin;

    protected override void OnFirstFrame()
    {
        spin = Transform.RotateBy(targetRotate, time).SetEase(Ease.Linear).SetLoops(-1).SetId(this);
    }

    protected override void OnDestroyed() => spin.Kill();
}
