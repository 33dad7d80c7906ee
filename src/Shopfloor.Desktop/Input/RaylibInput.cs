using System.Numerics;
using Raylib_cs;
using Shopfloor.Desktop.Native;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Input;

namespace Shopfloor.Desktop.Input;

/// <summary>
/// Feeds the world's <see cref="InputState"/> from the window once per frame, before the step:
/// every key by polling, the mouse as the touch pointer, the wheel, the first game pad's left stick
/// and its d-pad, A and B buttons (as the arrows, Enter and Escape).
/// When the window loses focus everything is let go, so no key stays stuck down.
/// <para>Polling sees only the state at the frame's start; a key tapped or a button clicked
/// between two frames is recovered from the library's key queue and <see cref="MouseButtonQueue"/>.</para>
/// </summary>
public sealed class RaylibInput
{
    private const int Pad = 0;

    private readonly InputState _input;
    private readonly IReadOnlyList<KeyboardKey> _native = KeyMap.Native;
    private readonly Dictionary<KeyboardKey, Key> _engineKeys = new();
    private readonly MouseButtonQueue _buttons = new();
    private bool _focused = true;

    public RaylibInput(World world)
    {
        _input = world.GetSystem<InputState>();
        for (var k = 1; k < _native.Count; k++)
        {
            if (_native[k] != KeyboardKey.Null)
            {
                _engineKeys[_native[k]] = (Key)k;
            }
        }
        if (!NativeMouseHook.TryInstall(_buttons, out var why))
        {
            world.Log.Warning($"Quick clicks may be missed: {why}.");
        }
    }

    public void Feed()
    {
        _input.BeginFrame();
        var focused = Raylib.IsWindowFocused();
        if (!focused)
        {
            if (_focused)
            {
                _input.ReleaseAll();
            }
            _focused = false;
            _buttons.Clear();
            return;
        }
        _focused = true;
        TapQueuedKeys();
        var pad = Raylib.IsGamepadAvailable(Pad);
        for (var k = 1; k < _native.Count; k++)
        {
            var native = _native[k];
            if (native != KeyboardKey.Null)
            {
                _input.SetKey((Key)k, Raylib.IsKeyDown(native) || (pad && PadHolds((Key)k)));
            }
        }
        var point = ScreenPoints.FromWindow(Raylib.GetMousePosition(), Raylib.GetWindowScaleDPI(), Raylib.GetRenderHeight());
        _buttons.Feed(_input, point, Raylib.IsMouseButtonDown(MouseButton.Left));
        _input.SetScroll(Raylib.GetMouseWheelMove());
        if (Raylib.IsGamepadAvailable(Pad))
        {
            // The pad's y axis points down; the engine's "Vertical" is up-positive.
            _input.SetStick(new Vector2(
                Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX),
                -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)));
        }
        else
        {
            _input.SetStick(Vector2.Zero);
        }
    }

    /// <summary>
    /// The pad's d-pad reads as the arrows, A as Enter and B as Escape, so the menus and the
    /// walking answer the pad through the same keys as the keyboard.
    /// </summary>
    private static bool PadHolds(Key key) => key switch
    {
        Key.Up => Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceUp),
        Key.Down => Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceDown),
        Key.Left => Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceLeft),
        Key.Right => Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceRight),
        Key.Enter => Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceDown),
        Key.Escape => Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceRight),
        _ => false,
    };

    /// <summary>A key pressed since the last frame but already up again reads down and up this frame.</summary>
    private void TapQueuedKeys()
    {
        for (var native = (KeyboardKey)Raylib.GetKeyPressed(); native != KeyboardKey.Null; native = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (_engineKeys.TryGetValue(native, out var key) && !Raylib.IsKeyDown(native))
            {
                _input.SetKey(key, true);
                _input.SetKey(key, false);
            }
        }
    }
}
