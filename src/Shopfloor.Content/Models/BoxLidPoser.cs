/*
 * Eases a shut amount between 0 and 1 toward the animator's state and turns the hinge by it, doing
 * nothing until both are assigned.
 */
using Shopfloor.Engine.Animation;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Mathematics;

namespace Shopfloor.Content.Models;

/// <summary>Folds the packaging box's lid after its animator's state: standing open, or shut once packed.</summary>
public sealed class BoxLidPoser : Component
{
    private static readonly int ClosedId = ParameterId.Of("Closed");

    public Animator? animator;
    public Transform? hinge;

    private float _shut;

    protected override void OnFrame()
    {
        if (animator == null || hinge == null)
        {
            return;
        }
        var target = animator.IsInState(ClosedId) ? 1f : 0f;
        // At 4 per second, a full swing takes a quarter of a second.
        var step = World.Time.DeltaTime * 4f;
        _shut = target > _shut ? MathF.Min(target, _shut + step) : MathF.Max(target, _shut - step);
        // Open (0) gives -110 degrees, halfway -55, shut 0.
        hinge.LocalRotation = Euler.ToQuaternion(-110f * (1f - _shut), 0f, 0f);
    }
}
