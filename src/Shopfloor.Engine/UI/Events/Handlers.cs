using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.UI.Events;

/// <summary>Finding the object that handles an event, and calling every handler on it.</summary>
internal static class Handlers
{
    /// <summary><paramref name="start"/> or its nearest ancestor with an active, enabled component implementing <typeparamref name="T"/>.</summary>
    public static SceneObject? Find<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            if (Has<T>(t.SceneObject))
            {
                return t.SceneObject;
            }
        }
        return null;
    }

    public static bool Has<T>(SceneObject obj) where T : class
    {
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            if (c is T && c.IsActiveAndEnabled)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Calls <paramref name="call"/> on each live handler of <paramref name="obj"/>; one that throws is logged and the others still run.</summary>
    public static void Send<T>(SceneObject? obj, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (obj == null || !obj.IsAlive)
        {
            return;
        }
        // Count first: a handler may add components to its own object.
        var count = obj.ComponentCount;
        for (var i = 0; i < count && i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            if (c is T handler && c.IsActiveAndEnabled)
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception e)
                {
                    obj.World.Log.Exception(e, $"{c.GetType().Name}.{typeof(T).Name} on '{obj.Name}'");
                }
            }
        }
    }
}
