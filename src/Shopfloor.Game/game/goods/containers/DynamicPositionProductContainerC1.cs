using System.Numerics;

/// <summary>
/// A container without a limit, laid out in layers: each layer is a grid of
/// <see cref="rowCount"/> rows along local x and <see cref="colCount"/> columns along local z,
/// centred on the container, filled along z within a row, then row after row, then the next
/// layer above.
/// </summary>
public class DynamicPositionProductContainerC1 : ProductContainerC1
{
    public float distanceX;
    public float distanceY;
    public float distanceZ;
    public int rowCount = 1;
    public int colCount = 1;

    public override Vector3 GetGenerateWorldPosition() => Transform.TransformPoint(LocalSlot(ProductCount));

    public override Vector3 GetGenerateWorldRotation() => Transform.EulerAngles;

    public override bool CanPushProduct() => true;

    /// <summary>A pile has no capacity to set.</summary>
    public override void SetMaxCapcity(int capcity)
    {
    }

    /// <summary>Local position of the item at depth <paramref name="index"/>.</summary>
    public Vector3 LocalSlot(int index)
    {
        // Both at least 1, so a template left at 0 still lays items out.
        var rows = Math.Max(1, rowCount);
        var cols = Math.Max(1, colCount);
        var perLayer = rows * cols;
        var layer = index / perLayer;
        var k = index % perLayer;
        var row = k / cols;
        var col = k % cols;
        return new Vector3(
            distanceX * (1 - rows) * 0.5f + distanceX * row,
            distanceY * layer,
            distanceZ * (1 - cols) * 0.5f + distanceZ * col);
    }
}
