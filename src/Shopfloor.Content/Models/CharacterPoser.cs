using System.Numerics;
using Shopfloor.Engine.Animation;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Mathematics;

namespace Shopfloor.Content.Models;

/// <summary>
/// Poses a character built from parts after its animator's two integers: a bob and a swing of
/// arms and legs while walking, arms held forward while carrying, legs folded when seated, a
/// hand over the till at the desk. It runs every frame for every figure, so it only reads
/// numbers and writes rotations.
/// </summary>
public sealed class CharacterPoser : Component
{
    private const float StrideRate = 11f;
    private const float Swing = 38f;
    private const float Bob = 0.07f;

    private static readonly int StateId = ParameterId.Of(CharacterAnimationKey.StateType);
    private static readonly int CarryId = ParameterId.Of(CharacterAnimationKey.CarryState);

    public Animator? animator;
    public Transform? model;
    public Transform? leftArm;
    public Transform? rightArm;
    public Transform? leftLeg;
    public Transform? rightLeg;

    private float phase;

    /// <summary>The pose last applied, for tests and the autoplayer's eye.</summary>
    public CharacterAnimState Pose { get; private set; }

    protected override void OnFrame()
    {
        if (animator == null || model == null || leftArm == null || rightArm == null || leftLeg == null || rightLeg == null)
        {
            return;
        }
        var state = (CharacterAnimState)animator.GetInteger(StateId);
        var carrying = animator.GetInteger(CarryId) != (int)CarryingState.None;
        Pose = state;
        var dt = World.Time.DeltaTime;
        phase = state == CharacterAnimState.Run ? (phase + (dt * StrideRate)) % (MathF.PI * 2f) : phase * MathF.Max(0f, 1f - (dt * 8f));
        var swing = MathF.Sin(phase) * Swing;
        float arms = 0f, legs = 0f, height = 0f, leftArmPitch, rightArmPitch;
        switch (state)
        {
            case CharacterAnimState.Run:
                legs = swing;
                arms = -swing;
                height = MathF.Abs(MathF.Sin(phase)) * Bob;
                break;
            case CharacterAnimState.Sit:
                height = -0.42f;
                break;
            default:
                height = MathF.Sin(World.Time.Time * 2.5f) * 0.012f;
                break;
        }
        leftArmPitch = arms;
        rightArmPitch = -arms;
        if (carrying)
        {
            // Both hands under the stack, a little bounce with the stride.
            leftArmPitch = rightArmPitch = -78f + (swing * 0.1f);
        }
        else if (state == CharacterAnimState.Cash)
        {
            rightArmPitch = -65f + (MathF.Sin(World.Time.Time * 9f) * 12f);
        }
        else if (state == CharacterAnimState.Catch)
        {
            leftArmPitch = rightArmPitch = -150f;
        }
        var seated = state == CharacterAnimState.Sit;
        model.LocalPosition = new Vector3(0f, height, 0f);
        leftArm.LocalRotation = Euler.ToQuaternion(leftArmPitch, 0f, 0f);
        rightArm.LocalRotation = Euler.ToQuaternion(rightArmPitch, 0f, 0f);
        leftLeg.LocalRotation = Euler.ToQuaternion(seated ? -88f : legs, 0f, 0f);
        rightLeg.LocalRotation = Euler.ToQuaternion(seated ? -88f : -legs, 0f, 0f);
    }
}
