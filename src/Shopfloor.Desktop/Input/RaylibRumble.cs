using Raylib_cs;
using Shopfloor.Engine.Input;

namespace Shopfloor.Desktop.Input;

/// <summary>The first game pad's motors, the same pad whose stick moves the player.</summary>
public sealed class RaylibRumble : IGamePadRumble
{
    private const int Pad = 0;

    public bool IsGamePadConnected => Raylib.IsGamepadAvailable(Pad);

    public void Rumble(float strength, float seconds) => Raylib.SetGamepadVibration(Pad, strength, strength, seconds);
}
