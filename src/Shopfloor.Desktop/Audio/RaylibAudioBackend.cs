using Raylib_cs;
using Shopfloor.Engine.Audio;
using Shopfloor.Engine.Logging;

namespace Shopfloor.Desktop.Audio;

/// <summary>
/// Plays voices on the native audio device. The device cannot tell a sound's play position, so the
/// timing (positions, loops, ends, ids) is kept by a <see cref="NullAudioBackend"/> and the device
/// follows it: a voice that wraps restarts its sound, one that ends stops by itself, and a start
/// or seek part-way into a clip plays a copy of the clip from that point. A clip without samples
/// (one the game only knows the length of) keeps time and stays silent.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly NullAudioBackend _clock = new();
    private readonly List<NativeVoice> _voices = new();
    private readonly List<NativeClip> _clips = new();
    private bool _allPaused;
    private bool _open = true;

    private RaylibAudioBackend()
    {
    }

    /// <summary>Opens the default audio device; null, with one log line, when there is none.</summary>
    public static RaylibAudioBackend? TryOpen(Log log)
    {
        // A failed device probe prints several native warnings; one line of ours says it all.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        var ready = Raylib.IsAudioDeviceReady();
        AlsaMessages.Restore();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!ready)
        {
            log.Warning("No audio device could be opened; the game goes on without sound.");
            return null;
        }
        return new RaylibAudioBackend();
    }

    public int Play(AudioClip clip, double startSeconds, bool loop, float volume, float pitch)
    {
        var id = _clock.Play(clip, startSeconds, loop, volume, pitch);
        var state = _clock.GetState(id, out var position);
        var v = new NativeVoice { Clip = clip, Native = Upload(clip), InUse = true, LastPosition = position, Volume = volume, Pitch = pitch };
        if (v.Native != null && state != VoiceState.Finished)
        {
            StartSound(ref v, position, paused: false);
        }
        while (_voices.Count < id)
        {
            _voices.Add(default);
        }
        _voices[id - 1] = v;
        return id;
    }

    public void Update(int voice, bool loop, float volume, float pitch)
    {
        _clock.Update(voice, loop, volume, pitch);
        if (TryGet(voice, out var v))
        {
            v.Volume = volume;
            v.Pitch = pitch;
            if (v.HasSound)
            {
                Raylib.SetSoundVolume(v.Sound, volume);
                Raylib.SetSoundPitch(v.Sound, pitch);
            }
            _voices[voice - 1] = v;
        }
    }

    public void SetPaused(int voice, bool paused)
    {
        _clock.SetPaused(voice, paused);
        if (TryGet(voice, out var v) && v.HasSound && !_allPaused)
        {
            Hold(v.Sound, paused);
        }
    }

    public void Seek(int voice, double seconds)
    {
        _clock.Seek(voice, seconds);
        if (!TryGet(voice, out var v) || v.Native == null)
        {
            return;
        }
        ReleaseSound(ref v);
        var state = _clock.GetState(voice, out var position);
        v.LastPosition = position;
        if (state != VoiceState.Finished)
        {
            StartSound(ref v, position, paused: state == VoiceState.Paused);
        }
        _voices[voice - 1] = v;
    }

    public void Stop(int voice)
    {
        _clock.Stop(voice);
        if (TryGet(voice, out var v))
        {
            ReleaseSound(ref v);
            _voices[voice - 1] = default;
        }
    }

    public VoiceState GetState(int voice, out double position) => _clock.GetState(voice, out position);

    public void Advance(double seconds)
    {
        _clock.Advance(seconds);
        for (var i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (!v.InUse || v.Native == null)
            {
                continue;
            }
            var state = _clock.GetState(i + 1, out var position);
            if (state == VoiceState.Playing && position < v.LastPosition)
            {
                // The clock wrapped: the loop starts over from the clip's beginning.
                ReleaseSound(ref v);
                StartSound(ref v, 0, paused: false);
            }
            v.LastPosition = position;
            _voices[i] = v;
        }
    }

    public void SetAllPaused(bool paused)
    {
        _clock.SetAllPaused(paused);
        _allPaused = paused;
        for (var i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.HasSound && _clock.GetState(i + 1, out _) == VoiceState.Playing)
            {
                Hold(v.Sound, paused);
            }
        }
    }

    /// <summary>Stops every voice, frees the device's copies of the clips and closes the device.</summary>
    public void Dispose()
    {
        if (!_open)
        {
            return;
        }
        for (var i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            ReleaseSound(ref v);
        }
        _voices.Clear();
        foreach (var clip in _clips)
        {
            Raylib.UnloadSound(clip.Sound);
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
        _open = false;
    }

    private bool TryGet(int voice, out NativeVoice v)
    {
        var i = voice - 1;
        v = i >= 0 && i < _voices.Count ? _voices[i] : default;
        return v.InUse;
    }

    /// <summary>The clip's samples on this device, uploaded on first play; null for a clip with none.</summary>
    private NativeClip? Upload(AudioClip clip)
    {
        if (clip.BackendHandle is NativeClip known && known.Owner == this)
        {
            return known;
        }
        if (clip.Samples == null || clip.FrameCount == 0)
        {
            return null;
        }
        var native = new NativeClip(this, SoundFrom(clip, 0));
        clip.BackendHandle = native;
        _clips.Add(native);
        return native;
    }

    private void StartSound(ref NativeVoice v, double position, bool paused)
    {
        var startFrame = (int)(position * v.Clip.SampleRate);
        if (startFrame > 0 && startFrame < v.Clip.FrameCount)
        {
            v.Sound = SoundFrom(v.Clip, startFrame);
            v.OwnsSamples = true;
        }
        else
        {
            v.Sound = Raylib.LoadSoundAlias(v.Native!.Sound);
            v.OwnsSamples = false;
        }
        v.HasSound = true;
        Raylib.SetSoundVolume(v.Sound, v.Volume);
        Raylib.SetSoundPitch(v.Sound, v.Pitch);
        Raylib.PlaySound(v.Sound);
        if (paused || _allPaused)
        {
            Raylib.PauseSound(v.Sound);
        }
    }

    /// <summary>Copies the clip from <paramref name="startFrame"/> on into a sound of the device's own.</summary>
    private static Sound SoundFrom(AudioClip clip, int startFrame)
    {
        var channels = clip.Channels;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                // Named for samples in the binding, but the native field counts frames (a sample per channel).
                SampleCount = (uint)(clip.FrameCount - startFrame),
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)channels,
                Data = samples + (long)startFrame * channels,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private static void Hold(Sound sound, bool paused)
    {
        if (paused)
        {
            Raylib.PauseSound(sound);
        }
        else
        {
            Raylib.ResumeSound(sound);
        }
    }

    private static void ReleaseSound(ref NativeVoice v)
    {
        if (!v.HasSound)
        {
            return;
        }
        Raylib.StopSound(v.Sound);
        if (v.OwnsSamples)
        {
            Raylib.UnloadSound(v.Sound);
        }
        else
        {
            Raylib.UnloadSoundAlias(v.Sound);
        }
        v.Sound = default;
        v.HasSound = false;
    }
}
