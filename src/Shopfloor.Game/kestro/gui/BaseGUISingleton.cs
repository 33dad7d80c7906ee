/*
 * Publishes the latest created screen of type T through a static field that creation sets and
 * destruction clears.
 */
namespace KestroExtension.GUI;

/// <summary>A screen that is also the single instance of its own type.</summary>
public class BaseGUISingleton<T> : BaseGUI where T : BaseGUI
{
    protected static T? instance;

    public bool needDontDestroy;

    public static T? Ins => instance != null && instance.IsAlive ? instance : null;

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
