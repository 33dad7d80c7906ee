using System.Numerics;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;
using Image = Shopfloor.Engine.UI.Elements.Image;

namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// The screen box (y up) each graphic may touch as <see cref="UiRenderer"/> draws it, outlines
/// included, with a pixel to spare: what decides whether two graphics can trade places.
/// </summary>
internal sealed class UiGraphicBounds
{
    private readonly FontStore _fonts;
    private readonly List<TextLine> _lines = new();

    public UiGraphicBounds(FontStore fonts)
    {
        _fonts = fonts;
    }

    public static UiRect Of(Image image)
    {
        var corners = image.Corners;
        if (image.Outline is { } outline)
        {
            corners = Grow(corners, outline.Distance * image.PixelScale);
        }
        return Spread(corners.Bounds, 1f);
    }

    /// <summary>The text's glyph cells, line by line as they are drawn; <paramref name="px"/> is window units per screen unit.</summary>
    public UiRect Of(Text text, float px)
    {
        text.GetLines(_lines, _fonts);
        var scale = text.PixelScale;
        var block = TextBlock.Of(text, _lines.Count, _fonts);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var left = block.LineLeft(line.Width * scale);
            var top = block.LineTop(i);
            _fonts.LineExtent(text.Font, text.Value.AsSpan(line.Start, line.Length), text.FontSize * scale * px, out var lo, out var hi);
            // The extent is in window units, y down from the line's top.
            min = Vector2.Min(min, new Vector2(left + (lo.X / px), top - (hi.Y / px)));
            max = Vector2.Max(max, new Vector2(left + (hi.X / px), top - (lo.Y / px)));
        }
        if (min.X > max.X)
        {
            return default;
        }
        var outline = text.Outline is { } o ? MathF.Max(o.Distance.X, o.Distance.Y) * scale : 0f;
        return Spread(UiRect.FromMinMax(min, max), outline + 1f);
    }

    /// <summary><paramref name="q"/> pushed out by <paramref name="by"/> along its own sides, as an outline is drawn.</summary>
    public static UiQuad Grow(UiQuad q, Vector2 by)
    {
        var right = q.BottomRight - q.BottomLeft;
        var up = q.TopLeft - q.BottomLeft;
        var r = right.LengthSquared() > 0f ? Vector2.Normalize(right) * by.X : Vector2.Zero;
        var u = up.LengthSquared() > 0f ? Vector2.Normalize(up) * by.Y : Vector2.Zero;
        return new UiQuad(q.BottomLeft - r - u, q.TopLeft - r + u, q.TopRight + r + u, q.BottomRight + r - u);
    }

    private static UiRect Spread(UiRect r, float by) => new(r.X - by, r.Y - by, r.Width + (2f * by), r.Height + (2f * by));
}
