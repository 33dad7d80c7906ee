/*
 * Generates the flat-sided and round-sided solids of the builder as vertices and triangles
 * appended to its shared lists. Each shape first has Begin store the placement and tint, since
 * Vertex applies both to everything it adds; Face and Cap rely on that state and must run after
 * it. Vertex returns the index that Quad and Triangle then refer to, so positions and normals have
 * to be in the lists before a triangle names them. Triangle picks the winding from the normals, so
 * a wrong normal here turns a face inside out, while the turning order of the corners does not
 * matter.
 */
using System.Numerics;
using Shopfloor.Engine.Graphics;

namespace Shopfloor.Engine.Rendering;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// With no colour passed, the finished mesh has null Colors, which counts as white.
    /// </summary>
    public static Mesh Box(Vector3 size) => new MeshBuilder().AddBox(size).Build("Box");

    public static Mesh Plane(float width, float depth, int subdivisions = 1) => new MeshBuilder().AddPlane(width, depth, subdivisions).Build("Plane");

    public static Mesh Cylinder(float radius, float height, int segments = 12) => new MeshBuilder().AddCylinder(radius, height, segments).Build("Cylinder");

    public static Mesh Cone(float radius, float height, int segments = 12) => new MeshBuilder().AddCone(radius, height, segments).Build("Cone");

    /// <summary>A wedge of cheese: a triangular slab, its point toward +Z.</summary>
    public static Mesh Wedge(Vector3 size) => new MeshBuilder().AddWedge(size).Build("Wedge");

    public MeshBuilder AddWedge(Vector3 size, Matrix4x4? transform = null, Color? color = null)
    {
        // Only three corners are needed, so they sit on the stack; AddExtrusion reads them before
        // this method returns.
        Span<Vector2> outline = stackalloc Vector2[3];
        outline[0] = new Vector2(-size.X * 0.5f, -size.Z * 0.5f);
        outline[1] = new Vector2(size.X * 0.5f, -size.Z * 0.5f);
        outline[2] = new Vector2(0f, size.Z * 0.5f);
        return AddExtrusion(outline, size.Y, transform, color);
    }

    /// <summary>
    /// A convex outline on the XZ plane (x, z), in either turning order, lifted into a slab of
    /// <paramref name="height"/> centred on y = 0, with flat sides and caps.
    /// </summary>
    public MeshBuilder AddExtrusion(ReadOnlySpan<Vector2> outline, float height, Matrix4x4? transform = null, Color? color = null)
    {
        // Checked before Begin, so a rejected outline leaves the builder as it was.
        if (outline.Length < 3)
        {
            throw new ArgumentException("An extrusion needs at least three corners.", nameof(outline));
        }
        Begin(transform, color);
        var hy = height * 0.5f;
        var centre = Vector2.Zero;
        foreach (var p in outline)
        {
            centre += p;
        }
        // The average of the corners lies inside a convex outline, which lets it serve as the
        // reference for telling outward from inward below.
        centre /= outline.Length;
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var edge = b - a;
            // The edge turned a quarter turn on the XZ plane. An edge of (2, 0) gives (0, 0, -1),
            // and the same edge walked backwards gives (0, 0, 1), so the sign still depends on the
            // outline's turning order.
            var n = Vector3.Normalize(new Vector3(edge.Y, 0f, -edge.X));
            // The outline may turn either way; the side faces away from the middle.
            var mid = ((a + b) * 0.5f) - centre;
            if ((n.X * mid.X) + (n.Z * mid.Y) < 0f)
            {
                n = -n;
            }
            var v0 = Vertex(new Vector3(a.X, -hy, a.Y), n, new Vector2(0f, 0f));
            var v1 = Vertex(new Vector3(b.X, -hy, b.Y), n, new Vector2(1f, 0f));
            var v2 = Vertex(new Vector3(b.X, hy, b.Y), n, new Vector2(1f, 1f));
            var v3 = Vertex(new Vector3(a.X, hy, a.Y), n, new Vector2(0f, 1f));
            Quad(v0, v1, v2, v3);
        }
        // Bottom cap, then top cap. They get their own vertices because a corner shared with the
        // sides could hold only one normal and the rim would shade as if rounded.
        for (var side = -1; side <= 1; side += 2)
        {
            var n = new Vector3(0f, side, 0f);
            var first = _vertices.Count;
            foreach (var p in outline)
            {
                // Cap UVs are in model units around the centre, not scaled to the outline: a
                // corner 2 units from the centre along x gets u = 2.5.
                Vertex(new Vector3(p.X, hy * side, p.Y), n, p - centre + new Vector2(0.5f));
            }
            // A fan from the first corner, which covers the outline only because it is convex.
            // Five corners give (0,1,2), (0,2,3) and (0,3,4).
            for (var i = 1; i < outline.Length - 1; i++)
            {
                Triangle(first, first + i, first + i + 1);
            }
        }
        return this;
    }

    /// <summary>A box with flat faces, each with its own four vertices so the edges stay sharp.</summary>
    public MeshBuilder AddBox(Vector3 size, Matrix4x4? transform = null, Color? color = null)
    {
        Begin(transform, color);
        var h = size * 0.5f;
        // The three half sizes must follow the axes given before them: here normal X, right Z, up
        // Y, hence h.X, h.Z, h.Y.
        Face(new Vector3(1, 0, 0), new Vector3(0, 0, 1), new Vector3(0, 1, 0), h.X, h.Z, h.Y);
        Face(new Vector3(-1, 0, 0), new Vector3(0, 0, -1), new Vector3(0, 1, 0), h.X, h.Z, h.Y);
        Face(new Vector3(0, 1, 0), new Vector3(1, 0, 0), new Vector3(0, 0, 1), h.Y, h.X, h.Z);
        Face(new Vector3(0, -1, 0), new Vector3(-1, 0, 0), new Vector3(0, 0, 1), h.Y, h.X, h.Z);
        Face(new Vector3(0, 0, 1), new Vector3(-1, 0, 0), new Vector3(0, 1, 0), h.Z, h.X, h.Y);
        Face(new Vector3(0, 0, -1), new Vector3(1, 0, 0), new Vector3(0, 1, 0), h.Z, h.X, h.Y);
        return this;
    }

    /// <summary>A flat rectangle on the XZ plane at y = 0 facing up; one side only.</summary>
    public MeshBuilder AddPlane(float width, float depth, int subdivisions = 1, Matrix4x4? transform = null, Color? color = null)
    {
        Begin(transform, color);
        // Zero or negative subdivisions count as 1, which also keeps the divisions below from
        // dividing by zero.
        var n = Math.Max(1, subdivisions);
        var first = _vertices.Count;
        for (var z = 0; z <= n; z++)
        {
            for (var x = 0; x <= n; x++)
            {
                var u = (float)x / n;
                var v = (float)z / n;
                Vertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }
        for (var z = 0; z < n; z++)
        {
            for (var x = 0; x < n; x++)
            {
                // A row holds n + 1 vertices, one more than its cells. With n = 2 the first cell
                // uses 0, 1, 4, 3, walking around its edge as Quad requires.
                var a = first + (z * (n + 1)) + x;
                Quad(a, a + 1, a + n + 2, a + n + 1);
            }
        }
        return this;
    }

    /// <summary>An upright cylinder with flat caps, smooth sides.</summary>
    public MeshBuilder AddCylinder(float radius, float height, int segments = 12, Matrix4x4? transform = null, Color? color = null)
    {
        Begin(transform, color);
        segments = Math.Max(3, segments);
        var hy = height * 0.5f;
        var first = _vertices.Count;
        // The first column is repeated at the end, because the seam needs u = 1 there and u = 0 at
        // the start.
        for (var i = 0; i <= segments; i++)
        {
            var d = Radial(i, segments);
            var u = (float)i / segments;
            Vertex((d * radius) + new Vector3(0, -hy, 0), d, new Vector2(u, 0f));
            Vertex((d * radius) + new Vector3(0, hy, 0), d, new Vector2(u, 1f));
        }
        for (var i = 0; i < segments; i++)
        {
            // Each column adds bottom then top, so a and a + 1 are this column and a + 2 and a + 3
            // the next.
            var a = first + (i * 2);
            Quad(a, a + 1, a + 3, a + 2);
        }
        Cap(radius, hy, segments, 1f);
        Cap(radius, -hy, segments, -1f);
        return this;
    }

    /// <summary>An upright cone, base at -height/2, tip at +height/2.</summary>
    public MeshBuilder AddCone(float radius, float height, int segments = 12, Matrix4x4? transform = null, Color? color = null)
    {
        Begin(transform, color);
        segments = Math.Max(3, segments);
        var hy = height * 0.5f;
        // Segments share no vertices, since the tip needs a different normal for each one.
        for (var i = 0; i < segments; i++)
        {
            var d0 = Radial(i, segments);
            var d1 = Radial(i + 1, segments);
            // Half a step on, so the tip's normal points through the middle of its own segment.
            var dm = Radial(i + 0.5f, segments);
            // The side tilts up by the slope, so its normal leans toward the tip.
            var a = Vertex((d0 * radius) - new Vector3(0, hy, 0), SafeNormalize((d0 * height) + new Vector3(0, radius, 0)), new Vector2((float)i / segments, 0f));
            // Height outward and radius upward is perpendicular to the slope: radius 3 and height
            // 4 give a normal of 0.8 outward and 0.6 up.
            var b = Vertex((d1 * radius) - new Vector3(0, hy, 0), SafeNormalize((d1 * height) + new Vector3(0, radius, 0)), new Vector2((float)(i + 1) / segments, 0f));
            var tip = Vertex(new Vector3(0, hy, 0), SafeNormalize((dm * height) + new Vector3(0, radius, 0)), new Vector2((i + 0.5f) / segments, 1f));
            Triangle(a, b, tip);
        }
        Cap(radius, -hy, segments, -1f);
        return this;
    }

    /// <summary>
    /// Expects unit axes at right angles to each other. The corners go around the rectangle, so
    /// Quad's diagonal from a to d splits it into two halves that don't overlap.
    /// </summary>
    private void Face(Vector3 normal, Vector3 right, Vector3 up, float dist, float halfRight, float halfUp)
    {
        var c = normal * dist;
        var a = Vertex(c - (right * halfRight) - (up * halfUp), normal, new Vector2(0, 0));
        var b = Vertex(c + (right * halfRight) - (up * halfUp), normal, new Vector2(1, 0));
        var d = Vertex(c + (right * halfRight) + (up * halfUp), normal, new Vector2(1, 1));
        var e = Vertex(c - (right * halfRight) + (up * halfUp), normal, new Vector2(0, 1));
        Quad(a, b, d, e);
    }

    /// <summary>
    /// The sign of facing only sets the normal; Triangle then winds the fan to match, so top and
    /// bottom share the same index order.
    /// </summary>
    private void Cap(float radius, float y, int segments, float facing)
    {
        var n = new Vector3(0, facing, 0);
        var centre = Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        var first = _vertices.Count;
        // The repeated last rim vertex lets first + i + 1 stay valid for the final triangle
        // without wrapping around.
        for (var i = 0; i <= segments; i++)
        {
            var d = Radial(i, segments);
            Vertex((d * radius) + new Vector3(0, y, 0), n, new Vector2(0.5f + (d.X * 0.5f), 0.5f + (d.Z * 0.5f)));
        }
        for (var i = 0; i < segments; i++)
        {
            Triangle(centre, first + i, first + i + 1);
        }
    }

    /// <summary>The unit direction on the XZ plane of step <paramref name="i"/> of <paramref name="segments"/>, starting at +Z.</summary>
    private static Vector3 Radial(float i, int segments)
    {
        // A fractional i gives directions between steps. With 4 segments, step 1 is +X; step 4
        // comes back to +Z only to within rounding.
        var a = 2f * MathF.PI * i / segments;
        return new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
    }
}
