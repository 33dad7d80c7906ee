using System.Numerics;
using KestroExtension.Common;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Tweening;

/// <summary>
/// A pooled object that flies around the mart: goods, bills, coins, boxes. It keeps one running
/// tween per kind (move, size, turn); starting another of a kind kills the running one, and a killed
/// tween never runs its callback, so a hop that is overtaken never calls its <c>finish</c>.
/// </summary>
public class MovingObjectC1 : RecylableObject
{
    /// <summary>Seconds of the grow-in.</summary>
    public const float timeScaleUp = 0.5f;

    /// <summary>
    /// The highest any hop rises, in metres of the mart, whatever force its caller asks: the
    /// camera looks down from above, so a tall arc brings an item toward the lens and an apple
    /// thrown into a box would swell to the size of a customer on screen.
    /// </summary>
    public const float MAX_HOP_HEIGHT = 1.2f;

    private const float PulseSize = 1.2f;
    private const float RecyleJumpForce = 5f;
    private const float WorldRecyleSize = 0.5f;
    private const float LocalRecyleSize = 0.7f;

    /// <summary>The visible model, a child of the object: size effects act on it, moves and turns on the object.</summary>
    public Transform? mainRender;

    protected Tween movingTween;
    protected Tween scaleTween;
    protected Tween rotateTween;

    private readonly Action recyleOnEnd;

    public MovingObjectC1()
    {
        recyleOnEnd = Recyle;
    }

    public Tween MovingTween => movingTween;

    public Tween ScaleTween => scaleTween;

    public Tween RotateTween => rotateTween;

    // Templates without a separate model pulse the object itself.
    protected Transform Render => mainRender ?? Transform;

    public void Jump(Vector3 targetPosition, float time, float force, Action? finish) =>
        Hop(targetPosition, time, force, finish, local: false);

    public void LocalJump(Vector3 targetPosition, float time, float force, Action? finish) =>
        Hop(targetPosition, time, force, finish, local: true);

    public void WorldRecyleJump(Vector3 targetPosition, float time) =>
        RecyleHop(targetPosition, time, local: false, WorldRecyleSize);

    public void LocalRecyleJump(Vector3 targetPosition, float time) =>
        RecyleHop(targetPosition, time, local: true, LocalRecyleSize);

    public void ScaleUp()
    {
        scaleTween.Kill();
        Render.LocalScale = Vector3.Zero;
        scaleTween = Render.ScaleTo(1f, timeScaleUp);
    }

    public void ImpressScale()
    {
        scaleTween.Kill();
        scaleTween = Pulse(0.1f, 0.2f);
    }

    public void ScaleDownAndRecyle(float time)
    {
        scaleTween.Kill();
        scaleTween = Render.ScaleTo(0f, time).OnComplete(recyleOnEnd);
    }

    public void SetPosition(Vector3 position)
    {
        movingTween.Kill();
        Transform.Position = position;
    }

    public void SetLocalPosition(Vector3 position)
    {
        movingTween.Kill();
        Transform.LocalPosition = position;
    }

    public void WorldRotate(Vector3 targetRotation, float time)
    {
        rotateTween.Kill();
        rotateTween = Transform.RotateTo(targetRotation, time).SetEase(Ease.Linear);
    }

    public void LocalRotate(Vector3 targetRotation, float time)
    {
        rotateTween.Kill();
        rotateTween = Transform.LocalRotateTo(targetRotation, time).SetEase(Ease.Linear);
    }

    /// <summary>
    /// A copy given back in mid-flight stops moving and turning: its old hop's callback (a
    /// vibration, a machine's start) must not run for an item that has left. Its size tween may end
    /// on its own, so a shrink that lands with the hop reaches its final size.
    /// </summary>
    public override void Recyle()
    {
        if (IsAvailable)
        {
            movingTween.Kill();
            rotateTween.Kill();
        }
        base.Recyle();
    }

    /// <summary>A copy lent out again starts still, wherever its last use left its tweens.</summary>
    public override void OnSpawn()
    {
        movingTween.Kill();
        scaleTween.Kill();
        rotateTween.Kill();
        base.OnSpawn();
    }

    private void Hop(Vector3 target, float time, float force, Action? finish, bool local)
    {
        movingTween.Kill();
        scaleTween.Kill();
        var half = time * 0.5f;
        scaleTween = Pulse(half, half);
        force = CappedForce(force, local);
        movingTween = local ? Transform.LocalJumpTo(target, force, time) : Transform.JumpTo(target, force, time);
        if (finish != null)
        {
            movingTween.OnComplete(finish);
        }
    }

    private void RecyleHop(Vector3 target, float time, bool local, float size)
    {
        Hop(target, time, RecyleJumpForce, recyleOnEnd, local);
        // The shrink replaces the pulse the hop has just started.
        scaleTween.Kill();
        scaleTween = Render.ScaleTo(size, time).SetEase(Ease.Linear);
    }

    /// <summary>A local hop's height is in its parent's units, so the cap is scaled back into them.</summary>
    private float CappedForce(float force, bool local)
    {
        var cap = MAX_HOP_HEIGHT;
        if (local && Transform.Parent != null)
        {
            var scale = MathF.Abs(Transform.Parent.LossyScale.Y);
            if (scale > 1e-4f)
            {
                cap /= scale;
            }
        }
        return MathF.Min(force, cap);
    }

    private Tween Pulse(float up, float down) => World.Sequence()
        .Append(Render.ScaleTo(PulseSize, up).SetEase(Ease.InOutSine))
        .Append(Render.ScaleTo(1f, down).SetEase(Ease.InOutSine));
}
