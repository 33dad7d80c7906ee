namespace Shopfloor.Engine.Scenes;

/// <summary>A loaded scene: the roots made while it was the active scene belong to it.</summary>
public sealed class Scene
{
    internal Scene(string name, bool isPersistent = false)
    {
        Name = name;
        IsPersistent = isPersistent;
    }

    public string Name { get; }

    /// <summary>The scene of objects kept across loads.</summary>
    public bool IsPersistent { get; }

    public override string ToString() => Name;
}
