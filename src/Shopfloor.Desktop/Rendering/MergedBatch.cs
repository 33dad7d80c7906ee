using System.Numerics;
using Raylib_cs;
using Shopfloor.Engine.Rendering;
using EngineColor = Shopfloor.Engine.Graphics.Color;
using Material = Shopfloor.Engine.Rendering.Material;
using Mesh = Shopfloor.Engine.Rendering.Mesh;

namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// Many copies of one small mesh drawn as a single mesh: each renderer keeps a slot whose vertices
/// are its mesh placed in the world and tinted, and only slots whose renderer moved or changed
/// colour are rewritten and re-sent. Software GL pays per draw far more than per vertex, so a
/// shelf of 60 cartons costs one draw instead of 60. A slot whose renderer is gone or hidden is
/// folded to a point, which draws nothing, until someone else takes it.
/// </summary>
internal sealed unsafe class MergedBatch
{
    /// <summary>Slots per vertex array: enough to make a shelf one draw, few enough that a rare mesh does not hold megabytes.</summary>
    private const int MaxSlotsPerChunk = 128;

    private readonly MeshShape _mesh;
    private readonly GlState _gl;
    private readonly RenderStats _stats;
    private readonly int _slotsPerChunk;
    private readonly List<MergedChunk> _chunks = new();
    private readonly Dictionary<MeshRenderer, int> _slotOf = new(ReferenceEqualityComparer.Instance);
    private readonly List<int> _free = new();
    private int _slots;

    public MergedBatch(Mesh mesh, Material? material, GlState gl, RenderStats stats)
    {
        _mesh = MeshShape.Of(mesh);
        Material = material;
        _gl = gl;
        _stats = stats;
        _slotsPerChunk = Math.Clamp(ushort.MaxValue / Math.Max(1, mesh.VertexCount), 1, MaxSlotsPerChunk);
    }

    /// <summary>Whether the batch was made from <paramref name="mesh"/> as it is now; the cache finds it by that mesh.</summary>
    public bool IsCurrentFor(Mesh mesh) => mesh.Version == _mesh.Version && ReferenceEquals(mesh.Vertices, _mesh.Vertices);

    public Material? Material { get; }

    /// <summary>The last frame the collector wanted this batch merged, whether or not any of its renderers was in view.</summary>
    public long LastAskedFrame { get; set; }

    /// <summary>Triangles of the renderers placed in the last drawn frame.</summary>
    public int Triangles => _slotOf.Count * _mesh.TriangleCount;

    /// <summary>Slots the bookkeeping has room for without growing: every chunk's most.</summary>
    private int SlotRoom => _chunks.Count * _slotsPerChunk;

    /// <summary>Puts <paramref name="r"/> in its slot for <paramref name="frame"/>, rewriting the slot when it moved or changed colour.</summary>
    public void Place(MeshRenderer r, in Matrix4x4 world, EngineColor color, long frame)
    {
        if (!_slotOf.TryGetValue(r, out var slot))
        {
            slot = Take();
            _slotOf[r] = slot;
            _chunks[slot / _slotsPerChunk].Owners[slot % _slotsPerChunk] = r;
            Write(slot, world, color);
        }
        else
        {
            ref var state = ref _chunks[slot / _slotsPerChunk].Slots[slot % _slotsPerChunk];
            if (state.World != world || state.Color != color)
            {
                Write(slot, world, color);
            }
        }
        _chunks[slot / _slotsPerChunk].Slots[slot % _slotsPerChunk].Seen = frame;
    }

    /// <summary>Frees the slots nobody placed this frame and sends what changed; drawing comes later.</summary>
    public void Upload(long frame)
    {
        for (var c = 0; c < _chunks.Count; c++)
        {
            var chunk = _chunks[c];
            var used = Math.Min(_slots - (c * _slotsPerChunk), _slotsPerChunk);
            for (var local = 0; local < used; local++)
            {
                var owner = chunk.Owners[local];
                if (owner != null && chunk.Slots[local].Seen != frame)
                {
                    _slotOf.Remove(owner);
                    chunk.Owners[local] = null;
                    Collapse(c, local);
                    _free.Add((c * _slotsPerChunk) + local);
                }
            }
            chunk.Upload();
        }
    }

    /// <summary>Draws every chunk that holds a slot; returns the number of draws.</summary>
    public int Draw()
    {
        var draws = 0;
        for (var c = 0; c < _chunks.Count; c++)
        {
            var used = Math.Min(_slots - (c * _slotsPerChunk), _slotsPerChunk);
            if (used <= 0)
            {
                continue;
            }
            _gl.BindVertexArray(_chunks[c].Vao);
            Rlgl.DrawVertexArrayElements(0, used * _mesh.Indices.Length, null);
            draws++;
        }
        return draws;
    }

    /// <summary>
    /// Lets go of the buffers and their native memory but keeps the bookkeeping, sized for the
    /// most slots the batch ever held: a batch that empties and fills again (a product sold out
    /// and restocked) then grows nothing on the managed heap the second time.
    /// </summary>
    public void ReleaseBuffers()
    {
        if (_slots == 0)
        {
            return;
        }
        foreach (var c in _chunks)
        {
            c.Unload();
        }
        _slotOf.Clear();
        _free.Clear();
        _slots = 0;
    }

    public void Unload()
    {
        ReleaseBuffers();
        _chunks.Clear();
    }

    private int Take()
    {
        if (_free.Count > 0)
        {
            var last = _free[^1];
            _free.RemoveAt(_free.Count - 1);
            return last;
        }
        if (_slots == _chunks.Count * _slotsPerChunk)
        {
            _chunks.Add(new MergedChunk(_mesh, _slotsPerChunk, _gl, _stats));
            // Room for every slot the chunks can hold, so the bookkeeping grows once per chunk
            // and not at each new high-water mark of renderers.
            _slotOf.EnsureCapacity(SlotRoom);
            _free.EnsureCapacity(SlotRoom);
        }
        _chunks[_slots / _slotsPerChunk].EnsureSlot(_slots % _slotsPerChunk);
        return _slots++;
    }

    private void Write(int slot, in Matrix4x4 world, EngineColor color)
    {
        var chunk = _chunks[slot / _slotsPerChunk];
        var local = slot % _slotsPerChunk;
        ref var state = ref chunk.Slots[local];
        state.World = world;
        state.Color = color;
        var n = _mesh.VertexCount;
        var first = local * n;
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        var tint = new Vector4(color.R, color.G, color.B, color.A);
        var colors = _mesh.Colors;
        for (var i = 0; i < n; i++)
        {
            chunk.Positions[first + i] = Vector3.Transform(_mesh.Vertices[i], world);
            var normal = Vector3.TransformNormal(_mesh.Normals[i], normalMatrix);
            var len = normal.Length();
            chunk.Normals[first + i] = len > 1e-12f ? normal / len : Vector3.UnitY;
            chunk.Colors[first + i] = colors == null ? tint : tint * new Vector4(colors[i].R, colors[i].G, colors[i].B, colors[i].A);
        }
        chunk.MarkDirty(first, first + n);
    }

    private void Collapse(int c, int local)
    {
        var chunk = _chunks[c];
        var n = _mesh.VertexCount;
        var first = local * n;
        new Span<Vector3>(chunk.Positions + first, n).Clear();
        chunk.Slots[local].World = default;
        chunk.MarkDirty(first, first + n);
    }
}
