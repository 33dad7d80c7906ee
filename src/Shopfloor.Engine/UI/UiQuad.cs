using System.Numerics;

namespace Shopfloor.Engine.UI;

/// <summary>
/// The four corners of a rectangle after scale and rotation, in screen pixels (y up), in the order
/// bottom-left, top-left, top-right, bottom-right. A rectangle turned only about the screen axis
/// stays a parallelogram, which is what <see cref="Contains"/> and <see cref="PointAt"/> rely on.
/// </summary>
public readonly record struct UiQuad(Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight)
{
    /// <summary>The smallest axis-aligned rectangle holding all four corners.</summary>
    public UiRect Bounds
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(BottomLeft, TopLeft), Vector2.Min(TopRight, BottomRight));
            var max = Vector2.Max(Vector2.Max(BottomLeft, TopLeft), Vector2.Max(TopRight, BottomRight));
            return UiRect.FromMinMax(min, max);
        }
    }

    public Vector2 Center => (BottomLeft + TopRight) * 0.5f;

    /// <summary>The point at (u, v) of the way across, (0, 0) at the bottom-left corner, (1, 1) at the top-right.</summary>
    public Vector2 PointAt(Vector2 uv) => BottomLeft + ((BottomRight - BottomLeft) * uv.X) + ((TopLeft - BottomLeft) * uv.Y);

    /// <summary>Whether <paramref name="point"/> lies inside (edges included); false for a quad squashed to a line.</summary>
    public bool Contains(Vector2 point)
    {
        var u = BottomRight - BottomLeft;
        var v = TopLeft - BottomLeft;
        var det = (u.X * v.Y) - (u.Y * v.X);
        if (MathF.Abs(det) < 1e-9f)
        {
            return false;
        }
        var d = point - BottomLeft;
        var a = ((d.X * v.Y) - (d.Y * v.X)) / det;
        var b = ((u.X * d.Y) - (u.Y * d.X)) / det;
        const float Eps = 1e-5f;
        return a >= -Eps && a <= 1f + Eps && b >= -Eps && b <= 1f + Eps;
    }
}
