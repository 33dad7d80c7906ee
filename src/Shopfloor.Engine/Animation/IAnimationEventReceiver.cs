namespace Shopfloor.Engine.Animation;

/// <summary>
/// A component on the same scene object as an <see cref="Animator"/> that hears the named events
/// of the clips it plays.
/// </summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name);
}
