using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.Audio;

/// <summary>
/// The world's mixer and backend, and the sources now sounding. Once a frame, after the per-frame
/// hooks and before routines (so a routine waiting for a clip's end sees this frame's position), the
/// backend advances by the frame's real time and every sounding source syncs with it.
/// <para>Sound runs on real time, not game time: a time scale of 0 (a menu over the game) does not
/// hold the music or the button clicks. Pausing the application holds every voice.</para>
/// </summary>
public sealed class AudioSystem : WorldSystem
{
    private readonly SparseList<AudioSource> _sources = new();
    private IAudioBackend _backend = new NullAudioBackend();

    public AudioMixer Mixer { get; } = new();

    /// <summary>The null backend unless the host sets one; replacing it stops whatever was playing.</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            var next = value ?? new NullAudioBackend();
            if (next == _backend)
            {
                return;
            }
            for (var i = 0; i < _sources.Span; i++)
            {
                _sources[i]?.DropVoices(_backend);
            }
            // Each source leaves the list too, so its next Play joins again and is followed.
            _sources.Clear();
            _backend = next;
        }
    }

    /// <summary>Sources with a clip sounding.</summary>
    public int SoundingCount => _sources.Count;

    internal void Join(AudioSource source) => _sources.Add(source);

    protected override void AfterFrame()
    {
        _backend.Advance(World.Time.UnscaledDeltaTime);
        var span = _sources.Span;
        for (var i = 0; i < span; i++)
        {
            var s = _sources[i];
            if (s == null)
            {
                continue;
            }
            var sounding = false;
            try
            {
                sounding = s.Sync(_backend);
            }
            catch (Exception e)
            {
                World.Log.Exception(e, $"AudioSource on '{s.Name}'");
            }
            if (!sounding)
            {
                _sources.Remove(s);
            }
        }
        _sources.Compact();
    }

    protected override void Paused(bool paused) => _backend.SetAllPaused(paused);
}
