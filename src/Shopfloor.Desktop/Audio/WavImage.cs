using System.Buffers.Binary;
using Shopfloor.Engine.Audio;

namespace Shopfloor.Desktop.Audio;

/// <summary>A clip as the bytes of a WAV file of 32-bit float samples, as the audio library reads one from memory.</summary>
internal static class WavImage
{
    private const int HeaderBytes = 44;

    public static int SizeOf(AudioClip clip) => HeaderBytes + ((clip.Samples?.Length ?? 0) * sizeof(float));

    /// <summary>Writes the image of <paramref name="clip"/> into <paramref name="image"/>, which holds <see cref="SizeOf"/> bytes.</summary>
    public static void Write(AudioClip clip, Span<byte> image)
    {
        var samples = clip.Samples ?? Array.Empty<float>();
        var dataBytes = samples.Length * sizeof(float);
        var blockAlign = clip.Channels * sizeof(float);
        "RIFF"u8.CopyTo(image);
        BinaryPrimitives.WriteInt32LittleEndian(image[4..], HeaderBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(image[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(image[16..], 16);
        // Format 3: IEEE float samples, as the clip holds them.
        BinaryPrimitives.WriteInt16LittleEndian(image[20..], 3);
        BinaryPrimitives.WriteInt16LittleEndian(image[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(image[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(image[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(image[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(image[34..], 32);
        "data"u8.CopyTo(image[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(image[40..], dataBytes);
        var body = image[HeaderBytes..];
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteSingleLittleEndian(body[(i * sizeof(float))..], samples[i]);
        }
    }
}
