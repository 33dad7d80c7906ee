/*
 * These tests check the tweens that drive a transform: moves, jumps, turns, scales and paths, in
 * world and in local space. A test places an object, often under a moved or turned parent so that
 * the two spaces differ, starts one tween and steps the world with Run. Midway values show the
 * route taken and the last check shows the landing. Positions and scales are compared through
 * Near, and angles through Euler.DeltaAngle, so that 0 and 360 degrees count as equal.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Mathematics;
using Shopfloor.Engine.Tweening;

namespace Shopfloor.Engine.Tests.Tweening;

public class TransformTweenTests
{
    /// <summary>
    /// Compares by distance, so the tolerance covers the whole vector and not one axis at a time.
    /// The default leaves room for rounding through parents and rotations; checks that a tween
    /// lands exactly pass a smaller one.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void MoveTo_ReachesTheWorldPosition_UnderAMovedParent()
    {
        var (world, _) = TweenTestWorld.Make();
        var parent = world.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var item = world.CreateObject("item", parent.Transform);
        // The item starts at its parent's place, (10, 0, 0), so halfway to the target is (15, 2,
        // 0).
        item.Transform.MoveTo(new Vector3(20, 4, 0), 1f).SetEase(Ease.Linear);

        world.Run(0.5f);
        Near(new Vector3(15, 2, 0), item.Transform.Position);
        // This goes 0.25 s beyond the end, and the item must stay on the target. Its local
        // position is the target less the parent's (10, 0, 0).
        world.Run(0.75f);
        Near(new Vector3(20, 4, 0), item.Transform.Position);
        Near(new Vector3(10, 4, 0), item.Transform.LocalPosition);
    }

    [Fact]
    public void LocalMoveTo_UsesTheDefaultEase_OutQuad()
    {
        var (world, _) = TweenTestWorld.Make();
        var parent = world.CreateObject("parent");
        parent.Transform.Position = new Vector3(0, 5, 0);
        var item = world.CreateObject("item", parent.Transform);
        // No ease is set here on purpose. OutQuad at half time gives 1 - 0.5 * 0.5 = 0.75, and
        // 0.75 of 8 is the 6 expected below.
        item.Transform.LocalMoveTo(new Vector3(8, 0, 0), 1f);

        world.Run(0.5f);
        Near(new Vector3(6, 0, 0), item.Transform.LocalPosition);
        world.Run(0.5f);
        Near(new Vector3(8, 5, 0), item.Transform.Position);
    }

    [Fact]
    public void JumpTo_PeaksForceAboveTheStraightLine_AtHalfTime_AndLandsExactly()
    {
        var (world, _) = TweenTestWorld.Make();
        var item = world.CreateObject("item");
        item.Transform.Position = new Vector3(0, 1, 0);
        // The hop adds a parabola to the straight line, 4 * t * (1 - t) * force. At a quarter of
        // the time that is 0.75 * 5 = 3.75, on top of the line's height of 1.5.
        item.Transform.JumpTo(new Vector3(10, 3, 0), force: 5f, duration: 1f).SetEase(Ease.Linear);

        world.Run(0.25f);
        Near(new Vector3(2.5f, 1.5f + 3.75f, 0), item.Transform.Position);
        world.Run(0.25f);
        // Halfway along the line (5, 2, 0), plus the full force.
        Near(new Vector3(5, 7, 0), item.Transform.Position);
        world.Run(0.5f);
        Near(new Vector3(10, 3, 0), item.Transform.Position, 1e-5f);
    }

    [Fact]
    public void JumpTo_WithTwoJumps_TouchesTheLineBetweenHops()
    {
        var (world, _) = TweenTestWorld.Make();
        var item = world.CreateObject("item");
        // Each hop takes half of the duration and rises to the full force. The peaks fall at 0.25
        // and 0.75 s, and at 0.5 s the item is back on the line.
        item.Transform.JumpTo(new Vector3(4, 0, 0), force: 2f, duration: 1f, jumps: 2).SetEase(Ease.Linear);

        world.Run(0.25f);
        Near(new Vector3(1, 2, 0), item.Transform.Position);
        world.Run(0.25f);
        Near(new Vector3(2, 0, 0), item.Transform.Position);
        world.Run(0.25f);
        Near(new Vector3(3, 2, 0), item.Transform.Position);
    }

    [Fact]
    public void LocalJumpTo_HopsAlongTheParentsUpAxis()
    {
        var (world, _) = TweenTestWorld.Make();
        var parent = world.CreateObject("box");
        parent.Transform.Position = new Vector3(0, 0, 10);
        parent.Transform.EulerAngles = new Vector3(0, 0, 90); // the parent's up now points along world -x
        var item = world.CreateObject("item", parent.Transform);
        item.Transform.LocalJumpTo(new Vector3(0, 0, 2), force: 1f, duration: 1f).SetEase(Ease.Linear);

        // Halfway along, local Z is 1 and the hop adds 1 on local Y. The turned parent maps that
        // local Y to world -X, and its own Z of 10 makes the world Z 11.
        world.Run(0.5f);
        Near(new Vector3(0, 1, 1), item.Transform.LocalPosition);
        Near(new Vector3(-1, 0, 11), item.Transform.Position);
        world.Run(0.5f);
        Near(new Vector3(0, 0, 2), item.Transform.LocalPosition, 1e-5f);
    }

    /// <summary>
    /// The first two rows cross the 0/360 seam, where a plain blend of the numbers would pass
    /// through 180 instead of 0. The third passes 180 itself, and the last is an ordinary quarter
    /// turn.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(170f, 190f, 180f)]
    [InlineData(0f, 90f, 45f)]
    public void RotateTo_TurnsTheShortestWay(float fromYaw, float toYaw, float midYaw)
    {
        var (world, _) = TweenTestWorld.Make();
        var item = world.CreateObject("item");
        item.Transform.EulerAngles = new Vector3(0, fromYaw, 0);
        item.Transform.RotateTo(new Vector3(0, toYaw, 0), 1f).SetEase(Ease.Linear);

        world.Run(0.5f);
        // The difference of the angles is compared with zero because the angle read back may be
        // given as 0 or as 360.
        Assert.Equal(0f, Euler.DeltaAngle(midYaw, item.Transform.EulerAngles.Y), 2);
        world.Run(0.5f);
        Assert.Equal(0f, Euler.DeltaAngle(toYaw, item.Transform.EulerAngles.Y), 2);
    }

    [Fact]
    public void LocalRotateTo_EndsOnTheLocalAngles_UnderATurnedParent()
    {
        var (world, _) = TweenTestWorld.Make();
        var parent = world.CreateObject("parent");
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var item = world.CreateObject("item", parent.Transform);
        item.Transform.LocalEulerAngles = new Vector3(0, 350, 0);
        // From 350 to 20 the short way is 30 degrees through zero, so the middle is 5. The
        // parent's 90 degrees add to the final 20 for a world angle of 110.
        item.Transform.LocalRotateTo(new Vector3(0, 20, 0), 1f).SetEase(Ease.Linear);

        world.Run(0.5f);
        Assert.Equal(0f, Euler.DeltaAngle(5f, item.Transform.LocalEulerAngles.Y), 2);
        world.Run(0.5f);
        Assert.Equal(0f, Euler.DeltaAngle(20f, item.Transform.LocalEulerAngles.Y), 2);
        Assert.Equal(0f, Euler.DeltaAngle(110f, item.Transform.EulerAngles.Y), 2);
    }

    [Fact]
    public void RotateBy_FullTurn_GoesAllTheWayRound()
    {
        var (world, _) = TweenTestWorld.Make();
        var item = world.CreateObject("item");
        // A full turn ends in the orientation it began with, so a shortest-way turn would not move
        // at all. The checks at 90 and 180 degrees prove that the item really goes round.
        item.Transform.RotateBy(new Vector3(0, 0, 360), 1f).SetEase(Ease.Linear);

        world.Run(0.25f);
        Assert.Equal(0f, Euler.DeltaAngle(90f, item.Transform.EulerAngles.Z), 2);
        world.Run(0.25f);
        Assert.Equal(0f, Euler.DeltaAngle(180f, item.Transform.EulerAngles.Z), 2);
        world.Run(0.5f);
        Assert.Equal(0f, Euler.DeltaAngle(0f, item.Transform.EulerAngles.Z), 2);
    }

    [Fact]
    public void ScaleTo_ReachesTheLocalScale()
    {
        var (world, _) = TweenTestWorld.Make();
        var item = world.CreateObject("item");
        // Starts from zero scale, so the value at half time, where InOutSine gives 0.5, is half of
        // 1.2.
        item.Transform.LocalScale = Vector3.Zero;
        item.Transform.ScaleTo(1.2f, 1f).SetEase(Ease.InOutSine);

        world.Run(0.5f);
        Near(new Vector3(0.6f), item.Transform.LocalScale);
        world.Run(0.5f);
        Near(new Vector3(1.2f), item.Transform.LocalScale, 1e-6f);
    }

    [Fact]
    public void PathTo_MovesThroughEachPoint_AtAnEvenSpeed()
    {
        var (world, _) = TweenTestWorld.Make();
        var parent = world.CreateObject("hand parent");
        parent.Transform.Position = new Vector3(100, 0, 0);
        var hand = world.CreateObject("hand", parent.Transform);
        // The start point is not in the list; the path leads from the hand's own place to the
        // first point. The legs are 10, 10 and 20 long, 40 in all, so 4 s means 10 units a second,
        // not an equal time for each leg.
        var points = new[] { new Vector3(10, 0, 0), new Vector3(10, 10, 0), new Vector3(10, 10, 20) };
        hand.Transform.LocalPathTo(points, 4f).SetEase(Ease.Linear);

        world.Run(0.5f);
        Near(new Vector3(5, 0, 0), hand.Transform.LocalPosition);
        world.Run(0.5f);
        Near(new Vector3(10, 0, 0), hand.Transform.LocalPosition);
        world.Run(0.5f);
        Near(new Vector3(10, 5, 0), hand.Transform.LocalPosition);
        // Three seconds make 30 units: both short legs and half of the long one.
        world.Run(1.5f);
        Near(new Vector3(10, 10, 10), hand.Transform.LocalPosition);
        world.Run(1f);
        Near(new Vector3(110, 10, 20), hand.Transform.Position);
    }

    [Fact]
    public void PathTo_LoopingWithRestart_StartsEachPassFromTheFirstStart()
    {
        var (world, _) = TweenTestWorld.Make();
        var hand = world.CreateObject("hand");
        // The path is 8 long and takes 2 s, so it runs at 4 units a second. Half a second into the
        // second pass the hand is 2 units from the origin again, not on its way from the last
        // point, (4, 4, 0).
        hand.Transform.PathTo(new[] { new Vector3(4, 0, 0), new Vector3(4, 4, 0) }, 2f).SetEase(Ease.Linear).SetLoops(-1);

        world.Run(2.5f);
        Near(new Vector3(2, 0, 0), hand.Transform.Position);
    }
}
