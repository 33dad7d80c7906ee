/// <summary>
/// What a pulse of each kind feels like on the desktop: how far the view shakes (world units), for
/// how long (real seconds), and how hard a game pad rumbles (0 to 1). Kept small: a pulse can come
/// with every coin.
/// </summary>
public readonly record struct HapticPulse(float Strength, float Seconds, float Rumble)
{
    public static HapticPulse For(HapticType type) => type switch
    {
        HapticType.Selection => new(0.015f, 0.06f, 0.15f),
        HapticType.LightImpact => new(0.03f, 0.08f, 0.25f),
        HapticType.SoftImpact => new(0.035f, 0.12f, 0.3f),
        HapticType.MediumImpact => new(0.06f, 0.12f, 0.5f),
        HapticType.RigidImpact => new(0.07f, 0.08f, 0.6f),
        HapticType.HeavyImpact => new(0.1f, 0.15f, 0.8f),
        _ => new(0.05f, 0.2f, 0.4f),
    };
}
