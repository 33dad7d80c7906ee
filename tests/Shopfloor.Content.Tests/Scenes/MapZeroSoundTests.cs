/*
 * Listens to the sounds Map 0 starts, through a RecordingBackend attached once the world has
 * started. One test walks the shopkeeper to the money pile and checks the number and spacing of
 * the bill sounds; the other lets a finished mart run alone and checks which clips were started
 * and which were not. The walking and the component searches are borrowed from MapZeroTests.
 */
using KestroExtension.Common;
using Shopfloor.Content.Maps;
using Shopfloor.Content.Scenes;
using Shopfloor.Content.Tests.Audio;
using Shopfloor.Engine.Storage;

namespace Shopfloor.Content.Tests.Scenes;

/// <summary>What Map 0 sounds like: every transfer the player makes is heard, never faster than the throttle; the staff's work is silent.</summary>
public sealed class MapZeroSoundTests
{
    [Fact]
    public void CollectingThePile_SoundsItsBills_NoCloserThanTheThrottle()
    {
        using var w = ContentWorld.Fresh().Start();
        var heard = RecordingBackend.Listen(w.World);
        var pile = ServiceLocator.Instance.GetService<MartManagerC1>(true)!.cashierDesks[0].moneyContainer!;
        // Counted before the walk, because collecting empties the pile.
        var bills = pile.products.Count;

        MapZeroTests.WalkTo(w, pile.Transform.Position, 20);
        w.Run(2.0);

        Assert.Empty(pile.products);
        var times = heard.TimesOf("bill");
        // The upper bound is one less than the bills, so at least one bill must have gone unheard.
        Assert.InRange(times.Count, 3, bills - 1);
        for (var i = 1; i < times.Count; i++)
        {
            Assert.True(times[i] - times[i - 1] >= AudioManager.QUICK_REPEAT_DELAY, $"two bill sounds {times[i] - times[i - 1]:0.000} s apart");
        }
    }

    [Fact]
    public void AFinishedMart_LeftAlone_SoundsItsCarsAndMusic_ButNotTheStaffsWork()
    {
        using var w = ContentWorld.Fresh();
        // The purchases must be in the preferences before ContentSetup.Start, so that the mart
        // opens already finished.
        DevPresets.StoreAllBought(w.World.GetSystem<Preferences>(), MapReader.ReadShipped(0));
        ContentSetup.Start(w.World);
        var heard = RecordingBackend.Listen(w.World);
        DataManagerC1.Ins!.IncreaseCoinUsedInMap(0, 10_000);
        DataManagerC1.Ins.IncreaseMoneyEarnInMap(0, 10_000);

        w.Run(45.0);

        var player = MapZeroTests.Player().stackCollector!;
        Assert.Equal(w.Content.Sounds.Collect, player.collectSounds);
        Assert.Equal(new[] { w.Content.Sounds.Pop }, player.popSounds);
        var stacks = MapZeroTests.All<StackCollectorC1>(w).Where(s => s != player).ToList();
        Assert.NotEmpty(stacks);
        // Both lists are joined, so a single clip of either kind on a staff stack fails.
        Assert.All(stacks, s => Assert.Empty(s.collectSounds.Concat(s.popSounds)));
        Assert.Contains(heard.Started, s => s.Clip == "car arrive");
        Assert.DoesNotContain(heard.Started, s => s.Clip.StartsWith("collect", StringComparison.Ordinal) || s.Clip == "pop");
        // A restart of the music within the 45 s would add a second time and fail.
        Assert.Single(heard.TimesOf("music 0"));
    }
}
