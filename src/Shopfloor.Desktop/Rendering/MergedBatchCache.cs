using Shopfloor.Engine.Rendering;

namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// The merged batches of one view, by mesh and material rather than by the render system's batch:
/// that batch goes when its last renderer does (the last customer in green walks out) and a new
/// one comes with the next, and the merged batch, sized for the most renderers it ever held, is
/// found again instead of being built and grown afresh. One the collector has not asked for in a
/// while lets go of its buffers and their native memory, and keeps its bookkeeping for the next
/// time; one whose mesh the game let go is dropped whole.
/// </summary>
internal sealed class MergedBatchCache
{
    /// <summary>Frames without being asked for after which a batch's buffers go.</summary>
    private const long ReleaseAfterFrames = 300;

    private readonly GlState _gl;
    private readonly RenderStats _stats;
    private readonly WeakKeyCache<Mesh, MergedSet> _sets = new(ReleaseAfterFrames);

    public MergedBatchCache(GlState gl, RenderStats stats)
    {
        _gl = gl;
        _stats = stats;
    }

    /// <summary>The number of the frame being collected; batches stamp it when placed in.</summary>
    public long Frame { get; private set; }

    public void BeginFrame()
    {
        Frame++;
        _sets.BeginFrame();
        if (Frame % ReleaseAfterFrames != 0)
        {
            return;
        }
        for (var i = 0; i < _sets.Count; i++)
        {
            _sets.ValueAt(i).ReleaseIdle(Frame - ReleaseAfterFrames);
        }
    }

    /// <summary>The merged batch for <paramref name="mesh"/> drawn with <paramref name="material"/>, made when there is none for the mesh as it is now.</summary>
    public MergedBatch For(Mesh mesh, Material? material)
    {
        if (!_sets.TryGet(mesh, out var set))
        {
            set = new MergedSet();
            _sets.Set(mesh, set);
        }
        var merged = set.Find(material);
        if (merged == null || !merged.IsCurrentFor(mesh))
        {
            var fresh = new MergedBatch(mesh, material, _gl, _stats);
            set.Put(merged, fresh);
            merged = fresh;
            _stats.MergedBatchesMade++;
        }
        merged!.LastAskedFrame = Frame;
        return merged;
    }

    public void Clear() => _sets.Clear();

    /// <summary>The batches of one mesh, one per material it is drawn with (nearly always one).</summary>
    private sealed class MergedSet : IGpuResource
    {
        private readonly List<MergedBatch> _batches = new(1);

        public MergedBatch? Find(Material? material)
        {
            for (var i = 0; i < _batches.Count; i++)
            {
                if (ReferenceEquals(_batches[i].Material, material))
                {
                    return _batches[i];
                }
            }
            return null;
        }

        /// <summary>Adds <paramref name="fresh"/>, in place of <paramref name="old"/> when given (made for an older version of the mesh).</summary>
        public void Put(MergedBatch? old, MergedBatch fresh)
        {
            if (old == null)
            {
                _batches.Add(fresh);
                return;
            }
            old.Unload();
            _batches[_batches.IndexOf(old)] = fresh;
        }

        public void ReleaseIdle(long askedBefore)
        {
            for (var i = 0; i < _batches.Count; i++)
            {
                if (_batches[i].LastAskedFrame < askedBefore)
                {
                    _batches[i].ReleaseBuffers();
                }
            }
        }

        public void Unload()
        {
            foreach (var b in _batches)
            {
                b.Unload();
            }
            _batches.Clear();
        }
    }
}
