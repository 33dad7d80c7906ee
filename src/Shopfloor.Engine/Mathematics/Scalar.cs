/*
 * Stateless float helpers for blending, stepping and comparing; NavigationAgent ramps its speed
 * through MoveTowards.
 */
namespace Shopfloor.Engine.Mathematics;

/// <summary>Small scalar helpers the standard library lacks.</summary>
public static class Scalar
{
    public static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    public static float LerpClamped(float a, float b, float t) => a + ((b - a) * Math.Clamp(t, 0f, 1f));

    /// <summary>
    /// Nearly equal ends give 0 instead of dividing by zero; reversed ends work: (10, 0, 4) gives
    /// 0.6.
    /// </summary>
    public static float InverseLerp(float a, float b, float value) =>
        MathF.Abs(b - a) < 1e-12f ? 0f : Math.Clamp((value - a) / (b - a), 0f, 1f);

    /// <summary>
    /// Returns target itself once within maxDelta, so 3 toward 3.5 by 1 gives 3.5, not 4.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + (MathF.Sign(target - current) * maxDelta);

    public static bool Approximately(float a, float b, float epsilon = 1e-5f) => MathF.Abs(a - b) <= epsilon;
}
