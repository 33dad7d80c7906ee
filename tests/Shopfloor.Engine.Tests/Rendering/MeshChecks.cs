/*
 * Measures a triangle mesh from its indices and vertices, independently of how it was built.
 * AssertClosed looks at edges, SignedVolume sums over triangles and AssertNormalsAgreeWithWinding
 * compares each face with its stored normals. All three read the indices in threes.
 */
using System.Numerics;
using Shopfloor.Engine.Rendering;

namespace Shopfloor.Engine.Tests.Rendering;

/// <summary>Geometry facts a closed, outward-facing mesh must satisfy.</summary>
internal static class MeshChecks
{
    /// <summary>Every edge, once vertices at the same place are merged, is used once in each direction.</summary>
    public static void AssertClosed(Mesh mesh)
    {
        var weld = new Dictionary<(long, long, long), int>();
        int Id(Vector3 v)
        {
            // Rounding to steps of 0.0001 merges the copies a mesh keeps at seams and hard edges:
            // 1.00001 and 1.00002 both give 10000.
            var key = ((long)MathF.Round(v.X * 1e4f), (long)MathF.Round(v.Y * 1e4f), (long)MathF.Round(v.Z * 1e4f));
            if (!weld.TryGetValue(key, out var id))
            {
                id = weld.Count;
                weld[key] = id;
            }
            return id;
        }
        var edges = new Dictionary<(int, int), int>();
        var idx = mesh.Indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            var a = Id(mesh.Vertices[idx[i]]);
            var b = Id(mesh.Vertices[idx[i + 1]]);
            var c = Id(mesh.Vertices[idx[i + 2]]);
            // Edges keep their direction. Two neighbours with the same winding run along their
            // shared edge in opposite directions, so a flipped triangle shows up as an edge used
            // twice one way.
            foreach (var e in new[] { (a, b), (b, c), (c, a) })
            {
                edges[e] = edges.GetValueOrDefault(e) + 1;
            }
        }
        foreach (var (edge, count) in edges)
        {
            Assert.True(count == 1, $"{mesh.Name}: edge {edge} used {count} times in one direction");
            Assert.True(edges.ContainsKey((edge.Item2, edge.Item1)), $"{mesh.Name}: edge {edge} has no twin, the surface is open");
        }
    }

    /// <summary>Positive when triangles wind outward; equals the enclosed volume for a closed mesh.</summary>
    public static float SignedVolume(Mesh mesh)
    {
        var sum = 0f;
        var idx = mesh.Indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            // This is six times the signed volume of the tetrahedron between the origin and the
            // triangle. Over a closed surface the parts outside the mesh cancel, so the mesh need
            // not contain the origin.
            sum += Vector3.Dot(mesh.Vertices[idx[i]], Vector3.Cross(mesh.Vertices[idx[i + 1]], mesh.Vertices[idx[i + 2]]));
        }
        return sum / 6f;
    }

    /// <summary>Each triangle faces the way its vertex normals say.</summary>
    public static void AssertNormalsAgreeWithWinding(Mesh mesh)
    {
        var idx = mesh.Indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            var p = mesh.Vertices;
            // The cross product is left unnormalised because only the sign is used. A triangle
            // without area gives zero and fails the strict comparison.
            var face = Vector3.Cross(p[idx[i + 1]] - p[idx[i]], p[idx[i + 2]] - p[idx[i]]);
            for (var k = 0; k < 3; k++)
            {
                Assert.True(Vector3.Dot(face, mesh.Normals[idx[i + k]]) > 0f, $"{mesh.Name}: triangle {i / 3} faces against its normals");
            }
        }
    }
}
