using System.Numerics;
using Shopfloor.Engine.Graphics;

namespace Shopfloor.Engine.Rendering;

public sealed partial class MeshBuilder
{
    public static Mesh Sphere(float radius, int segments = 10, int rings = 6) => new MeshBuilder().AddSphere(radius, segments, rings).Build("Sphere");

    public static Mesh Capsule(float radius, float height, int segments = 10) => new MeshBuilder().AddCapsule(radius, height, segments).Build("Capsule");

    public static Mesh RoundedBox(Vector3 size, float radius, int cornerSegments = 2) => new MeshBuilder().AddRoundedBox(size, radius, cornerSegments).Build("RoundedBox");

    public static Mesh Torus(float radius, float tubeRadius, int segments = 12, int sides = 6) => new MeshBuilder().AddTorus(radius, tubeRadius, segments, sides).Build("Torus");

    /// <summary>A latitude-longitude sphere with smooth normals.</summary>
    public MeshBuilder AddSphere(float radius, int segments = 10, int rings = 6, Matrix4x4? transform = null, Color? color = null)
    {
        Begin(transform, color);
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var first = _vertices.Count;
        for (var j = 0; j <= rings; j++)
        {
            var phi = MathF.PI * j / rings;
            for (var i = 0; i <= segments; i++)
            {
                var n = SphereNormal(phi, 2f * MathF.PI * i / segments);
                Vertex(n * radius, n, new Vector2((float)i / segments, 1f - ((float)j / rings)));
            }
        }
        var row = segments + 1;
        for (var j = 0; j < rings; j++)
        {
            for (var i = 0; i < segments; i++)
            {
                var a = first + (j * row) + i;
                Quad(a, a + 1, a + row + 1, a + row);
            }
        }
        return this;
    }

    /// <summary>An upright capsule; <paramref name="height"/> includes both round ends.</summary>
    public MeshBuilder AddCapsule(float radius, float height, int segments = 10, Matrix4x4? transform = null, Color? color = null)
    {
        var quarter = Math.Max(1, segments / 4);
        height = MathF.Max(height, 2f * radius);
        return AddRoundedBox(new Vector3(2f * radius, height, 2f * radius), radius, quarter, transform, color);
    }

    /// <summary>
    /// A box whose edges and corners are rounded by <paramref name="radius"/>, with
    /// <paramref name="cornerSegments"/> steps per quarter turn. It is a sphere cut into eight
    /// octants pushed out to the corners of the inner box, so the gaps become the flat faces.
    /// </summary>
    public MeshBuilder AddRoundedBox(Vector3 size, float radius, int cornerSegments = 2, Matrix4x4? transform = null, Color? color = null)
    {
        Begin(transform, color);
        var s = Math.Max(1, cornerSegments);
        radius = MathF.Min(radius, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.5f);
        var inner = (size * 0.5f) - new Vector3(radius);
        var columns = 4 * (s + 1);
        var rings = 2 * (s + 1);
        var first = _vertices.Count;
        for (var j = 0; j < rings; j++)
        {
            var top = j <= s;
            var phi = top ? MathF.PI * 0.5f * j / s : MathF.PI * 0.5f * (1f + ((float)(j - s - 1) / s));
            for (var c = 0; c < columns; c++)
            {
                var q = c / (s + 1);
                var k = c % (s + 1);
                var theta = MathF.PI * 0.5f * (q + ((float)k / s));
                var n = SphereNormal(phi, theta);
                var sign = new Vector3(q < 2 ? 1f : -1f, top ? 1f : -1f, q == 0 || q == 3 ? 1f : -1f);
                Vertex((n * radius) + (sign * inner), n, new Vector2((float)c / columns, 1f - ((float)j / (rings - 1))));
            }
        }
        for (var j = 0; j < rings - 1; j++)
        {
            for (var c = 0; c < columns; c++)
            {
                var next = (c + 1) % columns;
                var a = first + (j * columns);
                var b = a + columns;
                Quad(a + c, a + next, b + next, b + c);
            }
        }
        // The pole rows leave the middle of the top and bottom faces open: close them with a quad each.
        var last = first + ((rings - 1) * columns);
        Quad(first, first + (s + 1), first + (2 * (s + 1)), first + (3 * (s + 1)));
        Quad(last, last + (s + 1), last + (2 * (s + 1)), last + (3 * (s + 1)));
        return this;
    }

    /// <summary>A ring lying on the XZ plane around the Y axis.</summary>
    public MeshBuilder AddTorus(float radius, float tubeRadius, int segments = 12, int sides = 6, Matrix4x4? transform = null, Color? color = null)
    {
        Begin(transform, color);
        segments = Math.Max(3, segments);
        sides = Math.Max(3, sides);
        var first = _vertices.Count;
        for (var i = 0; i <= segments; i++)
        {
            var d = Radial(i, segments);
            for (var j = 0; j <= sides; j++)
            {
                var a = 2f * MathF.PI * j / sides;
                var n = (d * MathF.Cos(a)) + new Vector3(0f, MathF.Sin(a), 0f);
                Vertex((d * radius) + (n * tubeRadius), n, new Vector2((float)i / segments, (float)j / sides));
            }
        }
        var row = sides + 1;
        for (var i = 0; i < segments; i++)
        {
            for (var j = 0; j < sides; j++)
            {
                var a = first + (i * row) + j;
                Quad(a, a + 1, a + row + 1, a + row);
            }
        }
        return this;
    }

    /// <summary>The unit direction at polar angle <paramref name="phi"/> from +Y and azimuth <paramref name="theta"/> from +Z toward +X.</summary>
    private static Vector3 SphereNormal(float phi, float theta)
    {
        var r = MathF.Sin(phi);
        return new Vector3(r * MathF.Sin(theta), MathF.Cos(phi), r * MathF.Cos(theta));
    }
}
