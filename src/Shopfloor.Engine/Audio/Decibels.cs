namespace Shopfloor.Engine.Audio;

/// <summary>Decibels and linear gain. At or below <see cref="Silent"/> dB a group is silent.</summary>
public static class Decibels
{
    public const float Silent = -80f;

    /// <summary>The loudest a mixer parameter may boost.</summary>
    public const float Max = 20f;

    public static float ToGain(float decibels)
    {
        if (float.IsNaN(decibels) || decibels <= Silent)
        {
            return 0f;
        }
        return MathF.Pow(10f, Math.Min(decibels, Max) / 20f);
    }

    public static float FromGain(float gain) => gain > 0f ? Math.Clamp(20f * MathF.Log10(gain), Silent, Max) : Silent;
}
