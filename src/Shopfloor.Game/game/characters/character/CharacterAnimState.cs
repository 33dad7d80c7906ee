/// <summary>What a character does, as written to its animation controller's "StateType".</summary>
public enum CharacterAnimState
{
    Idle = 0,
    Run = 1,
    Sit = 2,
    Cash = 3,
    Catch = 4,
}
