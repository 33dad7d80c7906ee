/// <summary>The parameter names every character's animation controller answers to.</summary>
public static class CharacterAnimationKey
{
    public const string CarryState = "CarryState";
    public const string StateType = "StateType";

    /// <summary>A trigger: the controller re-reads the two integers when it fires.</summary>
    public const string OnChangeState = "OnChangeState";
}
