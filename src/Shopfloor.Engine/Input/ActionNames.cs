/*
 * Turns a bound action into wording for the player, as in the key-binding refusal message; Overlay
 * and undefined values share the default arm.
 */
namespace Shopfloor.Engine.Input;

/// <summary>How a bound action is named to the player.</summary>
public static class ActionNames
{
    public static string Of(BoundAction action) => action switch
    {
        BoundAction.WalkUp => "Walk up",
        BoundAction.WalkDown => "Walk down",
        BoundAction.WalkLeft => "Walk left",
        BoundAction.WalkRight => "Walk right",
        BoundAction.Screenshot => "Screenshot",
        BoundAction.Fullscreen => "Fullscreen",
        _ => "Overlay",
    };
}
