namespace Shopfloor.Engine.Spatial;

/// <summary>
/// The occupied cells of a square grid on the floor plane, each holding the head of a list the
/// owner keeps (an index, -1 for none). Only occupied cells take room, in an open hash table the
/// owner sizes to what it files, so a wide floor with a few things on it costs no more than a
/// small one; emptying it for the next frame is one counter, not a clear.
/// </summary>
internal sealed class CellTable
{
    private long[] _keys = new long[64];
    private int[] _heads = new int[64];
    private int[] _stamps = new int[64];
    private int _mask = 63;
    private int _stamp;
    private int _used;

    /// <summary>Empties the table, making room for at least <paramref name="cells"/> occupied cells.</summary>
    public void Reset(int cells)
    {
        var size = _keys.Length;
        while (size < cells * 2)
        {
            size *= 2;
        }
        if (size != _keys.Length)
        {
            _keys = new long[size];
            _heads = new int[size];
            _stamps = new int[size];
            _stamp = 0;
        }
        _mask = size - 1;
        _used = 0;
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_stamps);
            _stamp = 1;
        }
    }

    /// <summary>The head of cell (<paramref name="x"/>, <paramref name="z"/>); -1 when it holds nothing.</summary>
    public int Head(int x, int z)
    {
        var key = Key(x, z);
        for (var slot = Hash(key) & _mask; ; slot = (slot + 1) & _mask)
        {
            if (_stamps[slot] != _stamp)
            {
                return -1;
            }
            if (_keys[slot] == key)
            {
                return _heads[slot];
            }
        }
    }

    /// <summary>The head of cell (<paramref name="x"/>, <paramref name="z"/>) to write, -1 in a new cell.</summary>
    public ref int HeadToWrite(int x, int z)
    {
        if (_used * 2 >= _keys.Length)
        {
            Grow();
        }
        var key = Key(x, z);
        for (var slot = Hash(key) & _mask; ; slot = (slot + 1) & _mask)
        {
            if (_stamps[slot] != _stamp)
            {
                _stamps[slot] = _stamp;
                _keys[slot] = key;
                _heads[slot] = -1;
                _used++;
                return ref _heads[slot];
            }
            if (_keys[slot] == key)
            {
                return ref _heads[slot];
            }
        }
    }

    /// <summary>More cells than the owner expected: twice the room, every cell kept.</summary>
    private void Grow()
    {
        var keys = _keys;
        var heads = _heads;
        var stamps = _stamps;
        var stamp = _stamp;
        _keys = new long[keys.Length * 2];
        _heads = new int[keys.Length * 2];
        _stamps = new int[keys.Length * 2];
        _mask = _keys.Length - 1;
        _stamp = 1;
        for (var i = 0; i < keys.Length; i++)
        {
            if (stamps[i] != stamp)
            {
                continue;
            }
            var slot = Hash(keys[i]) & _mask;
            while (_stamps[slot] == _stamp)
            {
                slot = (slot + 1) & _mask;
            }
            _stamps[slot] = _stamp;
            _keys[slot] = keys[i];
            _heads[slot] = heads[i];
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
}
