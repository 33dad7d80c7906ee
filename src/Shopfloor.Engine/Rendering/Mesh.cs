using System.Numerics;
using Shopfloor.Engine.Graphics;

namespace Shopfloor.Engine.Rendering;

/// <summary>
/// Triangles in model space. Triangles wind so that the cross product of (b - a) and (c - a)
/// points out of the surface, which is clockwise seen from the front in our left-handed world.
/// The renderer uploads a mesh once and keeps it by reference; change the arrays through
/// <see cref="SetData"/> so <see cref="Version"/> moves and the upload is redone.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices, Color[]? colors = null, Vector2[]? uvs = null)
    {
        Name = name;
        SetData(vertices, normals, indices, colors, uvs);
    }

    public string Name { get; }

    public Vector3[] Vertices { get; private set; } = Array.Empty<Vector3>();

    public Vector3[] Normals { get; private set; } = Array.Empty<Vector3>();

    /// <summary>Per-vertex colours multiplied with the material colour; null means white.</summary>
    public Color[]? Colors { get; private set; }

    public Vector2[]? Uvs { get; private set; }

    /// <summary>Three per triangle, into <see cref="Vertices"/>.</summary>
    public int[] Indices { get; private set; } = Array.Empty<int>();

    /// <summary>Bumped by every <see cref="SetData"/>; the renderer re-uploads when it moves.</summary>
    public int Version { get; private set; }

    public int VertexCount => Vertices.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Centre of the bounding sphere, in model space.</summary>
    public Vector3 BoundsCenter { get; private set; }

    public float BoundsRadius { get; private set; }

    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    public void SetData(Vector3[] vertices, Vector3[] normals, int[] indices, Color[]? colors = null, Vector2[]? uvs = null)
    {
        if (normals.Length != vertices.Length)
        {
            throw new ArgumentException($"Mesh '{Name}': {normals.Length} normals for {vertices.Length} vertices.", nameof(normals));
        }
        if (colors != null && colors.Length != vertices.Length)
        {
            throw new ArgumentException($"Mesh '{Name}': {colors.Length} colours for {vertices.Length} vertices.", nameof(colors));
        }
        if (uvs != null && uvs.Length != vertices.Length)
        {
            throw new ArgumentException($"Mesh '{Name}': {uvs.Length} UVs for {vertices.Length} vertices.", nameof(uvs));
        }
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{Name}': {indices.Length} indices is not a whole number of triangles.", nameof(indices));
        }
        for (var i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)vertices.Length)
            {
                throw new ArgumentException($"Mesh '{Name}': index {indices[i]} at {i} is outside the {vertices.Length} vertices.", nameof(indices));
            }
        }
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Colors = colors;
        Uvs = uvs;
        Version++;
        ComputeBounds();
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";

    private void ComputeBounds()
    {
        if (Vertices.Length == 0)
        {
            BoundsMin = BoundsMax = BoundsCenter = Vector3.Zero;
            BoundsRadius = 0f;
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsMin = min;
        BoundsMax = max;
        BoundsCenter = (min + max) * 0.5f;
        var r2 = 0f;
        foreach (var v in Vertices)
        {
            r2 = MathF.Max(r2, Vector3.DistanceSquared(v, BoundsCenter));
        }
        BoundsRadius = MathF.Sqrt(r2);
    }
}
