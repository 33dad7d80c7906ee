using KestroExtension.Common;

namespace Shopfloor.Content.Tests.Scenes;

/// <summary>Map 0's opening as the autoplayer plays it: the first zone within the first minute, and the next ones coming steadily.</summary>
public sealed class BalanceTests
{
    [Fact]
    public void Autoplayer_BuysTheFirstZoneInTheFirstMinute_AndFourBy200Seconds()
    {
        using var w = ContentWorld.Fresh();
        AutoplaySetup.Apply(w.World, autoplay: true, report: false, seconds: 200, frames: null);
        w.Start();
        var zones = ServiceLocator.Instance.GetService<MartManagerC1>(true)!.unlockFeatureZones;

        w.Run(58.0);
        Assert.True(zones.Count(z => z.IsBought) >= 1, "no zone bought in the first minute");
        w.Run(140.0);

        Assert.True(zones.Count(z => z.IsBought) >= 4, $"only {zones.Count(z => z.IsBought)} zones bought by 200 s");
        Assert.Equal(0, w.World.Log.ExceptionCount);
    }
}
