using Shopfloor.Engine.Audio;

namespace Shopfloor.Game.Tests.Game.Services.Audio;

public class RandomSoundPlayerTests
{
    [Fact]
    public void AmbientClips_PlayOnceEveryFewSecondsOfGameTime()
    {
        var t = TestWorld.Fresh();
        var audio = AudioScene.Manager(t, players: 0);
        var obj = t.World.CreateObject("Birds", active: false);
        var ambient = obj.AddComponent<RandomSoundPlayer>();
        ambient.minTimeDelay = 1f;
        ambient.maxTimeDelay = 2f;
        // Clips longer than the test, so every play takes a new player and the players count the plays.
        ambient.soundClips.Add(AudioScene.Clip("chirp", 60));
        obj.SetActive(true);
        Assert.InRange(ambient.nextTimePlaySound, 1f, 2f);
        t.Run(0.9);
        Assert.Equal(0, audio.Transform.ChildCount);
        t.Run(9.2);
        Assert.InRange(t.World.Time.Time, 10f, 10.2f);
        Assert.InRange(audio.Transform.ChildCount, 5, 10);
    }
}
