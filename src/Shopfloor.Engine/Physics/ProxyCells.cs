using Shopfloor.Engine.Spatial;

namespace Shopfloor.Engine.Physics;

/// <summary>
/// Proxies filed under every floor cell their bounds cover, by a number the owner picks (a slot
/// or a place in the sorted list). A proxy covering more than a few dozen cells (a floor-wide
/// zone) is kept on a list of its own instead, for the owner to test against everything.
/// </summary>
internal sealed class ProxyCells
{
    /// <summary>Side of a cell in units: about the size of a zone, a few walkers across.</summary>
    public const float CellSize = 2f;

    private const int MaxCellsPerProxy = 64;
    private const float MaxCell = 1 << 28;

    private readonly CellTable _cells = new();
    private readonly List<int> _wide = new();
    private int[] _entryId = new int[256];
    private int[] _entryNext = new int[256];
    private int _entryCount;
    private int[] _range = new int[64 * 4];
    private bool[] _isWide = new bool[64];

    public int WideCount => _wide.Count;

    public int Wide(int index) => _wide[index];

    public bool IsWide(int id) => _isWide[id];

    /// <summary>Empties the cells, making room for numbers below <paramref name="ids"/> and about <paramref name="cells"/> filings.</summary>
    public void Clear(int ids, int cells)
    {
        if (_isWide.Length < ids)
        {
            var size = Math.Max(ids, _isWide.Length * 2);
            Array.Resize(ref _isWide, size);
            Array.Resize(ref _range, size * 4);
        }
        _wide.Clear();
        _entryCount = 0;
        _cells.Reset(Math.Max(cells, 16));
    }

    /// <summary>Files <paramref name="p"/> as <paramref name="id"/>; false when a bound is not a usable number.</summary>
    public bool Add(int id, in Proxy p)
    {
        if (!IsUsable(p.Min.X, p.Max.X) || !IsUsable(p.Min.Z, p.Max.Z) || !(p.Min.Y <= p.Max.Y))
        {
            return false;
        }
        var x0 = (int)MathF.Floor(p.Min.X / CellSize);
        var x1 = (int)MathF.Floor(p.Max.X / CellSize);
        var z0 = (int)MathF.Floor(p.Min.Z / CellSize);
        var z1 = (int)MathF.Floor(p.Max.Z / CellSize);
        var r = _range.AsSpan(id * 4, 4);
        r[0] = x0;
        r[1] = x1;
        r[2] = z0;
        r[3] = z1;
        var cells = ((long)x1 - x0 + 1) * ((long)z1 - z0 + 1);
        _isWide[id] = cells > MaxCellsPerProxy;
        if (_isWide[id])
        {
            _wide.Add(id);
            return true;
        }
        if (_entryCount + cells > _entryId.Length)
        {
            var size = Math.Max(_entryCount + (int)cells, _entryId.Length * 2);
            Array.Resize(ref _entryId, size);
            Array.Resize(ref _entryNext, size);
        }
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                ref var head = ref _cells.HeadToWrite(x, z);
                var e = _entryCount++;
                _entryId[e] = id;
                _entryNext[e] = head;
                head = e;
            }
        }
        return true;
    }

    /// <summary>Cells covered by filed proxy <paramref name="id"/>: X from, X to, Z from, Z to.</summary>
    public ReadOnlySpan<int> RangeOf(int id) => _range.AsSpan(id * 4, 4);

    /// <summary>First filing in cell (<paramref name="x"/>, <paramref name="z"/>); -1 for none. Walk on with <see cref="Next"/>.</summary>
    public int First(int x, int z) => _cells.Head(x, z);

    public int Next(int entry) => _entryNext[entry];

    public int IdAt(int entry) => _entryId[entry];

    /// <summary>How many filings a table sized for <paramref name="ids"/> proxies should expect.</summary>
    public static int CellsFor(int ids) => ids * 4;

    private static bool IsUsable(float min, float max) =>
        min <= max && MathF.Abs(min / CellSize) < MaxCell && MathF.Abs(max / CellSize) < MaxCell;
}
