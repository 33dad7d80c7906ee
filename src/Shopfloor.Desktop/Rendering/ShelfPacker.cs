namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// Places rectangles on shelves across a square page: left to right along the current shelf, a
/// new shelf above the tallest so far when one does not fit, and no room once the shelves reach
/// the top. The UI's images are few and much the same size, so shelves waste little.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly int _size;
    private int _x;
    private int _y;
    private int _height;

    public ShelfPacker(int size)
    {
        _size = size;
    }

    /// <summary>A free place for a <paramref name="width"/> by <paramref name="height"/> rectangle, or false when the page is full.</summary>
    public bool TryAdd(int width, int height, out int x, out int y)
    {
        x = 0;
        y = 0;
        if (width > _size || height > _size)
        {
            return false;
        }
        if (_x + width > _size)
        {
            _y += _height;
            _x = 0;
            _height = 0;
        }
        if (_y + height > _size)
        {
            return false;
        }
        x = _x;
        y = _y;
        _x += width;
        _height = Math.Max(_height, height);
        return true;
    }
}
