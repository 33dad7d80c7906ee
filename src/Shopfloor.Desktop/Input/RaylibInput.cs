using System.Numerics;
using Raylib_cs;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Input;

namespace Shopfloor.Desktop.Input;

/// <summary>
/// Feeds the world's <see cref="InputState"/> from the window once per frame, before the step:
/// every key by polling, the mouse as the touch pointer, the wheel, the first game pad's left stick.
/// When the window loses focus everything is let go, so no key stays stuck down.
/// </summary>
public sealed class RaylibInput
{
    private const int Pad = 0;

    private readonly InputState _input;
    private readonly IReadOnlyList<KeyboardKey> _native = KeyMap.Native;
    private bool _focused = true;

    public RaylibInput(World world)
    {
        _input = world.GetSystem<InputState>();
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
            return;
        }
        _focused = true;
        for (var k = 1; k < _native.Count; k++)
        {
            var native = _native[k];
            if (native != KeyboardKey.Null)
            {
                _input.SetKey((Key)k, Raylib.IsKeyDown(native));
            }
        }
        var point = ScreenPoints.FromWindow(Raylib.GetMousePosition(), Raylib.GetWindowScaleDPI(), Raylib.GetRenderHeight());
        _input.SetMouse(point, Raylib.IsMouseButtonDown(MouseButton.Left));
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
}
