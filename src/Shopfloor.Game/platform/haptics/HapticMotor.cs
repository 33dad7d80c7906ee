using Shopfloor.Engine.Cameras;
using Shopfloor.Engine.Core;

namespace API.Haptics;

/// <summary>
/// Plays pulses on the desktop: a dip of the main view and, when asked, a game pad rumble. Pulses
/// that come closer together than <see cref="MERGE_SECONDS"/> (real time) merge into the one
/// already felt, so a stream of events (bills, coins, items) is a slow beat, never a tremble.
/// </summary>
public class HapticMotor : Component
{
    public const float MERGE_SECONDS = 0.3f;

    private double lastPulse = double.NegativeInfinity;

    /// <summary>Plays <paramref name="type"/> unless it merges into the last pulse; true when it played.</summary>
    public bool Pulse(HapticType type, bool gamepadRumble)
    {
        var now = World.Time.RealTimeAsDouble;
        if (now - lastPulse < MERGE_SECONDS)
        {
            return false;
        }
        lastPulse = now;
        var pulse = HapticPulse.For(type);
        var brain = Camera.GetMain(World)?.GetComponent<CameraBrain>();
        if (brain != null && brain.IsAlive)
        {
            var nudge = brain.GetComponent<ViewNudge>() ?? brain.SceneObject.AddComponent<ViewNudge>();
            nudge.Nudge(pulse.Strength, pulse.Seconds);
        }
        if (gamepadRumble)
        {
            World.GetSystem<Shopfloor.Engine.Input.Haptics>().Rumble(pulse.Rumble, pulse.Seconds);
        }
        return true;
    }
}
