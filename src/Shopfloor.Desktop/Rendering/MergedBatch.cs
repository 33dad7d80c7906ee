using System.Buffers;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Shopfloor.Engine.Rendering;
using EngineColor = Shopfloor.Engine.Graphics.Color;
using Mesh = Shopfloor.Engine.Rendering.Mesh;

namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// Many copies of one small mesh drawn as a single mesh: each renderer keeps a slot whose vertices
/// are its mesh placed in the world and tinted, and only slots whose renderer moved or changed
/// colour are rewritten and re-sent. Software GL pays per draw far more than per vertex, so a
/// shelf of 60 cartons costs one draw instead of 60. A slot whose renderer is gone or hidden is
/// folded to a point, which draws nothing, until someone else takes it.
/// </summary>
internal sealed unsafe class MergedBatch : IFrameAged
{
    /// <summary>Slots per vertex array: enough to make a shelf one draw, few enough that a rare mesh does not hold megabytes.</summary>
    private const int MaxSlotsPerChunk = 128;

    private readonly Mesh _mesh;
    private readonly GlState _gl;
    private readonly int _version;
    private readonly int _slotsPerChunk;
    private readonly List<Chunk> _chunks = new();
    private readonly Dictionary<MeshRenderer, int> _slotOf = new(ReferenceEqualityComparer.Instance);
    private readonly List<int> _free = new();
    private MeshRenderer?[] _owner = Array.Empty<MeshRenderer?>();
    private Matrix4x4[] _matrix = Array.Empty<Matrix4x4>();
    private EngineColor[] _color = Array.Empty<EngineColor>();
    private long[] _seen = Array.Empty<long>();
    private int _slots;

    public MergedBatch(Mesh mesh, GlState gl)
    {
        _mesh = mesh;
        _gl = gl;
        _version = mesh.Version;
        _slotsPerChunk = Math.Clamp(ushort.MaxValue / Math.Max(1, mesh.VertexCount), 1, MaxSlotsPerChunk);
    }

    public bool IsCurrentFor(Mesh mesh) => ReferenceEquals(mesh, _mesh) && mesh.Version == _version;

    public long LastUsedFrame { get; private set; }

    /// <summary>Triangles of the renderers placed in the last drawn frame.</summary>
    public int Triangles => _slotOf.Count * _mesh.TriangleCount;

    /// <summary>Puts <paramref name="r"/> in its slot for <paramref name="frame"/>, rewriting the slot when it moved or changed colour.</summary>
    public void Place(MeshRenderer r, in Matrix4x4 world, EngineColor color, long frame)
    {
        LastUsedFrame = frame;
        if (!_slotOf.TryGetValue(r, out var slot))
        {
            slot = Take();
            _slotOf[r] = slot;
            _owner[slot] = r;
            Write(slot, world, color);
        }
        else if (_matrix[slot] != world || _color[slot] != color)
        {
            Write(slot, world, color);
        }
        _seen[slot] = frame;
    }

    /// <summary>Frees the slots nobody placed this frame and sends what changed; drawing comes later.</summary>
    public void Upload(long frame)
    {
        for (var s = 0; s < _slots; s++)
        {
            var owner = _owner[s];
            if (owner != null && _seen[s] != frame)
            {
                _slotOf.Remove(owner);
                _owner[s] = null;
                Collapse(s);
                _free.Add(s);
            }
        }
        for (var c = 0; c < _chunks.Count; c++)
        {
            _chunks[c].Upload();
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

    public void Unload()
    {
        foreach (var c in _chunks)
        {
            c.Unload();
        }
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
        if (_slots == _owner.Length)
        {
            var size = Math.Max(16, _owner.Length * 2);
            Array.Resize(ref _owner, size);
            Array.Resize(ref _matrix, size);
            Array.Resize(ref _color, size);
            Array.Resize(ref _seen, size);
        }
        if (_slots == _chunks.Count * _slotsPerChunk)
        {
            _chunks.Add(new Chunk(_mesh, _slotsPerChunk, _gl));
        }
        _chunks[^1].EnsureSlot(_slots % _slotsPerChunk);
        return _slots++;
    }

    private void Write(int slot, in Matrix4x4 world, EngineColor color)
    {
        _matrix[slot] = world;
        _color[slot] = color;
        var chunk = _chunks[slot / _slotsPerChunk];
        var n = _mesh.VertexCount;
        var first = (slot % _slotsPerChunk) * n;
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

    private void Collapse(int slot)
    {
        var chunk = _chunks[slot / _slotsPerChunk];
        var n = _mesh.VertexCount;
        var first = (slot % _slotsPerChunk) * n;
        new Span<Vector3>(chunk.Positions + first, n).Clear();
        _matrix[slot] = default;
        chunk.MarkDirty(first, first + n);
    }

    private sealed class Chunk
    {
        /// <summary>Slots a new chunk makes room for; it doubles as slots are taken, up to the batch's cap.</summary>
        private const int FirstSlots = 4;

        private readonly uint[] _buffers = new uint[4];
        private readonly Mesh _mesh;
        private readonly GlState _gl;
        private readonly int _maxSlots;
        private int _dirtyFrom = int.MaxValue;
        private int _dirtyTo;

        public Chunk(Mesh mesh, int maxSlots, GlState gl)
        {
            _mesh = mesh;
            _gl = gl;
            _maxSlots = maxSlots;
            Allocate(Math.Min(FirstSlots, maxSlots));
        }

        public uint Vao { get; private set; }

        /// <summary>Slots the buffers hold now.</summary>
        public int Capacity { get; private set; }

        // The slots' vertices live in native memory, freed with the GL buffers: a batch growing
        // or first made mid-game then costs the collector nothing.
        public Vector3* Positions { get; private set; }

        public Vector3* Normals { get; private set; }

        public Vector4* Colors { get; private set; }

        /// <summary>
        /// Makes room for slot <paramref name="slot"/>, doubling the buffers: a rare product's
        /// batch holds a few slots, not a shelf's worth, and a growing one reallocates seldom.
        /// </summary>
        public void EnsureSlot(int slot)
        {
            if (slot < Capacity)
            {
                return;
            }
            var size = Capacity;
            while (size <= slot)
            {
                size *= 2;
            }
            UnloadBuffers();
            Allocate(Math.Min(size, _maxSlots));
        }

        public void MarkDirty(int from, int to)
        {
            _dirtyFrom = Math.Min(_dirtyFrom, from);
            _dirtyTo = Math.Max(_dirtyTo, to);
        }

        public void Upload()
        {
            if (_dirtyFrom >= _dirtyTo)
            {
                return;
            }
            var count = _dirtyTo - _dirtyFrom;
            Rlgl.UpdateVertexBuffer(_buffers[0], Positions + _dirtyFrom, count * sizeof(Vector3), _dirtyFrom * sizeof(Vector3));
            Rlgl.UpdateVertexBuffer(_buffers[2], Normals + _dirtyFrom, count * sizeof(Vector3), _dirtyFrom * sizeof(Vector3));
            Rlgl.UpdateVertexBuffer(_buffers[3], Colors + _dirtyFrom, count * sizeof(Vector4), _dirtyFrom * sizeof(Vector4));
            _dirtyFrom = int.MaxValue;
            _dirtyTo = 0;
        }

        public void Unload()
        {
            UnloadBuffers();
            NativeMemory.Free(Positions);
            NativeMemory.Free(Normals);
            NativeMemory.Free(Colors);
            Positions = null;
            Normals = null;
            Colors = null;
            Capacity = 0;
        }

        private void UnloadBuffers()
        {
            _gl.DeleteVertexArray(Vao);
            foreach (var b in _buffers)
            {
                Rlgl.UnloadVertexBuffer(b);
            }
        }

        /// <summary>New buffers for <paramref name="slots"/> slots, keeping what the old ones held; slots past them stay folded to a point.</summary>
        private void Allocate(int slots)
        {
            var mesh = _mesh;
            var n = mesh.VertexCount * slots;
            var kept = mesh.VertexCount * Capacity;
            Positions = Grow(Positions, kept, n);
            Normals = Grow(Normals, kept, n);
            Colors = Grow(Colors, kept, n);
            Capacity = slots;
            var indexCount = mesh.Indices.Length * slots;
            var uvs = ArrayPool<Vector2>.Shared.Rent(Math.Max(1, n));
            var indices = ArrayPool<ushort>.Shared.Rent(Math.Max(1, indexCount));
            for (var s = 0; s < slots; s++)
            {
                var baseVertex = s * mesh.VertexCount;
                for (var i = 0; i < mesh.VertexCount; i++)
                {
                    uvs[baseVertex + i] = mesh.Uvs != null ? mesh.Uvs[i] : Vector2.Zero;
                }
                for (var i = 0; i < mesh.Indices.Length; i++)
                {
                    indices[(s * mesh.Indices.Length) + i] = (ushort)(baseVertex + mesh.Indices[i]);
                }
            }
            Vao = _gl.CreateVertexArray();
            _buffers[0] = VertexArrays.Attribute(new ReadOnlySpan<Vector3>(Positions, n), VertexArrays.Position, 3, true);
            _buffers[1] = VertexArrays.Attribute(uvs.AsSpan(0, n), VertexArrays.Uv, 2, false);
            _buffers[2] = VertexArrays.Attribute(new ReadOnlySpan<Vector3>(Normals, n), VertexArrays.Normal, 3, true);
            _buffers[3] = VertexArrays.Attribute(new ReadOnlySpan<Vector4>(Colors, n), VertexArrays.Color, 4, true);
            VertexArrays.Indices(indices.AsSpan(0, indexCount));
            _gl.BindVertexArray(0);
            ArrayPool<Vector2>.Shared.Return(uvs);
            ArrayPool<ushort>.Shared.Return(indices);
            // The new buffers were filled whole from the arrays.
            _dirtyFrom = int.MaxValue;
            _dirtyTo = 0;
        }

        /// <summary>A zeroed native block of <paramref name="count"/> items holding the first <paramref name="kept"/> of <paramref name="old"/>, which is freed.</summary>
        private static T* Grow<T>(T* old, int kept, int count) where T : unmanaged
        {
            var fresh = (T*)NativeMemory.AllocZeroed((nuint)Math.Max(1, count), (nuint)sizeof(T));
            if (old != null)
            {
                new ReadOnlySpan<T>(old, kept).CopyTo(new Span<T>(fresh, count));
                NativeMemory.Free(old);
            }
            return fresh;
        }
    }
}
