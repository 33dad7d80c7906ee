using System.Runtime.CompilerServices;

namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// GPU resources kept for as long as the object they were made from exists anywhere else. A
/// mesh nobody drew for minutes (the hat shop's figure while the shop is shut, a product out of
/// stock) is drawn again the moment it comes back, and uploading it afresh would cost its buffers
/// twice and feed the collector; a mesh the game let go can never be drawn again, so its buffers
/// go at the next sweep after the collector took it. The keys are held weakly and the sweep runs
/// on the drawing thread, once per <see cref="_sweepEvery"/> frames, because GL buffers may only
/// be freed there.
/// </summary>
internal sealed class WeakKeyCache<TKey, TValue>
    where TKey : class
    where TValue : class, IGpuResource
{
    private readonly ConditionalWeakTable<TKey, TValue> _items = new();
    private readonly List<Held> _held = new();
    private readonly long _sweepEvery;
    private long _frame;

    public WeakKeyCache(long sweepEveryFrames)
    {
        _sweepEvery = sweepEveryFrames;
    }

    /// <summary>Resources held, including any whose key was collected since the last sweep.</summary>
    public int Count => _held.Count;

    /// <summary>Starts the next frame, unloading at a sweep what belongs to keys that are gone.</summary>
    public void BeginFrame()
    {
        if (++_frame % _sweepEvery != 0)
        {
            return;
        }
        for (var i = _held.Count - 1; i >= 0; i--)
        {
            if (!_held[i].Key.TryGetTarget(out _))
            {
                _held[i].Value.Unload();
                RemoveHeldAt(i);
            }
        }
    }

    /// <summary>The <paramref name="index"/>th resource held, for walks over all of them; the order moves as resources go.</summary>
    public TValue ValueAt(int index) => _held[index].Value;

    public bool TryGet(TKey key, out TValue value) => _items.TryGetValue(key, out value!);

    /// <summary>Keeps <paramref name="value"/> for <paramref name="key"/>, unloading what it replaces.</summary>
    public void Set(TKey key, TValue value)
    {
        if (_items.TryGetValue(key, out var old))
        {
            if (ReferenceEquals(old, value))
            {
                return;
            }
            old.Unload();
            var i = IndexOf(old);
            _held[i] = _held[i] with { Value = value };
            _items.AddOrUpdate(key, value);
            return;
        }
        _items.Add(key, value);
        _held.Add(new Held(new WeakReference<TKey>(key), value));
    }

    public void Remove(TKey key)
    {
        if (_items.TryGetValue(key, out var value))
        {
            _items.Remove(key);
            value.Unload();
            RemoveHeldAt(IndexOf(value));
        }
    }

    public void Clear()
    {
        foreach (var held in _held)
        {
            held.Value.Unload();
        }
        _held.Clear();
        _items.Clear();
    }

    private int IndexOf(TValue value)
    {
        for (var i = 0; i < _held.Count; i++)
        {
            if (ReferenceEquals(_held[i].Value, value))
            {
                return i;
            }
        }
        throw new InvalidOperationException("A cached resource is missing from the sweep list.");
    }

    private void RemoveHeldAt(int i)
    {
        _held[i] = _held[^1];
        _held.RemoveAt(_held.Count - 1);
    }

    private readonly record struct Held(WeakReference<TKey> Key, TValue Value);
}
