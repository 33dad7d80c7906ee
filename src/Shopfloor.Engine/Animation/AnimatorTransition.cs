namespace Shopfloor.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another: taken when its trigger is set (if it has
/// one), every condition holds, and the source has played to <see cref="ExitTime"/> (if given).
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to)
    {
        _controller = controller;
        From = from;
        To = to;
    }

    /// <summary>None for a transition that may leave any state.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    /// <summary>The trigger's slot, or -1 when the transition needs none.</summary>
    public int TriggerSlot { get; private set; } = -1;

    /// <summary>Normalised time of the source (1 = one pass) it must reach first, or none.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>Seconds over which the old state fades out.</summary>
    public float Duration { get; private set; }

    /// <summary>Whether a from-any-state transition may restart the state that is playing.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public int ConditionCount => _conditions.Count;

    public AnimatorCondition GetCondition(int index) => _conditions[index];

    public AnimatorTransition OnTrigger(string trigger)
    {
        TriggerSlot = _controller.Require(trigger, AnimatorParameterKind.Trigger).Slot;
        return this;
    }

    public AnimatorTransition When(string integer, ConditionTest test, int value)
    {
        _conditions.Add(new AnimatorCondition(_controller.Require(integer, AnimatorParameterKind.Integer).Slot, test, value));
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition Over(float seconds)
    {
        Duration = Math.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition ToSelf(bool allowed = true)
    {
        CanTransitionToSelf = allowed;
        return this;
    }

    internal bool Passes(int[] values, AnimatorState current, double normalizedTotal)
    {
        if (From == null && To == current && !CanTransitionToSelf)
        {
            return false;
        }
        if (TriggerSlot >= 0 && values[TriggerSlot] == 0)
        {
            return false;
        }
        if (ExitTime is { } exit && normalizedTotal < exit)
        {
            return false;
        }
        for (var i = 0; i < _conditions.Count; i++)
        {
            var c = _conditions[i];
            if (!c.Holds(values[c.Slot]))
            {
                return false;
            }
        }
        return true;
    }
}
