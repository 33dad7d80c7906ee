namespace Shopfloor.Engine.Core;

/// <summary>
/// The components that take one per-frame hook, kept in creation order. Joins and leaves made while
/// the list is being walked take effect at the next <see cref="Prepare"/>, so a walk never sees the
/// list change under it; a component that leaves and rejoins before that keeps its place.
/// </summary>
internal sealed class UpdateList
{
    private readonly List<Component> _items = new();
    private readonly List<Component> _pending = new();
    private readonly HookMask _hook;
    private bool _hasLeavers;

    public UpdateList(HookMask hook)
    {
        _hook = hook;
    }

    public int Count => _items.Count;

    public Component this[int index] => _items[index];

    public void Join(Component c)
    {
        ref var slot = ref SlotOf(c);
        slot.Wanted = true;
        if (!slot.Listed)
        {
            slot.Listed = true;
            _pending.Add(c);
        }
    }

    public void Leave(Component c)
    {
        ref var slot = ref SlotOf(c);
        if (slot.Wanted)
        {
            slot.Wanted = false;
            _hasLeavers = true;
        }
    }

    public bool IsWanted(Component c) => SlotOf(c).Wanted;

    /// <summary>Applies the joins and leaves made since the last call.</summary>
    public void Prepare()
    {
        if (_hasLeavers)
        {
            var write = 0;
            for (var read = 0; read < _items.Count; read++)
            {
                var c = _items[read];
                ref var slot = ref SlotOf(c);
                if (slot.Wanted)
                {
                    _items[write++] = c;
                }
                else
                {
                    slot.Listed = false;
                }
            }
            _items.RemoveRange(write, _items.Count - write);
            _hasLeavers = false;
        }
        if (_pending.Count == 0)
        {
            return;
        }
        for (var i = 0; i < _pending.Count; i++)
        {
            var c = _pending[i];
            ref var slot = ref SlotOf(c);
            if (!slot.Wanted)
            {
                slot.Listed = false;
                continue;
            }
            Insert(c);
        }
        _pending.Clear();
    }

    private void Insert(Component c)
    {
        var n = _items.Count;
        if (n == 0 || _items[n - 1].CreationOrder < c.CreationOrder)
        {
            _items.Add(c);
            return;
        }
        int lo = 0, hi = n;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (_items[mid].CreationOrder < c.CreationOrder)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        _items.Insert(lo, c);
    }

    private ref UpdateSlot SlotOf(Component c)
    {
        switch (_hook)
        {
            case HookMask.Frame:
                return ref c.FrameSlot;
            case HookMask.LateFrame:
                return ref c.LateSlot;
            default:
                return ref c.PhysicsSlot;
        }
    }
}
