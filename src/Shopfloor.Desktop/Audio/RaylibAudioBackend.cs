using Raylib_cs;
using Shopfloor.Engine.Audio;
using Shopfloor.Engine.Logging;

namespace Shopfloor.Desktop.Audio;

/// <summary>
/// Plays voices on the native audio device. The device cannot tell a sound's play position, so the
/// timing (positions, loops, ends, ids) is kept by a <see cref="NullAudioBackend"/> and the device
/// follows it: a voice that wraps restarts its sound, one that ends stops by itself, and a start
/// or seek part-way into a clip plays a copy of the clip from that point. A looping clip (the
/// music) is instead a stream the library loops itself, without a seam, and its position is the
/// library's; when no stream can be made it falls back to the restarted sound. A clip without
/// samples (one the game only knows the length of) keeps time and stays silent.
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
        var v = new NativeVoice { Clip = clip, InUse = true, LastPosition = position, Volume = volume, Pitch = pitch };
        if (state != VoiceState.Finished && !(loop && TryStartStream(ref v, position)))
        {
            v.Native = Upload(clip);
            if (v.Native != null)
            {
                StartSound(ref v, position, paused: false);
            }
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
            if (v.Stream.IsLoaded)
            {
                v.Stream.Music.Looping = loop;
                Raylib.SetMusicVolume(v.Stream.Music, volume);
                Raylib.SetMusicPitch(v.Stream.Music, pitch);
            }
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
        if (TryGet(voice, out var v) && !_allPaused)
        {
            Hold(v, paused);
        }
    }

    public void Seek(int voice, double seconds)
    {
        _clock.Seek(voice, seconds);
        if (!TryGet(voice, out var v))
        {
            return;
        }
        if (v.Stream.IsLoaded)
        {
            _clock.GetState(voice, out var to);
            Raylib.SeekMusicStream(v.Stream.Music, (float)to);
            return;
        }
        if (v.Native == null)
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

    public VoiceState GetState(int voice, out double position)
    {
        var state = _clock.GetState(voice, out position);
        if (state != VoiceState.Finished && TryGet(voice, out var v) && v.Stream.IsLoaded)
        {
            position = v.Stream.Position(v.Clip.Length);
        }
        return state;
    }

    public void Advance(double seconds)
    {
        _clock.Advance(seconds);
        for (var i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.Stream.IsLoaded)
            {
                // The library refills the stream and loops it; the game's clock has no say in it.
                Raylib.UpdateMusicStream(v.Stream.Music);
                continue;
            }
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
            if (v.InUse && _clock.GetState(i + 1, out _) == VoiceState.Playing)
            {
                Hold(v, paused);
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

    private static void Hold(in NativeVoice v, bool paused)
    {
        if (v.Stream.IsLoaded)
        {
            if (paused)
            {
                Raylib.PauseMusicStream(v.Stream.Music);
            }
            else
            {
                Raylib.ResumeMusicStream(v.Stream.Music);
            }
        }
        if (v.HasSound)
        {
            if (paused)
            {
                Raylib.PauseSound(v.Sound);
            }
            else
            {
                Raylib.ResumeSound(v.Sound);
            }
        }
    }

    private bool TryStartStream(ref NativeVoice v, double position)
    {
        if (!NativeMusic.TryLoad(v.Clip, loop: true, out v.Stream))
        {
            return false;
        }
        Raylib.SetMusicVolume(v.Stream.Music, v.Volume);
        Raylib.SetMusicPitch(v.Stream.Music, v.Pitch);
        Raylib.PlayMusicStream(v.Stream.Music);
        if (position > 0)
        {
            Raylib.SeekMusicStream(v.Stream.Music, (float)position);
        }
        if (_allPaused)
        {
            Raylib.PauseMusicStream(v.Stream.Music);
        }
        return true;
    }

    private static void ReleaseSound(ref NativeVoice v)
    {
        v.Stream.Unload();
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
