using System.Numerics;
using Shopfloor.Engine.Rendering;

namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// One draw of the frame, worked out in full by the collector: which GPU mesh (or merged batch),
/// the matrices and colour our shader takes, the material's texture and lighting switch.
/// </summary>
internal readonly record struct DrawItem(
    GpuMesh? Mesh,
    MergedBatch? Merged,
    Matrix4x4 ModelViewProjection,
    Matrix4x4 Normal,
    Vector4 Color,
    uint Texture,
    bool Unlit,
    bool Mirrored,
    MeshRenderer? Renderer);
