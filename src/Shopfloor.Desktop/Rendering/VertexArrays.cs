using Raylib_cs;

namespace Shopfloor.Desktop.Rendering;

/// <summary>Vertex attribute slots as our shader reads them (raylib's default binding), and buffer upload.</summary>
internal static unsafe class VertexArrays
{
    public const int Position = 0;
    public const int Uv = 1;
    public const int Normal = 2;
    public const int Color = 3;

    /// <summary>Loads <paramref name="data"/> into a new buffer and points attribute <paramref name="slot"/> of the bound vertex array at it.</summary>
    public static uint Attribute<T>(ReadOnlySpan<T> data, int slot, int components, bool dynamic) where T : unmanaged
    {
        uint id;
        fixed (T* p = data)
        {
            id = Rlgl.LoadVertexBuffer(p, data.Length * sizeof(T), dynamic);
        }
        Rlgl.SetVertexAttribute((uint)slot, components, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute((uint)slot);
        return id;
    }

    /// <summary>Loads the index buffer into the bound vertex array, which keeps it.</summary>
    public static void Indices(ReadOnlySpan<ushort> indices)
    {
        fixed (ushort* p = indices)
        {
            Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        }
    }
}
