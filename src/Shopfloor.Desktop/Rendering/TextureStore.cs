using System.Numerics;
using Raylib_cs;
using Shopfloor.Engine.Rendering;
using Shopfloor.Engine.UI;

namespace Shopfloor.Desktop.Rendering;

/// <summary>GPU textures for the world's <see cref="TextureLibrary"/>, uploaded on first use and again when an image changes.</summary>
public sealed unsafe class TextureStore : IDisposable
{
    private readonly Dictionary<TextureImage, Entry> _gpu = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    private readonly Dictionary<MeshIcon, RenderTexture2D> _icons = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, RenderTexture2D> _targets = new(StringComparer.Ordinal);
    private readonly SpriteAtlas _atlas = new();
    private TextureLibrary? _library;
    private int _iconVersion = -1;

    public int Count => _gpu.Count + _icons.Count + _targets.Count;

    internal MeshIconRenderer? IconRenderer { get; set; }

    /// <summary>The library names resolve in; the renderer points it at the world it draws.</summary>
    public void Use(TextureLibrary library) => _library = library;

    /// <summary>The texture called <paramref name="name"/>, or false (logged once per name) when there is none.</summary>
    public bool TryGet(string name, out Texture2D texture)
    {
        texture = default;
        if (_targets.TryGetValue(name, out var target))
        {
            texture = target.Texture;
            return true;
        }
        if (_library != null && _library.TryGetMeshIcon(name, out var icon))
        {
            if (!_icons.TryGetValue(icon, out var drawn))
            {
                // Registered but not drawn yet (the window's first frame leaves icons for the next).
                return false;
            }
            // Drawn at twice the size for smooth edges; sprites measure it at the size asked for.
            texture = drawn.Texture;
            texture.Width = icon.Size;
            texture.Height = icon.Size;
            return true;
        }
        if (_library == null || !_library.TryGet(name, out var image))
        {
            if (_missing.Add(name))
            {
                Console.Error.WriteLine($"Texture not found: '{name}'.");
            }
            return false;
        }
        if (_gpu.TryGetValue(image, out var entry))
        {
            if (entry.Version == image.Version)
            {
                texture = entry.Texture;
                return true;
            }
            Raylib.UnloadTexture(entry.Texture);
        }
        entry = new Entry(Upload(image), image.Version);
        _gpu[image] = entry;
        texture = entry.Texture;
        return true;
    }

    /// <summary>
    /// The texture a UI image called <paramref name="name"/> samples, and where the image's own
    /// pixel space starts in it: images sit in the UI atlas, icons and camera textures stand alone
    /// (at the origin).
    /// </summary>
    internal bool TryGetSprite(string name, out Texture2D texture, out Vector2 origin)
    {
        origin = Vector2.Zero;
        if (_library != null && !_targets.ContainsKey(name) && _library.TryGet(name, out var image) && _atlas.TryPlace(image, out texture, out origin))
        {
            return true;
        }
        return TryGet(name, out texture);
    }

    /// <summary>The atlas's white patch, which images without a sprite are drawn with.</summary>
    internal void White(out Texture2D texture, out UiRect region) => _atlas.White(out texture, out region);

    public uint GetId(string name) => TryGet(name, out var t) ? t.Id : 0u;

    /// <summary>The texture a camera draws into under <paramref name="name"/>, made again when its size changes.</summary>
    internal RenderTexture2D Target(string name, int width, int height)
    {
        if (_targets.TryGetValue(name, out var target))
        {
            if (target.Texture.Width == width && target.Texture.Height == height)
            {
                return target;
            }
            Raylib.UnloadRenderTexture(target);
        }
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        _targets[name] = target;
        return target;
    }

    /// <summary>
    /// Draws the mesh icons registered since the last call. Drawing into a texture changes GL
    /// state, so this runs before the frame's own drawing starts, never in the middle of a pass.
    /// </summary>
    internal void DrawPendingIcons()
    {
        if (_library == null || IconRenderer == null || _library.MeshIconVersion == _iconVersion)
        {
            return;
        }
        _iconVersion = _library.MeshIconVersion;
        foreach (var (_, icon) in _library.MeshIcons)
        {
            if (!_icons.ContainsKey(icon))
            {
                _icons[icon] = IconRenderer.Render(icon);
            }
        }
    }

    public void Dispose()
    {
        foreach (var e in _gpu.Values)
        {
            Raylib.UnloadTexture(e.Texture);
        }
        _gpu.Clear();
        foreach (var rt in _icons.Values)
        {
            Raylib.UnloadRenderTexture(rt);
        }
        _icons.Clear();
        foreach (var rt in _targets.Values)
        {
            Raylib.UnloadRenderTexture(rt);
        }
        _targets.Clear();
        _atlas.Dispose();
    }

    private static Texture2D Upload(TextureImage image)
    {
        var w = image.Width;
        var h = image.Height;
        var src = image.Pixels;
        var bytes = new byte[w * h * 4];
        for (var i = 0; i < src.Length; i++)
        {
            var c = TexturePixels.Prepared(src, i, w, h);
            bytes[(i * 4) + 0] = TexturePixels.ToByte(c.R);
            bytes[(i * 4) + 1] = TexturePixels.ToByte(c.G);
            bytes[(i * 4) + 2] = TexturePixels.ToByte(c.B);
            bytes[(i * 4) + 3] = TexturePixels.ToByte(c.A);
        }
        uint id;
        fixed (byte* p = bytes)
        {
            id = Rlgl.LoadTexture(p, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        var texture = new Texture2D { Id = id, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private readonly record struct Entry(Texture2D Texture, int Version);
}
