namespace Shopfloor.Engine.Navigation;

/// <summary>
/// The open set of the path search: a binary heap of cells ordered by a key (estimated total cost, then distance left), with
/// each cell's place kept so a cheaper route found later moves it up. Sized once per grid.
/// </summary>
internal sealed class OpenList
{
    private int[] _heap = Array.Empty<int>();
    private int[] _place = Array.Empty<int>();
    private long[] _key = Array.Empty<long>();

    public int Count { get; private set; }

    public void Resize(int cells)
    {
        if (_heap.Length < cells)
        {
            _heap = new int[cells];
            _place = new int[cells];
            _key = new long[cells];
        }
        Count = 0;
    }

    public void Clear() => Count = 0;

    /// <summary>Adds <paramref name="cell"/> or lowers its key (lower comes out first).</summary>
    public void Push(int cell, long key, bool present)
    {
        _key[cell] = key;
        int i;
        if (present)
        {
            i = _place[cell];
        }
        else
        {
            i = Count++;
            _heap[i] = cell;
            _place[cell] = i;
        }
        Up(i);
    }

    public int Pop()
    {
        var top = _heap[0];
        Count--;
        if (Count > 0)
        {
            _heap[0] = _heap[Count];
            _place[_heap[0]] = 0;
            Down(0);
        }
        return top;
    }

    private bool Before(int a, int b) => _key[a] < _key[b];

    private void Up(int i)
    {
        var cell = _heap[i];
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            var p = _heap[parent];
            if (!Before(cell, p))
            {
                break;
            }
            _heap[i] = p;
            _place[p] = i;
            i = parent;
        }
        _heap[i] = cell;
        _place[cell] = i;
    }

    private void Down(int i)
    {
        var cell = _heap[i];
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= Count)
            {
                break;
            }
            if (child + 1 < Count && Before(_heap[child + 1], _heap[child]))
            {
                child++;
            }
            var c = _heap[child];
            if (!Before(c, cell))
            {
                break;
            }
            _heap[i] = c;
            _place[c] = i;
            i = child;
        }
        _heap[i] = cell;
        _place[cell] = i;
    }
}
