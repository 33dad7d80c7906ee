using Shopfloor.Engine.Rendering;

namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// Merges the static renderers of each material into a few world-space meshes, so scenery costs
/// a handful of draws however many pieces it has. Rebuilt only when the static set changes.
/// </summary>
internal sealed class StaticMerger
{
    private readonly List<Group> _groups = new();
    private readonly Dictionary<(Material?, bool), MeshBuilder> _builders = new();
    private int _version = -1;

    public int GroupCount => _groups.Count;

    public Group GetGroup(int index) => _groups[index];

    public void Refresh(RenderSystem system, MeshCache cache)
    {
        if (system.StaticVersion == _version)
        {
            return;
        }
        _version = system.StaticVersion;
        foreach (var g in _groups)
        {
            cache.Release(g.Mesh);
        }
        _groups.Clear();
        foreach (var b in _builders.Values)
        {
            b.Clear();
        }
        for (var i = 0; i < system.StaticCount; i++)
        {
            var r = system.GetStatic(i);
            if (!r.Visible || r.Mesh == null)
            {
                continue;
            }
            var key = (r.Material, r.IsTransparent);
            if (!_builders.TryGetValue(key, out var builder))
            {
                builder = new MeshBuilder();
                _builders[key] = builder;
            }
            // The tint goes into the vertex colours, since one merged mesh has one material colour.
            builder.AddMesh(r.Mesh, r.Transform.WorldMatrix, r.Color);
        }
        foreach (var ((material, transparent), builder) in _builders)
        {
            if (builder.VertexCount > 0)
            {
                _groups.Add(new Group(builder.Build($"static {material?.Name}"), material, transparent));
                builder.Clear();
            }
        }
    }

    /// <summary>One merged mesh: every static piece of one material, opaque or transparent.</summary>
    public readonly record struct Group(Mesh Mesh, Material? Material, bool Transparent);
}
