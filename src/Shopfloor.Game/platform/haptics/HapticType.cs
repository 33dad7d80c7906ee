namespace API.Haptics;

/// <summary>The kinds of haptic pulse; the game itself asks only for <see cref="SoftImpact"/>.</summary>
public enum HapticType
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    RigidImpact,
    SoftImpact,
}
