using Shopfloor.Engine.Spatial;

namespace Shopfloor.Engine.Physics;

/// <summary>
/// Finds the pairs of proxies the sweep along X would test (bounds meeting, at least one moving)
/// through a grid of square cells on the floor plane, and lists them in the sweep's own order, so
/// contacts begin and end in the same order whichever finds them. A sweep along one axis tests
/// everything in the same band of X, which grows faster than the mart does once the mart spreads
/// the other way too; the grid only ever looks at the cells a moving volume covers.
/// </summary>
/// <remarks>
/// Only the occupied cells are kept, in a hash table sized to the volumes, and the grid is filed
/// afresh every step (linear in the volumes). A volume covering many cells (a floor-wide zone)
/// is kept aside and tested against every moving volume instead of being filed cell by cell.
/// </remarks>
internal sealed class BroadPhaseGrid
{
    /// <summary>Side of a cell in units: about the size of a zone, a few walkers across.</summary>
    public const float CellSize = 2f;

    private const int MaxCellsPerProxy = 64;
    private const float MaxCell = 1 << 28;

    private readonly List<int> _wide = new();
    private readonly CellTable _cells = new();
    private int[] _entryProxy = new int[256];
    private int[] _entryNext = new int[256];
    private int _entryCount;
    private int[] _cellRange = new int[64 * 4];
    private bool[] _isWide = new bool[64];
    private int[] _seen = new int[64];
    private long[] _pairs = new long[64];

    /// <summary>
    /// Lists in <see cref="Pairs"/> the pairs of <paramref name="proxies"/> (sorted by low X edge)
    /// the sweep would test, in its order; false when a bound is not a usable number, for which
    /// only the sweep's own rules are known to hold.
    /// </summary>
    public bool Find(Proxy[] proxies, int count, out ReadOnlySpan<long> pairs)
    {
        pairs = default;
        if (!File(proxies, count))
        {
            return false;
        }
        var pairCount = 0;
        Array.Clear(_seen, 0, count);
        for (var m = 0; m < count; m++)
        {
            ref readonly var pm = ref proxies[m];
            if (!pm.Moving)
            {
                continue;
            }
            var mark = m + 1;
            if (_isWide[m])
            {
                for (var k = 0; k < count; k++)
                {
                    Consider(proxies, m, k, mark, ref pairCount);
                }
                continue;
            }
            var range = _cellRange.AsSpan(m * 4, 4);
            for (var z = range[2]; z <= range[3]; z++)
            {
                for (var x = range[0]; x <= range[1]; x++)
                {
                    for (var e = _cells.Head(x, z); e >= 0; e = _entryNext[e])
                    {
                        Consider(proxies, m, _entryProxy[e], mark, ref pairCount);
                    }
                }
            }
            for (var w = 0; w < _wide.Count; w++)
            {
                Consider(proxies, m, _wide[w], mark, ref pairCount);
            }
        }
        var found = _pairs.AsSpan(0, pairCount);
        // Packed low index first: sorted numbers are the sweep's order, outer then inner.
        found.Sort();
        pairs = found;
        return true;
    }

    /// <summary>Pair (low, high) from a packed entry of <see cref="Find"/>.</summary>
    public static (int Low, int High) Unpack(long pair) => ((int)(pair >> 32), (int)(pair & 0xFFFFFFFF));

    private void Consider(Proxy[] proxies, int m, int k, int mark, ref int pairCount)
    {
        if (k == m || _seen[k] == mark)
        {
            return;
        }
        _seen[k] = mark;
        ref readonly var pk = ref proxies[k];
        // Two moving volumes find each other; the lower one lists the pair.
        if (pk.Moving && k < m)
        {
            return;
        }
        var low = Math.Min(m, k);
        var high = Math.Max(m, k);
        ref readonly var pl = ref proxies[low];
        ref readonly var ph = ref proxies[high];
        if (ph.Min.X > pl.Max.X || !pl.Overlaps(ph))
        {
            return;
        }
        if (pairCount == _pairs.Length)
        {
            Array.Resize(ref _pairs, _pairs.Length * 2);
        }
        _pairs[pairCount++] = ((long)low << 32) | (uint)high;
    }

    private bool File(Proxy[] proxies, int count)
    {
        if (_isWide.Length < count)
        {
            var size = Math.Max(count, _isWide.Length * 2);
            _isWide = new bool[size];
            _seen = new int[size];
            _cellRange = new int[size * 4];
        }
        _wide.Clear();
        _entryCount = 0;
        var entries = 0;
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref proxies[i];
            if (!IsUsable(p.Min.X, p.Max.X) || !IsUsable(p.Min.Z, p.Max.Z) || !(p.Min.Y <= p.Max.Y))
            {
                return false;
            }
            var x0 = (int)MathF.Floor(p.Min.X / CellSize);
            var x1 = (int)MathF.Floor(p.Max.X / CellSize);
            var z0 = (int)MathF.Floor(p.Min.Z / CellSize);
            var z1 = (int)MathF.Floor(p.Max.Z / CellSize);
            var cells = ((long)x1 - x0 + 1) * ((long)z1 - z0 + 1);
            _isWide[i] = cells > MaxCellsPerProxy;
            if (_isWide[i])
            {
                _wide.Add(i);
                continue;
            }
            var r = _cellRange.AsSpan(i * 4, 4);
            r[0] = x0;
            r[1] = x1;
            r[2] = z0;
            r[3] = z1;
            entries += (int)cells;
        }
        Reserve(entries);
        for (var i = 0; i < count; i++)
        {
            if (_isWide[i])
            {
                continue;
            }
            var r = _cellRange.AsSpan(i * 4, 4);
            for (var z = r[2]; z <= r[3]; z++)
            {
                for (var x = r[0]; x <= r[1]; x++)
                {
                    ref var head = ref _cells.HeadToWrite(x, z);
                    var e = _entryCount++;
                    _entryProxy[e] = i;
                    _entryNext[e] = head;
                    head = e;
                }
            }
        }
        return true;
    }

    private static bool IsUsable(float min, float max) =>
        min <= max && MathF.Abs(min / CellSize) < MaxCell && MathF.Abs(max / CellSize) < MaxCell;

    private void Reserve(int entries)
    {
        if (_entryProxy.Length < entries)
        {
            var size = Math.Max(entries, _entryProxy.Length * 2);
            _entryProxy = new int[size];
            _entryNext = new int[size];
        }
        _cells.Reset(entries);
    }
}
