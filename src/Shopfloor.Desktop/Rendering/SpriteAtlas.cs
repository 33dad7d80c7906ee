using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Shopfloor.Engine.Rendering;
using Shopfloor.Engine.UI;
using EngineColor = Shopfloor.Engine.Graphics.Color;

namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// The UI's images packed into a few large textures, so a run of panels, shapes and icons is one
/// draw. Each image sits in a shelf with its edge texels copied outward into a border, which is
/// what clamping gave it as a texture of its own: bilinear sampling at its edges reads exactly
/// what it read before and never a neighbour. Images are placed on first use and written again in
/// place when they change; an image too large for a page stays a texture of its own.
/// </summary>
internal sealed unsafe class SpriteAtlas : IDisposable
{
    public const int PageSize = 1024;

    /// <summary>Largest side placed in a page; anything larger keeps a texture of its own.</summary>
    public const int MaxSide = 256;

    /// <summary>Texels of copied edge around each image: bilinear reads one beyond a texel centre, the second is for safety.</summary>
    public const int Border = 2;

    private readonly Dictionary<TextureImage, Slot> _slots = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> _pages = new();
    private byte[] _scratch = Array.Empty<byte>();
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;
    private Slot _white;

    public int Pages => _pages.Count;

    /// <summary>
    /// The page holding <paramref name="image"/> and where the image's own pixel space starts in it
    /// (x from the page's left, y from its bottom, as sprite regions count), placing or rewriting it first.
    /// </summary>
    public bool TryPlace(TextureImage image, out Texture2D page, out Vector2 origin)
    {
        page = default;
        origin = default;
        if (image.Width > MaxSide || image.Height > MaxSide)
        {
            return false;
        }
        if (!_slots.TryGetValue(image, out var slot) || slot.Width != image.Width || slot.Height != image.Height)
        {
            slot = Allocate(image.Width, image.Height);
            Write(slot, image.Pixels, image.Width, image.Height);
            slot = slot with { Version = image.Version };
            _slots[image] = slot;
        }
        else if (slot.Version != image.Version)
        {
            Write(slot, image.Pixels, image.Width, image.Height);
            _slots[image] = slot with { Version = image.Version };
        }
        page = _pages[slot.Page];
        origin = new Vector2(slot.X, PageSize - slot.Y - slot.Height);
        return true;
    }

    /// <summary>A plain white patch, for images without a sprite: its middle texels sample as pure white.</summary>
    public void White(out Texture2D page, out UiRect region)
    {
        if (_pages.Count == 0 || _white.Width == 0)
        {
            _white = Allocate(4, 4);
            Span<EngineColor> white = stackalloc EngineColor[16];
            white.Fill(new EngineColor(1f, 1f, 1f, 1f));
            Write(_white, white, 4, 4);
        }
        page = _pages[_white.Page];
        region = new UiRect(_white.X + 1, PageSize - _white.Y - _white.Height + 1, 2, 2);
    }

    public void Dispose()
    {
        foreach (var page in _pages)
        {
            Raylib.UnloadTexture(page);
        }
        _pages.Clear();
        _slots.Clear();
        _white = default;
    }

    private Slot Allocate(int width, int height)
    {
        var w = width + (2 * Border);
        var h = height + (2 * Border);
        if (_pages.Count > 0 && _shelfX + w > PageSize)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        if (_pages.Count == 0 || _shelfY + h > PageSize)
        {
            _pages.Add(NewPage());
            _shelfX = 0;
            _shelfY = 0;
            _shelfHeight = 0;
        }
        var slot = new Slot(_pages.Count - 1, _shelfX + Border, _shelfY + Border, width, height, -1);
        _shelfX += w;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return slot;
    }

    private static Texture2D NewPage()
    {
        var bytes = (byte*)NativeMemory.AllocZeroed((nuint)(PageSize * PageSize * 4));
        uint id;
        try
        {
            id = Rlgl.LoadTexture(bytes, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        finally
        {
            NativeMemory.Free(bytes);
        }
        var page = new Texture2D { Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(page, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(page, TextureWrap.Clamp);
        return page;
    }

    /// <summary>Writes the image and its border: the border repeats the nearest edge texel, as clamping would.</summary>
    private void Write(Slot slot, ReadOnlySpan<EngineColor> src, int w, int h)
    {
        var pw = w + (2 * Border);
        var ph = h + (2 * Border);
        if (_scratch.Length < pw * ph * 4)
        {
            _scratch = new byte[pw * ph * 4];
        }
        for (var y = 0; y < ph; y++)
        {
            var sy = Math.Clamp(y - Border, 0, h - 1);
            for (var x = 0; x < pw; x++)
            {
                var sx = Math.Clamp(x - Border, 0, w - 1);
                var c = TexturePixels.Prepared(src, (sy * w) + sx, w, h);
                var o = ((y * pw) + x) * 4;
                _scratch[o + 0] = TexturePixels.ToByte(c.R);
                _scratch[o + 1] = TexturePixels.ToByte(c.G);
                _scratch[o + 2] = TexturePixels.ToByte(c.B);
                _scratch[o + 3] = TexturePixels.ToByte(c.A);
            }
        }
        fixed (byte* p = _scratch)
        {
            Rlgl.UpdateTexture(_pages[slot.Page].Id, slot.X - Border, slot.Y - Border, pw, ph, PixelFormat.UncompressedR8G8B8A8, p);
        }
    }

    private readonly record struct Slot(int Page, int X, int Y, int Width, int Height, int Version);
}
