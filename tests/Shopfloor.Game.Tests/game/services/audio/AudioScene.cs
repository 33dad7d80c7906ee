using Shopfloor.Engine.Audio;

namespace Shopfloor.Game.Tests.Game.Services.Audio;

/// <summary>An audio manager as the start scene has it, over the silent backend that still keeps time.</summary>
internal static class AudioScene
{
    public static AudioManager Manager(TestWorld t, int players = 2, Action<AudioManager>? setUp = null) =>
        t.AddPersistent<AudioManager>("AudioManager", m =>
        {
            m.defaultAudioItemAmout = players;
            setUp?.Invoke(m);
        });

    /// <summary>A silent clip of <paramref name="seconds"/>.</summary>
    public static AudioClip Clip(string name, double seconds = 0.1) =>
        AudioClip.FromSamples(name, new float[(int)(seconds * 1000)], 1, 1000);

    public static float Decibels(TestWorld t, string parameter)
    {
        Assert.True(t.World.GetSystem<AudioSystem>().Mixer.TryGetFloat(parameter, out var db));
        return db;
    }

    public static float Gain(TestWorld t, AudioMixerGroupType type) =>
        AudioManager.Ins!.GetMixerGroup(type).EffectiveGain;
}
