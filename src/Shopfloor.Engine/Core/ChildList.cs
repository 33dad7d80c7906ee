namespace Shopfloor.Engine.Core;

/// <summary>
/// A transform's children in order. A holder of pooled copies has thousands of children and lends
/// out the one it took back first, so removals come near the front as often as near the back: a
/// removal shifts whichever side of the gap is shorter, and the search runs in from both ends.
/// </summary>
internal sealed class ChildList
{
    private Transform?[] _items = new Transform?[4];
    private int _head;
    private int _count;

    public int Count => _count;

    public Transform this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }
            return _items[_head + index]!;
        }
    }

    public void Add(Transform item)
    {
        if (_head + _count == _items.Length)
        {
            MakeRoomAtEnd();
        }
        _items[_head + _count++] = item;
    }

    public void Insert(int index, Transform item)
    {
        if ((uint)index > (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }
        if (_head + _count == _items.Length)
        {
            MakeRoomAtEnd();
        }
        var at = _head + index;
        Array.Copy(_items, at, _items, at + 1, _count - index);
        _items[at] = item;
        _count++;
    }

    public int IndexOf(Transform item)
    {
        for (int front = 0, back = _count - 1; front <= back; front++, back--)
        {
            if (ReferenceEquals(_items[_head + front], item))
            {
                return front;
            }
            if (ReferenceEquals(_items[_head + back], item))
            {
                return back;
            }
        }
        return -1;
    }

    public bool Remove(Transform item)
    {
        var index = IndexOf(item);
        if (index < 0)
        {
            return false;
        }
        RemoveAt(index);
        return true;
    }

    public void RemoveAt(int index)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }
        if (index < _count / 2)
        {
            Array.Copy(_items, _head, _items, _head + 1, index);
            _items[_head] = null;
            _head++;
        }
        else
        {
            var at = _head + index;
            Array.Copy(_items, at + 1, _items, at, _count - index - 1);
            _items[_head + _count - 1] = null;
        }
        _count--;
        if (_count == 0)
        {
            _head = 0;
        }
    }

    // Slides the children back to the start when that frees at least half the array; grows it otherwise.
    private void MakeRoomAtEnd()
    {
        if (_head >= _items.Length / 2)
        {
            Array.Copy(_items, _head, _items, 0, _count);
            Array.Clear(_items, _count, _head);
            _head = 0;
            return;
        }
        var grown = new Transform?[_items.Length * 2];
        Array.Copy(_items, _head, grown, 0, _count);
        _items = grown;
        _head = 0;
    }
}
