namespace Shopfloor.Engine.Input;

/// <summary>Where a pointer (mouse button or touch) is in its press.</summary>
public enum PointerPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
