using System.Numerics;
using KestroExtension.Common;
using Shopfloor.Engine.Tweening;

/// <summary>
/// A puff that swells and goes back to the pool: where the shopkeeper vanishes into a car.
/// </summary>
public class PuffEffectC1 : RecylableObject
{
    public float seconds = 0.5f;

    private Tween tween;

    public override void OnSpawn()
    {
        base.OnSpawn();
        tween.Kill();
        Transform.LocalScale = new Vector3(0.4f);
        tween = Transform.ScaleTo(1.6f, seconds).SetEase(Ease.OutQuad).OnComplete(this, static p => p.Recyle());
    }
}
