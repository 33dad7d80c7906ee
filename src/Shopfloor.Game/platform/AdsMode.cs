namespace API.Platform;

/// <summary>Which ads a run plays with; chosen on the command line, one setting each.</summary>
public enum AdsMode
{
    /// <summary>Rewarded offers only, each a short reward break drawn by the game.</summary>
    RewardBreak,

    /// <summary>No ads at all: every reward is granted at once.</summary>
    Off,

    /// <summary>Every format from a local simulated network, to try the pacing.</summary>
    Simulated,
}
