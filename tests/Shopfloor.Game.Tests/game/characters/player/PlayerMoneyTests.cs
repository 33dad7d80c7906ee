/*
 * Checks how money reaches the player, either as a sum with a show of flying bills or as one bill
 * picked up. ReceiveMoney credits the sum immediately and then sends five bills worth one coin
 * each, so the total is the sum plus 5.
 */
using System.Numerics;
using KestroExtension.Common;
using Shopfloor.Game.Tests.Game.Goods;

namespace Shopfloor.Game.Tests.Game.Characters.Player;

public class PlayerMoneyTests
{
    [Fact]
    public void ReceiveMoney_CreditsTheSumAtOnce_ThenFiveBillsAddOneCoinEach()
    {
        var s = new PlayerScene();
        var from = s.World.CreateObject("Atm").Transform;
        from.Position = new Vector3(3, 0, 0);
        var finished = 0;

        s.Player.ReceiveMoney(1000, from, () => finished++);
        Assert.Equal(1000, s.Coin);

        // The fifth bill has paid by 0.22 seconds, but the finish callback comes later, between
        // 0.22 and 0.28.
        s.Run(0.22);
        Assert.Equal(1005, s.Coin);
        Assert.Equal(0, finished);
        s.Run(0.06);
        Assert.Equal(1, finished);

        s.Run(1.0);
        Assert.Equal(1005, s.Coin);
        Assert.Equal(5, s.Goods.Pool.IdleObjects("Money").Count);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void ReceiveMoney_WithoutAFinish_StillPays()
    {
        var s = new PlayerScene();

        s.Player.ReceiveMoney(7, s.Player.Transform, null);
        s.Run(1.0);

        Assert.Equal(12, s.Coin);
    }

    [Fact]
    public void ABillCollected_PaysAsItSetsOffAndIsBackInThePoolWhenItReachesThePlayer()
    {
        var s = new PlayerScene();
        var bill = s.Goods.Spawn(s.MoneyData, new Vector3(4, 0, 0));

        s.Player.Collect(bill);
        Assert.Equal(1, s.Coin);
        Assert.Same(s.Player.Transform, bill.Transform.Parent);

        // The two checks bracket the flight: the bill is still out at 0.3 seconds and pooled by
        // 0.6.
        s.Run(0.3);
        Assert.True(bill.IsAvailable);
        s.Run(0.3);
        Assert.False(bill.IsAvailable);
        Assert.True(s.Goods.Ledger.IsInPool(bill));
    }
}
