/*
 * Checks what becomes of a parked, arriving or leaving car when the game is closed and opened
 * again. Some tests play a CarScene, take the store that Quit returns and open a second scene on
 * it; others write the saved values themselves with SaveCar. Products and saved values must be in
 * place before Build and the first Step, because the car reads its save in that step. A saved stay
 * below zero means that no car is parked.
 */
using System.Numerics;
using Shopfloor.Game.Tests.Game.Goods;

namespace Shopfloor.Game.Tests.Game.Characters.Cars;

public sealed class CarRestoreTests
{
    /// <summary>
    /// Each scene registers products 1 and 2 afresh, since a saved order names its products only by
    /// ID. The single Step is the one in which the car reads the store.
    /// </summary>
    private static (CarScene Scene, ProductDataC1 A, ProductDataC1 B) Open(Shopfloor.Engine.Storage.IPreferenceStore? store = null, float? comeIn = null)
    {
        var s = new CarScene(store);
        var a = s.Product(1, price: 5);
        var b = s.Product(2, price: 3);
        s.Build(comeIn: comeIn);
        s.Step();
        return (s, a, b);
    }

    /// <summary>
    /// Call this before the scene's first Step. The order is written as raw text, so damaged JSON
    /// can be saved as well.
    /// </summary>
    private static void SaveCar(CarScene s, float stay, float comeIn, string requirements)
    {
        s.T.Prefs.SetFloat(DataKeysC1.CAR_STAYING_TIME_REMAINING + CarScene.CarId, stay);
        s.T.Prefs.SetFloat(DataKeysC1.CAR_COME_IN_TIME_REMAINING + CarScene.CarId, comeIn);
        s.T.Prefs.SetString(DataKeysC1.CAR_REQUIREMENTS + CarScene.CarId, requirements);
    }

    [Fact]
    public void ARestartWithACarParked_BringsItBackParked_WithItsTimeOrderAndDeliveredGoods()
    {
        var (s, a, b) = Open(comeIn: 1000f);
        s.ArriveWith(CarScene.Line(a, 4), CarScene.Line(b, 3));
        s.Carry(a, 2);
        s.Teleport(CarScene.Area);
        s.Run(0.3);
        s.Teleport(Vector3.Zero);
        // Lets 20 seconds of the stay pass, so a restored time can be told from a stay that
        // started over.
        s.Wait(20.0);
        var stay = s.Customer.stayingTimeRemaining;

        var store = s.Quit();
        // Only IDs and counts are saved; the goods on the car are rebuilt from CurrentQuantity.
        Assert.Equal("{\"Requirements\":[{\"ProductID\":1,\"CurrentQuantity\":2,\"TotalQuantity\":4},{\"ProductID\":2,\"CurrentQuantity\":0,\"TotalQuantity\":3}]}", s.Saved(DataKeysC1.CAR_REQUIREMENTS));
        (s, a, _) = Open(store);

        var customer = s.Customer;
        Assert.True(customer.isStaying);
        Assert.True(s.Car.SceneObject.ActiveSelf);
        Assert.False(s.Car.IsMoving);
        GoodsScene.Near(CarScene.Area, s.Car.Transform.Position);
        // The first step of the new scene may already take a little off the stay, hence the 0.05
        // second margin.
        Assert.InRange(customer.stayingTimeRemaining, stay - 0.05f, stay);
        Assert.Equal(new[] { (1, 2, 4), (2, 0, 3) }, customer.requirements.Select(r => (r.Product!.ID, r.CurrentQuantity, r.TotalQuantity)));
        // Two delivered units of the first product and none of the second make 2 items on the
        // stack.
        Assert.Equal(2, s.CarStack.collectedObjects.Count);
        Assert.All(s.CarStack.collectedObjects, item => Assert.Same(a, item.CurrentData));
        Assert.Contains("come in", s.Events.Calls);
        Assert.True(s.AreaVolume.Enabled);

        // Deliveries go on where they stopped.
        s.Carry(a, 2);
        s.Teleport(CarScene.Area);
        s.Run(0.3);
        Assert.Equal(4, customer.requirements[0].CurrentQuantity);
    }

    [Fact]
    public void ARestartWhileACarDrivesIn_BringsItBackParked_WithTheStaySetWhenItSetOff()
    {
        var (s, _, _) = Open();
        // With no come-in time given, the first car is already driving in after the first step.
        Assert.True(s.Car.IsMoving);
        var order = ProductRequirementHelper.ToJson(s.Customer.requirements);
        s.Run(0.5);

        var store = s.Quit();
        (s, _, _) = Open(store);

        Assert.True(s.Customer.isStaying);
        // The half second of driving does not count against the stay, so the car comes back with
        // its full 180 seconds.
        Assert.Equal(180f, s.Customer.stayingTimeRemaining, 0.1f);
        Assert.Equal(order, ProductRequirementHelper.ToJson(s.Customer.requirements));
        GoodsScene.Near(CarScene.Area, s.Car.Transform.Position);
    }

    /// <summary>
    /// After 0.5 seconds the car is still driving away; after 10 it is gone and the next wait is
    /// running. The two save different stays, but neither may bring the car back.
    /// </summary>
    [Theory]
    [InlineData(0.5)]
    [InlineData(10.0)]
    public void ACarSettledThroughThePhone_IsNotBroughtBackByARestart_DuringItsDriveAwayOrTheNextWait(double quitAfter)
    {
        var (s, a, b) = Open(comeIn: 1000f);
        s.ArriveWith(CarScene.Line(a, 3), CarScene.Line(b, 3));
        s.Carry(a, 3);
        s.Carry(b, 2);
        s.Teleport(CarScene.Area);
        s.Run(0.5);
        // The order needs 3 + 3 units. Five are delivered first, and the sixth follows while the
        // player still stands in the area; only then can the phone settle the order.
        s.Carry(b, 1);
        s.Run(0.2);
        s.Phone!.OnClickCollectButton();
        s.Run(quitAfter);
        var comeIn = s.Customer.comeInTimeRemainning;

        var store = s.Quit();
        // Falling below zero while the car drives away, no stay at all once it has gone.
        var saved = s.SavedFloat(DataKeysC1.CAR_STAYING_TIME_REMAINING);
        Assert.True(quitAfter < 1.5 ? saved < 0f : saved == -1f, $"saved stay {saved}");
        (s, _, _) = Open(store);

        Assert.False(s.Customer.isStaying);
        Assert.False(s.Car.SceneObject.ActiveSelf);
        Assert.Empty(s.CarStack.collectedObjects);
        // The new scene reports only "leave": a "come in" here would mean that the settled car had
        // been restored.
        Assert.Equal(new[] { "leave" }, s.Events.Calls);
        // Checks both sides of the saved wait: one second before its end no car is there, and half
        // a second after it one is.
        s.Wait(comeIn - 1.0);
        Assert.False(s.Car.SceneObject.ActiveSelf);
        s.Wait(1.5);
        Assert.True(s.Car.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ARestartWhileACarDrivesAwayAfterItsTime_HidesIt_AndTheNextComesAfterTheSavedWait()
    {
        var (s, a, b) = Open(comeIn: 1000f);
        s.ArriveWith(CarScene.Line(a, 3), CarScene.Line(b, 3));
        // The stay is 180 seconds, so it has just run out and the car is on its way but still
        // visible.
        s.Wait(180.0);
        Assert.True(s.Car.SceneObject.ActiveSelf);
        Assert.True(s.Customer.isLeaving);

        var store = s.Quit();
        Assert.True(s.SavedFloat(DataKeysC1.CAR_STAYING_TIME_REMAINING) < 0f);
        (s, _, _) = Open(store);

        Assert.False(s.Car.SceneObject.ActiveSelf);
        // The two checks bracket a wait of about 30 seconds: no car after 29, and one driving in
        // or parked after 30.5.
        s.Wait(29.0);
        Assert.False(s.Car.SceneObject.ActiveSelf);
        s.Wait(1.5);
        Assert.True(s.Car.IsMoving || s.Customer.isStaying);
    }

    /// <summary>
    /// Each case is a saved order and the number of lines that must survive. Besides unknown
    /// products, a line is dropped when far more is delivered than ordered (5000000 of 3) or when
    /// its total is zero. Text that cannot be read as an order leaves no lines.
    /// </summary>
    public static TheoryData<string, int> DamagedOrders => new()
    {
        // An unknown product's line goes; the rest of the order stays.
        { "{\"Requirements\":[{\"ProductID\":99,\"CurrentQuantity\":1,\"TotalQuantity\":3},{\"ProductID\":1,\"CurrentQuantity\":2,\"TotalQuantity\":3}]}", 1 },
        { "{\"Requirements\":[{\"ProductID\":99,\"CurrentQuantity\":1,\"TotalQuantity\":3}]}", 0 },
        { "{\"Requirements\":[{\"ProductID\":1,\"CurrentQuantity\":5000000,\"TotalQuantity\":3}]}", 0 },
        { "{\"Requirements\":[{\"ProductID\":1,\"CurrentQuantity\":0,\"TotalQuantity\":0}]}", 0 },
        { "{\"Requirements\":[]}", 0 },
        { "{\"Requirements\":[{\"ProductID\":1,", 0 },
        { "not an order", 0 },
        { "", 0 },
    };

    [Theory]
    [MemberData(nameof(DamagedOrders))]
    public void ASavedOrder_KeepsOnlyTheLinesOfProductsThatExist_AndAnOrderLeftEmptyMeansNoParkedCar(string text, int lines)
    {
        var s = new CarScene();
        s.Product(1, price: 5);
        s.Product(2);
        SaveCar(s, stay: 100f, comeIn: 20f, text);
        s.Build();
        s.Step();

        var customer = s.Customer;
        // One surviving line is enough to keep the car parked; with none, the saved stay of 100
        // seconds is ignored.
        Assert.Equal(lines > 0, customer.isStaying);
        Assert.Equal(lines > 0, s.Car.SceneObject.ActiveSelf);
        Assert.Equal(lines, customer.requirements.Count);
        Assert.All(customer.requirements, r => Assert.NotNull(r.Product));
        // The surviving line has 2 delivered units, so 2 items are put back; the unit of unknown
        // product 99 gets none.
        Assert.Equal(lines > 0 ? 2 : 0, s.CarStack.collectedObjects.Count);
        if (lines == 0)
        {
            // The map goes on: the next car comes when its saved wait is over.
            Assert.True(customer.stayingTimeRemaining < 0f);
            // The saved wait is 20 seconds, so after 21 the next car must be out.
            s.Wait(21.0);
            Assert.True(s.Car.SceneObject.ActiveSelf);
            return;
        }
        // A parked car with a damaged line pays only for what it still knows: 2 × 5 × 10.
        var coins = s.Coin;
        customer.Leave(1f);
        Assert.Equal(coins + 100, s.Coin);
    }

    [Fact]
    public void AQuitBeforeTheCarHasReadItsSave_LeavesTheSaveAlone()
    {
        var s = new CarScene();
        s.Product(1);
        SaveCar(s, stay: 100f, comeIn: 20f, "{\"Requirements\":[{\"ProductID\":1,\"CurrentQuantity\":2,\"TotalQuantity\":3}]}");
        s.Build();

        // No Step has run, so the car has not read its save yet. Writing its state now would
        // replace the saved 100 seconds with values that were never loaded.
        s.Quit();

        Assert.Equal(100f, s.SavedFloat(DataKeysC1.CAR_STAYING_TIME_REMAINING));
    }

    [Fact]
    public void AParkedCarReadFromTheSave_IsNotParkedAgainAfterAKill()
    {
        var s = new CarScene();
        s.Product(1);
        SaveCar(s, stay: 100f, comeIn: 20f, "{\"Requirements\":[{\"ProductID\":1,\"CurrentQuantity\":2,\"TotalQuantity\":3}]}");
        s.Build();
        s.Step();
        Assert.True(s.Customer.isStaying);

        // Killed: no quit, so nothing of this run is written over the save that was read.
        var (again, _, _) = Open(s.T.Prefs.Store);

        // Both scenes share one store and the first never quit, so this holds only because reading
        // the parked car also changed the stored save. Without that, each kill would bring back
        // the same car and its goods.
        Assert.False(again.Customer.isStaying);
    }

    /// <summary>
    /// NaN fails every ordinary comparison, so a simple check for a negative stay would let it
    /// through. An infinite wait, or one of 1e30 seconds, would mean that no car ever came again.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, float.PositiveInfinity)]
    [InlineData(-5f, 1e30f)]
    public void DamagedSavedTimes_ComeIntoRange(float stay, float comeIn)
    {
        var s = new CarScene();
        s.Product(1);
        SaveCar(s, stay, comeIn, "{\"Requirements\":[{\"ProductID\":1,\"CurrentQuantity\":0,\"TotalQuantity\":3}]}");
        s.Build(comeIn: 30f);
        s.Step();

        Assert.False(s.Customer.isStaying);
        // The come-in time given to Build is the upper limit, so an oversized saved wait must end
        // up at 30 seconds or less.
        Assert.InRange(s.Customer.comeInTimeRemainning, 0f, 30f);
    }
}
