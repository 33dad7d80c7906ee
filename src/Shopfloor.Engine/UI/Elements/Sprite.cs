using System.Numerics;

namespace Shopfloor.Engine.UI.Elements;

/// <summary>
/// A region of a texture the drawing backend owns. The UI keeps only the reference and the sizes,
/// so it runs without any texture loaded; the backend looks the texture up by <see cref="Texture"/>.
/// </summary>
public sealed class Sprite
{
    /// <param name="texture">The backend's name or id for the texture.</param>
    /// <param name="region">The region in texture pixels, from the texture's bottom-left corner.</param>
    /// <param name="border">Slice borders in pixels: left, bottom, right, top (X, Y, Z, W).</param>
    public Sprite(string texture, UiRect region, Vector4 border = default, string? name = null)
    {
        if (region.Width < 0f || region.Height < 0f)
        {
            throw new ArgumentException($"Sprite '{name ?? texture}' has a negative size {region.Width}x{region.Height}.", nameof(region));
        }
        Texture = texture;
        Region = region;
        Border = border;
        Name = name ?? texture;
    }

    public string Name { get; }

    public string Texture { get; }

    public UiRect Region { get; }

    /// <summary>Left, bottom, right, top borders for nine-slice drawing, in texture pixels.</summary>
    public Vector4 Border { get; }

    /// <summary>The size the sprite is drawn at natively, one canvas unit per texture pixel.</summary>
    public Vector2 Size => Region.Size;

    public override string ToString() => Name;
}
