using Shopfloor.Engine.Core;

namespace KestroExtension.Common;

/// <summary>
/// A single-instance component for the persistent managers. The last one created wins: there is
/// no check for an earlier instance, which keeps running. An instance that belongs to another
/// world than <see cref="GameWorld.Current"/>, or on its way out, counts as none, so a fresh world
/// starts clean.
/// </summary>
public abstract class Singleton<T> : Component where T : Component
{
    protected static T? instance;

    /// <summary>When set, the scene object survives scene loads.</summary>
    public bool needDontDestroy;

    /// <summary>The live instance; null before its creation hook has run.</summary>
    public static T? Ins => SingleInstance.IsLive(instance) ? instance : null;

    public virtual void SetUp()
    {
    }

    /// <summary>
    /// For managers that must stay the only one: becomes the instance, kept across scene loads, or,
    /// when another is live already, removes the root of this one's hierarchy. True when it became the instance.
    /// </summary>
    protected bool BecomeOnlyInstance()
    {
        var other = Ins;
        if (other != null && !ReferenceEquals(other, this))
        {
            Transform.Root.SceneObject.Destroy();
            return false;
        }
        instance = (T)(object)this;
        World.KeepAcrossSceneLoads(SceneObject);
        return true;
    }

    protected override void OnCreate()
    {
        instance = (T)(object)this;
        if (needDontDestroy)
        {
            World.KeepAcrossSceneLoads(SceneObject);
        }
        SetUp();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
