using Shopfloor.Engine.Input;

namespace Shopfloor.Game.Tests.Game.Services.Haptics;

/// <summary>A game pad that counts the rumbles it is asked for.</summary>
public sealed class RecordingPad : IGamePadRumble
{
    public bool IsGamePadConnected { get; set; } = true;

    public int Pulses { get; private set; }

    public void Rumble(float strength, float seconds) => Pulses++;

    /// <summary>A new pad, plugged into <paramref name="world"/>.</summary>
    public static RecordingPad PluggedInto(Shopfloor.Engine.Core.World world)
    {
        var pad = new RecordingPad();
        world.GetSystem<Shopfloor.Engine.Input.Haptics>().Device = pad;
        return pad;
    }
}
