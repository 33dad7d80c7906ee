/*
 * Checks the pose arithmetic and the tree operations of Transform on small hierarchies built in a
 * fresh World. The pose tests set a parent and a child, change one of them, and compare positions,
 * angles or directions within a tolerance through Near. The tree tests cover parenting, sibling
 * order, tag search and how activity is inherited. No test calls Step, so the results must be
 * current as soon as a property is set.
 */
using System.Numerics;
using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Passes when the distance is strictly below eps. A NaN coordinate fails too, because
    /// comparing NaN is false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildWorldPose_ComposesParentPositionRotationAndScale()
    {
        var world = new World();
        var parent = world.CreateObject("P").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = world.CreateObject("C", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);

        // Yaw 90 turns +Z toward +X; scale 2 doubles the offset.
        Near(new Vector3(12, 0, 0), child.Position);
        // Still of length one although the parent's scale is 2: scale affects positions, not the
        // forward direction.
        Near(new Vector3(1, 0, 0), child.Forward);
    }

    [Fact]
    public void SetParent_KeepingWorldPose_LeavesTheObjectWhereItWas()
    {
        var world = new World();
        var a = world.CreateObject("A").Transform;
        a.Position = new Vector3(5, 1, 2);
        a.EulerAngles = new Vector3(0, 45, 0);
        var b = world.CreateObject("B").Transform;
        b.Position = new Vector3(1, 2, 3);
        b.EulerAngles = new Vector3(0, 30, 0);

        b.SetParent(a, keepWorldPose: true);
        Near(new Vector3(1, 2, 3), b.Position);
        // Angles get a wider tolerance, a hundredth of a degree, since they are worked out again
        // from the combined rotation.
        Near(new Vector3(0, 30, 0), b.EulerAngles, 1e-2f);

        // A shift of the parent along world X moves the child by the same amount despite the
        // parent's 45 degree turn, which proves that b really hangs under a.
        a.Position += new Vector3(1, 0, 0);
        Near(new Vector3(2, 2, 3), b.Position);
    }

    [Fact]
    public void SetParent_DroppingWorldPose_KeepsTheLocalPose()
    {
        var world = new World();
        var a = world.CreateObject("A").Transform;
        a.Position = new Vector3(5, 0, 0);
        var b = world.CreateObject("B").Transform;
        b.Position = new Vector3(1, 0, 0);
        b.SetParent(a, keepWorldPose: false);
        Near(new Vector3(1, 0, 0), b.LocalPosition);
        // The local offset of 1 is now read relative to the parent at 5, so the object jumps from
        // 1 to 6 in the world.
        Near(new Vector3(6, 0, 0), b.Position);
    }

    [Fact]
    public void SetParent_UnderOwnDescendant_IsRefused()
    {
        var world = new World();
        var a = world.CreateObject("A").Transform;
        var b = world.CreateObject("B", a).Transform;
        // B is already a child of A, so accepting this would close a loop with no root.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    /// <summary>
    /// The object stands at (0, 0, 5). The first target lies straight behind, a half turn for which
    /// no single shortest rotation exists; the second is straight ahead, and the last also needs
    /// pitch.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 0f, 10f)]
    [InlineData(10f, 0f, 0f)]
    [InlineData(-3f, 4f, 1f)]
    public void LookAt_PointsForwardAtTheTarget(float tx, float ty, float tz)
    {
        var world = new World();
        var t = world.CreateObject("A").Transform;
        t.Position = new Vector3(0, 0, 5);
        var target = new Vector3(tx, ty, tz);
        t.LookAt(target);
        Near(Vector3.Normalize(target - t.Position), t.Forward);
    }

    [Fact]
    public void PointsAndDirections_RoundTripBetweenSpaces()
    {
        var world = new World();
        var t = world.CreateObject("A").Transform;
        t.Position = new Vector3(3, 4, 5);
        t.EulerAngles = new Vector3(10, 70, 20);
        // Unequal scales combined with a rotation make the order of operations matter, so an
        // inverse that undid them in the wrong order would not give p back.
        t.LocalScale = new Vector3(2, 1, 3);
        var p = new Vector3(1, -2, 0.5f);
        Near(p, t.InverseTransformPoint(t.TransformPoint(p)));
        var d = Vector3.Normalize(new Vector3(1, 1, 0));
        Near(d, t.InverseTransformDirection(t.TransformDirection(d)));
    }

    /// <summary>
    /// With scale (2, 0, 2) and the parent at x = 10, a world target of (14, 7, 6) gives local x =
    /// (14 - 10) / 2 = 2 and z = 6 / 2 = 3. Y cannot be solved by dividing by zero and keeps its 2.
    /// With all scales zero the whole local position stays (1, 2, 3).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 2f, 3f)]
    [InlineData(2f, 0f, 2f, 2f, 2f, 3f)]
    public void UnderAParentScaledFlat_SettingTheWorldPosition_SolvesTheAxesLeftAndKeepsTheRest(float sx, float sy, float sz, float ex, float ey, float ez)
    {
        var world = new World();
        var parent = world.CreateObject("Zone").Transform;
        parent.Position = new Vector3(10, 0, 0);
        var child = world.CreateObject("Item", parent).Transform;
        child.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalScale = new Vector3(sx, sy, sz);

        child.Position = new Vector3(14, 7, 6);

        Near(new Vector3(ex, ey, ez), child.LocalPosition);
        // Restoring the scale shows that the kept local values are usable again: the world
        // position is then the parent's plus the local one.
        parent.LocalScale = Vector3.One;
        Near(new Vector3(10 + ex, ey, ez), child.Position);
        Assert.False(float.IsNaN(parent.InverseTransformPoint(Vector3.One).X));
    }

    [Fact]
    public void SiblingIndex_OrdersChildren()
    {
        var world = new World();
        var p = world.CreateObject("P").Transform;
        var a = world.CreateObject("A", p).Transform;
        var b = world.CreateObject("B", p).Transform;
        var c = world.CreateObject("C", p).Transform;
        // The order goes from A, B, C to C, A, B, and then to C, B, A once A is moved last.
        c.SetAsFirstSibling();
        a.SetAsLastSibling();
        Assert.Equal(new[] { "C", "B", "A" }, Enumerable.Range(0, p.ChildCount).Select(i => p.GetChild(i).SceneObject.Name));
        Assert.Equal(1, b.GetSiblingIndex());
    }

    [Fact]
    public void FindDescendantWithTag_SearchesDepthFirstInSiblingOrder()
    {
        var world = new World();
        var root = world.CreateObject("Root").Transform;
        var a = world.CreateObject("A", root).Transform;
        var deep = world.CreateObject("Deep", a).Transform;
        deep.SceneObject.Tag = "Seat";
        var b = world.CreateObject("B", root).Transform;
        b.SceneObject.Tag = "Seat";

        // Deep sits one level lower than B but is found first, because A's whole branch is
        // searched before its sibling.
        Assert.Same(deep, root.FindDescendantWithTag("Seat"));
        Assert.Null(root.FindDescendantWithTag("None"));
    }

    [Fact]
    public void ReparentingUnderInactiveParent_DeactivatesInHierarchy()
    {
        var world = new World();
        var off = world.CreateObject("Off", active: false).Transform;
        var obj = world.CreateObject("A");
        obj.Transform.SetParent(off);
        Assert.True(obj.ActiveSelf);
        Assert.False(obj.ActiveInHierarchy);
        // ActiveSelf was never touched by the parent, so leaving the inactive branch is enough to
        // become active again.
        obj.Transform.SetParent(null);
        Assert.True(obj.ActiveInHierarchy);
    }
}
