using System.Numerics;

namespace Shopfloor.Engine.UI.Elements;

/// <summary>
/// The visible part of a filled image as a triangle fan in the unit square (0 to 1 across the
/// rectangle, y up): point 0 is the fan's hub, the rest go round the outline.
/// </summary>
public static class FillShape
{
    /// <summary>The most points any fill needs: a radial fill's centre, start, four corners and end.</summary>
    public const int MaxPoints = 7;

    /// <summary>Writes the fan into <paramref name="points"/> and returns how many points it has (0 when nothing shows).</summary>
    public static int Compute(FillMethod method, FillOrigin origin, bool clockwise, float amount, Span<Vector2> points)
    {
        if (points.Length < MaxPoints)
        {
            throw new ArgumentException($"A fill shape needs room for {MaxPoints} points, got {points.Length}.", nameof(points));
        }
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
        {
            return 0;
        }
        float x0 = 0f, y0 = 0f, x1 = 1f, y1 = 1f;
        switch (method)
        {
            case FillMethod.Horizontal:
                if (origin == FillOrigin.Right)
                {
                    x0 = 1f - amount;
                }
                else
                {
                    x1 = amount;
                }
                break;
            case FillMethod.Vertical:
                if (origin == FillOrigin.Top)
                {
                    y0 = 1f - amount;
                }
                else
                {
                    y1 = amount;
                }
                break;
            default:
                return Radial(origin, clockwise, amount, points);
        }
        points[0] = new Vector2(x0, y0);
        points[1] = new Vector2(x0, y1);
        points[2] = new Vector2(x1, y1);
        points[3] = new Vector2(x1, y0);
        return 4;
    }

    private static int Radial(FillOrigin origin, bool clockwise, float amount, Span<Vector2> points)
    {
        var start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        var sign = clockwise ? -1f : 1f;
        var sweep = amount * 360f;
        var n = 0;
        points[n++] = new Vector2(0.5f, 0.5f);
        points[n++] = OnSquare(start);
        // Every start is the middle of an edge, so the corners come 45 degrees in and then every 90.
        for (var offset = 45f; offset < sweep; offset += 90f)
        {
            points[n++] = OnSquare(start + (sign * offset));
        }
        points[n++] = OnSquare(start + (sign * sweep));
        return n;
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> (counter-clockwise from +x) leaves the unit square.</summary>
    private static Vector2 OnSquare(float degrees)
    {
        var r = degrees * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Cos(r), MathF.Sin(r));
        var reach = 0.5f / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        var p = new Vector2(0.5f, 0.5f) + (dir * reach);
        return new Vector2(Snap(p.X), Snap(p.Y));
    }

    // Trigonometry leaves 0.99999994 where the corner is 1; snap so corners and edges meet exactly.
    private static float Snap(float v) => MathF.Abs(v) < 1e-5f ? 0f : MathF.Abs(v - 1f) < 1e-5f ? 1f : MathF.Abs(v - 0.5f) < 1e-5f ? 0.5f : v;
}
