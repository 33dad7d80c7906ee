using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.Rendering;

/// <summary>
/// Keeps what the renderer draws: the enabled mesh renderers grouped into batches by mesh and
/// material, the static ones apart for merging, and the lights. Renderers join when enabled and
/// leave when disabled, so drawing walks ready lists and allocates nothing per frame.
/// </summary>
public sealed class RenderSystem : WorldSystem
{
    private readonly Dictionary<(Mesh, Material?), RenderBatch> _batchByKey = new();
    private readonly List<RenderBatch> _batches = new();
    private readonly List<MeshRenderer> _statics = new();
    private readonly List<DirectionalLight> _lights = new();

    public int BatchCount => _batches.Count;

    public RenderBatch GetBatch(int index) => _batches[index];

    public int StaticCount => _statics.Count;

    public MeshRenderer GetStatic(int index) => _statics[index];

    /// <summary>Moves whenever the set of static renderers or one of their looks changes; the renderer re-merges then.</summary>
    public int StaticVersion { get; private set; }

    /// <summary>Enabled non-static renderers with a mesh.</summary>
    public int DynamicCount { get; private set; }

    /// <summary>The light of the scene: the first enabled directional light, or null.</summary>
    public DirectionalLight? MainLight => _lights.Count > 0 ? _lights[0] : null;

    internal void Join(MeshRenderer r)
    {
        if (r.Mesh == null || r.SlotIndex >= 0)
        {
            return;
        }
        if (r.IsStatic)
        {
            r.SlotIndex = _statics.Count;
            _statics.Add(r);
            StaticVersion++;
            return;
        }
        var key = (r.Mesh, r.Material);
        if (!_batchByKey.TryGetValue(key, out var batch))
        {
            batch = new RenderBatch(r.Mesh, r.Material);
            _batchByKey[key] = batch;
            _batches.Add(batch);
        }
        r.Batch = batch;
        r.SlotIndex = batch.Members.Count;
        batch.Members.Add(r);
        DynamicCount++;
    }

    internal void Leave(MeshRenderer r)
    {
        if (r.SlotIndex < 0)
        {
            return;
        }
        if (r.Batch != null)
        {
            var batch = r.Batch;
            RemoveAt(batch.Members, r.SlotIndex);
            r.Batch = null;
            if (batch.Members.Count == 0)
            {
                // Setting a mesh and then a material passes through a batch nobody keeps.
                _batchByKey.Remove((batch.Mesh, batch.Material));
                _batches.Remove(batch);
            }
            DynamicCount--;
        }
        else
        {
            RemoveAt(_statics, r.SlotIndex);
            StaticVersion++;
        }
        r.SlotIndex = -1;
    }

    internal void StaticChanged() => StaticVersion++;

    internal void AddLight(DirectionalLight light)
    {
        if (!_lights.Contains(light))
        {
            _lights.Add(light);
        }
    }

    internal void RemoveLight(DirectionalLight light) => _lights.Remove(light);

    private static void RemoveAt(List<MeshRenderer> list, int index)
    {
        // Swap with the last so a leave costs the same however long the list is.
        var last = list.Count - 1;
        if (index != last)
        {
            var moved = list[last];
            list[index] = moved;
            moved.SlotIndex = index;
        }
        list.RemoveAt(last);
    }
}
