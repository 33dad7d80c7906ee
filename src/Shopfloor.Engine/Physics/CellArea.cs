namespace Shopfloor.Engine.Physics;

/// <summary>A rectangle of floor cells, ends included; empty when nothing was added.</summary>
internal struct CellArea
{
    public int MinX;
    public int MaxX;
    public int MinZ;
    public int MaxZ;

    public static CellArea Empty => new() { MinX = int.MaxValue, MaxX = int.MinValue, MinZ = int.MaxValue, MaxZ = int.MinValue };

    public readonly bool IsEmpty => MinX > MaxX || MinZ > MaxZ;

    public void Add(int x0, int x1, int z0, int z1)
    {
        MinX = Math.Min(MinX, x0);
        MaxX = Math.Max(MaxX, x1);
        MinZ = Math.Min(MinZ, z0);
        MaxZ = Math.Max(MaxZ, z1);
    }
}
