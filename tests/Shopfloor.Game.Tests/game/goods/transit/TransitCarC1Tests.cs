/*
 * Tests the delivery car that refills a container. When the container is empty and the wait is
 * over, the car drives in, unloads and drives off again, and IsTransporting stays true until it
 * has gone. Build wires a car and its transit to the given container, and the tests then run the
 * scene in stretches fitted to the drive time and the delay.
 */
using System.Numerics;
using Shopfloor.Game.Tests.Game.Goods.Containers;

namespace Shopfloor.Game.Tests.Game.Goods.Transit;

public class TransitCarC1Tests
{
    private const float Drive = 1.5f;
    private readonly GoodsScene _s = new();
    private readonly ProductDataC1 _milk;

    public TransitCarC1Tests()
    {
        _milk = _s.Product(1);
    }

    private (TransitCarC1 Transit, Car Car) Build(ProductContainerC1 container, float delay = 10f)
    {
        var car = _s.Holder<Car>("Truck", c =>
        {
            c.stayingPos = _s.World.CreateObject("Parking").Transform;
            c.leavePos = _s.World.CreateObject("Exit").Transform;
            c.comingPos = _s.World.CreateObject("Entry").Transform;
            c.timeMoveCar = Drive;
        });
        var transit = _s.Holder<TransitCarC1>("Transit", t =>
        {
            t.delayTransportTime = delay;
            t.car = car;
            t.container = container;
            t.spawnPosition = _s.World.CreateObject("Tailgate").Transform;
        });
        return (transit, car);
    }

    /// <summary>
    /// Takes count items, not necessarily the whole content; the container must hold at least that
    /// many, as a null from PopLastObject would throw.
    /// </summary>
    private void TakeAll(ProductContainerC1 container, int count)
    {
        for (var i = 0; i < count; i++)
        {
            container.PopLastObject()!.Recyle();
        }
    }

    [Fact]
    public void TheCar_RefillsTheContainer_OnlyOnceEmptied_AndTheWaitSinceItLeftHasPassed()
    {
        var tray = _s.Fixed(_milk, 8, "tray");
        var (transit, car) = Build(tray);
        // The first trip starts within two steps although the delay is 10 s, so it does not wait.
        _s.Step(2);
        Assert.True(transit.IsTransporting);
        Assert.True(car.SceneObject.ActiveSelf);

        _s.Run(Drive + 0.05);
        // Just after the 1.5 s drive in, one or two goods have arrived: they come one after
        // another and not as a whole load.
        Assert.InRange(tray.ProductCount, 1, 2);
        _s.Run(0.8);
        Assert.Equal(8, tray.ProductCount);
        _s.Run(Drive + 0.1);
        Assert.False(car.SceneObject.ActiveSelf);
        Assert.False(transit.IsTransporting);

        _s.Run(3);
        TakeAll(tray, 8);
        // 3 + 6.5 = 9.5 s after the car was seen gone is still too early, and another 0.6 s passes
        // the 10 s. A wait counted from the emptying would have run for just 7.1 s by then.
        _s.Run(6.5);
        Assert.False(transit.IsTransporting);
        _s.Run(0.6);
        Assert.True(transit.IsTransporting);
        Assert.Equal(2, _s.T.Log.Lines.Count(l => l.Message == "Transit"));
    }

    [Fact]
    public void ATrayPartlyTaken_GetsNoDelivery_UntilItIsEmpty()
    {
        var tray = _s.Fixed(_milk, 8, "tray");
        var (transit, _) = Build(tray, delay: 2f);
        _s.Run(5);
        Assert.Equal(8, tray.ProductCount);

        TakeAll(tray, 3);
        // Ten times the delay passes, so it is the five goods left that hold the car back, not the
        // wait.
        _s.Run(20);
        Assert.False(transit.IsTransporting);
        Assert.Equal(5, tray.ProductCount);

        TakeAll(tray, 5);
        // The wait ran out long ago, so emptying the tray sends the car almost at once.
        _s.Run(0.1);
        Assert.True(transit.IsTransporting);
    }

    [Fact]
    public void TheCarBringsAtMostEight_EvenToAContainerWithMoreRoom()
    {
        var tray = _s.Fixed(_milk, 12, "tray");
        var pile = _s.Pile(_milk, "pile", rows: 3, cols: 3);
        var (toTray, _) = Build(tray);
        var (toPile, _) = Build(pile);
        // Six seconds cover one whole trip. Eight goods in a tray for 12 shows that the load, not
        // the room, set the limit.
        _s.Run(6);
        Assert.Equal(8, tray.ProductCount);
        Assert.Equal(8, pile.ProductCount);
        Assert.False(toTray.IsTransporting);
        Assert.False(toPile.IsTransporting);
    }
}
