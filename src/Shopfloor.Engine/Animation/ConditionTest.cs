namespace Shopfloor.Engine.Animation;

/// <summary>How an <see cref="AnimatorCondition"/> compares its parameter with its value.</summary>
public enum ConditionTest
{
    Equals,
    NotEquals,
    Greater,
    Less,
}
