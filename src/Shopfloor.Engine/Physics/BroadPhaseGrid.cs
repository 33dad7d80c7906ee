namespace Shopfloor.Engine.Physics;

/// <summary>
/// Finds the pairs of proxies the sweep along X would test (bounds meeting, at least one moving)
/// through a grid of square cells on the floor plane, and lists them in the sweep's own order, so
/// contacts begin and end in the same order whichever finds them. A sweep along one axis tests
/// everything in the same band of X, which grows faster than the mart does once the mart spreads
/// the other way too; the grid only ever looks at the cells a moving volume covers.
/// </summary>
/// <remarks>
/// Every volume is filed by slot in one table. Still ones (most of a mart: zones, shelves) stay
/// as they are until one of them changes, when all are filed again; a moving one is filed again
/// only when its bounds cross into other cells, so a step costs in proportion to what moves, and
/// each cell a moving volume covers is looked up once for still and moving neighbours alike.
/// </remarks>
internal sealed class BroadPhaseGrid
{
    private readonly ProxyCells _cells = new();
    private bool _stillFiled;
    private int[] _indexOfSlot = new int[64];
    private int[] _seen = new int[64];
    private long[] _pairs = new long[64];

    /// <summary>Still volumes came, went, moved or changed shape: everything is filed again at the next search.</summary>
    public void StillChanged() => _stillFiled = false;

    /// <summary>
    /// The pairs of <paramref name="proxies"/> (sorted by low X edge) the sweep would test, in its
    /// order, packed low index first; false when a bound is not a usable number, for which only
    /// the sweep's own rules are known to hold.
    /// </summary>
    /// <remarks><paramref name="bySlot"/> holds the same proxies by slot, where the search reads them.</remarks>
    public bool Find(Proxy[] proxies, Proxy[] bySlot, int count, int slots, out ReadOnlySpan<long> pairs)
    {
        pairs = default;
        if (_indexOfSlot.Length < slots)
        {
            Array.Resize(ref _indexOfSlot, Math.Max(slots, _indexOfSlot.Length * 2));
        }
        if (_seen.Length < slots)
        {
            Array.Resize(ref _seen, Math.Max(slots, _seen.Length * 2));
        }
        var refile = !_stillFiled;
        if (refile)
        {
            _cells.Clear(slots, ProxyCells.CellsFor(count), ProxyCells.AreaOf(proxies, count));
        }
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref proxies[i];
            _indexOfSlot[p.Slot] = i;
            if ((refile || p.Moving) && !_cells.File(p.Slot, p))
            {
                // Filed in part: file everything afresh once the bounds are usable again (or round
                // the area a walker left).
                _stillFiled = false;
                return false;
            }
        }
        _stillFiled = true;
        var pairCount = 0;
        Array.Clear(_seen, 0, slots);
        for (var m = 0; m < count; m++)
        {
            ref readonly var pm = ref proxies[m];
            if (!pm.Moving)
            {
                continue;
            }
            var mark = m + 1;
            if (_cells.IsWide(pm.Slot))
            {
                for (var k = 0; k < count; k++)
                {
                    Consider(bySlot, pm, m, proxies[k].Slot, mark, ref pairCount);
                }
                continue;
            }
            var r = _cells.RangeOf(pm.Slot);
            for (var z = r[2]; z <= r[3]; z++)
            {
                for (var x = r[0]; x <= r[1]; x++)
                {
                    for (var e = _cells.First(x, z); e >= 0; e = _cells.Next(e))
                    {
                        Consider(bySlot, pm, m, _cells.SlotAt(e), mark, ref pairCount);
                    }
                }
            }
            for (var w = 0; w < _cells.WideCount; w++)
            {
                Consider(bySlot, pm, m, _cells.Wide(w), mark, ref pairCount);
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

    /// <summary>
    /// Moving proxy <paramref name="pm"/> (at <paramref name="m"/> in the sorted list) against the
    /// one filed as <paramref name="slot"/>. Read by slot, so a neighbour's place in the sorted list
    /// is looked up only for a pair whose bounds meet. Bounds here are always usable (filing
    /// refused the rest), so meeting along X is the same test whichever of the two sorts first.
    /// </summary>
    private void Consider(Proxy[] bySlot, in Proxy pm, int m, int slot, int mark, ref int pairCount)
    {
        if (slot == pm.Slot || _seen[slot] == mark)
        {
            return;
        }
        _seen[slot] = mark;
        ref readonly var pk = ref bySlot[slot];
        if (pk.Min.X > pm.Max.X || pm.Min.X > pk.Max.X || !pm.Overlaps(pk))
        {
            return;
        }
        var k = _indexOfSlot[slot];
        // Two moving volumes find each other; the lower one lists the pair.
        if (pk.Moving && k < m)
        {
            return;
        }
        var low = Math.Min(m, k);
        var high = Math.Max(m, k);
        if (pairCount == _pairs.Length)
        {
            Array.Resize(ref _pairs, _pairs.Length * 2);
        }
        _pairs[pairCount++] = ((long)low << 32) | (uint)high;
    }
}
