namespace Shopfloor.Engine.Audio;

/// <summary>A bus of the mixer: what it plays is scaled by its own gain and every parent's.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent, string? volumeParameter)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        VolumeParameter = volumeParameter;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>The exposed parameter that sets this group's volume in decibels, if any.</summary>
    public string? VolumeParameter { get; }

    /// <summary>This group's own volume in decibels.</summary>
    public float Decibels { get; internal set; }

    /// <summary>Linear gain of this group and all above it.</summary>
    public float EffectiveGain
    {
        get
        {
            var gain = 1f;
            for (var g = this; g != null; g = g.Parent)
            {
                gain *= Audio.Decibels.ToGain(g.Decibels);
            }
            return gain;
        }
    }

    public override string ToString() => Name;
}
