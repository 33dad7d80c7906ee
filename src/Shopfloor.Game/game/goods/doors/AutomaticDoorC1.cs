using Shopfloor.Engine.Core;
using Shopfloor.Engine.Physics;
using Shopfloor.Engine.Tweening;

/// <summary>
/// A pair of door leaves that open while anything is inside the door's trigger volume and close
/// when the last one has left. Whoever the colliders belong to, each counts.
/// </summary>
public abstract class AutomaticDoorC1 : Component, IContactHandler
{
    public Transform? leftDoor;
    public Transform? rightDoor;

    /// <summary>Seconds of an opening or a closing.</summary>
    public float timeDo = 0.5f;

    protected Tween leftDoorTween;
    protected Tween rightDoorTween;
    protected int numInside;

    /// <summary>Colliders inside the volume now.</summary>
    public int NumInside => numInside;

    public void OnContactEnter(Volume other)
    {
        if (numInside <= 0)
        {
            Open();
        }
        numInside++;
    }

    public void OnContactExit(Volume other)
    {
        numInside--;
        if (numInside <= 0)
        {
            Close();
        }
    }

    /// <summary>Turns both leaves to their open pose, from wherever they are now.</summary>
    public void Open() => MoveLeaves(open: true);

    public void Close() => MoveLeaves(open: false);

    /// <summary>Puts a leaf in its closed pose at once.</summary>
    protected abstract void SetClosed(Transform leaf);

    /// <summary>Starts the leaf's tween to its open or closed pose over <see cref="timeDo"/>.</summary>
    protected abstract Tween MoveLeaf(Transform leaf, bool open, bool left);

    protected override void OnFirstFrame()
    {
        if (leftDoor != null)
        {
            SetClosed(leftDoor);
        }
        if (rightDoor != null)
        {
            SetClosed(rightDoor);
        }
    }

    private void MoveLeaves(bool open)
    {
        leftDoorTween.Kill();
        rightDoorTween.Kill();
        if (leftDoor != null)
        {
            leftDoorTween = MoveLeaf(leftDoor, open, left: true);
        }
        if (rightDoor != null)
        {
            rightDoorTween = MoveLeaf(rightDoor, open, left: false);
        }
    }
}
