using Shopfloor.Engine.Spatial;

namespace Shopfloor.Engine.Physics;

/// <summary>
/// Proxies filed by slot under every floor cell their bounds cover. A proxy stays filed until it
/// is filed again with bounds that cover other cells, so a walker that moves within its cells (most
/// steps: cells are a few strides across) costs a comparison of four numbers, not a new filing.
/// A proxy covering more than a few dozen cells (a floor-wide zone) is kept on a list of its own
/// instead, for the owner to test against everything.
/// </summary>
/// <remarks>
/// When what is filed spans a compact area (a mart: a few hundred metres across), the cells are a
/// plain array over that area rather than a hash table: neighbouring cells are then neighbours in
/// memory, and a lookup is one read instead of a probe that misses the cache.
/// </remarks>
internal sealed class ProxyCells
{
    /// <summary>Side of a cell in units: about the size of a zone, a few walkers across.</summary>
    public const float CellSize = 2f;

    private const int MaxCellsPerProxy = 64;
    private const float MaxCell = 1 << 28;
    private const byte Unfiled = 0;
    private const byte InCells = 1;
    private const byte OnWideList = 2;

    /// <summary>Cells kept round the area filed at a clear, so walkers reach its edges without a new clear.</summary>
    private const int Slack = 8;

    private readonly CellTable _cells = new();
    private readonly List<int> _wide = new();
    // Each filing is in two chains: its cell's (both ways, so it can leave from the middle) and
    // its slot's, so the slot finds its filings to take them out.
    private int[] _entrySlot = new int[256];
    private int[] _entryNext = new int[256];
    private int[] _entryPrev = new int[256];
    private int[] _entrySibling = new int[256];
    private int[] _entryX = new int[256];
    private int[] _entryZ = new int[256];
    private int _entryCount;
    private int _freeEntry = -1;
    private int[] _range = new int[64 * 4];
    private int[] _firstEntry = new int[64];
    private byte[] _state = new byte[64];
    private int[] _dense = Array.Empty<int>();
    private bool _isDense;
    private int _denseX0;
    private int _denseZ0;
    private int _denseWidth;
    private int _denseDepth;

    public int WideCount => _wide.Count;

    public int Wide(int index) => _wide[index];

    public bool IsWide(int slot) => _state[slot] == OnWideList;

    /// <summary>
    /// Takes every proxy out, making room for slots below <paramref name="slots"/> and about
    /// <paramref name="cells"/> filings, for proxies within <paramref name="area"/> (in cells;
    /// empty when unknown). A proxy filed later outside that area, when it was compact enough for
    /// an array, is refused: the owner clears again round the new area.
    /// </summary>
    public void Clear(int slots, int cells, CellArea area)
    {
        _isDense = false;
        if (!area.IsEmpty)
        {
            var width = (long)area.MaxX - area.MinX + 1 + (2 * Slack);
            var depth = (long)area.MaxZ - area.MinZ + 1 + (2 * Slack);
            if (width * depth <= Math.Max(4096, 4L * cells))
            {
                _isDense = true;
                _denseX0 = area.MinX - Slack;
                _denseZ0 = area.MinZ - Slack;
                _denseWidth = (int)width;
                _denseDepth = (int)depth;
                var n = _denseWidth * _denseDepth;
                if (_dense.Length < n)
                {
                    _dense = new int[Math.Max(n, _dense.Length * 2)];
                }
                _dense.AsSpan(0, n).Fill(-1);
            }
        }
        if (_state.Length < slots)
        {
            var size = Math.Max(slots, _state.Length * 2);
            Array.Resize(ref _range, size * 4);
            Array.Resize(ref _firstEntry, size);
            _state = new byte[size];
        }
        else
        {
            Array.Clear(_state);
        }
        _wide.Clear();
        _entryCount = 0;
        _freeEntry = -1;
        _cells.Reset(Math.Max(cells, 16));
    }

    /// <summary>
    /// Files <paramref name="p"/> under <paramref name="slot"/>, in place of where it was filed
    /// before; false when a bound is not a usable number (the slot is then left as it was).
    /// </summary>
    public bool File(int slot, in Proxy p)
    {
        if (!TryCells(p, out var x0, out var x1, out var z0, out var z1))
        {
            return false;
        }
        var r = _range.AsSpan(slot * 4, 4);
        if (_state[slot] != Unfiled)
        {
            if (r[0] == x0 && r[1] == x1 && r[2] == z0 && r[3] == z1)
            {
                return true;
            }
            Unfile(slot);
        }
        r[0] = x0;
        r[1] = x1;
        r[2] = z0;
        r[3] = z1;
        var cells = ((long)x1 - x0 + 1) * ((long)z1 - z0 + 1);
        if (cells <= MaxCellsPerProxy && _isDense && (!InDense(x0, z0) || !InDense(x1, z1)))
        {
            return false;
        }
        if (cells > MaxCellsPerProxy)
        {
            _state[slot] = OnWideList;
            _wide.Add(slot);
            return true;
        }
        _state[slot] = InCells;
        var first = -1;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var e = NewEntry();
                ref var head = ref HeadToWrite(x, z);
                _entrySlot[e] = slot;
                _entryX[e] = x;
                _entryZ[e] = z;
                _entryPrev[e] = -1;
                _entryNext[e] = head;
                if (head >= 0)
                {
                    _entryPrev[head] = e;
                }
                head = e;
                _entrySibling[e] = first;
                first = e;
            }
        }
        _firstEntry[slot] = first;
        return true;
    }

    /// <summary>Cells covered by filed proxy <paramref name="slot"/>: X from, X to, Z from, Z to.</summary>
    public ReadOnlySpan<int> RangeOf(int slot) => _range.AsSpan(slot * 4, 4);

    /// <summary>First filing in cell (<paramref name="x"/>, <paramref name="z"/>); -1 for none. Walk on with <see cref="Next"/>.</summary>
    public int First(int x, int z)
    {
        if (!_isDense)
        {
            return _cells.Head(x, z);
        }
        var ux = x - _denseX0;
        var uz = z - _denseZ0;
        return (uint)ux < (uint)_denseWidth && (uint)uz < (uint)_denseDepth ? _dense[(uz * _denseWidth) + ux] : -1;
    }

    public int Next(int entry) => _entryNext[entry];

    public int SlotAt(int entry) => _entrySlot[entry];

    /// <summary>How many filings a table sized for <paramref name="ids"/> proxies should expect.</summary>
    public static int CellsFor(int ids) => ids * 4;

    private void Unfile(int slot)
    {
        if (_state[slot] == OnWideList)
        {
            _wide.Remove(slot);
        }
        else
        {
            for (var e = _firstEntry[slot]; e >= 0;)
            {
                var prev = _entryPrev[e];
                var next = _entryNext[e];
                if (prev >= 0)
                {
                    _entryNext[prev] = next;
                }
                else
                {
                    HeadToWrite(_entryX[e], _entryZ[e]) = next;
                }
                if (next >= 0)
                {
                    _entryPrev[next] = prev;
                }
                var sibling = _entrySibling[e];
                _entryNext[e] = _freeEntry;
                _freeEntry = e;
                e = sibling;
            }
        }
        _state[slot] = Unfiled;
    }

    private int NewEntry()
    {
        if (_freeEntry >= 0)
        {
            var e = _freeEntry;
            _freeEntry = _entryNext[e];
            return e;
        }
        if (_entryCount == _entrySlot.Length)
        {
            var size = _entrySlot.Length * 2;
            Array.Resize(ref _entrySlot, size);
            Array.Resize(ref _entryNext, size);
            Array.Resize(ref _entryPrev, size);
            Array.Resize(ref _entrySibling, size);
            Array.Resize(ref _entryX, size);
            Array.Resize(ref _entryZ, size);
        }
        return _entryCount++;
    }

    /// <summary>The cells covered by the first <paramref name="count"/> of <paramref name="proxies"/> that would be filed in cells.</summary>
    public static CellArea AreaOf(Proxy[] proxies, int count)
    {
        var area = CellArea.Empty;
        for (var i = 0; i < count; i++)
        {
            if (TryCells(proxies[i], out var x0, out var x1, out var z0, out var z1) &&
                ((long)x1 - x0 + 1) * ((long)z1 - z0 + 1) <= MaxCellsPerProxy)
            {
                area.Add(x0, x1, z0, z1);
            }
        }
        return area;
    }

    /// <summary>The cells <paramref name="p"/> covers; false when a bound is not a usable number.</summary>
    public static bool TryCells(in Proxy p, out int x0, out int x1, out int z0, out int z1)
    {
        if (!IsUsable(p.Min.X, p.Max.X) || !IsUsable(p.Min.Z, p.Max.Z) || !(p.Min.Y <= p.Max.Y))
        {
            x0 = x1 = z0 = z1 = 0;
            return false;
        }
        x0 = (int)MathF.Floor(p.Min.X / CellSize);
        x1 = (int)MathF.Floor(p.Max.X / CellSize);
        z0 = (int)MathF.Floor(p.Min.Z / CellSize);
        z1 = (int)MathF.Floor(p.Max.Z / CellSize);
        return true;
    }

    private bool InDense(int x, int z) => (uint)(x - _denseX0) < (uint)_denseWidth && (uint)(z - _denseZ0) < (uint)_denseDepth;

    /// <summary>Only for cells inside the array's area when it is in use.</summary>
    private ref int HeadToWrite(int x, int z)
    {
        if (!_isDense)
        {
            return ref _cells.HeadToWrite(x, z);
        }
        return ref _dense[((z - _denseZ0) * _denseWidth) + (x - _denseX0)];
    }

    private static bool IsUsable(float min, float max) =>
        min <= max && MathF.Abs(min / CellSize) < MaxCell && MathF.Abs(max / CellSize) < MaxCell;
}
