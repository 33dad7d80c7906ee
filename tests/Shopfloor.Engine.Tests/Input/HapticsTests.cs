/*
 * Checks when Haptics passes a rumble on to its device and what it returns, using a fake pad that
 * lists the pulses it receives.
 */
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Input;

namespace Shopfloor.Engine.Tests.Input;

public class HapticsTests
{
    private sealed class Pad : IGamePadRumble
    {
        public bool IsGamePadConnected { get; set; }

        public List<(float Strength, float Seconds)> Pulses { get; } = new();

        public void Rumble(float strength, float seconds) => Pulses.Add((strength, seconds));
    }

    [Fact]
    public void ARumble_ReachesOnlyAConnectedPad_WithItsStrengthKeptWithinOne()
    {
        var haptics = new World().GetSystem<Haptics>();
        Assert.False(haptics.Rumble(0.5f, 0.1f));
        var pad = new Pad();
        haptics.Device = pad;
        Assert.False(haptics.Rumble(0.5f, 0.1f));
        pad.IsGamePadConnected = true;
        Assert.True(haptics.Rumble(3f, 0.1f));
        Assert.False(haptics.Rumble(0.5f, 0f));
        // One pulse from four calls: no device, an unconnected pad and zero seconds are each
        // refused, and strength 3 arrives as 1.
        Assert.Equal(new[] { (1f, 0.1f) }, pad.Pulses);
    }
}
