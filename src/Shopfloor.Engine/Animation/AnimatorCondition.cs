namespace Shopfloor.Engine.Animation;

/// <summary>An integer parameter compared with a value; <see cref="Slot"/> is resolved when the transition is built.</summary>
public readonly record struct AnimatorCondition(int Slot, ConditionTest Test, int Value)
{
    public bool Holds(int current) => Test switch
    {
        ConditionTest.Equals => current == Value,
        ConditionTest.NotEquals => current != Value,
        ConditionTest.Greater => current > Value,
        _ => current < Value,
    };
}
