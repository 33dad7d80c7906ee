using System.Numerics;
using Raylib_cs;
using Mesh = Shopfloor.Engine.Rendering.Mesh;

namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// A mesh living on the GPU: one vertex array per part. The native draw call takes 16-bit
/// indices, so a mesh with more vertices than that is cut into parts at upload.
/// </summary>
internal sealed unsafe class GpuMesh : IFrameAged
{
    private const int MaxPartVertices = ushort.MaxValue;

    private readonly List<Part> _parts = new();
    private readonly GlState _gl;

    public GpuMesh(Mesh mesh, GlState gl)
    {
        _gl = gl;
        Upload(mesh);
        Version = mesh.Version;
        Triangles = mesh.TriangleCount;
    }

    public int Version { get; }

    public int Triangles { get; }

    public int PartCount => _parts.Count;

    /// <summary>Frame number of the last draw, so meshes nobody draws any more can be let go.</summary>
    public long LastUsedFrame { get; set; }

    /// <summary>Binds part <paramref name="part"/> and draws it.</summary>
    public void Draw(int part)
    {
        _gl.BindVertexArray(_parts[part].Vao);
        Rlgl.DrawVertexArrayElements(0, _parts[part].IndexCount, null);
    }

    public void Unload()
    {
        foreach (var p in _parts)
        {
            _gl.DeleteVertexArray(p.Vao);
            foreach (var b in p.Buffers)
            {
                Rlgl.UnloadVertexBuffer(b);
            }
        }
        _parts.Clear();
    }

    private void Upload(Mesh mesh)
    {
        var indices = mesh.Indices;
        var remap = new int[mesh.VertexCount];
        var start = 0;
        while (start < indices.Length)
        {
            Array.Fill(remap, -1);
            var used = new List<int>();
            var partIndices = new List<ushort>();
            var i = start;
            for (; i < indices.Length; i += 3)
            {
                var fresh = 0;
                for (var k = 0; k < 3; k++)
                {
                    if (remap[indices[i + k]] < 0)
                    {
                        fresh++;
                    }
                }
                if (used.Count + fresh > MaxPartVertices)
                {
                    break;
                }
                for (var k = 0; k < 3; k++)
                {
                    var v = indices[i + k];
                    if (remap[v] < 0)
                    {
                        remap[v] = used.Count;
                        used.Add(v);
                    }
                    partIndices.Add((ushort)remap[v]);
                }
            }
            _parts.Add(UploadPart(mesh, used, partIndices));
            start = i;
        }
    }

    private Part UploadPart(Mesh mesh, List<int> used, List<ushort> indices)
    {
        var n = used.Count;
        var positions = new Vector3[n];
        var normals = new Vector3[n];
        var uvs = new Vector2[n];
        var colors = new Vector4[n];
        for (var i = 0; i < n; i++)
        {
            var v = used[i];
            positions[i] = mesh.Vertices[v];
            normals[i] = mesh.Normals[v];
            uvs[i] = mesh.Uvs != null ? mesh.Uvs[v] : Vector2.Zero;
            var c = mesh.Colors != null ? mesh.Colors[v] : Engine.Graphics.Color.White;
            colors[i] = new Vector4(c.R, c.G, c.B, c.A);
        }
        var vao = _gl.CreateVertexArray();
        var buffers = new uint[4];
        buffers[0] = VertexArrays.Attribute(positions, VertexArrays.Position, 3, false);
        buffers[1] = VertexArrays.Attribute(uvs, VertexArrays.Uv, 2, false);
        buffers[2] = VertexArrays.Attribute(normals, VertexArrays.Normal, 3, false);
        buffers[3] = VertexArrays.Attribute(colors, VertexArrays.Color, 4, false);
        var ind = indices.ToArray();
        VertexArrays.Indices(ind);
        _gl.BindVertexArray(0);
        return new Part(vao, buffers, ind.Length);
    }

    private readonly record struct Part(uint Vao, uint[] Buffers, int IndexCount);
}
