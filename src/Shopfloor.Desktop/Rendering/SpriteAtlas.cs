using System.Numerics;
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
    private uint[] _scratch = Array.Empty<uint>();
    private ShelfPacker? _packer;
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
        if (!_slots.TryGetValue(image, out var slot))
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
        _packer = null;
        _white = default;
    }

    private Slot Allocate(int width, int height)
    {
        var w = width + (2 * Border);
        var h = height + (2 * Border);
        if (_packer == null || !_packer.TryAdd(w, h, out var x, out var y))
        {
            _pages.Add(NewPage());
            _packer = new ShelfPacker(PageSize);
            _packer.TryAdd(w, h, out x, out y);
        }
        return new Slot(_pages.Count - 1, x + Border, y + Border, width, height, -1);
    }

    private static Texture2D NewPage()
    {
        // Left undefined: nothing samples a texel outside an image and its border.
        var id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1);
        var page = new Texture2D { Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(page, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(page, TextureWrap.Clamp);
        return page;
    }

    /// <summary>Writes the image and its border into its slot.</summary>
    private void Write(Slot slot, ReadOnlySpan<EngineColor> src, int w, int h)
    {
        var pw = w + (2 * Border);
        var ph = h + (2 * Border);
        if (_scratch.Length < pw * ph)
        {
            _scratch = new uint[pw * ph];
        }
        Pad(src, w, h, _scratch.AsSpan(0, pw * ph));
        fixed (uint* p = _scratch)
        {
            Rlgl.UpdateTexture(_pages[slot.Page].Id, slot.X - Border, slot.Y - Border, pw, ph, PixelFormat.UncompressedR8G8B8A8, p);
        }
    }

    /// <summary>
    /// The image's texels as uploaded (RGBA bytes in a little-endian word, red lowest) with <see cref="Border"/> texels
    /// around them that repeat the nearest edge texel, as clamping to the edge would.
    /// </summary>
    public static void Pad(ReadOnlySpan<EngineColor> src, int w, int h, Span<uint> texels)
    {
        var pw = w + (2 * Border);
        for (var y = 0; y < h; y++)
        {
            var row = texels.Slice(((y + Border) * pw) + Border, w);
            for (var x = 0; x < w; x++)
            {
                var c = TexturePixels.Prepared(src, (y * w) + x, w, h);
                row[x] = TexturePixels.ToByte(c.R) | ((uint)TexturePixels.ToByte(c.G) << 8) | ((uint)TexturePixels.ToByte(c.B) << 16) | ((uint)TexturePixels.ToByte(c.A) << 24);
            }
            var line = texels.Slice((y + Border) * pw, pw);
            line[..Border].Fill(line[Border]);
            line[(Border + w)..].Fill(line[Border + w - 1]);
        }
        for (var b = 0; b < Border; b++)
        {
            texels.Slice(Border * pw, pw).CopyTo(texels.Slice(b * pw, pw));
            texels.Slice((Border + h - 1) * pw, pw).CopyTo(texels.Slice((Border + h + b) * pw, pw));
        }
    }

    private readonly record struct Slot(int Page, int X, int Y, int Width, int Height, int Version);
}
