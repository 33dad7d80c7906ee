using Raylib_cs;
using Shopfloor.Desktop.Audio;
using Shopfloor.Engine.Audio;

namespace Shopfloor.App.Tests.Audio;

/// <summary>The music stream reads a clip's WAV image; the library's own reader must see exactly the clip (no device needed).</summary>
public class WavImageTests
{
    [Theory]
    [InlineData(1, 22050, 1000)]
    [InlineData(2, 44100, 777)]
    [InlineData(1, 22050, 1)]
    public unsafe void TheAudioLibrary_ReadsTheImage_SampleForSample(int channels, int rate, int frames)
    {
        var samples = new float[channels * frames];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = i % 7 == 0 ? (i % 2 == 0 ? 1f : -1f) : MathF.Sin(i * 0.37f) * 0.6f;
        }
        var clip = AudioClip.FromSamples("tone", samples, channels, rate);
        var image = new byte[WavImage.SizeOf(clip)];
        WavImage.Write(clip, image);

        var wave = Raylib.LoadWaveFromMemory(".wav", image);
        try
        {
            // The binding's "sample count" counts frames.
            Assert.Equal((uint)frames, wave.SampleCount);
            Assert.Equal((uint)rate, wave.SampleRate);
            Assert.Equal((uint)channels, wave.Channels);
            // This reader hands out 16-bit samples; the stream reads the same floats at full precision.
            Assert.Equal(16u, wave.SampleSize);
            var read = new ReadOnlySpan<short>(wave.Data, samples.Length);
            for (var i = 0; i < samples.Length; i++)
            {
                Assert.True(MathF.Abs((read[i] / 32768f) - samples[i]) < 1e-4f, $"sample {i}: {read[i] / 32768f} read for {samples[i]}");
            }
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
