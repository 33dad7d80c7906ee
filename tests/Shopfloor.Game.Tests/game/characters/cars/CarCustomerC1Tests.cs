/*
 * Drives a car customer through its whole visit: unlocking, arrival, parking, delivery, payment
 * and the wait for the next car. Each scene test builds a CarScene, registers products before the
 * car needs them, then steps frames until the state under test is reached. Tests that need a known
 * order save a 1000 s arrival countdown, so no car comes by itself, and then send one with
 * ArriveWith. Results are read from the customer's own fields, the coin balance and the events
 * recorded by CarEvents.
 */
using System.Numerics;
using Shopfloor.Game.Tests.Game.Goods;

namespace Shopfloor.Game.Tests.Game.Characters.Cars;

public sealed class CarCustomerC1Tests
{
    /// <summary>
    /// For two to five products the stay is 60 × (count + 1) seconds, so three products give 240.
    /// Counts outside that range, here 1 and 6, get 6 seconds.
    /// </summary>
    [Theory]
    [InlineData(2, 180f)]
    [InlineData(3, 240f)]
    [InlineData(4, 300f)]
    [InlineData(5, 360f)]
    [InlineData(1, 6f)]
    [InlineData(6, 6f)]
    public void TheStay_GrowsWithTheNumberOfProductsOrdered(int count, float seconds)
    {
        Assert.Equal(seconds, CarCustomerC1.GetTimeByOrder(count));
    }

    [Fact]
    public void NoCarComes_UntilEnoughCoinsAreSpentInTheMart_AndTwoProductsAreAvailable()
    {
        // Two gates are opened one at a time: coins spent in the map, then the number of products
        // on offer. The car must stay hidden until both are open, so each step changes only one of
        // them.
        var s = new CarScene();
        var first = s.Product(1);
        var customer = s.Build(c => c.moneyEarnedToUnlock = 50);
        s.Goods.Data.EarnMoneyInMap(100);
        s.Run(1.0);
        Assert.False(s.Car.SceneObject.ActiveSelf);
        // The customer reports a leave once as it starts without a parked car, which is why the
        // list is not empty before the first arrival.
        Assert.Equal(new[] { "leave" }, s.Events.Calls);

        // Earned is not spent; and spent, one product is no order.
        Assert.True(s.Goods.Data.UseCoinInMap(50));
        s.Run(1.0);
        Assert.False(s.Car.SceneObject.ActiveSelf);

        // The second unlocked product completes the smallest order, and a single frame is enough
        // for the car to set off. Two products mean a stay of 180 seconds, the number looked for
        // in the log.
        s.Product(2);
        s.Step();
        Assert.True(s.Car.IsMoving);
        Assert.True(s.T.Log.Contains("minute: 180"));
        Assert.True(s.T.Log.Contains("Come: Parking"));
        Assert.False(customer.isStaying);
        // The drive takes one and a half seconds, so 1.6 leaves a few frames for parking to
        // finish.
        s.Run(1.6);

        Assert.True(customer.isStaying);
        Assert.False(s.Car.IsMoving);
        GoodsScene.Near(CarScene.Area, s.Car.Transform.Position);
        Assert.True(s.AreaVolume.Enabled);
        Assert.Equal(new[] { "leave", "come in" }, s.Events.Calls);
        Assert.Equal(2, customer.requirements.Count);
        Assert.NotSame(customer.requirements[0].Product, customer.requirements[1].Product);
        Assert.All(customer.requirements, r => Assert.InRange(r.TotalQuantity, 3, 4));
        // The listener is handed the customer's own list and not a copy, so later deliveries show
        // up in it too.
        Assert.Same(customer.requirements, s.Events.Updates[^1]);
    }

    [Fact]
    public void WhileLocked_TheArrivalCountdownStandsStill()
    {
        var s = new CarScene();
        s.Product(1);
        s.Product(2);
        var customer = s.Build(c => c.moneyEarnedToUnlock = 10, comeIn: 5f);
        // Twenty seconds is four times the saved countdown of 5. If time ran while the customer is
        // locked, the countdown would be used up and this check would fail.
        s.Wait(20.0);

        Assert.Equal(5f, customer.comeInTimeRemainning);
        Assert.False(s.Car.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheCarParks_WithTheOrderItSetOffWith_AndAStayForThatOrdersSize(int seed)
    {
        var s = new CarScene();
        for (var id = 1; id <= 6; id++)
        {
            s.Product(id);
        }
        // Different seeds draw different orders; the frames of the drive draw nothing new.
        for (var i = 0; i < seed; i++)
        {
            // The drawn values are thrown away; each call only moves the shared random sequence
            // on, so the order is picked from a different place in it.
            s.World.Random.Range(0, 10);
        }
        var customer = s.Build();
        // The order and its stay are read while the car is still on the road, to be compared with
        // what it has once parked.
        s.Step(2);
        Assert.True(s.Car.IsMoving);
        var order = customer.requirements;
        var stay = customer.stayingTimeRemaining;
        s.Run(1.6);

        Assert.True(customer.isStaying);
        Assert.Same(order, customer.requirements);
        Assert.Equal(CarCustomerC1.GetTimeByOrder(order.Count), stay);
        // The first reported time is nearly the full stay, so the countdown starts at parking. Had
        // it run during the drive, it would be about 1.5 seconds lower.
        Assert.InRange(s.Events.Times[0], stay - 0.05f, stay);
    }

    [Fact]
    public void TheStayCountsDownFromTheOrdersTime_ThenTheCarLeavesPayingForWhatWasDelivered_AndTheNextComesLater()
    {
        var s = new CarScene();
        var a = s.Product(1, price: 5);
        var b = s.Product(2, price: 7);
        var unwanted = s.Product(3, price: 9);
        // The saved 1000 s keeps the customer from sending a car of its own before ArriveWith
        // does.
        var customer = s.Build(comeIn: 1000f);
        s.Step();
        // Three lines give a stay of 240 seconds, whatever the quantity on each line.
        s.ArriveWith(CarScene.Line(a, 4), CarScene.Line(b, 3), CarScene.Line(s.Product(4), 3));
        Assert.InRange(s.Events.Times[0], 239.9f, 240f);

        // Goods the car does not want stay with the player.
        s.Carry(unwanted, 2);
        s.Teleport(CarScene.Area);
        s.Run(0.5);
        Assert.Equal(2, s.P.Player.Collector!.collectedObjects.Count);
        Assert.Equal(0, customer.requirements[0].CurrentQuantity);

        s.Carry(a, 2);
        s.Run(0.5);
        Assert.Equal(2, customer.requirements[0].CurrentQuantity);
        Assert.Equal(2, s.CarStack.collectedObjects.Count);
        // The two items left in the player's hands are the unwanted ones; both items of the
        // ordered product have moved to the car.
        Assert.Equal(2, s.P.Player.Collector.collectedObjects.Count);
        // The player has to be out of the area before the stay ends, because that decides whether
        // the payment goes to the balance or flies to the player as bills.
        s.Teleport(Vector3.Zero);
        var coins = s.Coin;
        // Long enough for the rest of the 240 s stay and the 1.5 s drive away, yet short enough
        // that the next car has not come.
        s.Wait(242.0);

        // 5 × 2 × 1 × 10, straight into the balance: the player is away.
        Assert.Equal(coins + 100, s.Coin);
        Assert.False(s.Car.SceneObject.ActiveSelf);
        Assert.False(customer.isStaying);
        Assert.Empty(s.CarStack.collectedObjects);
        Assert.Equal("leave", s.Events.Calls[^1]);
        // The countdown has restarted from the 30 s delay and lost only the few seconds since the
        // car left.
        Assert.InRange(customer.comeInTimeRemainning, 25f, 30f);
        s.Wait(30.0);
        Assert.True(customer.isStaying);
    }

    [Fact]
    public void SettlingACompleteOrderThroughTheRewardedButton_PaysThreeTimesOver_IntoThePlayersHands()
    {
        var s = new CarScene();
        var a = s.Product(1, price: 5);
        var b = s.Product(2, price: 5);
        var customer = s.Build(comeIn: 1000f);
        s.Step();
        s.ArriveWith(CarScene.Line(a, 3), CarScene.Line(b, 3));
        s.Carry(a, 3);
        s.Teleport(CarScene.Area);
        Assert.Same(customer.requirements, s.Phone!.Requirements);
        s.Run(0.3);
        s.Carry(b, 2);
        // Running between the batches lets the car take the carried goods before more are put into
        // the player's stack.
        s.Run(0.3);
        s.Carry(b, 1);
        s.Run(0.3);
        Assert.True(ProductRequirementHelper.IsMeetRequirements(customer.requirements));
        var coins = s.Coin;

        // The button is pressed with the player still in the area, so part of the payment comes as
        // bills. Six items at price 5 make the 30 that is then tripled.
        s.Phone.OnClickMultipleCollectButton();
        s.Run(2.0);

        // 30 × 3 × 10, and the five bills that fly to the player pay a coin each.
        Assert.Equal(coins + 900 + 5, s.Coin);
        Assert.False(s.Car.SceneObject.ActiveSelf);
        Assert.Empty(s.CarStack.collectedObjects);
        // Two seconds after the click the wait is still within half a second of 30. Had it been
        // running since the click, it would read 28.
        Assert.Equal(30f, customer.comeInTimeRemainning, 0.5f);
    }

    [Fact]
    public void ThePlayerLeavingTheArea_ClosesThePhoneScreen_AndTheCarPaysTheBalanceDirectly()
    {
        var s = new CarScene();
        var a = s.Product(1, price: 2);
        var customer = s.Build(comeIn: 1000f);
        s.Step();
        s.ArriveWith(CarScene.Line(a, 3), CarScene.Line(s.Product(2), 3));
        s.Teleport(CarScene.Area);
        Assert.True(s.Phone!.SceneObject.ActiveSelf);
        s.Carry(a, 1);
        s.Run(0.2);
        // Only one of the six ordered items has been delivered, and leaving the area must both
        // close the screen and clear the staying player.
        s.Teleport(Vector3.Zero);
        Assert.False(s.Phone.SceneObject.ActiveSelf);
        Assert.Null(customer.stayingPlayer);
        var coins = s.Coin;

        // The second call must pay nothing. One item at price 2 gives 2 × 1 × 10 = 20; paying
        // again with the factor 3 would add 60.
        customer.Leave(1f);
        customer.Leave(3f);

        Assert.Equal(coins + 20, s.Coin);
    }
}
