using KestroExtension.Common;
using Shopfloor.Engine.Core;

/// <summary>
/// A single-instance component that makes its own scene object, kept across scene loads, the first
/// time it is asked for, and again after that object was destroyed. An instance of another world
/// than <see cref="GameWorld.Current"/>, or on its way out, counts as none.
/// </summary>
public abstract class AutoInstantiateSingletonKestro<T> : Component where T : Component, new()
{
    protected static T? instance;

    /// <summary>Never null: made on demand in the current world.</summary>
    public static T Instance
    {
        get
        {
            var current = instance;
            if (!SingleInstance.IsLive(current))
            {
                var world = GameWorld.Require();
                var obj = world.CreateObject(string.Format("[Kestro Extension] {0}", typeof(T).Name));
                current = obj.AddComponent<T>();
                instance = current;
                world.KeepAcrossSceneLoads(obj);
            }
            return current;
        }
    }

    /// <summary>For derived classes; the base never calls it.</summary>
    public virtual void SetUp()
    {
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
