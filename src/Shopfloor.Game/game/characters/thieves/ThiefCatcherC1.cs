using Shopfloor.Engine.Core;
using Shopfloor.Engine.Physics;

/// <summary>The player's net: out only while a thief runs; a thief it touches is caught.</summary>
public class ThiefCatcherC1 : Component, IContactHandler
{
    public const string THIEF_TAG = "Thief";

    public SceneObject? net;

    public event Action<ThiefBot>? OnThiefCaught;

    /// <summary>Shows or hides the net together with the catcher's own object, and with it its trigger volume.</summary>
    public void Active(bool active)
    {
        net?.SetActive(active);
        SceneObject.SetActive(active);
    }

    public void OnContactEnter(Volume other)
    {
        var obj = other.SceneObject;
        if (obj.Tag != THIEF_TAG)
        {
            return;
        }
        World.Log.Info(obj.Name);
        var thief = obj.GetComponent<ThiefBot>();
        if (thief != null)
        {
            OnThiefCaught?.Invoke(thief);
        }
    }

    public void OnContactExit(Volume other)
    {
    }
}
