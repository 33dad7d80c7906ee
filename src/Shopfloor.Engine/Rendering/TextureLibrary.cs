using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.Rendering;

/// <summary>Textures by name for materials and sprites: the ones the content paints at start and the few standard UI shapes.</summary>
public sealed class TextureLibrary : WorldSystem
{
    private readonly Dictionary<string, TextureImage> _images = new(StringComparer.Ordinal);

    public int Count => _images.Count;

    public IEnumerable<string> Names => _images.Keys;

    /// <summary>Adds or replaces the texture called <paramref name="name"/>.</summary>
    public void Register(string name, TextureImage image)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _images[name] = image ?? throw new ArgumentNullException(nameof(image));
    }

    public bool TryGet(string name, out TextureImage image) => _images.TryGetValue(name, out image!);

    public bool Has(string name) => _images.ContainsKey(name);

    protected override void OnAttached() => StandardTextures.AddTo(this);
}
