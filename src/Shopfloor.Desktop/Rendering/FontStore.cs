using System.Numerics;
using Raylib_cs;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// The game's TrueType fonts, rasterised at a few sizes with mipmaps so text stays crisp from
/// small labels to large numerals, and the UI's measurer for them. A <see cref="UiFont"/> picks a
/// face by name ("Bold" or "DejaVu Sans Bold" for the bold face); anything else, or no font, gets
/// the regular face. Measuring and drawing walk glyph tables we keep, so neither allocates.
/// </summary>
public sealed unsafe class FontStore : ITextMeasurer, IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>Line height as a share of the font size.</summary>
    public const float LineSpacing = 1.2f;

    private static ReadOnlySpan<int> AtlasSizes => [24, 48, 96];

    private readonly string _folder;
    private Face? _regular;
    private Face? _bold;

    /// <param name="folder">Where the font files are; by default the Assets/Fonts folder beside the program.</param>
    public FontStore(string? folder = null)
    {
        _folder = folder ?? Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");
    }

    public float MeasureWidth(UiFont? font, int fontSize, ReadOnlySpan<char> text)
    {
        var face = FaceFor(font);
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            width += face.Advance(text[i]);
        }
        return width * fontSize;
    }

    public float LineHeight(UiFont? font, int fontSize) => fontSize * LineSpacing;

    /// <summary>Draws one line with its top-left corner at <paramref name="topLeft"/> (window pixels, y down), <paramref name="pixelSize"/> pixels tall.</summary>
    public void DrawLine(UiFont? font, ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, Raylib_cs.Color color)
    {
        var face = FaceFor(font);
        var atlas = face.AtlasFor(pixelSize);
        var scale = pixelSize / atlas.Font.BaseSize;
        var pad = atlas.Font.GlyphPadding;
        // Centre the glyph cell in the taller line box.
        var x = topLeft.X;
        var y = topLeft.Y + (pixelSize * (LineSpacing - 1f) * 0.5f);
        for (var i = 0; i < text.Length; i++)
        {
            var g = atlas.Index(text[i]);
            var info = atlas.Font.Glyphs[g];
            var rec = atlas.Font.Recs[g];
            if (text[i] != ' ')
            {
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + (2 * pad), rec.Height + (2 * pad));
                var dst = new Rectangle(x + ((info.OffsetX - pad) * scale), y + ((info.OffsetY - pad) * scale), src.Width * scale, src.Height * scale);
                Raylib.DrawTexturePro(atlas.Font.Texture, src, dst, Vector2.Zero, 0f, color);
            }
            x += face.Advance(text[i]) * pixelSize;
        }
    }

    /// <summary>
    /// The box the glyph cells of <see cref="DrawLine"/> cover for the same text and size, from
    /// the line's top-left corner (y down).
    /// </summary>
    internal void LineExtent(UiFont? font, ReadOnlySpan<char> text, float pixelSize, out Vector2 min, out Vector2 max)
    {
        var face = FaceFor(font);
        var atlas = face.AtlasFor(pixelSize);
        var scale = pixelSize / atlas.Font.BaseSize;
        var pad = atlas.Font.GlyphPadding;
        var x = 0f;
        var y = pixelSize * (LineSpacing - 1f) * 0.5f;
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != ' ')
            {
                var g = atlas.Index(text[i]);
                var info = atlas.Font.Glyphs[g];
                var rec = atlas.Font.Recs[g];
                var at = new Vector2(x + ((info.OffsetX - pad) * scale), y + ((info.OffsetY - pad) * scale));
                min = Vector2.Min(min, at);
                max = Vector2.Max(max, at + (new Vector2(rec.Width + (2 * pad), rec.Height + (2 * pad)) * scale));
            }
            x += face.Advance(text[i]) * pixelSize;
        }
        if (min.X > max.X)
        {
            min = max = Vector2.Zero;
        }
    }

    internal uint TextureFor(UiFont? font, float pixelSize) => FaceFor(font).AtlasFor(pixelSize).Font.Texture.Id;

    public void Dispose()
    {
        _regular?.Unload();
        _bold?.Unload();
        _regular = null;
        _bold = null;
    }

    private Face FaceFor(UiFont? font)
    {
        var bold = font != null && font.Name.Contains("Bold", StringComparison.OrdinalIgnoreCase);
        return bold ? _bold ??= new Face(Path.Combine(_folder, BoldFile)) : _regular ??= new Face(Path.Combine(_folder, RegularFile));
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }
        list.AddRange(new[] { 0x2026, 0x2022, 0x20AC, 0x00D7, 0x2713, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2013, 0x2014, 0x2019, 0x201C, 0x201D });
        return list.ToArray();
    }

    private sealed class Face
    {
        private readonly Atlas[] _atlases;
        private readonly Dictionary<int, float> _wide = new();
        private readonly float[] _advance = new float[256];

        public Face(string path)
        {
            if (!File.Exists(path))
            {
                throw new FileNotFoundException($"Font file '{path}' is missing; it ships in Assets/Fonts beside the program.", path);
            }
            var codepoints = Codepoints();
            _atlases = new Atlas[AtlasSizes.Length];
            for (var i = 0; i < AtlasSizes.Length; i++)
            {
                _atlases[i] = new Atlas(path, AtlasSizes[i], codepoints);
            }
            // Advances come from the largest rasterisation, as a share of the size.
            var big = _atlases[^1];
            foreach (var cp in codepoints)
            {
                var info = big.Font.Glyphs[big.Index(cp)];
                var adv = (info.AdvanceX != 0 ? info.AdvanceX : big.Font.Recs[big.Index(cp)].Width) / (float)big.Font.BaseSize;
                if (cp < 256)
                {
                    _advance[cp] = adv;
                }
                else
                {
                    _wide[cp] = adv;
                }
            }
        }

        public float Advance(char c) => c < 256 ? _advance[c] : _wide.TryGetValue(c, out var a) ? a : _advance['?'];

        public Atlas AtlasFor(float pixelSize)
        {
            foreach (var a in _atlases)
            {
                if (a.Font.BaseSize >= pixelSize * 0.9f)
                {
                    return a;
                }
            }
            return _atlases[^1];
        }

        public void Unload()
        {
            foreach (var a in _atlases)
            {
                Raylib.UnloadFont(a.Font);
            }
        }
    }

    private sealed class Atlas
    {
        private readonly int[] _index = new int[256];
        private readonly Dictionary<int, int> _wide = new();

        public Atlas(string path, int size, int[] codepoints)
        {
            Font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
            var texture = WithMipmaps(Font.Texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            var font = Font;
            font.Texture = texture;
            Font = font;
            Array.Fill(_index, -1);
            for (var i = 0; i < Font.GlyphCount; i++)
            {
                var cp = Font.Glyphs[i].Value;
                if (cp < 256)
                {
                    _index[cp] = i;
                }
                else
                {
                    _wide[cp] = i;
                }
            }
        }

        public Font Font { get; }

        // The sheet is read back and uploaded again with its mipmaps made here, which is the same
        // picture as the driver's own mipmaps without its first-call cost in the first frame.
        private static Texture2D WithMipmaps(Texture2D texture)
        {
            if (texture.Format != PixelFormat.UncompressedGrayAlpha || !GrayAlphaMips.Fits(texture.Width, texture.Height))
            {
                Raylib.GenTextureMipmaps(ref texture);
                return texture;
            }
            var image = Raylib.LoadImageFromTexture(texture);
            var chain = new byte[GrayAlphaMips.ChainLength(texture.Width, texture.Height)];
            var first = texture.Width * texture.Height * 2;
            new ReadOnlySpan<byte>(image.Data, first).CopyTo(chain);
            Raylib.UnloadImage(image);
            GrayAlphaMips.Fill(chain, texture.Width, texture.Height);
            var levels = GrayAlphaMips.LevelCount(texture.Width, texture.Height);
            uint id;
            fixed (byte* data = chain)
            {
                id = Rlgl.LoadTexture(data, texture.Width, texture.Height, PixelFormat.UncompressedGrayAlpha, levels);
            }
            if (id == 0)
            {
                Raylib.GenTextureMipmaps(ref texture);
                return texture;
            }
            Rlgl.UnloadTexture(texture.Id);
            texture.Id = id;
            texture.Mipmaps = levels;
            return texture;
        }

        public int Index(int codepoint)
        {
            if (codepoint < 256 && _index[codepoint] >= 0)
            {
                return _index[codepoint];
            }
            if (_wide.TryGetValue(codepoint, out var i))
            {
                return i;
            }
            return _index['?'] >= 0 ? _index['?'] : 0;
        }
    }
}
