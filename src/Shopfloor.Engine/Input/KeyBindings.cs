using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.Input;

/// <summary>
/// The keys the player chose for walking and for the window's own keys. The arrows always walk as
/// well, and Escape, Enter, Tab and the arrows can be given to nothing: they drive the menus.
/// A key already given to another action is refused, so no key ever does two things.
/// </summary>
public sealed class KeyBindings : WorldSystem
{
    private static readonly Key[] Defaults = [Key.W, Key.S, Key.A, Key.D, Key.F12, Key.F11, Key.F3];

    private readonly Key[] _keys = (Key[])Defaults.Clone();

    public static int ActionCount => Defaults.Length;

    public static Key DefaultFor(BoundAction action) => Defaults[(int)action];

    public Key Get(BoundAction action) => _keys[(int)action];

    /// <summary>Gives <paramref name="key"/> to <paramref name="action"/>; null when done, else why not, in words for the player.</summary>
    public string? TryBind(BoundAction action, Key key)
    {
        if (IsReserved(key))
        {
            return $"{KeyNames.Of(key)} is kept for the menus; choose another key.";
        }
        for (var i = 0; i < _keys.Length; i++)
        {
            if (i != (int)action && _keys[i] == key)
            {
                return $"{KeyNames.Of(key)} is already used for {ActionNames.Of((BoundAction)i)}; choose another key.";
            }
        }
        _keys[(int)action] = key;
        return null;
    }

    public void RestoreDefaults() => Defaults.CopyTo(_keys, 0);

    /// <summary>Keys that can never be chosen: the menu keys, the arrows, and no key at all.</summary>
    public static bool IsReserved(Key key) => key is Key.None or Key.Escape or Key.Enter or Key.KeypadEnter or Key.Tab
        or Key.Up or Key.Down or Key.Left or Key.Right;
}
