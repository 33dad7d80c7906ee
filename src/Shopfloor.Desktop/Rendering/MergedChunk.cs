using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Shopfloor.Engine.Rendering;
using EngineColor = Shopfloor.Engine.Graphics.Color;

namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// One vertex array of a <see cref="MergedBatch"/>: room for a number of copies of the mesh, the
/// GL buffers they are sent through, and what each slot last held. Everything that grows with the
/// slots lives in native memory, freed with the GL buffers, so a batch growing or filling again
/// mid-game costs the collector nothing; only the owners, which the collector must see, are a
/// managed array, made once for the chunk's most slots.
/// </summary>
internal sealed unsafe class MergedChunk
{
    /// <summary>Slots a chunk first makes room for; it doubles as slots are taken, up to its most.</summary>
    private const int FirstSlots = 4;

    private readonly uint[] _buffers = new uint[4];
    private readonly MeshShape _mesh;
    private readonly GlState _gl;
    private readonly RenderStats _stats;
    private readonly int _maxSlots;
    private int _dirtyFrom = int.MaxValue;
    private int _dirtyTo;

    public MergedChunk(in MeshShape mesh, int maxSlots, GlState gl, RenderStats stats)
    {
        _mesh = mesh;
        _gl = gl;
        _stats = stats;
        _maxSlots = maxSlots;
        Owners = new MeshRenderer?[maxSlots];
    }

    public uint Vao { get; private set; }

    /// <summary>Slots the buffers hold now; 0 until the first is taken and after <see cref="Unload"/>.</summary>
    public int Capacity { get; private set; }

    /// <summary>The renderer in each slot, null for a free one.</summary>
    public MeshRenderer?[] Owners { get; }

    /// <summary>Each slot's placement and tint when last written, and the frame it was last placed in.</summary>
    public SlotState* Slots { get; private set; }

    public Vector3* Positions { get; private set; }

    public Vector3* Normals { get; private set; }

    public Vector4* Colors { get; private set; }

    /// <summary>
    /// Makes room for slot <paramref name="slot"/>, doubling the buffers: a rare product's batch
    /// holds a few slots, not a shelf's worth, and a growing one reallocates seldom.
    /// </summary>
    public void EnsureSlot(int slot)
    {
        if (slot < Capacity)
        {
            return;
        }
        var size = Math.Max(FirstSlots, Capacity);
        while (size <= slot)
        {
            size *= 2;
        }
        if (Capacity > 0)
        {
            UnloadBuffers();
        }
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

    /// <summary>Frees the buffers and the native memory; the chunk can be filled again from its first slot.</summary>
    public void Unload()
    {
        if (Capacity > 0)
        {
            UnloadBuffers();
        }
        _stats.MergedBufferBytes -= BytesFor(Capacity);
        NativeMemory.Free(Slots);
        NativeMemory.Free(Positions);
        NativeMemory.Free(Normals);
        NativeMemory.Free(Colors);
        Slots = null;
        Positions = null;
        Normals = null;
        Colors = null;
        Capacity = 0;
        Array.Clear(Owners);
        _dirtyFrom = int.MaxValue;
        _dirtyTo = 0;
    }

    private void UnloadBuffers()
    {
        _gl.DeleteVertexArray(Vao);
        foreach (var b in _buffers)
        {
            Rlgl.UnloadVertexBuffer(b);
        }
        Vao = 0;
    }

    /// <summary>New buffers for <paramref name="slots"/> slots, keeping what the old ones held; slots past them stay folded to a point.</summary>
    private void Allocate(int slots)
    {
        var mesh = _mesh;
        var n = mesh.VertexCount * slots;
        var kept = mesh.VertexCount * Capacity;
        Slots = Grow(Slots, Capacity, slots);
        Positions = Grow(Positions, kept, n);
        Normals = Grow(Normals, kept, n);
        Colors = Grow(Colors, kept, n);
        _stats.MergedBufferBytes += BytesFor(slots) - BytesFor(Capacity);
        Capacity = slots;
        var indexCount = mesh.Indices.Length * slots;
        // Temporaries in native memory too: a chunk grows at a new high-water mark, which in a
        // settled mart may come minutes apart, long after a pool would have been trimmed.
        var uvs = (Vector2*)NativeMemory.Alloc((nuint)Math.Max(1, n), (nuint)sizeof(Vector2));
        var indices = (ushort*)NativeMemory.Alloc((nuint)Math.Max(1, indexCount), sizeof(ushort));
        try
        {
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
            _buffers[1] = VertexArrays.Attribute(new ReadOnlySpan<Vector2>(uvs, n), VertexArrays.Uv, 2, false);
            _buffers[2] = VertexArrays.Attribute(new ReadOnlySpan<Vector3>(Normals, n), VertexArrays.Normal, 3, true);
            _buffers[3] = VertexArrays.Attribute(new ReadOnlySpan<Vector4>(Colors, n), VertexArrays.Color, 4, true);
            VertexArrays.Indices(new ReadOnlySpan<ushort>(indices, indexCount));
            _gl.BindVertexArray(0);
        }
        finally
        {
            NativeMemory.Free(uvs);
            NativeMemory.Free(indices);
        }
        // The new buffers were filled whole from the arrays.
        _dirtyFrom = int.MaxValue;
        _dirtyTo = 0;
    }

    /// <summary>Native bytes <paramref name="slots"/> slots take; their GL buffers take about as much again.</summary>
    private long BytesFor(int slots) => (long)slots * (sizeof(SlotState) + (_mesh.VertexCount * (sizeof(Vector3) + sizeof(Vector3) + sizeof(Vector4))));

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

    /// <summary>What a slot last held: compared each frame to tell whether its vertices need rewriting.</summary>
    public struct SlotState
    {
        public Matrix4x4 World;
        public EngineColor Color;
        public long Seen;
    }
}
