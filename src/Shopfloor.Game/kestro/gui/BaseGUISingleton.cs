using KestroExtension.Common;

namespace KestroExtension.GUI;

/// <summary>A screen that is also the single instance of its own type.</summary>
public class BaseGUISingleton<T> : BaseGUI where T : BaseGUI
{
    protected static T? instance;

    public bool needDontDestroy;

    /// <summary>The live screen of the current world; null before its creation hook has run or once it is on its way out.</summary>
    public static T? Ins => SingleInstance.IsLive(instance) ? instance : null;

    protected override void OnCreate()
    {
        // SetUp runs inside this call, before the field is set, so Ins does not return this screen
        // there yet.
        base.OnCreate();
        instance = (T)(object)this;
        if (needDontDestroy)
        {
            World.KeepAcrossSceneLoads(SceneObject);
        }
    }

    protected override void OnDestroyed()
    {
        // An older screen destroyed after a newer one took the field must not clear it.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
