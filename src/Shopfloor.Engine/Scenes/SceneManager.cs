using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.Scenes;

/// <summary>
/// Scene builders by name, and loading. Loading replaces every root not kept across loads: the old
/// objects are destroyed (their disable and destroy hooks run), then the builder makes the new
/// scene's objects, which become active at once and get their first-frame hooks that frame.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> _replaced = new();
    private SceneLoadOperation? _pending;

    internal SceneManager(World world)
    {
        _world = world;
        ActiveScene = new Scene("Untitled");
    }

    /// <summary>The scene new roots go to.</summary>
    public Scene ActiveScene { get; private set; }

    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<World> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _builders[name] = builder ?? throw new ArgumentNullException(nameof(builder));
    }

    public bool Has(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>
    /// Starts loading <paramref name="name"/>; the swap happens at the start of the next frame.
    /// A later request before then replaces this one (its operation completes with the later scene).
    /// </summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            throw new SceneNotFoundException(name);
        }
        var op = new SceneLoadOperation(name);
        if (_pending != null)
        {
            _world.Log.Warning($"Scene load of '{_pending.SceneName}' replaced by '{name}' before it began.");
            // Whoever waits on it waits for the scene that does load.
            _replaced.Add(_pending);
        }
        _pending = op;
        return op;
    }

    /// <summary>Loads <paramref name="name"/> now. For the start scene and tests.</summary>
    public Scene Load(string name)
    {
        if (!_builders.TryGetValue(name, out var builder))
        {
            throw new SceneNotFoundException(name);
        }
        _world.Destruction.DestroyNonPersistentRoots();
        var scene = new Scene(name);
        ActiveScene = scene;
        try
        {
            builder(_world);
        }
        catch (Exception e)
        {
            _world.Log.Exception(e, $"building scene '{name}'");
        }
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    internal void CompletePendingLoad()
    {
        var op = _pending;
        if (op == null)
        {
            return;
        }
        _pending = null;
        Load(op.SceneName);
        op.IsDone = true;
        for (var i = 0; i < _replaced.Count; i++)
        {
            _replaced[i].IsDone = true;
        }
        _replaced.Clear();
    }
}
