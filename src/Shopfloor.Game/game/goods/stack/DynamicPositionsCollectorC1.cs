using System.Numerics;
using Shopfloor.Engine.Core;

/// <summary>A stack laid out in columns: each column fills upwards, the next stands further along local +z.</summary>
public class DynamicPositionsCollectorC1 : StackCollectorC1
{
    /// <summary>Its local position is the bottom of the first column.</summary>
    public Transform? rootPosition;

    public float objectDistance;
    public float stackDistance;

    /// <summary>Extra height of the full marker above the slot after the top of a full column.</summary>
    public float maxObjectDistance;

    public int maxObjectCanCollect;

    /// <summary>Items per column.</summary>
    public int maxObjectInStack = 1;

    public override bool CanCollect => collectedObjects.Count < maxObjectCanCollect;

    private Vector3 Root => rootPosition?.LocalPosition ?? Vector3.Zero;

    // A column of at least one, so a template left at 0 still lays items out.
    private int PerColumn => Math.Max(1, maxObjectInStack);

    public Vector3 GetCollectPosition(int stackIndex, int objectStackIndex) =>
        Root + new Vector3(0f, objectDistance * objectStackIndex, stackDistance * stackIndex);

    /// <summary>The capacity an upgrade level gives.</summary>
    public int GetMaxStack(int upgradeLevel) => upgradeLevel + 3;

    public override Vector3 GetLocalPushPosition() => SlotOf(collectedObjects.Count);

    public override Vector3 GetMaxPosition() =>
        Root + new Vector3(0f, maxObjectDistance + objectDistance * (PerColumn + 1), 0f);

    public override void ReorderObjects()
    {
        for (var i = 0; i < collectedObjects.Count; i++)
        {
            collectedObjects[i].SetLocalPosition(SlotOf(i));
        }
    }

    /// <summary>An upgraded stack is one column: capacity and column height both become the level's capacity.</summary>
    public override void SetUpgradeLevel(int level)
    {
        maxObjectCanCollect = GetMaxStack(level);
        maxObjectInStack = GetMaxStack(level);
        base.SetUpgradeLevel(level);
    }

    private Vector3 SlotOf(int index) => GetCollectPosition(index / PerColumn, index % PerColumn);
}
