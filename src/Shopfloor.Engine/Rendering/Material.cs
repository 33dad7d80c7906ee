using Shopfloor.Engine.Graphics;

namespace Shopfloor.Engine.Rendering;

/// <summary>
/// How a surface is shaded. Share one material between the renderers that look the same:
/// renderers with the same mesh and material are drawn as one batch.
/// </summary>
public sealed class Material
{
    public Material(string name, Color baseColor)
    {
        Name = name;
        BaseColor = baseColor;
    }

    public string Name { get; }

    public Color BaseColor { get; set; }

    /// <summary>Name of a texture in the renderer's texture store, sampled with the mesh's UVs; null for none.</summary>
    public string? Texture { get; set; }

    /// <summary>Blended over what is behind it and drawn after every opaque surface.</summary>
    public bool Transparent { get; set; }

    /// <summary>Ignores the light: drawn in its own colour (markers, glows, screens).</summary>
    public bool Unlit { get; set; }

    public override string ToString() => Name;
}
