using System.Numerics;

namespace Shopfloor.Desktop.Rendering;

/// <summary>The six planes of a view, for skipping meshes whose bounding sphere lies wholly outside.</summary>
internal struct Frustum
{
    private Vector4 _left, _right, _bottom, _top, _near, _far;

    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        // Row vectors: clip = v * M, so each clip coordinate is a column of M.
        var cx = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var cy = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var cz = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var cw = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            _left = Normalize(cw + cx),
            _right = Normalize(cw - cx),
            _bottom = Normalize(cw + cy),
            _top = Normalize(cw - cy),
            _near = Normalize(cw + cz),
            _far = Normalize(cw - cz),
        };
    }

    public readonly bool Intersects(Vector3 centre, float radius)
    {
        var p = new Vector4(centre, 1f);
        return Vector4.Dot(_left, p) >= -radius && Vector4.Dot(_right, p) >= -radius
            && Vector4.Dot(_bottom, p) >= -radius && Vector4.Dot(_top, p) >= -radius
            && Vector4.Dot(_near, p) >= -radius && Vector4.Dot(_far, p) >= -radius;
    }

    private static Vector4 Normalize(Vector4 plane)
    {
        var len = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return len > 0f ? plane / len : plane;
    }
}
