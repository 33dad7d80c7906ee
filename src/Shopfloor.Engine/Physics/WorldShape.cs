using System.Numerics;

namespace Shopfloor.Engine.Physics;

/// <summary>
/// A volume worked out in world space for one step. Spheres are capsules with both ends at the
/// centre, so the round shapes share one test: distance to a segment against the radius.
/// </summary>
internal readonly struct WorldShape
{
    public readonly ShapeKind Kind;

    /// <summary>Segment ends for round shapes; the box centre in <see cref="A"/> for boxes.</summary>
    public readonly Vector3 A;
    public readonly Vector3 B;
    public readonly float Radius;

    /// <summary>Box axes (unit) and half extents along them.</summary>
    public readonly Vector3 AxisX;
    public readonly Vector3 AxisY;
    public readonly Vector3 AxisZ;
    public readonly Vector3 Half;

    public readonly Vector3 Min;
    public readonly Vector3 Max;

    private WorldShape(ShapeKind kind, Vector3 a, Vector3 b, float radius, Vector3 ax, Vector3 ay, Vector3 az, Vector3 half, Vector3 min, Vector3 max)
    {
        Kind = kind;
        A = a;
        B = b;
        Radius = radius;
        AxisX = ax;
        AxisY = ay;
        AxisZ = az;
        Half = half;
        Min = min;
        Max = max;
    }

    public static WorldShape Sphere(Vector3 centre, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape(ShapeKind.Sphere, centre, centre, radius, default, default, default, default, centre - r, centre + r);
    }

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape(ShapeKind.Capsule, a, b, radius, default, default, default, default, Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
    }

    public static WorldShape Box(Vector3 centre, Quaternion rotation, Vector3 half)
    {
        var ax = Vector3.Transform(Vector3.UnitX, rotation);
        var ay = Vector3.Transform(Vector3.UnitY, rotation);
        var az = Vector3.Transform(Vector3.UnitZ, rotation);
        var extent = (Vector3.Abs(ax) * half.X) + (Vector3.Abs(ay) * half.Y) + (Vector3.Abs(az) * half.Z);
        return new WorldShape(ShapeKind.Box, centre, centre, 0f, ax, ay, az, half, centre - extent, centre + extent);
    }

    /// <summary>Squared distance from <paramref name="p"/> to the box, 0 inside; measured along the box axes so a point inside is exactly 0.</summary>
    public float BoxDistanceSquared(Vector3 p)
    {
        var d = p - A;
        var x = MathF.Max(MathF.Abs(Vector3.Dot(d, AxisX)) - Half.X, 0f);
        var y = MathF.Max(MathF.Abs(Vector3.Dot(d, AxisY)) - Half.Y, 0f);
        var z = MathF.Max(MathF.Abs(Vector3.Dot(d, AxisZ)) - Half.Z, 0f);
        return (x * x) + (y * y) + (z * z);
    }
}
