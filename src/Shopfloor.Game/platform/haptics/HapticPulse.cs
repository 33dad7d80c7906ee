namespace API.Haptics;

/// <summary>
/// What a pulse of each kind feels like on the desktop: how far the view dips (world units), for
/// how long (real seconds), and how hard a game pad rumbles (0 to 1). At the mart's usual view
/// distance 0.013 units is about one pixel of a 720-line window, so a soft pulse is a nudge of two
/// pixels that the eye catches without the picture blurring.
/// </summary>
public readonly record struct HapticPulse(float Strength, float Seconds, float Rumble)
{
    public static HapticPulse For(HapticType type) => type switch
    {
        HapticType.Selection => new(0.013f, 0.1f, 0.15f),
        HapticType.LightImpact => new(0.02f, 0.12f, 0.25f),
        HapticType.SoftImpact => new(0.026f, 0.16f, 0.3f),
        HapticType.MediumImpact => new(0.035f, 0.16f, 0.5f),
        HapticType.RigidImpact => new(0.04f, 0.12f, 0.6f),
        HapticType.HeavyImpact => new(0.05f, 0.2f, 0.8f),
        _ => new(0.03f, 0.2f, 0.4f),
    };
}
