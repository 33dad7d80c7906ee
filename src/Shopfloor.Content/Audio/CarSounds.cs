using Shopfloor.Engine.Audio;

namespace Shopfloor.Content.Audio;

/// <summary>
/// A customer car on the street: a soft engine hum that rises as it comes (and falls as it goes),
/// with a friendly double toot once it pulls in. Kept low and quiet: it plays over the music while
/// the player is busy elsewhere.
/// </summary>
internal static class CarSounds
{
    public static AudioClip Arrive() => SoundBank.Make("car arrive", 1.1, b =>
    {
        Engine(b, 0, 0.9, 95, 130, 2.5, 0.08f);
        Toot(b, 0.72);
        Toot(b, 0.9);
    });

    public static AudioClip Leave() => SoundBank.Make("car leave", 1.0, b =>
    {
        Toot(b, 0);
        Engine(b, 0.05, 0.95, 135, 85, 0.9, 0.08f);
    });

    // Two tones a fifth apart with strong octaves read as an engine on small speakers, where a
    // true low rumble would not be heard at all.
    private static void Engine(float[] b, double start, double length, double fromHz, double toHz, double decay, float gain)
    {
        Synth.Note(b, start, length, fromHz, toHz, decay, gain, 0.8);
        Synth.Note(b, start, length, fromHz * 1.5, toHz * 1.5, decay, gain * 0.6f, 0.8);
    }

    private static void Toot(float[] b, double start)
    {
        Synth.Note(b, start, 0.13, Synth.Midi(69), Synth.Midi(69), 0.3, 0.08f, 0.6);
        Synth.Note(b, start, 0.13, Synth.Midi(73), Synth.Midi(73), 0.3, 0.06f, 0.6);
    }
}
