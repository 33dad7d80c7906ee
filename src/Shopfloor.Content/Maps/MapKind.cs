using Shopfloor.Content.Scenes;
using Shopfloor.Engine.Core;

namespace Shopfloor.Content.Maps;

/// <summary>
/// One kind of object a map file can place, by the name its "kind" field uses: the checks of its
/// own fields and its build step. The validator and the map builder both walk
/// <see cref="MapKinds.All"/>, so a kind that is checked is also built.
/// </summary>
public abstract class MapKind
{
    protected MapKind(string name) => Name = name;

    /// <summary>The template name a map file writes in "kind".</summary>
    public string Name { get; }

    /// <summary>Whether the object carries its own saved identifier in "id".</summary>
    public virtual bool IsSavable => false;

    public virtual MapBuildStage Stage => MapBuildStage.Fixtures;

    /// <summary>What is wrong with an object of this kind having "lockedBy"; null when a zone may reveal it.</summary>
    public virtual string? LockedFault => null;

    /// <summary>Checks the kind's own fields; "at", "id" of a savable kind and "lockedBy" are checked for every kind.</summary>
    public virtual void Check(MapObject obj, MapCheck check)
    {
    }

    /// <summary>Builds <paramref name="obj"/> into the map and returns its root.</summary>
    public abstract SceneObject Build(MapBuild b, MapObject obj);

    public override string ToString() => Name;
}
