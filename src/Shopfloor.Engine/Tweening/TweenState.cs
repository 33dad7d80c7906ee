namespace Shopfloor.Engine.Tweening;

internal enum TweenState
{
    /// <summary>In the pool.</summary>
    Free,

    /// <summary>Started and not yet finished: running, waiting out its delay, or part of a running sequence.</summary>
    Active,

    /// <summary>Killed or finished; goes back to the pool when the system next tidies its list.</summary>
    Dead,
}
