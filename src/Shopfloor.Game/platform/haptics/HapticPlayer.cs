using Shopfloor.Engine.Core;

namespace API.Haptics;

/// <summary>
/// The haptics package's entry: a pulse of a kind, played on the motor that lives on the runner's
/// object (made there on first use), so the merging of quick pulses survives map loads when the
/// runner does. A desktop has no plain vibration to fall back to, and one pad at most, so those
/// two choices are taken for the phone's sake and change nothing here.
/// </summary>
public static class HapticPlayer
{
    public const int ALL_CONTROLLERS = -1;

    public static bool Play(HapticType type, bool fallbackVibration, bool gamepadRumble, Component runner, int controller = ALL_CONTROLLERS)
    {
        if (runner == null || !runner.IsAlive)
        {
            return false;
        }
        var motor = runner.GetComponent<HapticMotor>() ?? runner.SceneObject.AddComponent<HapticMotor>();
        return motor.Pulse(type, gamepadRumble);
    }
}
