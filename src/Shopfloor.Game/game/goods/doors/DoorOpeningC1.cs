using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Tweening;

/// <summary>Swinging doors: the left leaf turns to +<see cref="angle"/> about the vertical axis, the right one to −<see cref="angle"/>.</summary>
public class DoorOpeningC1 : AutomaticDoorC1
{
    /// <summary>Degrees each leaf swings open.</summary>
    public float angle = 90f;

    protected override void SetClosed(Transform leaf) => leaf.EulerAngles = Vector3.Zero;

    protected override Tween MoveLeaf(Transform leaf, bool open, bool left)
    {
        var yaw = open ? (left ? angle : -angle) : 0f;
        return leaf.RotateTo(new Vector3(0f, yaw, 0f), timeDo);
    }
}
