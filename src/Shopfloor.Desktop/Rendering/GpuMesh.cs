/*
 * Copies an engine mesh into GL buffers once, in the constructor, and after that only draws or
 * frees them. Upload walks the triangles in order and renumbers their vertices for the part being
 * filled; UploadPart then gathers those vertices and builds the vertex array. A caller sets
 * shader, texture and culling first, then calls Draw for each part from 0 up to PartCount. Vertex
 * arrays are made, bound and deleted through the shared GlState, so its memory of the bound one
 * stays true.
 */
using System.Buffers;
using System.Numerics;
using Raylib_cs;
using Mesh = Shopfloor.Engine.Rendering.Mesh;

namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// A mesh living on the GPU: one vertex array per part. The native draw call takes 16-bit
/// indices, so a mesh with more vertices than that is cut into parts at upload.
/// </summary>
internal sealed unsafe class GpuMesh : IGpuResource
{
    /// <summary>
    /// Indices in a full part run from 0 to 65,534, so each fits a ushort.
    /// </summary>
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

    /// <summary>
    /// Counts the whole mesh, so it is added to the statistics once per item and not once per part.
    /// </summary>
    public int Triangles { get; }

    public int PartCount => _parts.Count;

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
        // With the list empty, a second Unload does nothing and PartCount is 0.
        _parts.Clear();
    }

    /// <summary>
    /// Cuts the mesh into parts of at most 65,535 vertices and sends each. The temporaries come
    /// from the shared pools: a mesh first seen mid-game (a new product, a dialog's icon) then
    /// costs the collector nothing.
    /// </summary>
    private void Upload(Mesh mesh)
    {
        var indices = mesh.Indices;
        // Maps a mesh vertex to its index in the current part, or -1; used is the reverse, in
        // order of first use.
        var remap = ArrayPool<int>.Shared.Rent(Math.Max(1, mesh.VertexCount));
        var used = ArrayPool<int>.Shared.Rent(Math.Max(1, Math.Min(mesh.VertexCount, MaxPartVertices)));
        var partIndices = ArrayPool<ushort>.Shared.Rent(Math.Max(1, indices.Length));
        try
        {
            var start = 0;
            while (start < indices.Length)
            {
                // Rented arrays hold old values and each part numbers its vertices from 0, so the
                // map starts over; a vertex shared across a cut is sent in both parts.
                Array.Fill(remap, -1, 0, mesh.VertexCount);
                var usedCount = 0;
                var indexCount = 0;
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
                    // A triangle is never split: with 65,533 vertices used, three new ones would
                    // make 65,536, so it opens the next part. An empty part has room for any
                    // triangle, so start moves on every time round.
                    if (usedCount + fresh > MaxPartVertices)
                    {
                        break;
                    }
                    for (var k = 0; k < 3; k++)
                    {
                        var v = indices[i + k];
                        if (remap[v] < 0)
                        {
                            remap[v] = usedCount;
                            used[usedCount++] = v;
                        }
                        partIndices[indexCount++] = (ushort)remap[v];
                    }
                }
                _parts.Add(UploadPart(mesh, used.AsSpan(0, usedCount), partIndices.AsSpan(0, indexCount)));
                start = i;
            }
        }
        finally
        {
            ArrayPool<int>.Shared.Return(remap);
            ArrayPool<int>.Shared.Return(used);
            ArrayPool<ushort>.Shared.Return(partIndices);
        }
    }

    private Part UploadPart(Mesh mesh, ReadOnlySpan<int> used, ReadOnlySpan<ushort> indices)
    {
        var n = used.Length;
        var positions = ArrayPool<Vector3>.Shared.Rent(n);
        var normals = ArrayPool<Vector3>.Shared.Rent(n);
        var uvs = ArrayPool<Vector2>.Shared.Rent(n);
        var colors = ArrayPool<Vector4>.Shared.Rent(n);
        try
        {
            for (var i = 0; i < n; i++)
            {
                var v = used[i];
                positions[i] = mesh.Vertices[v];
                normals[i] = mesh.Normals[v];
                uvs[i] = mesh.Uvs != null ? mesh.Uvs[v] : Vector2.Zero;
                // The shader multiplies by the vertex colour, so white leaves the material's
                // colour as it is.
                var c = mesh.Colors != null ? mesh.Colors[v] : Engine.Graphics.Color.White;
                colors[i] = new Vector4(c.R, c.G, c.B, c.A);
            }
            var vao = _gl.CreateVertexArray();
            var buffers = new uint[4];
            buffers[0] = VertexArrays.Attribute<Vector3>(positions.AsSpan(0, n), VertexArrays.Position, 3, false);
            buffers[1] = VertexArrays.Attribute<Vector2>(uvs.AsSpan(0, n), VertexArrays.Uv, 2, false);
            buffers[2] = VertexArrays.Attribute<Vector3>(normals.AsSpan(0, n), VertexArrays.Normal, 3, false);
            buffers[3] = VertexArrays.Attribute<Vector4>(colors.AsSpan(0, n), VertexArrays.Color, 4, false);
            VertexArrays.Indices(indices);
            // Unbinding keeps later buffer calls from changing this array.
            _gl.BindVertexArray(0);
            return new Part(vao, buffers, indices.Length);
        }
        finally
        {
            ArrayPool<Vector3>.Shared.Return(positions);
            ArrayPool<Vector3>.Shared.Return(normals);
            ArrayPool<Vector2>.Shared.Return(uvs);
            ArrayPool<Vector4>.Shared.Return(colors);
        }
    }

    /// <summary>
    /// Buffers holds the four attribute buffers for Unload; IndexCount is three per triangle.
    /// </summary>
    private readonly record struct Part(uint Vao, uint[] Buffers, int IndexCount);
}
