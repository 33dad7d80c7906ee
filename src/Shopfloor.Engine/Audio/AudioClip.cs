namespace Shopfloor.Engine.Audio;

/// <summary>
/// A sound: either float samples (interleaved by channel, -1 to 1) made or loaded by the game, or a
/// handle a backend gave for a file it streams. Either way it knows its length.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, float[]? samples, int channels, int sampleRate, double length, object? backendHandle)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (channels < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Clip '{name}' needs at least one channel.");
        }
        if (sampleRate < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Clip '{name}' needs a positive sample rate.");
        }
        if (!(length >= 0) || double.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a finite length.");
        }
        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        Length = length;
        BackendHandle = backendHandle;
    }

    public string Name { get; }

    /// <summary>Interleaved samples, or none for a clip the backend holds itself.</summary>
    public float[]? Samples { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Seconds of sound.</summary>
    public double Length { get; }

    /// <summary>Whatever the backend keeps for this clip (a loaded sound, a stream); the engine never looks inside.</summary>
    public object? BackendHandle { get; set; }

    public int FrameCount => Samples == null ? (int)Math.Round(Length * SampleRate) : Samples.Length / Channels;

    public static AudioClip FromSamples(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels >= 1 && samples.Length % channels != 0)
        {
            throw new ArgumentException($"Clip '{name}' has {samples.Length} samples, not a whole number of {channels}-channel frames.", nameof(samples));
        }
        return new AudioClip(name, samples, channels, sampleRate, channels >= 1 && sampleRate >= 1 ? (double)samples.Length / channels / sampleRate : 0, null);
    }

    /// <summary>A clip whose sound lives in the backend (or nowhere, in a headless run): only its length is known here.</summary>
    public static AudioClip FromHandle(string name, double length, int channels, int sampleRate, object? backendHandle) =>
        new(name, null, channels, sampleRate, length, backendHandle);

    public override string ToString() => Name;
}
