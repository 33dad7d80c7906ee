/*
 * Checks the service at the cashier desk, from queueing customers through packing to the bills on
 * the money pile. The mart scene supplies the world, the desk and customers whose orders are
 * already filled, so they join the queue without shopping. A test then staffs the desk with
 * TurnOnCashier or by reporting a player's entry, and waits until the customer's state becomes
 * GoHomeStateC1.
 */
using System.Numerics;
using Shopfloor.Game.Tests.Game.Characters.Customers;
using static Shopfloor.Game.Tests.Game.Characters.Customers.MartScene;

namespace Shopfloor.Game.Tests.Game.Goods.Desk;

public sealed class CashierDeskC1Tests
{
    private readonly MartScene _m = new();
    private readonly ProductDataC1 _five;
    private readonly ProductDataC1 _seven;
    private readonly CashierDeskC1 _desk;

    public CashierDeskC1Tests()
    {
        _five = _m.Product(1, price: 5);
        _seven = _m.Product(2, price: 7);
        _desk = _m.Desk(new Vector3(0f, 0f, -4f));
    }

    /// <summary>
    /// Each order's current amount must equal its wanted amount. The type check stops a test early
    /// if the customer is not queueing, which the later steps depend on.
    /// </summary>
    private CustomerBot QueuedCustomer(params ProductRequirement[] orders)
    {
        var customer = _m.Customer(new Vector3(0f, 0f, -8f), orders);
        Assert.IsType<QueingStateC1>(customer.StateMachine!.CurrentState);
        return customer;
    }

    private PlayerC1 Player()
    {
        var obj = _m.World.CreateObject("Player");
        // The player stands far from desk and pile, so only the direct calls in a test make them
        // react.
        obj.Transform.Position = new Vector3(0f, 0f, -20f);
        return obj.AddComponent<PlayerC1>();
    }

    /// <summary>
    /// The price is 3 * 5 + 2 * 7 = 29, paid as one bill per coin.
    /// </summary>
    [Fact]
    public void ThreeItemsAtFiveAndTwoAtSeven_Pay29Bills_WhichThePlayerCollectsThreePerTickForOneCoinEach()
    {
        var customer = QueuedCustomer(Order(_five, 3, current: 3), Order(_seven, 2, current: 2));
        _desk.TurnOnCashier();

        _m.RunUntil(() => customer.StateMachine!.CurrentState is GoHomeStateC1, what: "the service");
        // The customer heads home before the pile is checked, and this wait gives the payment time
        // to finish.
        _m.Run(0.6);
        var pile = _desk.MoneyContainer!;
        Assert.Equal(29, pile.ProductCount);
        Assert.False(_desk.isPacking);

        var player = Player();
        var coins = _m.Data.Coin;
        var counts = new List<int>();
        while (pile.ProductCount > 0)
        {
            pile.OnPlayerStay(player);
            counts.Add(pile.ProductCount);
        }
        Assert.Equal(26, counts[0]);
        // Nine ticks of three take 27 bills and the tenth takes the last two. No frame passes in
        // the loop, so the coins are credited during the calls themselves.
        Assert.Equal(10, counts.Count);
        Assert.Equal(coins + 29, _m.Data.Coin);
        _m.Run(1);
    }

    [Fact]
    public void UnstaffedTheQueueWaits_AndThePlayerSteppingInStartsTheService()
    {
        var customer = QueuedCustomer(Order(_five, 1, current: 1));
        // Five seconds without staff must change nothing: the customer stays queued and keeps the
        // item.
        _m.Run(5);
        Assert.Equal(1, _desk.QueueCount);
        Assert.Single(customer.Collector!.collectedObjects);

        _desk.OnPlayerEnter(Player());
        _m.Run(0.3);
        Assert.True(_desk.isPacking);
        // The customer leaves the queue as packing begins, not when it ends, so a queue count of 0
        // does not mean an idle desk.
        Assert.Equal(0, _desk.QueueCount);
    }

    [Fact]
    public void LeavingTheDeskDuringPacking_DoesNotStopTheService_ButTheNextCustomerWaits()
    {
        var first = QueuedCustomer(Order(_five, 2, current: 2));
        var second = QueuedCustomer(Order(_seven, 1, current: 1));
        var player = Player();
        _desk.OnPlayerEnter(player);
        _m.RunUntil(() => _desk.isPacking, what: "the service");
        // The player leaves once packing has begun. The first customer still pays 2 * 5 = 10
        // bills, while the second is not started in the three seconds after.
        _desk.OnPlayerExit(player);

        _m.RunUntil(() => first.StateMachine!.CurrentState is GoHomeStateC1, what: "the box");
        _m.Run(0.1);
        Assert.Equal(10, _desk.MoneyContainer!.ProductCount);
        _m.Run(3);
        Assert.Equal(1, _desk.QueueCount);
        Assert.IsType<QueingStateC1>(second.StateMachine!.CurrentState);
    }

    [Fact]
    public void CustomersQueueOnThePlacesInOrder_AndMoveUpOnePlaceWhenTheFrontOneIsServed()
    {
        var customers = new[]
        {
            QueuedCustomer(Order(_five, 1, current: 1)),
            QueuedCustomer(Order(_five, 1, current: 1)),
            QueuedCustomer(Order(_five, 1, current: 1)),
        };
        for (var i = 0; i < 3; i++)
        {
            // Compared by reference: a customer's target is the queue place's own transform, so
            // index i must stand on place i.
            Assert.Same(_desk.queuePositions[i], customers[i].targetMove);
        }

        _desk.TurnOnCashier();
        _m.RunUntil(() => customers[0].StateMachine!.CurrentState is GoHomeStateC1, what: "the first service");

        Assert.Same(_desk.queuePositions[0], customers[1].targetMove);
        Assert.Same(_desk.queuePositions[1], customers[2].targetMove);
    }

    /// <summary>
    /// A customer without orders queues at once with nothing to pack. The service must still run to
    /// its end and free the desk, or the queue behind would be stuck.
    /// </summary>
    [Fact]
    public void ACustomerWithAnEmptyStack_GetsAnEmptyBoxAndPaysNothing()
    {
        var customer = _m.Customer(new Vector3(0f, 0f, -8f));
        _desk.TurnOnCashier();

        _m.RunUntil(() => customer.StateMachine!.CurrentState is GoHomeStateC1, what: "the service");
        _m.Run(0.6);

        Assert.Equal(0, _desk.MoneyContainer!.ProductCount);
        Assert.False(_desk.isPacking);
    }
}
