using KestroExtension.Common;
using Shopfloor.Engine.Cameras;
using Shopfloor.Engine.Input;

/// <summary>
/// Haptic pulses. A desktop has no motor in the hand, so a pulse is a short, small shake of the
/// view, and a rumble of the game pad when one is connected. Nothing at all happens while the
/// vibration setting is off.
/// </summary>
public static class Vibrator
{
    /// <summary>A pulse of <paramref name="type"/>; with <paramref name="support"/> a connected game pad rumbles too.</summary>
    public static void Vibrate(HapticType type, bool support)
    {
        var world = GameWorld.Current;
        var data = DataManagerC1.Ins;
        if (world == null || (data != null && !data.CanVibrate))
        {
            return;
        }
        var pulse = HapticPulse.For(type);
        var brain = ServiceLocator.Instance.GetService<CameraControllerC1>(false)?.mainCamera
            ?? Camera.GetMain(world)?.GetComponent<CameraBrain>();
        if (brain != null && brain.IsAlive)
        {
            var shake = brain.GetComponent<CameraShakeC1>() ?? brain.SceneObject.AddComponent<CameraShakeC1>();
            shake.Shake(pulse.Strength, pulse.Seconds);
        }
        if (support)
        {
            world.GetSystem<Haptics>().Rumble(pulse.Rumble, pulse.Seconds);
        }
    }

    public static void SoftVibrate() => Vibrate(HapticType.SoftImpact, true);
}
