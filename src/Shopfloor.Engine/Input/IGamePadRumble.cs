namespace Shopfloor.Engine.Input;

/// <summary>The host's game pad motors, for haptic pulses on the desktop.</summary>
public interface IGamePadRumble
{
    bool IsGamePadConnected { get; }

    /// <summary>Runs both motors at <paramref name="strength"/> (0 to 1) for <paramref name="seconds"/>.</summary>
    void Rumble(float strength, float seconds);
}
