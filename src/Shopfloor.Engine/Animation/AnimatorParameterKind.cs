namespace Shopfloor.Engine.Animation;

public enum AnimatorParameterKind
{
    Integer,

    /// <summary>Set by the game, used up by the first transition that takes it.</summary>
    Trigger,
}
