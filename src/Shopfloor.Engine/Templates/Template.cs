using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.Templates;

/// <summary>
/// A named recipe that builds a fresh hierarchy. Copies are named after the template with the
/// suffix " (Copy)". <see cref="Prototype"/> is one built copy that never becomes active, for code
/// that keeps a reference to "the template" (the object pool) and reads its name and components.
/// </summary>
public sealed class Template
{
    public const string CopySuffix = " (Copy)";

    private readonly Action<SceneObject> _build;
    private SceneObject? _prototype;
    private World? _prototypeWorld;

    public Template(string name, Action<SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    /// <summary>The never-active built copy of this template in <paramref name="world"/>, named exactly <see cref="Name"/>.</summary>
    public SceneObject Prototype(World world)
    {
        if (_prototype != null && _prototypeWorld == world && _prototype.IsAlive)
        {
            return _prototype;
        }
        _prototype = BuildUnder(world, world.BuildHolder.Transform, Name);
        _prototypeWorld = world;
        return _prototype;
    }

    /// <summary>The component of type <typeparamref name="T"/> on the prototype.</summary>
    public T PrototypeComponent<T>(World world) where T : class => Prototype(world).RequireComponent<T>();

    internal SceneObject BuildCopy(World world, Transform? parent)
    {
        var copy = BuildUnder(world, world.BuildHolder.Transform, Name + CopySuffix);
        // Moving out of the holder activates the copy; its creation hooks run now, all parts in place.
        copy.Transform.SetParent(parent, keepWorldPose: false);
        return copy;
    }

    private SceneObject BuildUnder(World world, Transform holder, string name)
    {
        var root = world.CreateObject(name, holder);
        root.SourceTemplate = this;
        _build(root);
        return root;
    }

    public override string ToString() => Name;
}
