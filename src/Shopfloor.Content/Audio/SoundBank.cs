using Shopfloor.Engine.Audio;

namespace Shopfloor.Content.Audio;

/// <summary>
/// Every sound of the game, made at start from a few lines of synthesis (nothing is read from disk,
/// so nothing needs a licence): soft pitched blips for picks and pops, a register ring, a rising
/// chime for a purchase, a paper flick for a bill, a tick for buttons, a car pulling in and away,
/// and one gentle music loop per mart.
/// </summary>
public sealed class SoundBank
{
    private SoundBank()
    {
        Collect = new[] { Blip("collect 0", 72), Blip("collect 1", 76), Blip("collect 2", 79) };
        Pop = Make("pop", 0.09, b => Synth.Note(b, 0, 0.09, Synth.Midi(69), Synth.Midi(62), 0.07, 0.22f));
        Cash = Make("cash", 0.6, b =>
        {
            Synth.Note(b, 0, 0.08, Synth.Midi(84), Synth.Midi(84), 0.05, 0.12f, 0.5);
            Synth.Note(b, 0.06, 0.54, Synth.Midi(88), Synth.Midi(88), 0.4, 0.2f, 0.35);
            Synth.Note(b, 0.06, 0.54, Synth.Midi(95), Synth.Midi(95), 0.25, 0.07f, 0);
        });
        Buy = Make("buy", 0.42, b =>
        {
            Synth.Note(b, 0.00, 0.18, Synth.Midi(72), Synth.Midi(72), 0.15, 0.18f);
            Synth.Note(b, 0.08, 0.18, Synth.Midi(76), Synth.Midi(76), 0.15, 0.18f);
            Synth.Note(b, 0.16, 0.26, Synth.Midi(79), Synth.Midi(79), 0.22, 0.2f);
        });
        // Higher and shorter than a pick, so a pile of bills reads as money, not goods.
        Bill = Make("bill", 0.07, b => Synth.Note(b, 0, 0.07, Synth.Midi(91), Synth.Midi(94), 0.05, 0.12f, 0.3));
        CarArrive = CarSounds.Arrive();
        CarLeave = CarSounds.Leave();
        ButtonClick = Make("button click", 0.035, b => Synth.Note(b, 0, 0.035, Synth.Midi(86), Synth.Midi(81), 0.06, 0.22f, 0.5));
        Music = new[] { MusicLoops.Mart(0), MusicLoops.Mart(1), MusicLoops.Mart(2) };
    }

    /// <summary>A pick: three pitches of one short blip, for a list the collector picks from at random.</summary>
    public IReadOnlyList<AudioClip> Collect { get; }

    public AudioClip Pop { get; }

    public AudioClip Cash { get; }

    public AudioClip Buy { get; }

    /// <summary>A bill picked up from a pile.</summary>
    public AudioClip Bill { get; }

    public AudioClip CarArrive { get; }

    public AudioClip CarLeave { get; }

    public AudioClip ButtonClick { get; }

    /// <summary>One loop per mart, by map index.</summary>
    public IReadOnlyList<AudioClip> Music { get; }

    public static SoundBank Generate() => new();

    /// <summary>The music of map <paramref name="index"/>; marts past the last reuse the loops in turn.</summary>
    public AudioClip MusicFor(int index) => Music[((index % Music.Count) + Music.Count) % Music.Count];

    /// <summary>Gives the audio manager its clips: effects addressed by index, music by map, the button tick.</summary>
    public void FillAudioManager(AudioManager manager)
    {
        manager.buttonClickAudio = ButtonClick;
        manager.SFXClips.Clear();
        manager.SFXClips.AddRange(Collect);
        manager.SFXClips.Add(Pop);
        manager.SFXClips.Add(Cash);
        manager.SFXClips.Add(Buy);
        manager.SFXClips.Add(Bill);
        manager.SFXClips.Add(CarArrive);
        manager.SFXClips.Add(CarLeave);
        manager.BGMusicClips.Clear();
        manager.BGMusicClips.AddRange(Music);
    }

    internal static AudioClip Make(string name, double seconds, Action<float[]> write)
    {
        var buffer = Synth.Buffer(seconds);
        write(buffer);
        return AudioClip.FromSamples(name, buffer, 1, Synth.SampleRate);
    }

    // Short enough that twenty a second barely overlap, quiet enough that when they do nothing clips.
    private static AudioClip Blip(string name, int note) =>
        Make(name, 0.06, b => Synth.Note(b, 0, 0.06, Synth.Midi(note), Synth.Midi(note + 2), 0.045, 0.18f, 0.25));
}
