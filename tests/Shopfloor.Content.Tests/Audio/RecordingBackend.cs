/*
 * Wraps a NullAudioBackend so that tests can see which clips were started and when. Listen
 * installs it in the world's AudioSystem; from then on Play adds to Started, and calls are passed
 * on to the wrapped backend, which keeps the voices and their positions. Sounds started before
 * Listen are not noted.
 */
using Shopfloor.Engine.Audio;
using Shopfloor.Engine.Core;

namespace Shopfloor.Content.Tests.Audio;

/// <summary>The silent backend, noting every clip started and the real time it started at.</summary>
internal sealed class RecordingBackend : IAudioBackend
{
    private readonly NullAudioBackend _clock = new();
    private readonly World _world;

    private RecordingBackend(World world)
    {
        _world = world;
    }

    public List<(string Clip, double At)> Started { get; } = new();

    public static RecordingBackend Listen(World world)
    {
        var backend = new RecordingBackend(world);
        world.GetSystem<AudioSystem>().Backend = backend;
        return backend;
    }

    /// <summary>
    /// Matches the clip's exact name and keeps the order of starting; a clip that was not played
    /// gives an empty list.
    /// </summary>
    public List<double> TimesOf(string clip) => Started.Where(s => s.Clip == clip).Select(s => s.At).ToList();

    public int Play(AudioClip clip, double startSeconds, bool loop, float volume, float pitch)
    {
        Started.Add((clip.Name, _world.Time.RealTimeAsDouble));
        return _clock.Play(clip, startSeconds, loop, volume, pitch);
    }

    public void Update(int voice, bool loop, float volume, float pitch) => _clock.Update(voice, loop, volume, pitch);

    public void SetPaused(int voice, bool paused) => _clock.SetPaused(voice, paused);

    public void Seek(int voice, double seconds) => _clock.Seek(voice, seconds);

    public void Stop(int voice) => _clock.Stop(voice);

    public VoiceState GetState(int voice, out double position) => _clock.GetState(voice, out position);

    public void Advance(double seconds) => _clock.Advance(seconds);

    public void SetAllPaused(bool paused) => _clock.SetAllPaused(paused);
}
