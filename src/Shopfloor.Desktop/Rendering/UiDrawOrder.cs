using Shopfloor.Engine.UI;

namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// Groups the UI's graphics into runs that share a texture and a clip, moving a graphic earlier
/// only past graphics it does not overlap: blending is order-dependent only where pixels are
/// shared, so the picture stays the same while a bubble's panels, icons and texts each join the
/// other bubbles' runs. Each graphic joins the latest run of its kind it can reach; a graphic it
/// overlaps on the way back stops it. Arrays grow to the busiest frame and are kept.
/// </summary>
internal sealed class UiDrawOrder
{
    private UiRect[] _bounds = new UiRect[64];
    private Key[] _keys = new Key[64];
    private int[] _next = new int[64];
    private int[] _runHead = new int[64];
    private int[] _runTail = new int[64];
    private Key[] _runKey = new Key[64];
    private int _count;

    /// <summary>Graphics added this frame.</summary>
    public int Count => _count;

    /// <summary>Runs this frame, in drawing order.</summary>
    public int Runs { get; private set; }

    public void Clear()
    {
        _count = 0;
        Runs = 0;
    }

    /// <summary>
    /// Adds the next graphic in the canvases' order: <paramref name="texture"/> is what it samples,
    /// <paramref name="clip"/> its scissor (or null), <paramref name="bounds"/> covers every pixel it may touch.
    /// </summary>
    public void Add(uint texture, UiRect? clip, UiRect bounds)
    {
        var i = _count++;
        Grow(ref _bounds, _count);
        Grow(ref _keys, _count);
        Grow(ref _next, _count);
        var key = new Key(texture, clip.HasValue, clip ?? default);
        _bounds[i] = bounds;
        _keys[i] = key;
        _next[i] = -1;
        for (var r = Runs - 1; r >= 0; r--)
        {
            if (_runKey[r] == key)
            {
                _next[_runTail[r]] = i;
                _runTail[r] = i;
                return;
            }
            if (Overlaps(r, bounds))
            {
                break;
            }
        }
        var run = Runs++;
        Grow(ref _runHead, Runs);
        Grow(ref _runTail, Runs);
        Grow(ref _runKey, Runs);
        _runHead[run] = i;
        _runTail[run] = i;
        _runKey[run] = key;
    }

    /// <summary>The first graphic of run <paramref name="run"/>, as the index it was added under.</summary>
    public int First(int run) => _runHead[run];

    /// <summary>The graphic drawn after <paramref name="graphic"/> in its run, or -1.</summary>
    public int Next(int graphic) => _next[graphic];

    private bool Overlaps(int run, UiRect b)
    {
        for (var i = _runHead[run]; i >= 0; i = _next[i])
        {
            var a = _bounds[i];
            if (a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax)
            {
                return true;
            }
        }
        return false;
    }

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (array.Length < needed)
        {
            Array.Resize(ref array, Math.Max(needed, array.Length * 2));
        }
    }

    private readonly record struct Key(uint Texture, bool Clipped, UiRect Clip);
}
