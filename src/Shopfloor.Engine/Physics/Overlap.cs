/*
 * Decides whether two world shapes touch, and whether a point lies within a given distance of one.
 * Test picks a routine by kind: separating axes for two boxes, a distance search for a box against
 * a sphere or capsule, and a segment distance for two round shapes. A round shape is handled as
 * the segment A-B thickened by its radius. Distances stay squared up to the comparison, which
 * avoids square roots. The methods keep no state, so calls may come in any order.
 */
using System.Numerics;

namespace Shopfloor.Engine.Physics;

/// <summary>Exact overlap tests between world shapes; touching counts as overlapping.</summary>
internal static class Overlap
{
    public static bool Test(in WorldShape a, in WorldShape b)
    {
        var aBox = a.Kind == ShapeKind.Box;
        var bBox = b.Kind == ShapeKind.Box;
        if (aBox && bBox)
        {
            return Boxes(a, b);
        }
        if (aBox)
        {
            return BoxRound(a, b);
        }
        if (bBox)
        {
            // Overlap is symmetric, so the arguments are swapped to put the box first, as BoxRound
            // requires.
            return BoxRound(b, a);
        }
        var r = a.Radius + b.Radius;
        return SegmentSegmentDistanceSquared(a.A, a.B, b.A, b.B) <= r * r;
    }

    /// <summary>Whether <paramref name="p"/> lies inside the shape, grown by <paramref name="grow"/>.</summary>
    public static bool ContainsPoint(in WorldShape s, Vector3 p, float grow)
    {
        if (s.Kind == ShapeKind.Box)
        {
            return s.BoxDistanceSquared(p) <= grow * grow;
        }
        var r = s.Radius + grow;
        return Vector3.DistanceSquared(ClosestOnSegment(s.A, s.B, p), p) <= r * r;
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // Guards the division below: a segment shorter than about 1e-6 is treated as the point a.
        if (len2 < 1e-12f)
        {
            return a;
        }
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + (ab * t);
    }

    private static bool BoxRound(in WorldShape box, in WorldShape round)
    {
        var r2 = round.Radius * round.Radius;
        if (round.Kind == ShapeKind.Sphere)
        {
            return box.BoxDistanceSquared(round.A) <= r2;
        }
        // In the box's own frame the box is axis-aligned, so each distance costs a few clamps.
        var a = ToBoxFrame(box, round.A);
        var b = ToBoxFrame(box, round.B);
        var half = box.Half;
        // Cheap rejection only. The grown box has square corners: with half 1 and radius 1 it
        // includes (1.9, 1.9, 1.9), whose squared distance to the real box is 2.43, above 1, so a
        // hit still needs the search.
        if (!SegmentHitsBox(a, b, half + new Vector3(round.Radius)))
        {
            return false;
        }
        // The distance from a convex box to a point moving along a segment is convex in the
        // segment parameter, so a golden-section search finds its minimum.
        const float g = 0.618034f;
        float lo = 0f, hi = 1f;
        var x1 = hi - (g * (hi - lo));
        var x2 = lo + (g * (hi - lo));
        var f1 = LocalDistanceSquared(Vector3.Lerp(a, b, x1), half);
        var f2 = LocalDistanceSquared(Vector3.Lerp(a, b, x2), half);
        for (var i = 0; i < 24; i++)
        {
            // One sample within the radius already proves contact, so the exact minimum is not
            // needed.
            if (f1 <= r2 || f2 <= r2)
            {
                return true;
            }
            // The minimum cannot lie beyond the worse sample, so that end is cut off. The golden
            // ratio makes the surviving sample land on the other probe position, leaving one new
            // distance per pass; 24 passes shrink the range to about 1e-5 of the segment.
            if (f1 < f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - (g * (hi - lo));
                f1 = LocalDistanceSquared(Vector3.Lerp(a, b, x1), half);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + (g * (hi - lo));
                f2 = LocalDistanceSquared(Vector3.Lerp(a, b, x2), half);
            }
        }
        // The probes stay strictly between the ends, so a minimum at a or b is checked separately.
        return MathF.Min(f1, f2) <= r2 || LocalDistanceSquared(a, half) <= r2 || LocalDistanceSquared(b, half) <= r2;
    }

    /// <summary>
    /// Projects onto the box axes, which gives true distances only while those axes are
    /// perpendicular and of unit length.
    /// </summary>
    private static Vector3 ToBoxFrame(in WorldShape box, Vector3 p)
    {
        var d = p - box.A;
        return new Vector3(Vector3.Dot(d, box.AxisX), Vector3.Dot(d, box.AxisY), Vector3.Dot(d, box.AxisZ));
    }

    /// <summary>
    /// Clamping at zero drops the axes on which p is within the box: half (1, 1, 1) and p (3, 0, 2)
    /// leave (2, 0, 1), so 5; a point inside gives 0.
    /// </summary>
    private static float LocalDistanceSquared(Vector3 p, Vector3 half)
    {
        var e = Vector3.Max(Vector3.Abs(p) - half, Vector3.Zero);
        return Vector3.Dot(e, e);
    }

    /// <summary>Slab test of segment a-b against the centred box of <paramref name="half"/> extents.</summary>
    private static bool SegmentHitsBox(Vector3 a, Vector3 b, Vector3 half)
    {
        float t0 = 0f, t1 = 1f;
        var d = b - a;
        for (var axis = 0; axis < 3; axis++)
        {
            var p = a[axis];
            var dir = d[axis];
            var h = half[axis];
            // A segment parallel to this slab never crosses its faces, so its position alone
            // decides and the division is avoided.
            if (MathF.Abs(dir) < 1e-9f)
            {
                if (p < -h || p > h)
                {
                    return false;
                }
                continue;
            }
            var ta = (-h - p) / dir;
            var tb = (h - p) / dir;
            if (ta > tb)
            {
                (ta, tb) = (tb, ta);
            }
            // Keeps the part of the segment inside all slabs so far; p = -3, dir = 4, h = 1 gives
            // 0.5 to 1. An empty range means a miss.
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Separating-axis test of two oriented boxes: the 3 + 3 face axes and the 9 edge cross products.</summary>
    private static bool Boxes(in WorldShape a, in WorldShape b)
    {
        var d = b.A - a.A;
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.AxisX;
        axes[1] = a.AxisY;
        axes[2] = a.AxisZ;
        axes[3] = b.AxisX;
        axes[4] = b.AxisY;
        axes[5] = b.AxisZ;
        var n = 6;
        for (var i = 0; i < 3; i++)
        {
            for (var j = 3; j < 6; j++)
            {
                var c = Vector3.Cross(axes[i], axes[j]);
                // Parallel edges give no new axis; the face axes already cover that case.
                if (c.LengthSquared() > 1e-8f)
                {
                    axes[n++] = c;
                }
            }
        }
        for (var i = 0; i < n; i++)
        {
            var axis = axes[i];
            var dist = MathF.Abs(Vector3.Dot(d, axis));
            // Cross products are not normalised: both sides scale with the axis length, so the
            // comparison still holds. The small margin lets rounding err towards contact.
            if (dist > Projected(a, axis) + Projected(b, axis) + 1e-5f)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Half the length of the box's shadow on the axis, multiplied by the axis length.
    /// </summary>
    private static float Projected(in WorldShape box, Vector3 axis) =>
        (box.Half.X * MathF.Abs(Vector3.Dot(box.AxisX, axis))) +
        (box.Half.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis))) +
        (box.Half.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis)));

    /// <summary>Squared distance between segments p1-q1 and p2-q2 (closest points by clamped parameters).</summary>
    private static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f)
        {
            return Vector3.DistanceSquared(p1, p2);
        }
        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = (a * e) - (b * b);
                // Parallel segments have no unique closest pair, so s starts at 0 and the clamping
                // of t below corrects it.
                s = denom > 1e-12f ? Math.Clamp(((b * f) - (c * e)) / denom, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                // Clamping t moves the point on the second segment, so s must be solved again for
                // that end. For (0,0,0)-(2,0,0) and (3,1,0)-(5,1,0), s = 0 gives t = -1.5; t
                // becomes 0, s becomes 1, and the squared distance is 2.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return Vector3.DistanceSquared(p1 + (d1 * s), p2 + (d2 * t));
    }
}
