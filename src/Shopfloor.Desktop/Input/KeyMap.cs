/*
 * Translates engine keys to raylib key codes through a table built once, when the class is first
 * used. RaylibInput.Feed walks that table by index each frame, casts the index back to Key and
 * polls the code it finds. An entry of KeyboardKey.Null means the key has no native counterpart,
 * and Feed skips it.
 */
using Raylib_cs;
using Shopfloor.Engine.Input;

namespace Shopfloor.Desktop.Input;

/// <summary>The native key code of each engine <see cref="Key"/> (index = the key's value).</summary>
public static class KeyMap
{
    public static IReadOnlyList<KeyboardKey> Native { get; } = Build();

    /// <summary>
    /// The array is as long as the enum has members but is indexed by value, so every Key value
    /// must lie between 0 and that count minus one. A larger value would throw here and make the
    /// whole class unusable.
    /// </summary>
    private static KeyboardKey[] Build()
    {
        var keys = Enum.GetValues<Key>();
        var map = new KeyboardKey[keys.Length];
        foreach (var key in keys)
        {
            map[(int)key] = For(key);
        }
        return map;
    }

    /// <summary>
    /// The range arms add an offset, so they need both enums to list those keys consecutively in
    /// the same order: Key.C is two past Key.A and gives KeyboardKey.A + 2. A Key added without an
    /// arm falls through to Null and is not polled.
    /// </summary>
    private static KeyboardKey For(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        >= Key.Keypad0 and <= Key.Keypad9 => KeyboardKey.Kp0 + (key - Key.Keypad0),
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Delete => KeyboardKey.Delete,
        Key.Insert => KeyboardKey.Insert,
        Key.Home => KeyboardKey.Home,
        Key.End => KeyboardKey.End,
        Key.PageUp => KeyboardKey.PageUp,
        Key.PageDown => KeyboardKey.PageDown,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        Key.Minus => KeyboardKey.Minus,
        Key.Equals => KeyboardKey.Equal,
        Key.Comma => KeyboardKey.Comma,
        Key.Period => KeyboardKey.Period,
        Key.Slash => KeyboardKey.Slash,
        Key.Backslash => KeyboardKey.Backslash,
        Key.Semicolon => KeyboardKey.Semicolon,
        Key.Apostrophe => KeyboardKey.Apostrophe,
        Key.LeftBracket => KeyboardKey.LeftBracket,
        Key.RightBracket => KeyboardKey.RightBracket,
        Key.Grave => KeyboardKey.Grave,
        Key.KeypadEnter => KeyboardKey.KpEnter,
        Key.KeypadPlus => KeyboardKey.KpAdd,
        Key.KeypadMinus => KeyboardKey.KpSubtract,
        Key.KeypadMultiply => KeyboardKey.KpMultiply,
        Key.KeypadDivide => KeyboardKey.KpDivide,
        Key.KeypadDecimal => KeyboardKey.KpDecimal,
        _ => KeyboardKey.Null,
    };
}
