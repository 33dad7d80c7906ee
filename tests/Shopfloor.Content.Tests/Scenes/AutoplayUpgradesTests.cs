namespace Shopfloor.Content.Tests.Scenes;

/// <summary>The autoplayer's upgrade buying in a new Map 0, where the shopkeeper's carry (10, then 25) comes first.</summary>
public sealed class AutoplayUpgradesTests
{
    [Theory]
    // Coins left after the step still pay for the cheapest zone: bought.
    [InlineData(100, 20, 1)]
    // The step would leave too little for the zone, and is not cheap beside it: kept for the zone.
    [InlineData(25, 20, 0)]
    // Cheap beside the zone (at most a fifth of it): bought even so.
    [InlineData(15, 60, 1)]
    // No zone left to save for: bought while the coins last.
    [InlineData(10, 0, 1)]
    [InlineData(9, 0, 0)]
    public void ACoinStep_IsBoughtThroughTheScreen_WhenTheZonesCanSpareIt(int coins, int cheapestZone, int level)
    {
        using var w = ContentWorld.Fresh().Start();
        var data = DataManagerC1.Ins!;
        data.EarnMoneyInMap(coins);
        var mart = new MartCensus();
        mart.Scan(w.World);
        var buyer = new AutoplayUpgrades();

        buyer.Tick(mart, cheapestZone, w.World.Time.Time);
        w.Run(0.2);

        var carry = data.GetMapUpgradeDatas(0).Datas[0].Datas[0];
        Assert.Equal("map0-shopkeeper-carry", carry.ID);
        Assert.Equal(level, carry.Level);
        Assert.Equal(level, buyer.Bought);
        Assert.Equal(coins - (level * 10), data.Coin);
        Assert.Equal(0, w.World.Log.ExceptionCount);
    }
}
