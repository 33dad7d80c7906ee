using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.Templates;

/// <summary>Templates by path ("GUI/LoadingGUI", "UI/CoinFly"), registered by the content at start.</summary>
public sealed class ResourceStore
{
    private readonly World _world;
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    internal ResourceStore(World world)
    {
        _world = world;
    }

    public void Register(string path, Template template)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _templates[path] = template ?? throw new ArgumentNullException(nameof(template));
    }

    public bool Has(string path) => _templates.ContainsKey(path);

    /// <summary>The template at <paramref name="path"/>, or null with an error line naming the path.</summary>
    public Template? Load(string path)
    {
        if (_templates.TryGetValue(path, out var t))
        {
            return t;
        }
        _world.Log.Error($"Template not found: '{path}'.");
        return null;
    }

    /// <summary>The component of type <typeparamref name="T"/> on the prototype of the template at <paramref name="path"/>, or null.</summary>
    public T? Load<T>(string path) where T : class
    {
        var t = Load(path);
        if (t == null)
        {
            return null;
        }
        var c = t.Prototype(_world).GetComponent<T>();
        if (c == null)
        {
            _world.Log.Error($"Template '{path}' has no component of type '{typeof(T).Name}'.");
        }
        return c;
    }
}
