/*
 * Tests the car's movement alone, without a customer or an order. The constructor lays a straight
 * road along Z, with the entry at −10, the parking spot at 0 and the exit at 10, so the sign of Z
 * tells which side of the spot the car is on. Each test calls Come or Leave and steps time past
 * the drive.
 */
using System.Numerics;
using Shopfloor.Game.Tests.Game.Goods;

namespace Shopfloor.Game.Tests.Game.Characters.Cars;

public sealed class CarTests
{
    private readonly GoodsScene _s = new();
    private readonly Car _car;

    public CarTests()
    {
        var root = _s.World.CreateObject("Road").Transform;
        // Created inactive, so Come has to switch it on.
        _car = _s.World.CreateObject("Car", active: false).AddComponent<Car>();
        _car.comingPos = _s.Child(root, "Coming", new Vector3(0f, 0f, -10f));
        _car.stayingPos = _s.Child(root, "Parking", Vector3.Zero);
        _car.leavePos = _s.Child(root, "Leaving", new Vector3(0f, 0f, 10f));
    }

    [Fact]
    public void ComingInstantly_ParksAtOnce()
    {
        var finished = 0;
        _car.Transform.Position = new Vector3(5f, 0f, 5f);

        _car.Come(true, () => finished++);

        Assert.True(_car.SceneObject.ActiveSelf);
        GoodsScene.Near(Vector3.Zero, _car.Transform.Position);
        Assert.Equal(1, finished);
        Assert.False(_car.IsMoving);
    }

    [Fact]
    public void ComingByRoad_DrivesFromTheEntryToTheSpotInOneAndAHalfSeconds_MovingUntilAfterItsFinish()
    {
        var movingAtFinish = false;
        // The flag is read inside the callback: it must still be true there and drop only
        // afterwards.
        _car.Come(false, () => movingAtFinish = _car.IsMoving);
        Assert.True(_car.IsMoving);
        GoodsScene.Near(new Vector3(0f, 0f, -10f), _car.Transform.Position);
        Assert.True(_s.T.Log.Contains("Come: Parking"));
        // Checked on both sides of the 1.5 s drive: still short of the spot at 1.4, parked at 1.6.
        _s.Run(1.4);
        Assert.True(_car.IsMoving);
        Assert.True(_car.Transform.Position.Z < 0f);
        _s.Run(0.2);

        Assert.True(movingAtFinish);
        Assert.False(_car.IsMoving);
        GoodsScene.Near(Vector3.Zero, _car.Transform.Position);
    }

    [Fact]
    public void Leaving_BacksOffFirst_ThenDrivesToTheExit_WhereTheCarIsPutAway()
    {
        var finished = 0;
        // Parks at Z = 0 without a callback, so the departure starts from a known place.
        _car.Come(true, null);
        _car.Leave(() => finished++);
        _s.Run(0.2);
        // The InBack curve starts by backing off the other way.
        Assert.True(_car.Transform.Position.Z < 0f);
        _s.Run(1.4);

        Assert.Equal(1, finished);
        Assert.False(_car.SceneObject.ActiveSelf);
        GoodsScene.Near(new Vector3(0f, 0f, 10f), _car.Transform.Position);
    }
}
