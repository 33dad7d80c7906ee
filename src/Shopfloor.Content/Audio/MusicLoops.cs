using Shopfloor.Engine.Audio;

namespace Shopfloor.Content.Audio;

/// <summary>
/// The marts' music: four soft chords under a plucked pentatonic tune, sixteen beats that loop
/// without a seam (every tail that runs past the end sounds again at the start).
/// </summary>
internal static class MusicLoops
{
    private readonly record struct Style(double Beat, int[][] Chords, int[] Tune);

    private static readonly Style[] Styles =
    {
        // C, A minor, F, G at 120 beats a minute.
        new(0.5, new[] { new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 55, 59, 62 } },
            new[] { 72, 76, 79, 76, 72, 74, 76, -1, 69, 72, 76, 72, 67, 69, 72, -1, 69, 72, 77, 72, 69, 72, 74, -1, 71, 74, 79, 74, 71, 72, 74, -1 }),
        // F, D minor, B flat, C, a little slower.
        new(0.58, new[] { new[] { 53, 57, 60 }, new[] { 50, 53, 57 }, new[] { 46, 50, 53 }, new[] { 48, 52, 55 } },
            new[] { 77, -1, 72, 74, 77, -1, 81, 79, 74, -1, 72, 69, 74, -1, 77, -1, 70, -1, 74, 77, 79, -1, 77, 74, 72, -1, 76, 79, 72, -1, -1, -1 }),
        // G, E minor, C, D, a touch quicker: the third mart's.
        new(0.46, new[] { new[] { 55, 59, 62 }, new[] { 52, 55, 59 }, new[] { 48, 52, 55 }, new[] { 50, 54, 57 } },
            new[] { 79, 74, 71, 74, 79, -1, 83, -1, 76, 79, 83, 79, 76, -1, 74, -1, 72, 76, 79, 76, 72, -1, 79, -1, 74, 78, 81, 78, 74, -1, -1, -1 }),
    };

    public static AudioClip Mart(int index)
    {
        var style = Styles[index];
        var beats = 16;
        return SoundBank.Make("music " + index, beats * style.Beat, b => Write(b, style, beats));
    }

    private static void Write(float[] buffer, Style style, int beats)
    {
        var bar = style.Beat * beats / style.Chords.Length;
        for (var c = 0; c < style.Chords.Length; c++)
        {
            var start = c * bar;
            foreach (var note in style.Chords[c])
            {
                Synth.Note(buffer, start, bar * 1.3, Synth.Midi(note), Synth.Midi(note), bar * 2.5, 0.045f, 0.1, wrap: true);
            }
            Synth.Note(buffer, start, bar * 1.1, Synth.Midi(style.Chords[c][0] - 12), Synth.Midi(style.Chords[c][0] - 12), bar * 1.5, 0.08f, 0.3, wrap: true);
        }
        var step = style.Beat / 2;
        for (var i = 0; i < style.Tune.Length; i++)
        {
            if (style.Tune[i] >= 0)
            {
                Synth.Note(buffer, i * step, 0.4, Synth.Midi(style.Tune[i]), Synth.Midi(style.Tune[i]), 0.3, 0.06f, 0.25, wrap: true);
            }
        }
    }
}
