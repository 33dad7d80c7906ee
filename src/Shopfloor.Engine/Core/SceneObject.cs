using Shopfloor.Engine.Scenes;

namespace Shopfloor.Engine.Core;

/// <summary>
/// A node of the scene: a name, a tag, an active flag, a <see cref="Core.Transform"/> and the
/// components attached to it. Made through <see cref="World.CreateObject"/> or a template.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private Scene _scene;

    internal SceneObject(World world, string name, Scene scene, int instanceId)
    {
        World = world;
        Name = name;
        _scene = scene;
        InstanceId = instanceId;
        Transform = new Transform();
        World.Activation.AttachComponent(this, Transform);
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int InstanceId { get; }

    public Transform Transform { get; }

    /// <summary>The template this object was built from, if any; copies are built from it again.</summary>
    public Templates.Template? SourceTemplate { get; internal set; }

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>False once the destruction of this object has taken effect at the end of a frame.</summary>
    public bool IsAlive { get; internal set; } = true;

    public bool IsDestroying { get; internal set; }

    /// <summary>The scene this object's root belongs to.</summary>
    public Scene Scene
    {
        get
        {
            var root = Transform.Root.SceneObject;
            return root._scene;
        }
    }

    internal Scene RootScene
    {
        get => _scene;
        set => _scene = value;
    }

    public int ComponentCount => _components.Count;

    public Component GetComponentAt(int index) => _components[index];

    internal List<Component> Components => _components;

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || !IsAlive)
        {
            return;
        }
        ActiveSelf = active;
        World.Activation.RefreshActivation(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        World.Activation.AttachComponent(this, c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"'{type.Name}' is not a component class that can be made.", nameof(type));
        }
        var c = (Component)Activator.CreateInstance(type)!;
        World.Activation.AttachComponent(this, c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsAlive && c is T t)
            {
                return t;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>The component of type <typeparamref name="T"/>; a clear error naming the object when there is none.</summary>
    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new MissingComponentException(typeof(T), Name);

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i].IsAlive && _components[i] is T t)
            {
                results.Add(t);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Adds the components of type <typeparamref name="T"/> on this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        GetComponents(results);
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            t.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Destroys this object and its descendants at the end of the frame.</summary>
    public void Destroy() => World.Destroy(this);

    public override string ToString() => Name;

    internal void OnParentChanged(Transform? oldParent)
    {
        World.Activation.OnParentChanged(this, oldParent);
    }
}
