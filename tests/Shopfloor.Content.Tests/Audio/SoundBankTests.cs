/*
 * Checks the generated sounds by their samples: loudness, length, silent ends, and loops that join
 * without a click. The tests share one bank, and the last one hands it to a real AudioManager to
 * see that music and button tick reach the audio items.
 */
using Shopfloor.Content.Audio;
using Shopfloor.Engine.Audio;
using Shopfloor.Game.Tests;

namespace Shopfloor.Content.Tests.Audio;

public class SoundBankTests
{
    /// <summary>
    /// Generated once for the whole class, so a test must not change a clip's samples.
    /// </summary>
    private static readonly SoundBank Bank = SoundBank.Generate();

    public static TheoryData<string> Effects => new() { "collect 0", "collect 1", "collect 2", "pop", "cash", "buy", "bill", "car arrive", "car leave", "button click" };

    /// <summary>
    /// Any other name is looked up among the collect clips by the clip's own name; Single throws if
    /// it is unknown or doubled.
    /// </summary>
    private static AudioClip Effect(string name) => name switch
    {
        "pop" => Bank.Pop,
        "cash" => Bank.Cash,
        "buy" => Bank.Buy,
        "button click" => Bank.ButtonClick,
        "bill" => Bank.Bill,
        "car arrive" => Bank.CarArrive,
        "car leave" => Bank.CarLeave,
        _ => Bank.Collect.Single(c => c.Name == name),
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void AnEffect_IsShortAndSoft_AndStartsAndEndsInSilence(string name)
    {
        var clip = Effect(name);
        var s = clip.Samples!;
        Assert.InRange(clip.Length, 0.02, 1.2);
        Assert.All(s, x => Assert.True(float.IsFinite(x)));
        // The lower bound catches a clip that came out silent, the upper one leaves room for
        // several sounds at once.
        Assert.InRange(s.Max(MathF.Abs), 0.05f, 0.4f);
        Assert.InRange(MathF.Abs(s[0]), 0f, 0.01f);
        Assert.InRange(MathF.Abs(s[^1]), 0f, 0.01f);
    }

    [Fact]
    public void TwentyPicksASecond_NeverClip()
    {
        var pick = Bank.Collect[0].Samples!;
        // One second of samples, with a pick starting every 50 ms. A pick is shorter than 80 ms,
        // so no more than two overlap.
        var mix = new float[Bank.Collect[0].SampleRate];
        for (var n = 0; n < 20; n++)
        {
            var at = n * mix.Length / 20;
            for (var i = 0; i < pick.Length && at + i < mix.Length; i++)
            {
                mix[at + i] += pick[i];
            }
        }
        Assert.True(Bank.Collect[0].Length < 0.08);
        Assert.InRange(mix.Max(MathF.Abs), 0f, 0.5f);
    }

    [Fact]
    public void EachMartsLoop_IsAFewSecondsLong_SoftAndWithoutASeam()
    {
        // One loop per mart.
        Assert.Equal(Shopfloor.Content.Maps.MapReader.Shipped().Count, Bank.Music.Count);
        Assert.Equal(Bank.Music.Count, Bank.Music.Distinct().Count());
        foreach (var loop in Bank.Music)
        {
            var s = loop.Samples!;
            Assert.InRange(loop.Length, 4, 12);
            Assert.InRange(s.Max(MathF.Abs), 0.05f, 0.6f);
            // The loop's own largest step between neighbouring samples is the yardstick: the jump
            // from the last sample back to the first may not exceed it.
            var largestStep = 0f;
            for (var i = 1; i < s.Length; i++)
            {
                largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
            }
            Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, $"{loop.Name} jumps where it starts over");
        }
        // An index past the end wraps round: with 3 loops, index 4 gives loop 1.
        Assert.Same(Bank.Music[1], Bank.MusicFor(Bank.Music.Count + 1));
    }

    [Fact]
    public void TheAudioManager_PlaysTheBanksMusicByIndex_AndItsButtonTick()
    {
        var t = TestWorld.Fresh();
        var audio = t.AddPersistent<AudioManager>("AudioManager", m =>
        {
            // With a single pooled item, the click leaves the unused list empty until the tick has
            // ended and the item is returned.
            m.defaultAudioItemAmout = 1;
            Bank.FillAudioManager(m);
        });
        audio.ChangeBGMusic(1);
        Assert.Same(Bank.Music[1], audio.bgAudioItem!.Source.Clip);
        audio.PlayButtonClickSFX();
        Assert.Empty(audio.UnuseAudioItems);
        t.Step(5);
        Assert.Single(audio.UnuseAudioItems);
        Assert.Equal(9, audio.SFXClips.Count);
    }
}
