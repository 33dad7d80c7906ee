/*
 * Simulates playback as clocks kept in a list of slots, a voice's id being its slot index plus
 * one. Play fills a slot, Advance moves each running clock by elapsed seconds times pitch, and
 * GetState reports the result. A finished voice holds its slot until Stop empties it for reuse.
 * Calls taking an id resolve it through TryIndex, so an id whose slot is out of range or empty
 * changes nothing.
 */
namespace Shopfloor.Engine.Audio;

/// <summary>
/// Plays nothing but keeps every voice's time as a real backend would, so a headless run (or a
/// machine without an audio device) sees clips end and loop on time: a voice that does not loop
/// stops at its clip's end with its position there; one that loops wraps.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly List<NullVoice> _voices = new();
    private readonly Stack<int> _free = new();
    private bool _allPaused;

    public int VoiceCount => _voices.Count - _free.Count;

    /// <summary>The last volume given to a voice; lets tests see what the mixer made of it.</summary>
    public float GetVolume(int voice) => TryIndex(voice, out var i) ? _voices[i].Volume : 0f;

    public int Play(AudioClip clip, double startSeconds, bool loop, float volume, float pitch)
    {
        var voice = new NullVoice
        {
            Length = clip.Length,
            Position = Math.Clamp(startSeconds, 0, clip.Length),
            Loop = loop && clip.Length > 0,
            Volume = volume,
            Pitch = pitch,
            Fresh = true,
            InUse = true,
        };
        // Starting at the end, or with an empty clip, finishes at once without waiting for
        // Advance.
        voice.Finished = !voice.Loop && voice.Position >= voice.Length;
        if (_free.Count > 0)
        {
            var slot = _free.Pop();
            _voices[slot] = voice;
            return slot + 1;
        }
        _voices.Add(voice);
        return _voices.Count;
    }

    public void Update(int voice, bool loop, float volume, float pitch)
    {
        if (TryIndex(voice, out var i))
        {
            var v = _voices[i];
            v.Loop = loop && v.Length > 0;
            v.Volume = volume;
            v.Pitch = pitch;
            _voices[i] = v;
        }
    }

    public void SetPaused(int voice, bool paused)
    {
        if (TryIndex(voice, out var i))
        {
            var v = _voices[i];
            v.Paused = paused;
            _voices[i] = v;
        }
    }

    public void Seek(int voice, double seconds)
    {
        if (TryIndex(voice, out var i))
        {
            var v = _voices[i];
            v.Position = Math.Clamp(seconds, 0, v.Length);
            // Recomputed both ways, so seeking back from the end lets a finished voice run again.
            v.Finished = !v.Loop && v.Position >= v.Length;
            _voices[i] = v;
        }
    }

    public void Stop(int voice)
    {
        if (TryIndex(voice, out var i))
        {
            // Clearing InUse makes a second Stop fail TryIndex, so a slot is never pushed twice
            // and handed to two voices.
            _voices[i] = default;
            _free.Push(i);
        }
    }

    public VoiceState GetState(int voice, out double position)
    {
        if (!TryIndex(voice, out var i))
        {
            position = 0;
            return VoiceState.Finished;
        }
        var v = _voices[i];
        position = v.Position;
        return v.Finished ? VoiceState.Finished : v.Paused ? VoiceState.Paused : VoiceState.Playing;
    }

    public void Advance(double seconds)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (!v.InUse)
            {
                continue;
            }
            // The first Advance only clears the flag, because its seconds passed before the voice
            // started.
            if (v.Fresh)
            {
                v.Fresh = false;
            }
            else if (!_allPaused && !v.Paused && !v.Finished)
            {
                v.Position += seconds * Math.Max(0f, v.Pitch);
                if (v.Position >= v.Length)
                {
                    if (v.Loop)
                    {
                        // The remainder keeps the overshoot: length 2, position 1.5, 0.4 s at
                        // pitch 2 gives 2.3, which wraps to 0.3.
                        v.Position %= v.Length;
                    }
                    else
                    {
                        v.Position = v.Length;
                        v.Finished = true;
                    }
                }
            }
            // The voice is a struct, so the changed copy must be written back.
            _voices[i] = v;
        }
    }

    public void SetAllPaused(bool paused) => _allPaused = paused;

    private bool TryIndex(int voice, out int index)
    {
        // Id 0 becomes -1 and is rejected, so callers can use 0 for no voice.
        index = voice - 1;
        return index >= 0 && index < _voices.Count && _voices[index].InUse;
    }
}
