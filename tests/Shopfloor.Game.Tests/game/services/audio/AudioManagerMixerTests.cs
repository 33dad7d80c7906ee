/*
 * Checks how the audio manager's volumes and switches reach the mixer. The tests start a manager
 * in a fresh world, set volumes or flip switches, then read back a raw mixer parameter in decibels
 * or a group's effective gain. The two differ: a parameter holds the group's own level, while the
 * gain also reflects the master.
 */
using KestroExtension.Common;

namespace Shopfloor.Game.Tests.Game.Services.Audio;

public class AudioManagerMixerTests
{
    /// <summary>
    /// The level is 20 times the base-ten logarithm of the linear volume, so 0.5 gives -6.02. Zero
    /// has no logarithm and must land on the finite floor of -120.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.02f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0f, -120f)]
    public void LinearVolume_BecomesDecibels(float linear, float decibels)
    {
        Assert.Equal(decibels, AudioManager.ToDecibels(linear), 2);
    }

    [Fact]
    public void MusicOff_LeavesTheEffectsAudible()
    {
        var t = TestWorld.Fresh();
        var audio = AudioScene.Manager(t);
        Assert.False(audio.TurnOnOffMusic());
        Assert.Equal(0f, AudioScene.Gain(t, AudioMixerGroupType.BgMusic));
        Assert.Equal(1f, AudioScene.Gain(t, AudioMixerGroupType.SFX), 4);
        Assert.True(audio.IsAllOn);
        Assert.True(audio.IsSFXOn);
        // The fallback passed here is true, so reading false proves that the switch was written.
        Assert.False(t.Prefs.GetBool("IS_MUSIC_ON_KEY", true));

        Assert.True(audio.TurnOnOffMusic());
        Assert.Equal(1f, AudioScene.Gain(t, AudioMixerGroupType.BgMusic), 4);
    }

    [Fact]
    public void MasterOff_SilencesEverything_WhileTheOtherGroupsKeepTheirLevels_AndOnRestoresZeroDecibels()
    {
        var t = TestWorld.Fresh();
        var audio = AudioScene.Manager(t);
        audio.SFXVolume = 0.5f;
        Assert.False(audio.TurnOnOffAll());
        Assert.Equal(0f, AudioScene.Gain(t, AudioMixerGroupType.SFX));
        Assert.Equal(0f, AudioScene.Gain(t, AudioMixerGroupType.BgMusic));
        // The master mutes through its own parameter, so the effects group still holds -6.02 dB
        // although its gain reads 0.
        Assert.Equal(-6.02f, AudioScene.Decibels(t, "SfxVolume"), 2);
        Assert.Equal(0f, AudioScene.Decibels(t, "MusicVolume"), 3);

        Assert.True(audio.TurnOnOffAll());
        Assert.Equal(0f, AudioScene.Decibels(t, "MasterVolume"), 3);
    }

    [Fact]
    public void EffectsOffAndOn_ReturnsToTheStoredVolume()
    {
        var t = TestWorld.Fresh();
        var audio = AudioScene.Manager(t);
        audio.SFXVolume = 0.5f;
        Assert.Equal(0.5f, t.Prefs.GetFloat("SFX_VOLUME_KEY", 1f));
        Assert.False(audio.TurnOnOffSFX());
        Assert.Equal(-80f, AudioScene.Decibels(t, "SfxVolume"));
        Assert.True(audio.TurnOnOffSFX());
        Assert.Equal(-6.02f, AudioScene.Decibels(t, "SfxVolume"), 2);
    }

    [Fact]
    public void AVolumeSetWhileItsSwitchIsOff_IsStoredButStaysSilent()
    {
        var t = TestWorld.Fresh();
        var audio = AudioScene.Manager(t);
        audio.TurnOnOffSFX();
        // Setting a volume behind a closed switch must not reopen the group, but 0.8 is what the
        // next switch-on applies.
        audio.SFXVolume = 0.8f;
        Assert.Equal(0f, AudioScene.Gain(t, AudioMixerGroupType.SFX));
        audio.TurnOnOffSFX();
        Assert.Equal(0.8f, AudioScene.Gain(t, AudioMixerGroupType.SFX), 3);
    }

    [Theory]
    [InlineData("IS_SFX_ON_KEY", "SfxVolume")]
    [InlineData("IS_MUSIC_ON_KEY", "MusicVolume")]
    [InlineData("IS_ALL_ON_KEY", "MasterVolume")]
    public void AStoredSwitchOff_IsAppliedAtStart(string key, string parameter)
    {
        var t = TestWorld.Fresh();
        // Stored before the manager exists, because the switches are read when it starts.
        t.Prefs.SetBool(key, false);
        t.Prefs.SetFloat("BG_MUSIC_VOLUME_KEY", 0.5f);
        AudioScene.Manager(t);
        Assert.True(AudioScene.Decibels(t, parameter) <= -80f);
        foreach (var other in new[] { "SfxVolume", "MusicVolume", "MasterVolume" })
        {
            if (other != parameter)
            {
                Assert.True(AudioScene.Decibels(t, other) > -80f, other);
            }
        }
    }
}
