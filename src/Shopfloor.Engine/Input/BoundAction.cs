namespace Shopfloor.Engine.Input;

/// <summary>What a player can put on a key of their choosing; the names are kept in saved settings, so never rename.</summary>
public enum BoundAction
{
    WalkUp,
    WalkDown,
    WalkLeft,
    WalkRight,
    Screenshot,
    Fullscreen,
    Overlay,
}
