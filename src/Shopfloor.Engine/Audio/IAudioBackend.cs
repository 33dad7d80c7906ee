namespace Shopfloor.Engine.Audio;

/// <summary>
/// What plays the sound. A voice is one clip playing; its id is never 0. The engine tells the
/// backend the voice's effective volume (source volume times the gains of its mixer groups), so a
/// backend needs no mixer of its own. A finished voice stays known (position at its end) until
/// <see cref="Stop"/> releases it, so the id cannot be reused under a source that still holds it.
/// A backend whose device cannot report a voice's position keeps a clock per voice, as
/// <see cref="NullAudioBackend"/> does.
/// </summary>
public interface IAudioBackend
{
    int Play(AudioClip clip, double startSeconds, bool loop, float volume, float pitch);

    void Update(int voice, bool loop, float volume, float pitch);

    void SetPaused(int voice, bool paused);

    void Seek(int voice, double seconds);

    /// <summary>Stops and releases the voice; an unknown id does nothing.</summary>
    void Stop(int voice);

    VoiceState GetState(int voice, out double position);

    /// <summary>Once a frame with the real seconds that passed; voices started since the last call count from the next.</summary>
    void Advance(double seconds);

    /// <summary>The application was paused or resumed: hold or resume every voice.</summary>
    void SetAllPaused(bool paused);
}
