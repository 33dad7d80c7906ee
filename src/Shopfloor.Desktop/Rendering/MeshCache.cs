using Shopfloor.Engine.Rendering;

namespace Shopfloor.Desktop.Rendering;

/// <summary>GPU copies of meshes, uploaded on first draw and again when a mesh's version moves.</summary>
internal sealed class MeshCache
{
    private const long EvictAfterFrames = 600;

    private readonly Dictionary<Mesh, GpuMesh> _gpu = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _evict = new();
    private long _frame;

    public int Count => _gpu.Count;

    public void BeginFrame()
    {
        _frame++;
        if (_frame % EvictAfterFrames != 0)
        {
            return;
        }
        // Meshes nobody drew for a while (a product line gone, a map unloaded) leave the GPU.
        foreach (var (mesh, gpu) in _gpu)
        {
            if (_frame - gpu.LastUsedFrame > EvictAfterFrames)
            {
                _evict.Add(mesh);
            }
        }
        foreach (var mesh in _evict)
        {
            _gpu[mesh].Unload();
            _gpu.Remove(mesh);
        }
        _evict.Clear();
    }

    public GpuMesh Get(Mesh mesh)
    {
        if (_gpu.TryGetValue(mesh, out var gpu))
        {
            if (gpu.Version == mesh.Version)
            {
                gpu.LastUsedFrame = _frame;
                return gpu;
            }
            gpu.Unload();
        }
        gpu = new GpuMesh(mesh) { LastUsedFrame = _frame };
        _gpu[mesh] = gpu;
        return gpu;
    }

    public void Release(Mesh mesh)
    {
        if (_gpu.Remove(mesh, out var gpu))
        {
            gpu.Unload();
        }
    }

    public void Clear()
    {
        foreach (var gpu in _gpu.Values)
        {
            gpu.Unload();
        }
        _gpu.Clear();
    }
}
