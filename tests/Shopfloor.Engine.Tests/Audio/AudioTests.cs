/*
 * Checks sound playback, mixer gains and voice release by stepping a world whose AudioSystem uses
 * a NullAudioBackend, so that voice counts and volumes can be read back. Build wires up the world,
 * the backend and one AudioSource, and each test then plays clips and steps in frames of 0.125 s.
 * The timing rests on one rule: the first step after Play leaves the position at 0, and later
 * steps add a frame each. EndWaiter covers code that learns of a clip's end from the play
 * position.
 */
using Shopfloor.Engine.Audio;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Routines;

namespace Shopfloor.Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// 0.125 is exact in binary, so sums such as 4 × 0.125 = 0.5 carry no rounding error and some
    /// positions can be compared without a tolerance.
    /// </summary>
    private const double Frame = 0.125;

    private static AudioClip Clip(double seconds) => AudioClip.FromHandle("blip", seconds, 1, 44100, null);

    /// <summary>
    /// The backend is set before the source exists, so the voices the source starts are counted by
    /// the backend that is returned.
    /// </summary>
    private static (World World, AudioSystem Audio, NullAudioBackend Backend, AudioSource Source) Build()
    {
        var world = new World(1);
        var audio = world.GetSystem<AudioSystem>();
        var backend = new NullAudioBackend();
        audio.Backend = backend;
        var source = world.CreateObject("player").AddComponent<AudioSource>();
        return (world, audio, backend, source);
    }

    [Fact]
    public void OneShotClip_EndIsSeenByPlayPosition_ThenTheSourceStops()
    {
        var (world, _, backend, source) = Build();
        var waiter = source.SceneObject.AddComponent<EndWaiter>();
        waiter.Play(Clip(0.5));
        var endedAt = -1L;
        // The limit of 10 frames lets a wait that never ends fail the assertion, with endedAt
        // still -1, rather than hang the test.
        for (var i = 0; i < 10 && endedAt < 0; i++)
        {
            world.Step(Frame);
            if (waiter.Finished)
            {
                endedAt = world.Time.FrameCount;
            }
        }
        // Started in frame 0's gap, it counts from frame 1's end; four frames of 0.125 s reach 0.5 s.
        Assert.Equal(5, endedAt);
        Assert.False(source.IsPlaying);
        // A clip that ran out leaves the position at its end, not at 0. The waiter depends on
        // this, since a rewind would hide the end from it.
        Assert.Equal(0.5, source.Time);
        Assert.Equal(0, backend.VoiceCount);
    }

    [Fact]
    public void LoopingClip_WrapsAndKeepsPlaying()
    {
        var (world, _, _, source) = Build();
        source.Clip = Clip(0.5);
        source.Loop = true;
        source.Play();
        // Six steps advance the position five times: 0.625 s, less one pass of 0.5 s, leaves
        // 0.125.
        for (var i = 0; i < 6; i++)
        {
            world.Step(Frame);
        }
        Assert.True(source.IsPlaying);
        Assert.Equal(0.125, source.Time, 6);
    }

    /// <summary>
    /// The gain is 10^(decibels / 20), so -20 gives 0.1 and 20 gives 10. It is capped at 10: 40 dB
    /// would otherwise give 100. At -80 and below the group is silent.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    [InlineData(20f, 10f)]
    [InlineData(40f, 10f)]
    public void DecibelParameter_ScalesWhatTheGroupPlays(float decibels, float gain)
    {
        var (world, audio, backend, source) = Build();
        source.OutputGroup = audio.Mixer.Sfx;
        source.Volume = 0.5f;
        source.Clip = Clip(10);
        source.Play();
        world.Step(Frame);

        // The parameter changes while the clip is sounding, and the following step must carry the
        // new gain to the voice that is already playing.
        Assert.True(audio.Mixer.SetFloat("SfxVolume", decibels));
        world.Step(Frame);

        Assert.Equal(0.5f * gain, source.EffectiveVolume, 3);
        // Voice numbers start at 1 in a new backend, and this source has started only one.
        var voice = 1;
        Assert.Equal(0.5f * gain, backend.GetVolume(voice), 3);
        Assert.True(audio.Mixer.TryGetFloat("SfxVolume", out var stored));
        // The stored value is the decibels as they were set, even where the gain is capped: 40
        // reads back as 40.
        Assert.Equal(decibels, stored);
    }

    /// <summary>
    /// A group's effective gain is its own times its parent's. Master at half brings Sfx to 0.5,
    /// while silencing Music leaves Master at 0.5. The gains can be read without a step, and an
    /// unknown parameter name returns false.
    /// </summary>
    [Fact]
    public void MasterVolume_ScalesMusicAndSfx_ButNotTheOtherWay()
    {
        var world = new World(1);
        var mixer = world.GetSystem<AudioSystem>().Mixer;
        mixer.SetFloat("MasterVolume", -6.0206f);
        mixer.SetFloat("MusicVolume", -80f);
        Assert.Equal(0.5f, mixer.Sfx.EffectiveGain, 3);
        Assert.Equal(0f, mixer.Music.EffectiveGain);
        Assert.Equal(0.5f, mixer.Master.EffectiveGain, 3);
        Assert.False(mixer.SetFloat("VoiceVolume", 0f));
        Assert.Same(mixer.Master, mixer.FindGroup("SFX")!.Parent);
    }

    /// <summary>
    /// A time scale of 0 doesn't slow the sound: the second step still moves it to 0.125. Only the
    /// step under World.Pause adds nothing, and the last one brings it to 0.25.
    /// </summary>
    [Fact]
    public void Sound_RunsOnRealTime_AndPausingTheApplicationHoldsIt()
    {
        var (world, _, _, source) = Build();
        source.Clip = Clip(10);
        source.Play();
        world.Step(Frame);
        world.Time.TimeScale = 0f;
        world.Step(Frame);
        Assert.Equal(0.125, source.Time, 6);
        world.Pause(true);
        world.Step(Frame);
        Assert.Equal(0.125, source.Time, 6);
        world.Pause(false);
        world.Step(Frame);
        Assert.Equal(0.25, source.Time, 6);
    }

    [Fact]
    public void Pause_HoldsPosition_UnPauseResumes_StopRewinds()
    {
        var (world, _, _, source) = Build();
        source.Clip = Clip(10);
        source.Play();
        world.Step(Frame);
        world.Step(Frame);
        source.Pause();
        world.Step(Frame);
        Assert.True(source.IsPaused);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.125, source.Time, 6);
        // Resuming costs no frame, unlike Play: the next step goes straight from 0.125 to 0.25.
        source.UnPause();
        world.Step(Frame);
        Assert.Equal(0.25, source.Time, 6);
        source.Stop();
        Assert.Equal(0.0, source.Time);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void OneShots_PlayBesideTheMainClip_AndAreReleasedAtTheirEnd()
    {
        var (world, audio, backend, source) = Build();
        source.Clip = Clip(10);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clip(0.25));
        source.PlayOneShot(Clip(0.25), 0.5f);
        // Voices are taken at the call, before any step: one for the main clip and one for each
        // one-shot.
        Assert.Equal(3, backend.VoiceCount);
        // The one-shots reach 0.25 s in the third step; the fourth leaves room for their release.
        for (var i = 0; i < 4; i++)
        {
            world.Step(Frame);
        }
        Assert.Equal(0, source.OneShotCount);
        Assert.Equal(1, backend.VoiceCount);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, audio.SoundingCount);
    }

    [Fact]
    public void DeactivatedObject_FallsSilentAndReleasesItsVoices()
    {
        var (world, audio, backend, source) = Build();
        source.Clip = Clip(10);
        source.Play();
        source.PlayOneShot(Clip(1));
        world.Step(Frame);
        source.SceneObject.SetActive(false);
        world.Step(Frame);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, backend.VoiceCount);
        Assert.Equal(0, audio.SoundingCount);
        // Play on an inactive object must not take a voice, or nothing would be left to release it
        // later.
        source.Play();
        Assert.Equal(0, backend.VoiceCount);
    }

    [Fact]
    public void SourceSoundingWhenTheBackendIsReplaced_IsFollowedOnTheNewOne()
    {
        var (world, audio, _, source) = Build();
        source.Clip = Clip(10);
        source.Play();
        world.Step(Frame);
        var next = new NullAudioBackend();
        // The swap happens while the source is sounding on the old backend. The short clip must
        // then be timed and released on the new one, and the final count of 0 shows that no entry
        // from the old playback stays behind.
        audio.Backend = next;
        source.Clip = Clip(0.25);
        source.Play();
        for (var i = 0; i < 4; i++)
        {
            world.Step(Frame);
        }
        Assert.False(source.IsPlaying);
        Assert.Equal(0.25, source.Time);
        Assert.Equal(0, next.VoiceCount);
        Assert.Equal(0, audio.SoundingCount);
    }

    [Fact]
    public void ClipFromSamples_KnowsItsLength()
    {
        // 44100 samples over 2 channels are 22050 frames, which last 1 s at 22050 per second.
        // Three samples can't be split evenly over 2 channels, so that call throws.
        var clip = AudioClip.FromSamples("tone", new float[44100], 2, 22050);
        Assert.Equal(1.0, clip.Length);
        Assert.Equal(22050, clip.FrameCount);
        Assert.Throws<ArgumentException>(() => AudioClip.FromSamples("odd", new float[3], 2, 22050));
    }

    /// <summary>Waits for the end of a one-shot the way the game's pooled players do: by the play position.</summary>
    private sealed class EndWaiter : Component
    {
        public bool Finished { get; private set; }

        public void Play(AudioClip clip) => StartRoutine(Run(clip));

        private IEnumerator<object?> Run(AudioClip clip)
        {
            var source = RequireComponent<AudioSource>();
            // Looping has to be off, because a looping source wraps its position and may never be
            // seen near the end.
            source.Loop = false;
            source.Clip = clip;
            source.Time = 0;
            source.Play();
            // The 0.01 s margin accepts a position just short of the end. For a 0.5 s clip the
            // limit is 0.49, which 0.375 misses and 0.5 passes.
            yield return Wait.Until(() => source.Time >= clip.Length - 0.01);
            Finished = true;
        }
    }
}
