using Shopfloor.Engine.Rendering;

namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// GPU copies of meshes, uploaded on first use and again when a mesh's version moves, and kept
/// while the mesh exists: the game builds its meshes once and shares them, so one that went
/// unseen for a while comes back as it was.
/// </summary>
internal sealed class MeshCache
{
    /// <summary>How often the meshes the game let go are looked for; their buffers wait that long at most after a collection.</summary>
    private const long SweepEveryFrames = 600;

    private readonly GlState _gl;
    private readonly RenderStats _stats;
    private readonly WeakKeyCache<Mesh, GpuMesh> _gpu = new(SweepEveryFrames);

    public MeshCache(GlState gl, RenderStats stats)
    {
        _gl = gl;
        _stats = stats;
    }

    public int Count => _gpu.Count;

    public void BeginFrame() => _gpu.BeginFrame();

    public GpuMesh Get(Mesh mesh)
    {
        if (_gpu.TryGet(mesh, out var gpu) && gpu.Version == mesh.Version)
        {
            return gpu;
        }
        gpu = new GpuMesh(mesh, _gl);
        _gpu.Set(mesh, gpu);
        _stats.MeshesUploaded++;
        return gpu;
    }

    public void Release(Mesh mesh) => _gpu.Remove(mesh);

    public void Clear() => _gpu.Clear();
}
