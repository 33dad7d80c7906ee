namespace Shopfloor.Engine.Tweening;

/// <summary>How a looping tween begins its next pass.</summary>
public enum LoopMode
{
    /// <summary>Every pass starts again from the start value.</summary>
    Restart,

    /// <summary>Passes alternate forward and backward (a sequence always restarts).</summary>
    Yoyo,
}
