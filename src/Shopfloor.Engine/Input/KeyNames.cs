namespace Shopfloor.Engine.Input;

/// <summary>How a key is named to the player: a letter as itself, "F12", "Digit 1" as "1".</summary>
public static class KeyNames
{
    public static string Of(Key key) => key switch
    {
        >= Key.A and <= Key.Z => key.ToString(),
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.KeypadEnter => "Keypad Enter",
        _ => key.ToString(),
    };
}
