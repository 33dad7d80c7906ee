using KestroExtension.Common;

namespace Shopfloor.Content.Tests.Scenes;

/// <summary>The finished Map 0 left alone, as a player who minimises the window leaves it: it must keep earning on its own.</summary>
public sealed class IdleMartTests
{
    private const double Minutes = 20;

    [Fact]
    public void FinishedMart_NobodyPlaying_ServesAtEveryDesk_RestocksEveryShelf_AndEveryBotArrives()
    {
        using var w = ContentWorld.Fresh().StartFinished();
        w.Run(2.0);
        var mart = ServiceLocator.Instance.GetService<MartManagerC1>(true)!;
        var watch = new IdleWatch(mart, w.World.Time.TimeAsDouble);

        var end = w.World.Time.TimeAsDouble + (Minutes * 60);
        var nextBots = 0.0;
        while (w.World.Time.TimeAsDouble < end)
        {
            w.World.Step(ContentWorld.Frame);
            var now = w.World.Time.TimeAsDouble;
            watch.Frame(now);
            if (now >= nextBots)
            {
                watch.Bots(w.World, now, limit: 30);
                nextBots = now + 1.0;
            }
        }

        // Left alone the shelves run dry at times (four workers, seven customers), so a gap of a few
        // minutes is the mart breathing; a jam or a shelf nobody can fill never ends. Seeds 1 to 5
        // gave at most 119 s between two customers at a desk, 321 s between fills, 313 s empty.
        var faults = watch.Faults(end, servedWindow: 180, restockWindow: 420, emptyLimit: 420);
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
        Assert.Equal(2, mart.cashierDesks.Count);
        Assert.Equal(0, w.World.Log.ExceptionCount);
    }
}
