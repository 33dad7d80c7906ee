using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.Audio;

/// <summary>
/// Plays a clip from a scene object through a group of the world's mixer, plus any number of
/// one-shot clips beside it. <see cref="Time"/> is the play position of the main clip in seconds;
/// a clip that does not loop stops at its end with <see cref="Time"/> held at its length (so code
/// waiting for the end sees it) and <see cref="IsPlaying"/> false. A disabled source is silent:
/// disabling stops it.
/// </summary>
public sealed class AudioSource : Component, ISparseListMember
{
    private AudioSystem? _system;
    private AudioClip? _clip;
    private AudioMixerGroup? _group;
    private List<OneShotVoice>? _oneShots;
    private int _voice;
    private double _position;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _sentVolume = -1f;
    private bool _loop;
    private bool _mute;
    private bool _playing;
    private bool _paused;
    private bool _settingsChanged;

    int ISparseListMember.SparseIndex { get; set; } = -1;

    /// <summary>The main clip; changing it stops what was playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value)
            {
                return;
            }
            StopMain();
            _clip = value;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            _settingsChanged = true;
        }
    }

    /// <summary>Linear, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate: 1 is as recorded, 2 an octave up and twice as fast. Kept within 0 to 3.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
            _settingsChanged = true;
        }
    }

    public bool Mute
    {
        get => _mute;
        set => _mute = value;
    }

    /// <summary>The mixer group it plays through; none means "Master".</summary>
    public AudioMixerGroup? OutputGroup
    {
        get => _group;
        set => _group = value;
    }

    public bool IsPlaying => _playing && !_paused;

    public bool IsPaused => _playing && _paused;

    public int OneShotCount => _oneShots?.Count ?? 0;

    /// <summary>Play position of the main clip in seconds; setting it seeks.</summary>
    public double Time
    {
        get => _position;
        set
        {
            _position = Math.Clamp(double.IsNaN(value) ? 0 : value, 0, _clip?.Length ?? 0);
            if (_voice != 0)
            {
                System.Backend.Seek(_voice, _position);
            }
        }
    }

    /// <summary>What reaches the speakers for the main clip: volume times the gains of the group and all above it.</summary>
    public float EffectiveVolume => _mute ? 0f : _volume * (_group ?? System.Mixer.Master).EffectiveGain;

    private AudioSystem System => _system ??= World.GetSystem<AudioSystem>();

    /// <summary>
    /// Starts the main clip: from the start if it was playing or had played to its end, else from
    /// <see cref="Time"/> (so a stopped source starts over and a paused one picks up where it was).
    /// </summary>
    public void Play()
    {
        if (_clip == null || !IsActiveAndEnabled)
        {
            return;
        }
        var system = System;
        var start = _playing && !_paused || _position >= _clip.Length ? 0 : _position;
        ReleaseMain(system.Backend);
        _sentVolume = EffectiveVolume;
        _voice = system.Backend.Play(_clip, start, _loop, _sentVolume, _pitch);
        _position = start;
        _playing = true;
        _paused = false;
        _settingsChanged = false;
        system.Join(this);
    }

    public void Pause()
    {
        if (_playing && !_paused)
        {
            _paused = true;
            System.Backend.SetPaused(_voice, true);
        }
    }

    public void UnPause()
    {
        if (_playing && _paused)
        {
            _paused = false;
            System.Backend.SetPaused(_voice, false);
        }
    }

    /// <summary>Stops the main clip and every one-shot, and rewinds.</summary>
    public void Stop()
    {
        StopMain();
        if (_oneShots != null)
        {
            var backend = System.Backend;
            for (var i = 0; i < _oneShots.Count; i++)
            {
                backend.Stop(_oneShots[i].Voice);
            }
            _oneShots.Clear();
        }
    }

    /// <summary>Plays <paramref name="clip"/> once beside the main clip, at <paramref name="volumeScale"/> of this source's volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled)
        {
            return;
        }
        var system = System;
        var scale = Math.Clamp(volumeScale, 0f, 1f);
        var volume = EffectiveVolume * scale;
        _oneShots ??= new List<OneShotVoice>(4);
        _oneShots.Add(new OneShotVoice { Voice = system.Backend.Play(clip, 0, false, volume, _pitch), Scale = scale, SentVolume = volume });
        system.Join(this);
    }

    protected override void OnDisabled() => Stop();

    /// <summary>Pulls positions from the backend and pushes volume changes; false once nothing plays.</summary>
    internal bool Sync(IAudioBackend backend)
    {
        var volume = EffectiveVolume;
        if (_voice != 0)
        {
            if (volume != _sentVolume || _settingsChanged)
            {
                _sentVolume = volume;
                _settingsChanged = false;
                backend.Update(_voice, _loop, volume, _pitch);
            }
            if (backend.GetState(_voice, out var position) == VoiceState.Finished)
            {
                // Backends differ in what they report at the end; the end is the clip's length.
                backend.Stop(_voice);
                _voice = 0;
                _playing = false;
                _paused = false;
                _position = _clip?.Length ?? 0;
            }
            else
            {
                _position = position;
            }
        }
        if (_oneShots != null)
        {
            for (var i = _oneShots.Count - 1; i >= 0; i--)
            {
                var shot = _oneShots[i];
                if (backend.GetState(shot.Voice, out _) == VoiceState.Finished)
                {
                    backend.Stop(shot.Voice);
                    _oneShots.RemoveAt(i);
                    continue;
                }
                var shotVolume = volume * shot.Scale;
                if (shotVolume != shot.SentVolume)
                {
                    shot.SentVolume = shotVolume;
                    backend.Update(shot.Voice, false, shotVolume, _pitch);
                    _oneShots[i] = shot;
                }
            }
        }
        return _voice != 0 || OneShotCount > 0;
    }

    /// <summary>The backend is being replaced: its voice ids mean nothing to the next one.</summary>
    internal void DropVoices(IAudioBackend old)
    {
        ReleaseMain(old);
        _playing = false;
        _paused = false;
        if (_oneShots != null)
        {
            for (var i = 0; i < _oneShots.Count; i++)
            {
                old.Stop(_oneShots[i].Voice);
            }
            _oneShots.Clear();
        }
    }

    private void StopMain()
    {
        if (_voice != 0)
        {
            ReleaseMain(System.Backend);
        }
        _playing = false;
        _paused = false;
        _position = 0;
    }

    private void ReleaseMain(IAudioBackend backend)
    {
        if (_voice != 0)
        {
            backend.Stop(_voice);
            _voice = 0;
        }
    }
}
