using System.Numerics;
using Shopfloor.Engine.Graphics;

namespace Shopfloor.Engine.Rendering;

/// <summary>
/// Builds low-poly meshes from shapes and from other meshes, each placed by a transform and
/// tinted by a colour, so the content can make a carrot or a bottle from parts and merge static
/// scenery into a few meshes. Shapes are centred on the origin with Y up unless a method says
/// otherwise. Every triangle is wound to face along its vertex normals, and triangles of zero
/// area (at sphere poles, on zero-width strips) are dropped.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();
    private Matrix4x4 _matrix = Matrix4x4.Identity;
    private Matrix4x4 _normalMatrix = Matrix4x4.Identity;
    private Color _color = Color.White;
    private bool _anyColor;

    public int VertexCount => _vertices.Count;

    public int TriangleCount => _indices.Count / 3;

    /// <summary>Copies <paramref name="mesh"/> in, placed by <paramref name="transform"/> and tinted by <paramref name="color"/>.</summary>
    public MeshBuilder AddMesh(Mesh mesh, Matrix4x4? transform = null, Color? color = null)
    {
        Begin(transform, color);
        var tint = color ?? Color.White;
        var mirrored = _matrix.GetDeterminant() < 0f;
        var first = _vertices.Count;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var uv = mesh.Uvs != null ? mesh.Uvs[i] : Vector2.Zero;
            _vertices.Add(Vector3.Transform(mesh.Vertices[i], _matrix));
            _normals.Add(SafeNormalize(Vector3.TransformNormal(mesh.Normals[i], _normalMatrix)));
            _uvs.Add(uv);
            _colors.Add(mesh.Colors != null ? mesh.Colors[i] * tint : tint);
        }
        _anyColor |= mesh.Colors != null;
        var idx = mesh.Indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            // A mirroring transform turns the winding inside out; swap two corners to keep faces outward.
            if (mirrored)
            {
                _indices.Add(first + idx[i]);
                _indices.Add(first + idx[i + 2]);
                _indices.Add(first + idx[i + 1]);
            }
            else
            {
                _indices.Add(first + idx[i]);
                _indices.Add(first + idx[i + 1]);
                _indices.Add(first + idx[i + 2]);
            }
        }
        return this;
    }

    /// <summary>The mesh of everything added so far. The builder can go on and build again.</summary>
    public Mesh Build(string name)
    {
        return new Mesh(
            name,
            _vertices.ToArray(),
            _normals.ToArray(),
            _indices.ToArray(),
            _anyColor ? _colors.ToArray() : null,
            _uvs.ToArray());
    }

    public void Clear()
    {
        _vertices.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
        _anyColor = false;
    }

    private void Begin(Matrix4x4? transform, Color? color)
    {
        _matrix = transform ?? Matrix4x4.Identity;
        // Normals go through the inverse transpose so non-uniform scales keep them perpendicular.
        _normalMatrix = Matrix4x4.Invert(_matrix, out var inverse) ? Matrix4x4.Transpose(inverse) : _matrix;
        _color = color ?? Color.White;
        _anyColor |= color.HasValue;
    }

    private int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(Vector3.Transform(position, _matrix));
        _normals.Add(SafeNormalize(Vector3.TransformNormal(normal, _normalMatrix)));
        _uvs.Add(uv);
        _colors.Add(_color);
        return _vertices.Count - 1;
    }

    /// <summary>Adds the triangle facing the side its vertex normals point to; drops it when it has no area.</summary>
    private void Triangle(int a, int b, int c)
    {
        var pa = _vertices[a];
        var e1 = _vertices[b] - pa;
        var e2 = _vertices[c] - pa;
        var cross = Vector3.Cross(e1, e2);
        // Measured against the longest edge, so a sliver with one near-zero edge (a seam where
        // sines miss zero by a rounding error) is dropped as well as an exact duplicate corner.
        var longest = MathF.Max(e1.LengthSquared(), MathF.Max(e2.LengthSquared(), (e2 - e1).LengthSquared()));
        if (longest <= 1e-12f || cross.LengthSquared() <= 1e-10f * longest * longest)
        {
            return;
        }
        var n = _normals[a] + _normals[b] + _normals[c];
        _indices.Add(a);
        if (Vector3.Dot(cross, n) >= 0f)
        {
            _indices.Add(b);
            _indices.Add(c);
        }
        else
        {
            _indices.Add(c);
            _indices.Add(b);
        }
    }

    private void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    private static Vector3 SafeNormalize(Vector3 v)
    {
        var len = v.Length();
        return len > 1e-12f ? v / len : Vector3.UnitY;
    }
}
