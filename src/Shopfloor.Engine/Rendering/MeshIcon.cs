using Shopfloor.Engine.Graphics;

namespace Shopfloor.Engine.Rendering;

/// <summary>
/// A texture the renderer makes by drawing a mesh, so a product's UI icon is its own model seen
/// from a three-quarter view. Register with <see cref="TextureLibrary.RegisterMeshIcon"/>; it is
/// drawn once, the first time something shows it.
/// </summary>
public sealed class MeshIcon
{
    public MeshIcon(Mesh mesh, Color color)
    {
        Mesh = mesh;
        Color = color;
    }

    public Mesh Mesh { get; }

    /// <summary>Multiplies the mesh's vertex colours.</summary>
    public Color Color { get; }

    /// <summary>Width and height of the texture in pixels.</summary>
    public int Size { get; init; } = 128;

    /// <summary>How far the view turns around the model, in degrees (0 looks along +Z at its front).</summary>
    public float Yaw { get; init; } = -30f;

    /// <summary>How far the view looks down on the model, in degrees.</summary>
    public float Pitch { get; init; } = 25f;

    /// <summary>Empty margin around the model, as a share of its size.</summary>
    public float Padding { get; init; } = 0.08f;
}
