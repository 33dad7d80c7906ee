/*
 * Runs the desk and its money pile with a player who is moved about and never has the handlers
 * called for them. The mart scene is laid over the player scene's goods, so all share one world
 * and one clock. The test goes through waiting queue, service and collection in that order, each
 * stage supplying the state the next one needs.
 */
using System.Numerics;
using Shopfloor.Game.Tests.Game.Characters.Customers;
using Shopfloor.Game.Tests.Game.Characters.Player;
using static Shopfloor.Game.Tests.Game.Characters.Customers.MartScene;

namespace Shopfloor.Game.Tests.Game.Goods.Desk;

/// <summary>The player walking into a desk's zone and onto its pile, through the player's own contacts and ticks.</summary>
public sealed class PlayerAtDeskTests
{
    private readonly PlayerScene _p = new();
    private readonly MartScene _m;

    public PlayerAtDeskTests()
    {
        _m = new MartScene(_p.Goods);
    }

    [Fact]
    public void ThePlayerAtTheDeskServesTheQueue_ThenOnThePileTakesThreeBillsPerTick_OneCoinEach()
    {
        var product = _m.Product(1, price: 4);
        var desk = _m.Desk(new Vector3(0f, 0f, -4f));
        var customer = _m.Customer(new Vector3(0f, 0f, -8f), Order(product, 3, current: 3));
        // Three seconds without a player leave the customer waiting, so the service below must be
        // the player's doing.
        _m.Run(3);
        Assert.Equal(1, desk.QueueCount);

        _p.Teleport(desk.Transform.Position);
        Assert.True(desk.isPlayerStay);
        _m.RunUntil(() => customer.StateMachine!.CurrentState is GoHomeStateC1, what: "the service");
        _m.Run(0.6);
        var pile = desk.MoneyContainer!;
        Assert.Equal(12, pile.ProductCount);

        var coins = _p.Coin;
        // Moving onto the pile also takes the player out of the desk's zone, which the check on
        // isPlayerStay confirms after the loop.
        _p.Player.Transform.Position = pile.Transform.Position;
        var drops = new List<(double At, int Bills)>();
        var left = pile.ProductCount;
        while (pile.ProductCount > 0)
        {
            _m.Step();
            if (pile.ProductCount != left)
            {
                // Records a drop only in frames where the count changed: 3 items at 4 coins give
                // 12 bills, so four drops of three.
                drops.Add((_m.World.Time.TimeAsDouble, left - pile.ProductCount));
                left = pile.ProductCount;
            }
            Assert.True(drops.Count < 5, "more ticks than bills allow");
        }
        Assert.False(desk.isPlayerStay);
        Assert.Equal(new[] { 3, 3, 3, 3 }, drops.Select(d => d.Bills));
        for (var i = 1; i < drops.Count; i++)
        {
            // Ticks must lie at least 0.05 seconds apart; the tiny allowance covers rounding in
            // the clock.
            Assert.True(drops[i].At - drops[i - 1].At > 0.05 - 1e-6);
        }
        Assert.Equal(coins + 12, _p.Coin);
        _m.Run(1);
    }
}
