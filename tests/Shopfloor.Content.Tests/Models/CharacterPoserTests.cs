/*
 * Builds a shopkeeper in a fresh world, sets the animator's state and carry integers, lets a
 * fraction of a second pass and reads the rotations that CharacterPoser gave the limbs. The poses
 * follow one another on the same figure, so each starts from the one before.
 */
using System.Numerics;
using Shopfloor.Content.Models;
using Shopfloor.Engine.Animation;
using Shopfloor.Engine.Mathematics;

namespace Shopfloor.Content.Tests.Models;

/// <summary>The figure's limbs follow the two integers the game writes to its animator.</summary>
public sealed class CharacterPoserTests
{
    [Fact]
    public void Walking_SwingsLegsAgainstEachOther_Carrying_HoldsBothArmsForward_Sitting_FoldsTheLegs()
    {
        using var w = ContentWorld.Fresh();
        var root = w.World.CreateObject("Figure");
        var animator = root.AddComponent<Animator>();
        animator.Controller = CharacterModels.Controller();
        new CharacterModels().Build(root.Transform, CharacterModels.Shopkeeper, animator);
        var poser = root.GetComponentInChildren<CharacterPoser>()!;

        Set(animator, CharacterAnimState.Run, CarryingState.None);
        // The legs are read in mid-swing; as they pass each other both pitches would be near zero.
        w.Run(0.12);
        var left = Pitch(poser.leftLeg!);
        var right = Pitch(poser.rightLeg!);
        Assert.True(MathF.Abs(left) > 10f && MathF.Sign(left) == -MathF.Sign(right), $"legs at {left} and {right}");
        Assert.True(poser.model!.LocalPosition.Y > 0f, "no bob while walking");

        Set(animator, CharacterAnimState.Run, CarryingState.Product);
        w.Run(0.1);
        // Forward is a negative pitch: the hand rises toward +z.
        Assert.True(Vector3.Transform(-Vector3.UnitY, poser.leftArm!.LocalRotation).Z > 0.8f);
        Assert.True(Vector3.Transform(-Vector3.UnitY, poser.rightArm!.LocalRotation).Z > 0.8f);

        Set(animator, CharacterAnimState.Sit, CarryingState.None);
        w.Run(0.1);
        // A hanging limb points along -y. Once turned, a z above 0.9 means it is raised at least
        // 64 degrees; the 0.8 for the arms means about 53.
        Assert.True(Vector3.Transform(-Vector3.UnitY, poser.leftLeg!.LocalRotation).Z > 0.9f);
        Assert.True(poser.model.LocalPosition.Y < -0.3f);
    }

    private static void Set(Animator animator, CharacterAnimState state, CarryingState carry)
    {
        animator.SetInteger(CharacterAnimationKey.StateType, (int)state);
        animator.SetInteger(CharacterAnimationKey.CarryState, (int)carry);
    }

    private static float Pitch(Shopfloor.Engine.Core.Transform t)
    {
        var x = Euler.FromQuaternion(t.LocalRotation).X;
        // Brings angles above 180 to their negative equal, 340 to -20 for example, so that the
        // sign tells forward from backward.
        return x > 180f ? x - 360f : x;
    }
}
