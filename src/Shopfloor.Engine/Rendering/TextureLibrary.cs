using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.Rendering;

/// <summary>Textures by name for materials and sprites: the ones the content paints at start and the few standard UI shapes.</summary>
public sealed class TextureLibrary : WorldSystem
{
    private readonly Dictionary<string, TextureImage> _images = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MeshIcon> _icons = new(StringComparer.Ordinal);

    public int Count => _images.Count;

    /// <summary>Every mesh icon by name, for the renderer to draw the ones it has not drawn yet.</summary>
    public IEnumerable<KeyValuePair<string, MeshIcon>> MeshIcons => _icons;

    /// <summary>Moves whenever a mesh icon is registered.</summary>
    public int MeshIconVersion { get; private set; }

    /// <summary>Adds or replaces the texture called <paramref name="name"/>.</summary>
    public void Register(string name, TextureImage image)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _icons.Remove(name);
        _images[name] = image ?? throw new ArgumentNullException(nameof(image));
    }

    /// <summary>Adds or replaces the texture called <paramref name="name"/> with one drawn from a mesh.</summary>
    public void RegisterMeshIcon(string name, MeshIcon icon)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _images.Remove(name);
        _icons[name] = icon ?? throw new ArgumentNullException(nameof(icon));
        MeshIconVersion++;
    }

    public bool TryGet(string name, out TextureImage image) => _images.TryGetValue(name, out image!);

    public bool TryGetMeshIcon(string name, out MeshIcon icon) => _icons.TryGetValue(name, out icon!);

    public bool Has(string name) => _images.ContainsKey(name) || _icons.ContainsKey(name);

    protected override void OnAttached() => StandardTextures.AddTo(this);
}
