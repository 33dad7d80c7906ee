namespace Shopfloor.Engine.Rendering;

/// <summary>The enabled, non-static renderers that share one mesh and one material, drawn one after another without switching state.</summary>
public sealed class RenderBatch
{
    internal RenderBatch(Mesh mesh, Material? material)
    {
        Mesh = mesh;
        Material = material;
    }

    public Mesh Mesh { get; }

    public Material? Material { get; }

    internal List<MeshRenderer> Members { get; } = new();

    public int Count => Members.Count;

    public MeshRenderer this[int index] => Members[index];
}
