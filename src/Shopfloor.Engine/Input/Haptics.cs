namespace Shopfloor.Engine.Input;

/// <summary>
/// Where a haptic pulse can go. Without a <see cref="Device"/> (a headless run, a window with no
/// game pad) there is nothing to rumble and a pulse is only what the game makes of it.
/// </summary>
public sealed class Haptics : Core.WorldSystem
{
    public IGamePadRumble? Device { get; set; }

    public bool IsGamePadConnected => Device?.IsGamePadConnected == true;

    /// <summary>Rumbles the game pad if one is connected; false when there was none.</summary>
    public bool Rumble(float strength, float seconds)
    {
        if (!IsGamePadConnected || !(seconds > 0f))
        {
            return false;
        }
        Device!.Rumble(Math.Clamp(strength, 0f, 1f), seconds);
        return true;
    }
}
