using System.Numerics;
using Shopfloor.Engine.Core;

/// <summary>A stack on authored slot points: slot i holds item i, so the slot count is the capacity.</summary>
public class FixedPositionsCollectorC1 : StackCollectorC1
{
    private const string SLOT_TAG = "ProductSlot";

    public List<Transform> collectPositions = new();

    public override bool CanCollect => collectedObjects.Count < collectPositions.Count;

    /// <summary>Authoring: the slots are every descendant tagged as a product slot, in depth-first order.</summary>
    public void GetPositions()
    {
        collectPositions.Clear();
        collectPositions.AddRange(TransformExtensions.FindObjectsWithTag(Transform, SLOT_TAG));
    }

    public override Vector3 GetLocalPushPosition()
    {
        if (collectPositions.Count == 0)
        {
            return Vector3.Zero;
        }
        // Callers test CanCollect first; an item beyond the last slot shares the last one rather than failing.
        var slot = collectPositions[Math.Min(collectedObjects.Count, collectPositions.Count - 1)];
        return Transform.InverseTransformPoint(slot.Position);
    }

    /// <summary>The marker stays where the template puts it.</summary>
    public override Vector3 GetMaxPosition() => maxObject?.LocalPosition ?? Vector3.Zero;

    public override void ReorderObjects()
    {
        var count = Math.Min(collectedObjects.Count, collectPositions.Count);
        for (var i = 0; i < count; i++)
        {
            collectedObjects[i].SetLocalPosition(collectPositions[i].LocalPosition);
        }
    }
}
