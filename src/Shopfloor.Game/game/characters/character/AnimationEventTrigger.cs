using Shopfloor.Engine.Animation;
using Shopfloor.Engine.Core;

/// <summary>
/// Named callbacks that a model's clips call by their event names ("OnCatch"), so game code can
/// listen to a moment of an animation without knowing the clip.
/// </summary>
public class AnimationEventTrigger : Component, IAnimationEventReceiver
{
    private readonly Dictionary<string, Action?> events = new(StringComparer.Ordinal);

    public void RegisterEvent(string name, Action callback)
    {
        events.TryGetValue(name, out var existing);
        events[name] = existing + callback;
    }

    public void UnregisterEvent(string name, Action callback)
    {
        if (events.TryGetValue(name, out var existing))
        {
            events[name] = existing - callback;
        }
    }

    public void PatchEvent(string name)
    {
        if (events.TryGetValue(name, out var callback) && callback != null)
        {
            callback();
        }
    }

    public void ClearEvents() => events.Clear();

    public void OnAnimationEvent(string name) => PatchEvent(name);
}
