using API.Haptics;
using KestroExtension.Common;

/// <summary>
/// Haptic pulses, through the haptics package with the in-house manager as the component that runs
/// its timed work. Nothing at all happens while the vibration setting is off.
/// </summary>
public static class Vibrator
{
    /// <summary>A pulse of <paramref name="type"/>; with <paramref name="support"/> a connected game pad rumbles too.</summary>
    public static void Vibrate(HapticType type, bool support)
    {
        var data = DataManagerC1.Ins;
        if (GameWorld.Current == null || (data != null && !data.CanVibrate))
        {
            return;
        }
        HapticPlayer.Play(type, false, support, KestroExtensionsManager.Instance, HapticPlayer.ALL_CONTROLLERS);
    }

    public static void SoftVibrate() => Vibrate(HapticType.SoftImpact, true);
}
