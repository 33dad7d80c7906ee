namespace Shopfloor.Content.Audio;

/// <summary>
/// The few instruments the game's sounds are made of: sine tones with a touch of their octave,
/// short fades in (no click at the start) and exponential decays (a soft tail, never a cut).
/// </summary>
internal static class Synth
{
    public const int SampleRate = 22050;

    /// <summary>Seconds of the fade in: long enough not to click, short enough to sound like a tap.</summary>
    private const double Attack = 0.004;

    public static float[] Buffer(double seconds) => new float[(int)Math.Ceiling(seconds * SampleRate)];

    /// <summary>
    /// Adds a note: <paramref name="hz"/> gliding to <paramref name="toHz"/>, decaying by 60 dB over
    /// <paramref name="decay"/> seconds and faded to silence by <paramref name="length"/>. With
    /// <paramref name="wrap"/> the tail runs on from the start of the buffer, for seamless loops.
    /// </summary>
    public static void Note(float[] buffer, double start, double length, double hz, double toHz, double decay, float gain, double octave = 0.2, bool wrap = false)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SampleRate;
            var f = hz + ((toHz - hz) * Math.Min(1.0, t / length));
            phase += 2 * Math.PI * f / SampleRate;
            var envelope = Math.Min(1.0, t / Attack) * Math.Exp(-6.9 * t / decay) * EndFade(t, length);
            var sample = (Math.Sin(phase) + (octave * Math.Sin(2 * phase))) / (1 + octave);
            var at = first + i;
            if (wrap)
            {
                at %= buffer.Length;
            }
            else if (at >= buffer.Length)
            {
                break;
            }
            buffer[at] += (float)(sample * envelope * gain);
        }
    }

    public static double Midi(int note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    // The last fifth of a note eases to zero, so no note ends on a step.
    private static double EndFade(double t, double length)
    {
        var tail = length * 0.2;
        var left = length - t;
        return left >= tail ? 1.0 : Math.Max(0.0, left / tail);
    }
}
