namespace Shopfloor.Engine.Animation;

public enum ConditionTest
{
    Equals,
    NotEquals,
    Greater,
    Less,
}
