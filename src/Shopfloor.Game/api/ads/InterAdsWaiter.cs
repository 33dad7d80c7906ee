using Shopfloor.Engine.Core;

/// <summary>
/// Stand-in: the countdown before an interstitial. No ads exist yet, so it never counts down on its
/// own; the flag can be set so the play screen's blocked buttons can be seen to block.
/// </summary>
public class InterAdsWaiter : Component
{
    /// <summary>True while the countdown before an interstitial runs.</summary>
    public bool IsWaittingShow { get; set; }
}
