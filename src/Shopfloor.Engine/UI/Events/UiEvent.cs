using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.UI.Events;

/// <summary>A list of listeners a control calls, such as a button's click. A listener that throws is logged and the rest still run.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls the listeners present when the call began; ones added meanwhile wait for the next.</summary>
    public void Invoke(Component owner)
    {
        var count = _listeners.Count;
        for (var i = 0; i < count && i < _listeners.Count; i++)
        {
            try
            {
                _listeners[i]();
            }
            catch (Exception e)
            {
                owner.World.Log.Exception(e, $"{owner.GetType().Name} listener on '{owner.Name}'");
            }
        }
    }
}
