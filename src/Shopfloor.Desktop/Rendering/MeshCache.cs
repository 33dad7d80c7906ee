using Shopfloor.Engine.Rendering;

namespace Shopfloor.Desktop.Rendering;

/// <summary>GPU copies of meshes, uploaded on first use and again when a mesh's version moves.</summary>
internal sealed class MeshCache
{
    private const long EvictAfterFrames = 600;

    private readonly GlState _gl;
    private readonly FrameAgedCache<Mesh, GpuMesh> _gpu = new(EvictAfterFrames);

    public MeshCache(GlState gl)
    {
        _gl = gl;
    }

    public int Count => _gpu.Count;

    public void BeginFrame() => _gpu.BeginFrame();

    public GpuMesh Get(Mesh mesh)
    {
        if (_gpu.TryGet(mesh, out var gpu) && gpu.Version == mesh.Version)
        {
            gpu.LastUsedFrame = _gpu.Frame;
            return gpu;
        }
        gpu = new GpuMesh(mesh, _gl) { LastUsedFrame = _gpu.Frame };
        _gpu.Set(mesh, gpu);
        return gpu;
    }

    public void Release(Mesh mesh) => _gpu.Remove(mesh);

    public void Clear() => _gpu.Clear();
}
