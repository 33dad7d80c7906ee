/*
 * Tests how the audio manager lends players to sounds and takes them back. Idle players wait in
 * `UnuseAudioItems`; an effect takes one out, or a new one is made when the queue is empty, and it
 * returns once its clip has ended. The tests therefore read the queue's count to tell whether
 * something played. Music keeps one player, `bgAudioItem`, outside that queue. Time moves only
 * through `Step`, at 0.02 s a frame, so clip lengths are chosen against the number of frames
 * stepped.
 */
using Shopfloor.Engine.Audio;

namespace Shopfloor.Game.Tests.Game.Services.Audio;

public class AudioManagerPlayTests
{
    [Fact]
    public void TenEffectsInOneFrame_WithTwoIdlePlayers_MakeEightMore_AndAllTenComeBack()
    {
        var t = TestWorld.Fresh();
        var audio = AudioScene.Manager(t, players: 2);
        Assert.Equal(2, audio.UnuseAudioItems.Count);
        var clip = AudioScene.Clip("pop", 0.1);
        // Plain `PlaySFX` has no repeat throttle, so the same clip sounds ten times in one frame:
        // two players come from the queue and eight are made.
        for (var i = 0; i < 10; i++)
        {
            audio.PlaySFX(clip);
        }
        Assert.Empty(audio.UnuseAudioItems);
        t.Step();
        Assert.Equal(10, t.World.GetSystem<AudioSystem>().SoundingCount);
        // Ten frames are 0.2 s, enough for the 0.1 s clip to end.
        t.Step(10);
        Assert.Equal(10, audio.UnuseAudioItems.Count);
        // A player queued twice would be lent to two sounds at once, so the count alone is not
        // enough.
        Assert.Equal(10, audio.UnuseAudioItems.Distinct().Count());
        Assert.All(audio.UnuseAudioItems, item => Assert.False(item.SceneObject.ActiveSelf));
    }

    [Fact]
    public void AnEffect_PlaysThroughTheEffectsGroup_AndAClipOfNoLengthStillReturnsItsPlayer()
    {
        var t = TestWorld.Fresh();
        var audio = AudioScene.Manager(t, players: 1);
        // Peeked, not dequeued: the sole player stays in the queue and is the one the effect will
        // use.
        var item = audio.UnuseAudioItems.Peek();
        audio.PlaySFX(AudioScene.Clip("click", 0.05));
        Assert.Same(audio.GetMixerGroup(AudioMixerGroupType.SFX), item.Source.OutputGroup);
        Assert.Equal("SFX", item.Source.OutputGroup!.Name);
        t.Step(5);
        // A clip with no samples is over as soon as it starts. Its player must still come back, or
        // each such clip would drain one from the queue.
        audio.PlaySFX(AudioClip.FromSamples("empty", Array.Empty<float>(), 1, 1000));
        t.Step(2);
        Assert.Single(audio.UnuseAudioItems);
    }

    [Fact]
    public void MissingClipsAndIndexesPastTheEnd_PlayNothing()
    {
        var t = TestWorld.Fresh();
        // One effect and no music, so effect index 1 and music index 0 both lie just past the end
        // of their lists.
        var audio = AudioScene.Manager(t, players: 1, m => m.SFXClips.Add(AudioScene.Clip("a")));
        audio.PlaySFX((AudioClip?)null);
        audio.PlayButtonClickSFX();
        Assert.Null(audio.PlaySound(null, AudioMixerGroupType.SFX, false));
        audio.PlaySFX(1);
        audio.ChangeBGMusic(0);
        Assert.Single(audio.UnuseAudioItems);
        Assert.Contains(t.Log.Lines, l => l.Message == "Index out of clips count");
        Assert.Contains(t.Log.Lines, l => l.Message == "Index out of music clip count");
        // The counterpart to the refusals above: a valid index does take the waiting player, so
        // the unchanged count really meant that nothing had played.
        audio.PlaySFX(0);
        Assert.Empty(audio.UnuseAudioItems);
    }

    [Fact]
    public void TheSameClipTwiceWithinATenthOfASecond_PlaysOnce_AndTheGivenDelayGovernsTheNext()
    {
        var t = TestWorld.Fresh();
        var audio = AudioScene.Manager(t, players: 4);
        // At ten seconds the clip outlasts the test, so no player returns and each play lowers the
        // count by one.
        var clip = AudioScene.Clip("coin", 10);
        audio.PlayDelaySFX(clip, 0.5f);
        t.Step(2);
        audio.PlayDelaySFX(clip, 0.5f);
        Assert.Equal(3, audio.UnuseAudioItems.Count);
        // The second ask came at 0.04 s and this one comes at 0.24 s: later than a tenth of a
        // second, yet inside the given 0.5 s, so it is refused. The last ask, at 0.64 s, plays.
        t.Step(10);
        audio.PlayDelaySFX(clip, 0.5f);
        Assert.Equal(3, audio.UnuseAudioItems.Count);
        t.Step(20);
        audio.PlayDelaySFX(clip, 0.5f);
        Assert.Equal(2, audio.UnuseAudioItems.Count);
    }

    [Fact]
    public void ThePitchesOfOneSound_ShareOneThrottle_AndTakeNothingFromTheSharedGenerator()
    {
        var t = TestWorld.Fresh(seed: 7);
        var audio = AudioScene.Manager(t, players: 0);
        var pitches = new List<AudioClip> { AudioScene.Clip("a", 0.01), AudioScene.Clip("b", 0.01), AudioScene.Clip("c", 0.01) };
        // Fetched through the first pitch alone. The single entry in `soundPlayers` at the end
        // shows that the whole list shares this throttle.
        var throttle = audio.GetSoundPlayer(pitches[0]);
        var plays = 0;

        // A transfer every 0.02 s for a second: 50 asks.
        for (var i = 0; i < 50; i++)
        {
            var last = throttle.lastTimePlaySound;
            audio.PlayDelaySFX(pitches, AudioManager.QUICK_REPEAT_DELAY);
            audio.PlayRandomSFX(pitches);
            // A changed time stamp means a play was let through. The 50 frames ask twice each, yet
            // only 10 to 13 of them may count.
            plays += throttle.lastTimePlaySound != last ? 1 : 0;
            t.Step();
        }
        var next = t.World.Random.Range(0, 1_000_000);

        Assert.Single(audio.soundPlayers);
        Assert.InRange(plays, 10, 13);
        // The first draw must equal that of an untouched world with the same seed. Picking pitches
        // from the shared generator would shift the random numbers the game gets after it.
        Assert.Equal(TestWorld.Fresh(seed: 7).World.Random.Range(0, 1_000_000), next);
    }

    [Fact]
    public void AskingForTheMusicAlreadyPlaying_DoesNotRestartIt_AndAnotherClipReusesThePlayer()
    {
        var t = TestWorld.Fresh();
        var first = AudioScene.Clip("mart0", 4);
        var second = AudioScene.Clip("mart1", 4);
        var audio = AudioScene.Manager(t, players: 1, m => m.BGMusicClips.AddRange(new[] { first, second }));
        audio.ChangeBGMusic(first);
        var music = audio.bgAudioItem!;
        Assert.Equal("Music", music.Source.OutputGroup!.Name);
        t.Step(25);
        var position = music.Source.Time;
        Assert.True(position > 0.4);
        // Asked once by clip and once by index for the same music; neither may send the playback
        // position back.
        audio.ChangeBGMusic(first);
        audio.ChangeBGMusic(0);
        t.Step();
        Assert.True(music.Source.Time > position);

        audio.ChangeBGMusic(1);
        Assert.Same(music, audio.bgAudioItem);
        Assert.Same(second, music.Source.Clip);
        Assert.True(music.Source.Loop);
        Assert.Equal(1, audio.playingBGMusicIndex);
        // 300 frames are 6 s, longer than the 4 s clip, so it can still be playing only because it
        // loops.
        t.Step(300);
        Assert.True(music.Source.IsPlaying);
    }

    [Fact]
    public void TheMusicPlayer_PausesAndResumesWhereItWas_AndIsNeverReturnedToTheQueue()
    {
        var t = TestWorld.Fresh();
        var audio = AudioScene.Manager(t, players: 0);
        audio.ChangeBGMusic(AudioScene.Clip("loop", 4));
        var music = audio.bgAudioItem!;
        t.Step(10);
        audio.PauseBGMusic();
        var held = music.Source.Time;
        t.Step(10);
        Assert.Equal(held, music.Source.Time);
        audio.UnPauseBGMusic();
        t.Step(2);
        Assert.True(music.Source.Time > held);
        // The music player must be refused here, since a queued one could be lent to an effect
        // while the music still uses it.
        audio.RecycleAudioItem(music);
        Assert.Empty(audio.UnuseAudioItems);
    }
}
