namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// GPU resources keyed by the object they were made from, let go once nobody used them for a
/// while (a product line gone, a map unloaded, a batch that shrank). Ageing is checked once per
/// <see cref="_evictAfter"/> frames, so a busy frame never walks the whole cache.
/// </summary>
internal sealed class FrameAgedCache<TKey, TValue>
    where TKey : class
    where TValue : class, IFrameAged
{
    private readonly Dictionary<TKey, TValue> _items = new(ReferenceEqualityComparer.Instance);
    private readonly List<TKey> _evict = new();
    private readonly long _evictAfter;
    private readonly Func<TKey, bool>? _stillWanted;

    /// <param name="evictAfterFrames">Frames without use after which an item goes.</param>
    /// <param name="stillWanted">
    /// When given, an unused item whose key still answers true stays: what was let go only to be
    /// built again on the next visit would cost its buffers twice and feed the collector.
    /// </param>
    public FrameAgedCache(long evictAfterFrames, Func<TKey, bool>? stillWanted = null)
    {
        _evictAfter = evictAfterFrames;
        _stillWanted = stillWanted;
    }

    public int Count => _items.Count;

    /// <summary>The number of the frame being drawn; resources stamp it when used.</summary>
    public long Frame { get; private set; }

    /// <summary>Starts the next frame, unloading what was last used more than the eviction age ago.</summary>
    public void BeginFrame()
    {
        Frame++;
        if (Frame % _evictAfter != 0)
        {
            return;
        }
        foreach (var (key, value) in _items)
        {
            if (Frame - value.LastUsedFrame > _evictAfter && (_stillWanted == null || !_stillWanted(key)))
            {
                _evict.Add(key);
            }
        }
        foreach (var key in _evict)
        {
            Remove(key);
        }
        _evict.Clear();
    }

    public bool TryGet(TKey key, out TValue value) => _items.TryGetValue(key, out value!);

    /// <summary>Keeps <paramref name="value"/> for <paramref name="key"/>, unloading what it replaces.</summary>
    public void Set(TKey key, TValue value)
    {
        if (_items.TryGetValue(key, out var old) && !ReferenceEquals(old, value))
        {
            old.Unload();
        }
        _items[key] = value;
    }

    public void Remove(TKey key)
    {
        if (_items.Remove(key, out var value))
        {
            value.Unload();
        }
    }

    public void Clear()
    {
        foreach (var value in _items.Values)
        {
            value.Unload();
        }
        _items.Clear();
    }
}
