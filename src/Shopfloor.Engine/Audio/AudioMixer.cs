namespace Shopfloor.Engine.Audio;

/// <summary>
/// The world's mixer: "Master" with "Music" and "SFX" under it, their volumes exposed in decibels as
/// "MasterVolume", "MusicVolume" and "SfxVolume". A parameter keeps the value it was set to; what it
/// does to the sound is clamped to the mixer's range (at or below -80 dB is silence, at most +20 dB).
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> _groups = new();

    public AudioMixer()
    {
        Master = AddGroup("Master", null, "MasterVolume");
        Music = AddGroup("Music", Master, "MusicVolume");
        Sfx = AddGroup("SFX", Master, "SfxVolume");
    }

    public AudioMixerGroup Master { get; }

    public AudioMixerGroup Music { get; }

    public AudioMixerGroup Sfx { get; }

    public int GroupCount => _groups.Count;

    public AudioMixerGroup GetGroup(int index) => _groups[index];

    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent, string? volumeParameter)
    {
        if (FindGroup(name) != null)
        {
            throw new ArgumentException($"The mixer already has a group '{name}'.", nameof(name));
        }
        if (volumeParameter != null && ByParameter(volumeParameter) != null)
        {
            throw new ArgumentException($"The mixer already exposes '{volumeParameter}'.", nameof(volumeParameter));
        }
        var group = new AudioMixerGroup(this, name, parent ?? (_groups.Count > 0 ? _groups[0] : null), volumeParameter);
        _groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name)
    {
        for (var i = 0; i < _groups.Count; i++)
        {
            if (string.Equals(_groups[i].Name, name, StringComparison.Ordinal))
            {
                return _groups[i];
            }
        }
        return null;
    }

    /// <summary>Sets an exposed volume parameter in decibels; false (nothing changes) for an unknown name or NaN.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        var group = ByParameter(parameter);
        if (group == null || float.IsNaN(decibels))
        {
            return false;
        }
        group.Decibels = decibels;
        return true;
    }

    public bool TryGetFloat(string parameter, out float decibels)
    {
        var group = ByParameter(parameter);
        decibels = group?.Decibels ?? 0f;
        return group != null;
    }

    private AudioMixerGroup? ByParameter(string parameter)
    {
        for (var i = 0; i < _groups.Count; i++)
        {
            if (string.Equals(_groups[i].VolumeParameter, parameter, StringComparison.Ordinal))
            {
                return _groups[i];
            }
        }
        return null;
    }
}
