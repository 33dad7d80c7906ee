namespace Shopfloor.Engine.Core;

/// <summary>
/// The members a system walks once a frame, in the order they joined. Leaving only blanks the
/// member's place, so a callback made during the walk may drop any member (itself or one still
/// ahead) without shifting what the walk has yet to reach; <see cref="Compact"/> closes the gaps
/// once the walk is done. Each member carries its own place, so joining and leaving cost nothing
/// to look up.
/// </summary>
internal sealed class SparseList<T>
    where T : class, ISparseListMember
{
    private readonly List<T?> _items = new();
    private int _gaps;

    /// <summary>Members now in the list.</summary>
    public int Count => _items.Count - _gaps;

    /// <summary>Places to walk, gaps included; take it before the walk so members added during it wait for the next.</summary>
    public int Span => _items.Count;

    /// <summary>The member at <paramref name="index"/>, or null where one left.</summary>
    public T? this[int index] => _items[index];

    public void Add(T member)
    {
        if (member.SparseIndex >= 0)
        {
            return;
        }
        member.SparseIndex = _items.Count;
        _items.Add(member);
    }

    public void Remove(T member)
    {
        if (member.SparseIndex < 0)
        {
            return;
        }
        _items[member.SparseIndex] = null;
        member.SparseIndex = -1;
        _gaps++;
    }

    /// <summary>Closes the gaps left since the last call, keeping the order.</summary>
    public void Compact()
    {
        if (_gaps == 0)
        {
            return;
        }
        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            var member = _items[read];
            if (member == null)
            {
                continue;
            }
            member.SparseIndex = write;
            _items[write++] = member;
        }
        _items.RemoveRange(write, _items.Count - write);
        _gaps = 0;
    }

    /// <summary>Drops every member; each may join again.</summary>
    public void Clear()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i] is { } member)
            {
                member.SparseIndex = -1;
            }
        }
        _items.Clear();
        _gaps = 0;
    }
}
