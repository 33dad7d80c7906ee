using System.Numerics;

namespace Shopfloor.Engine.Navigation;

/// <summary>
/// The walkable area as square cells on the floor plane. A cell is open when an agent's centre
/// may stand there: inside the floor by at least the clearance, and at least the clearance away
/// from every obstacle. Switchable obstacles keep a count per cell, so overlapping ones free a
/// cell only when the last of them is off.
/// </summary>
internal sealed class WalkableGrid
{
    private bool[] _open = Array.Empty<bool>();
    private ushort[] _blocked = Array.Empty<ushort>();
    private int[] _region = Array.Empty<int>();
    private int[] _queue = Array.Empty<int>();
    private bool _regionsStale = true;

    public float CellSize { get; private set; } = 0.25f;

    public float Clearance { get; private set; }

    public Vector2 Origin { get; private set; }

    public int Width { get; private set; }

    public int Depth { get; private set; }

    public float FloorHeight { get; private set; }

    public int CellCount => Width * Depth;

    /// <summary>The open cells as bits, for fast straight runs.</summary>
    public OpenBits Bits { get; } = new();

    /// <summary>Changes whenever any cell opens or closes; paths found before are then out of date.</summary>
    public int Version { get; private set; }

    public void Build(List<FloorRegion> floors, List<StaticObstacle> statics, float cellSize, float clearance)
    {
        CellSize = cellSize;
        Clearance = clearance;
        Version++;
        _regionsStale = true;
        if (floors.Count == 0)
        {
            Width = Depth = 0;
            return;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < floors.Count; i++)
        {
            var r = floors[i].Footprint();
            min = Vector2.Min(min, r.Min);
            max = Vector2.Max(max, r.Max);
        }
        FloorHeight = floors[0].WorldHeight;
        Origin = min;
        Width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
        Depth = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cellSize));
        var n = Width * Depth;
        if (_open.Length < n)
        {
            _open = new bool[n];
            _blocked = new ushort[n];
            _region = new int[n];
            _queue = new int[n];
        }
        var floor = new bool[n];
        for (var i = 0; i < floors.Count; i++)
        {
            Rasterise(floors[i].Footprint(), 0f, floor, true);
        }
        Erode(floor);
        Array.Clear(_blocked, 0, n);
        for (var i = 0; i < statics.Count; i++)
        {
            Rasterise(statics[i].Footprint(), clearance, _open, false);
        }
        Bits.Resize(Width, Depth);
        for (var cell = 0; cell < n; cell++)
        {
            Bits.Set(cell % Width, cell / Width, _open[cell]);
        }
    }

    public bool InBounds(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    public bool IsOpen(int cell) => _open[cell] && _blocked[cell] == 0;

    /// <summary>Read from the bits: a sixteenth of the memory of the cell arrays, so a crowd spread over a wide floor stays in cache.</summary>
    public bool IsOpen(int x, int z) => InBounds(x, z) && Bits.IsOpen(x, z);

    public bool IsOpen(Vector2 p)
    {
        var c = ToCell(p);
        if (!float.IsFinite(c.X) || !float.IsFinite(c.Y))
        {
            return false;
        }
        return IsOpen((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y));
    }

    /// <summary>Position in cell units: cell (x, z) spans [x, x + 1) x [z, z + 1).</summary>
    public Vector2 ToCell(Vector2 p) => (p - Origin) / CellSize;

    public Vector2 CentreOf(int cell) =>
        Origin + (new Vector2((cell % Width) + 0.5f, (cell / Width) + 0.5f) * CellSize);

    /// <summary>Adds <paramref name="delta"/> to the block count of the cells the footprint covers, grown by the clearance.</summary>
    public void Cut(in FlatRect rect, int delta)
    {
        if (CellCount == 0)
        {
            return;
        }
        ForCellsNear(rect, Clearance, out var x0, out var z0, out var x1, out var z1);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var cell = (z * Width) + x;
                if (rect.Distance(CentreOf(cell)) <= Clearance)
                {
                    _blocked[cell] = (ushort)Math.Max(0, _blocked[cell] + delta);
                    Bits.Set(x, z, IsOpen(cell));
                }
            }
        }
        Version++;
        _regionsStale = true;
    }

    /// <summary>
    /// The open cell nearest to <paramref name="p"/> within <paramref name="maxDistance"/> (in
    /// <paramref name="region"/> unless 0), and the point of that cell nearest to <paramref name="p"/>.
    /// Searches rings of cells outward and stops once no nearer cell can follow.
    /// </summary>
    public bool TryNearestOpen(Vector2 p, float maxDistance, int region, out int bestCell, out Vector2 bestPoint)
    {
        bestCell = -1;
        bestPoint = p;
        if (CellCount == 0)
        {
            return false;
        }
        var c = ToCell(p);
        if (!float.IsFinite(c.X) || !float.IsFinite(c.Y))
        {
            return false;
        }
        // A point far off the grid (a damaged save) would overflow the ring count; beyond reach of
        // every cell it has no answer, and within reach the search starts from the nearest edge.
        var onGrid = Vector2.Clamp(c, Vector2.Zero, new Vector2(Width, Depth));
        if (Vector2.Distance(c, onGrid) * CellSize > maxDistance)
        {
            return false;
        }
        var cx = (int)MathF.Floor(Math.Min(onGrid.X, Width - 1));
        var cz = (int)MathF.Floor(Math.Min(onGrid.Y, Depth - 1));
        if (InBounds(cx, cz) && onGrid == c)
        {
            var own = (cz * Width) + cx;
            if (IsOpen(own) && (region == 0 || RegionOf(own) == region))
            {
                bestCell = own;
                return true;
            }
        }
        var cover = Math.Max(Math.Max(Math.Abs(cx), Math.Abs(Width - 1 - cx)), Math.Max(Math.Abs(cz), Math.Abs(Depth - 1 - cz)));
        var rings = maxDistance >= cover * CellSize ? cover : (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        var best = maxDistance;
        for (var k = 0; k <= rings; k++)
        {
            if ((k - 1) * CellSize > best)
            {
                break;
            }
            for (var dz = -k; dz <= k; dz++)
            {
                var z = cz + dz;
                if ((uint)z >= (uint)Depth)
                {
                    continue;
                }
                var edgeRow = dz == -k || dz == k;
                var step = edgeRow ? 1 : Math.Max(1, 2 * k);
                for (var dx = -k; dx <= k; dx += step)
                {
                    var x = cx + dx;
                    if ((uint)x >= (uint)Width)
                    {
                        continue;
                    }
                    var cell = (z * Width) + x;
                    if (!IsOpen(cell) || (region != 0 && RegionOf(cell) != region))
                    {
                        continue;
                    }
                    var q = NearestPointIn(x, z, p);
                    var d = Vector2.Distance(p, q);
                    if (d <= best)
                    {
                        best = d;
                        bestCell = cell;
                        bestPoint = q;
                    }
                }
            }
        }
        return bestCell >= 0;
    }

    /// <summary>Label of the connected part of the area the cell lies in; 0 for a closed cell.</summary>
    public int RegionOf(int cell)
    {
        if (_regionsStale)
        {
            LabelRegions();
        }
        return _region[cell];
    }

    /// <summary>The point of cell (x, z) nearest to <paramref name="p"/>, kept a hair inside so it maps back to that cell.</summary>
    private Vector2 NearestPointIn(int x, int z, Vector2 p)
    {
        var inset = CellSize * 0.001f;
        var lo = Origin + (new Vector2(x, z) * CellSize) + new Vector2(inset);
        var hi = Origin + (new Vector2(x + 1, z + 1) * CellSize) - new Vector2(inset);
        return Vector2.Clamp(p, lo, hi);
    }

    private void ForCellsNear(in FlatRect rect, float grow, out int x0, out int z0, out int x1, out int z1)
    {
        var lo = ToCell(rect.Min - new Vector2(grow));
        var hi = ToCell(rect.Max + new Vector2(grow));
        x0 = Math.Max(0, (int)MathF.Floor(lo.X));
        z0 = Math.Max(0, (int)MathF.Floor(lo.Y));
        x1 = Math.Min(Width - 1, (int)MathF.Floor(hi.X));
        z1 = Math.Min(Depth - 1, (int)MathF.Floor(hi.Y));
    }

    private void Rasterise(in FlatRect rect, float grow, bool[] cells, bool value)
    {
        ForCellsNear(rect, grow, out var x0, out var z0, out var x1, out var z1);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var cell = (z * Width) + x;
                if (rect.Distance(CentreOf(cell)) <= grow)
                {
                    cells[cell] = value;
                }
            }
        }
    }

    /// <summary>A cell is open only when every floor cell within the clearance of it is floor too, so agents keep off the edges.</summary>
    private void Erode(bool[] floor)
    {
        var reach = (int)MathF.Floor(Clearance / CellSize);
        var reach2 = Clearance * Clearance / (CellSize * CellSize);
        for (var z = 0; z < Depth; z++)
        {
            for (var x = 0; x < Width; x++)
            {
                var cell = (z * Width) + x;
                var open = floor[cell];
                for (var dz = -reach; open && dz <= reach; dz++)
                {
                    for (var dx = -reach; open && dx <= reach; dx++)
                    {
                        if ((dx * dx) + (dz * dz) <= reach2)
                        {
                            var nx = x + dx;
                            var nz = z + dz;
                            open = InBounds(nx, nz) && floor[(nz * Width) + nx];
                        }
                    }
                }
                _open[cell] = open;
            }
        }
    }

    private void LabelRegions()
    {
        var n = CellCount;
        Array.Clear(_region, 0, n);
        var label = 0;
        for (var start = 0; start < n; start++)
        {
            if (_region[start] != 0 || !IsOpen(start))
            {
                continue;
            }
            label++;
            var head = 0;
            var tail = 0;
            _queue[tail++] = start;
            _region[start] = label;
            while (head < tail)
            {
                var cell = _queue[head++];
                var x = cell % Width;
                var z = cell / Width;
                Visit(x - 1, z, label, ref tail);
                Visit(x + 1, z, label, ref tail);
                Visit(x, z - 1, label, ref tail);
                Visit(x, z + 1, label, ref tail);
            }
        }
        _regionsStale = false;
    }

    private void Visit(int x, int z, int label, ref int tail)
    {
        if (!InBounds(x, z))
        {
            return;
        }
        var cell = (z * Width) + x;
        if (_region[cell] == 0 && IsOpen(cell))
        {
            _region[cell] = label;
            _queue[tail++] = cell;
        }
    }
}
