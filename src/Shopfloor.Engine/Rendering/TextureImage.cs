using System.Numerics;
using Shopfloor.Engine.Graphics;

namespace Shopfloor.Engine.Rendering;

/// <summary>
/// Pixels made in code, so the game has icons, panels and rings without image files. Points are
/// in pixels from the bottom-left corner, y up. Shapes are painted with soft one-pixel edges and
/// blended over what is there. Register the image with <see cref="TextureLibrary"/> by name; the
/// renderer uploads it and uploads again when <see cref="Version"/> moves.
/// </summary>
public sealed class TextureImage
{
    private readonly Color[] _pixels;

    public TextureImage(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}x{height}.");
        }
        Width = width;
        Height = height;
        _pixels = new Color[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public int Version { get; private set; }

    /// <summary>Row by row from the top row down, as image files and GPUs store them.</summary>
    public ReadOnlySpan<Color> Pixels => _pixels;

    public Color GetPixel(int x, int y) => _pixels[((Height - 1 - y) * Width) + x];

    public void Fill(Color color)
    {
        Array.Fill(_pixels, color);
        Version++;
    }

    public void FillCircle(Vector2 centre, float radius, Color color) =>
        Paint(centre - new Vector2(radius), centre + new Vector2(radius), color, p => Vector2.Distance(p, centre) - radius);

    public void FillRing(Vector2 centre, float outerRadius, float thickness, Color color) =>
        Paint(centre - new Vector2(outerRadius), centre + new Vector2(outerRadius), color,
            p => MathF.Abs(Vector2.Distance(p, centre) - (outerRadius - (thickness * 0.5f))) - (thickness * 0.5f));

    /// <summary>A rectangle from <paramref name="min"/> to <paramref name="max"/> with corners rounded by <paramref name="radius"/>.</summary>
    public void FillRoundedRect(Vector2 min, Vector2 max, float radius, Color color) =>
        Paint(min, max, color, p => RoundedRectDistance(p, min, max, radius));

    /// <summary>The outline of a rounded rectangle, <paramref name="thickness"/> wide inside its edge.</summary>
    public void StrokeRoundedRect(Vector2 min, Vector2 max, float radius, float thickness, Color color) =>
        Paint(min, max, color, p =>
        {
            var d = RoundedRectDistance(p, min, max, radius);
            return MathF.Max(d, -d - thickness);
        });

    /// <summary>A polygon by its corners in order (either way round); crossing edges fill even-odd.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3)
        {
            return;
        }
        var pts = points.ToArray();
        var min = pts[0];
        var max = pts[0];
        foreach (var p in pts)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Paint(min, max, color, p => PolygonDistance(p, pts));
    }

    /// <summary>A line segment with round ends.</summary>
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color)
    {
        var h = thickness * 0.5f;
        Paint(Vector2.Min(a, b) - new Vector2(h), Vector2.Max(a, b) + new Vector2(h), color, p => SegmentDistance(p, a, b) - h);
    }

    private void Paint(Vector2 min, Vector2 max, Color color, Func<Vector2, float> distance)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(min.X) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y) - 1);
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X) + 1);
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y) + 1);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                // Sample at the pixel's centre; a signed distance of +-half a pixel fades the edge.
                var coverage = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (coverage <= 0f)
                {
                    continue;
                }
                var i = ((Height - 1 - y) * Width) + x;
                _pixels[i] = Over(color.WithAlpha(color.A * coverage), _pixels[i]);
            }
        }
        Version++;
    }

    private static Color Over(Color src, Color dst)
    {
        var a = src.A + (dst.A * (1f - src.A));
        if (a <= 0f)
        {
            return Color.Clear;
        }
        return new Color(
            ((src.R * src.A) + (dst.R * dst.A * (1f - src.A))) / a,
            ((src.G * src.A) + (dst.G * dst.A * (1f - src.A))) / a,
            ((src.B * src.A) + (dst.B * dst.A * (1f - src.A))) / a,
            a);
    }

    private static float RoundedRectDistance(Vector2 p, Vector2 min, Vector2 max, float radius)
    {
        var half = (max - min) * 0.5f;
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p - ((min + max) * 0.5f)) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        var t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + (ab * t));
    }

    private static float PolygonDistance(Vector2 p, Vector2[] pts)
    {
        var inside = false;
        var best = float.MaxValue;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[i];
            var b = pts[j];
            best = MathF.Min(best, SegmentDistance(p, a, b));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }
        return inside ? -best : best;
    }
}
