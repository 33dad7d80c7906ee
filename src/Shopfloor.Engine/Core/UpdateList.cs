using Shopfloor.Engine.Logging;

namespace Shopfloor.Engine.Core;

/// <summary>
/// The components that take the per-frame hook <typeparamref name="THook"/>, kept in creation order. Joins and leaves made while
/// the list is being walked take effect at the next <see cref="Prepare"/>, so a walk never sees the
/// list change under it; a component that leaves and rejoins before that keeps its place.
/// </summary>
internal sealed class UpdateList<THook>
    where THook : struct, IComponentHook
{
    private readonly List<Component> _items = new();
    private readonly List<Component> _pending = new();
    private bool _hasLeavers;

    public int Count => _items.Count;

    /// <summary>Joins <paramref name="c"/> if its class overrides the hook; others never cost a place.</summary>
    public void Join(Component c)
    {
        if ((c.Hooks & THook.Mask) == 0)
        {
            return;
        }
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

    /// <summary>
    /// Applies the joins and leaves made since the last run, then calls the hook of every started
    /// component that still wants it; one that throws is logged and the rest still run.
    /// </summary>
    public void Run(Log log)
    {
        Prepare();
        var count = _items.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _items[i];
            if (!c.Started || !IsWanted(c))
            {
                continue;
            }
            try
            {
                THook.Call(c);
            }
            catch (Exception e)
            {
                log.Exception(e, $"{c.GetType().Name}.{THook.Name} on '{c.SceneObject.Name}'");
            }
        }
    }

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

    private static ref UpdateSlot SlotOf(Component c) => ref THook.SlotOf(c);
}
