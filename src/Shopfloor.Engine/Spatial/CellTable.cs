namespace Shopfloor.Engine.Spatial;

/// <summary>
/// The occupied cells of a square grid on the floor plane, each holding the head of a list the
/// owner keeps (an index, -1 for none). Only occupied cells take room, in an open hash table the
/// owner sizes to what it files, so a wide floor with a few things on it costs no more than a
/// small one; emptying it for the next frame is one counter, not a clear.
/// </summary>
/// <remarks>
/// A cell's key, stamp and head sit side by side, so a probe reads one cache line rather than
/// one from each of three arrays: with hundreds of agents the lookups are most of the pass.
/// </remarks>
internal sealed class CellTable
{
    private Cell[] _cells = new Cell[64];
    private int _mask = 63;
    private int _stamp = 1;
    private int _used;

    /// <summary>Empties the table, making room for at least <paramref name="cells"/> occupied cells.</summary>
    public void Reset(int cells)
    {
        var size = _cells.Length;
        while (size < cells * 2)
        {
            size *= 2;
        }
        if (size != _cells.Length)
        {
            _cells = new Cell[size];
            _stamp = 0;
        }
        _mask = size - 1;
        _used = 0;
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_cells);
            _stamp = 1;
        }
    }

    /// <summary>The head of cell (<paramref name="x"/>, <paramref name="z"/>); -1 when it holds nothing.</summary>
    public int Head(int x, int z)
    {
        var key = Key(x, z);
        var cells = _cells;
        for (var slot = Hash(key) & _mask; ; slot = (slot + 1) & _mask)
        {
            ref readonly var c = ref cells[slot];
            if (c.Stamp != _stamp)
            {
                return -1;
            }
            if (c.Key == key)
            {
                return c.Head;
            }
        }
    }

    /// <summary>The head of cell (<paramref name="x"/>, <paramref name="z"/>) to write, -1 in a new cell.</summary>
    public ref int HeadToWrite(int x, int z)
    {
        if (_used * 2 >= _cells.Length)
        {
            Grow();
        }
        var key = Key(x, z);
        var cells = _cells;
        for (var slot = Hash(key) & _mask; ; slot = (slot + 1) & _mask)
        {
            ref var c = ref cells[slot];
            if (c.Stamp != _stamp)
            {
                c.Stamp = _stamp;
                c.Key = key;
                c.Head = -1;
                _used++;
                return ref c.Head;
            }
            if (c.Key == key)
            {
                return ref c.Head;
            }
        }
    }

    /// <summary>More cells than the owner expected: twice the room, every cell kept.</summary>
    private void Grow()
    {
        var old = _cells;
        var stamp = _stamp;
        _cells = new Cell[old.Length * 2];
        _mask = _cells.Length - 1;
        _stamp = 1;
        for (var i = 0; i < old.Length; i++)
        {
            if (old[i].Stamp != stamp)
            {
                continue;
            }
            var slot = Hash(old[i].Key) & _mask;
            while (_cells[slot].Stamp == _stamp)
            {
                slot = (slot + 1) & _mask;
            }
            _cells[slot] = new Cell { Key = old[i].Key, Head = old[i].Head, Stamp = _stamp };
        }
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private static int Hash(long key)
    {
        // Every bit of both halves reaches the slot: .NET's own long hash folds the halves
        // together, which piles neighbouring cells into neighbouring slots.
        var h = (ulong)key * 0x9E3779B97F4A7C15UL;
        return (int)(h >> 40);
    }

    private struct Cell
    {
        public long Key;
        public int Head;
        public int Stamp;
    }
}
