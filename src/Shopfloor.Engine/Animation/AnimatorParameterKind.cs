namespace Shopfloor.Engine.Animation;

/// <summary>What an animator parameter holds: an integer that transitions compare, or a trigger they use up.</summary>
public enum AnimatorParameterKind
{
    Integer,

    /// <summary>Set by the game, used up by the first transition that takes it.</summary>
    Trigger,
}
