using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Tweening;

/// <summary>Sliding doors: each leaf slides along its local x axis, the left one to −<see cref="distance"/>, the right one to +<see cref="distance"/>.</summary>
public class DoorSlidingC1 : AutomaticDoorC1
{
    /// <summary>How far each leaf slides open.</summary>
    public float distance = 1f;

    protected override void SetClosed(Transform leaf) => leaf.LocalPosition = WithX(leaf, 0f);

    protected override Tween MoveLeaf(Transform leaf, bool open, bool left)
    {
        var x = open ? (left ? -distance : distance) : 0f;
        return leaf.LocalMoveTo(WithX(leaf, x), timeDo);
    }

    private static Vector3 WithX(Transform leaf, float x)
    {
        var p = leaf.LocalPosition;
        return new Vector3(x, p.Y, p.Z);
    }
}
