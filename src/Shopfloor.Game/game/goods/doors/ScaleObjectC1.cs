using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Tweening;

/// <summary>A floor mark that grows while it is highlighted and shrinks back after.</summary>
public class ScaleObjectC1 : Component
{
    public float timeScale = 0.2f;
    public Vector3 OriginalScale = Vector3.One;
    public Vector3 TargetScale = new(1.1f, 1.1f, 1.1f);

    protected Tween tween;

    public void ScaleUp() => ScaleTo(TargetScale);

    public void ScaleDown() => ScaleTo(OriginalScale);

    private void ScaleTo(Vector3 scale)
    {
        tween.Kill();
        tween = Transform.ScaleTo(scale, timeScale).SetEase(Ease.InOutSine);
    }
}
