namespace Shopfloor.Desktop.Rendering;

/// <summary>This frame's transparent draws, sorted far to near; the array is kept between frames.</summary>
internal sealed class TransparentQueue
{
    private static readonly FarFirst Comparer = new();
    private Item[] _items = new Item[64];

    public int Count { get; private set; }

    public ref readonly DrawItem Get(int index) => ref _items[index].Draw;

    public void Add(float depth, in DrawItem draw)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }
        _items[Count++] = new Item(depth, draw);
    }

    public void SortBackToFront() => Array.Sort(_items, 0, Count, Comparer);

    public void Clear()
    {
        // Drop the references so destroyed renderers are not kept alive by the queue.
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    private struct Item
    {
        public float Depth;
        public DrawItem Draw;

        public Item(float depth, in DrawItem draw)
        {
            Depth = depth;
            Draw = draw;
        }
    }

    private sealed class FarFirst : IComparer<Item>
    {
        public int Compare(Item a, Item b) => b.Depth.CompareTo(a.Depth);
    }
}
