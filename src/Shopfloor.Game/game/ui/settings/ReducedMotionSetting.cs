using KestroExtension.Common;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Storage;

/// <summary>The player's "less motion" switch, kept with the other settings and handed to the engine's motion settings.</summary>
public static class ReducedMotionSetting
{
    public const string Key = "SETTING_REDUCED_MOTION";

    public static bool IsOn(IPreferenceStore prefs) => prefs.GetBool(Key, false);

    public static void Apply(World world) =>
        world.GetSystem<MotionSettings>().Reduced = IsOn(world.GetSystem<Preferences>());

    /// <summary>Flips the switch, saves and applies it; returns the new state.</summary>
    public static bool Toggle(World world)
    {
        var prefs = world.GetSystem<Preferences>();
        var on = !IsOn(prefs);
        prefs.SetBool(Key, on);
        Apply(world);
        return on;
    }
}
