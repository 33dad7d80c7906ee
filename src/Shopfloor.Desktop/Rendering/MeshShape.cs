using System.Numerics;
using EngineColor = Shopfloor.Engine.Graphics.Color;
using Mesh = Shopfloor.Engine.Rendering.Mesh;

namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// A mesh's arrays as they stood at one version, without the mesh: what a merged batch copies into
/// its slots. Holding the mesh itself would keep it alive from the caches that are meant to let
/// go once the game drops it; a new version of the mesh brings new arrays and a new batch.
/// </summary>
internal readonly record struct MeshShape(Vector3[] Vertices, Vector3[] Normals, EngineColor[]? Colors, Vector2[]? Uvs, int[] Indices, int Version)
{
    public static MeshShape Of(Mesh mesh) => new(mesh.Vertices, mesh.Normals, mesh.Colors, mesh.Uvs, mesh.Indices, mesh.Version);

    public int VertexCount => Vertices.Length;

    public int TriangleCount => Indices.Length / 3;
}
