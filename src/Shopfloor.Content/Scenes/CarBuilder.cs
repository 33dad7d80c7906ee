using System.Numerics;
using Shopfloor.Content.Indicators;
using Shopfloor.Content.Maps;
using Shopfloor.Content.Models;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Mathematics;
using Shopfloor.Engine.Physics;

namespace Shopfloor.Content.Scenes;

/// <summary>
/// Cars on the street: the transit car that fills a drop-off crate inside the wall, and the
/// customer car that parks with a phone order. A customer car drives along the street (−x), the
/// transit car along the side of the mart (+z), 20 units each way of its "park" spot.
/// </summary>
public static class CarBuilder
{
    private const float DriveLength = 20f;

    public static void Transit(MapBuild b, MapObject o)
    {
        var parent = b.ParentFor(o);
        var root = b.World.CreateObject(o.Name, parent, active: false);
        var drop = MapPlace.Create(b.World, o with { Name = o.Name + " crate" }, root.Transform, active: false);
        ModelKit.Draw(drop.Transform, "Model", b.Content.Fixtures.Crate);
        b.Obstacle(drop, 1.8f, 1.3f);
        var container = GoodsBuilder.Crate(b, drop.Transform, o.Id!, b.Product(o.Product!.Value), o.Capacity ?? TransitCarC1.MAX_CAPACITY);
        drop.SetActive(true);
        var car = Car(b, root.Transform, MapPlace.Point(o.Park!), alongX: false, out var boot);
        var transit = root.AddComponent<TransitCarC1>();
        transit.delayTransportTime = o.Every!.Value;
        transit.car = car;
        transit.container = container;
        transit.spawnPosition = boot;
        root.SetActive(true);
    }

    public static void Parking(MapBuild b, MapObject o)
    {
        var root = b.World.CreateObject(o.Name, b.ParentFor(o), active: false);
        root.Transform.Position = MapPlace.Point(o.Park!);
        root.AddComponent<DataIdentifierC1>().UniqueID = o.Id!;
        var volume = root.AddComponent<BoxVolume>();
        volume.Size = new Vector3(4.4f, 2f, 3.4f);
        volume.Center = new Vector3(0f, 1f, 0f);
        var car = Car(b, root.Transform, root.Transform.Position, alongX: true, out var boot);
        var collector = b.World.CreateObject("Boot", car.Transform, active: false);
        var fixedStack = collector.AddComponent<FixedPositionsCollectorC1>();
        for (var i = 0; i < 20; i++)
        {
            // Two rows of five across the boot, then a second layer.
            fixedStack.collectPositions.Add(ModelKit.Point(collector.Transform, "Place", new Vector3(1.2f + (((i / 5) % 2) * 0.36f), 1.25f + ((i / 10) * 0.4f), ((i % 5) - 2f) * 0.34f)));
        }
        collector.SetActive(true);
        var customer = root.AddComponent<CarCustomerC1>();
        customer.car = car;
        customer.collector = fixedStack;
        customer._mCollider = volume;
        customer.moneyEarnedToUnlock = o.Price ?? 0;
        customer.delayComeInTime = o.Every!.Value;
        customer.moneyPayTransform = boot;
        customer.requirementFT = ModelKit.Point(root.Transform, "Order board", new Vector3(0f, 3.2f, 0f));
        customer.uiMultiRequirementPrefab = IndicatorTemplates.CarOrderBoard.PrototypeComponent<UIMultiRequirementC1>(b.World);
        root.SetActive(true);
    }

    /// <summary>A car body parked at <paramref name="park"/> along the street, with its drive points beside it (not on it: it moves).</summary>
    private static Car Car(MapBuild b, Transform parent, Vector3 park, bool alongX, out Transform boot)
    {
        var obj = b.World.CreateObject("Car", parent, active: false);
        obj.Transform.Position = park;
        var model = ModelKit.Draw(obj.Transform, "Model", b.Content.Fixtures.Car);
        // The body is modelled along z, nose at +z; a car on the street drives along x toward −x.
        var drive = alongX ? new Vector3(-1f, 0f, 0f) : new Vector3(0f, 0f, 1f);
        model.Transform.LocalRotation = Euler.ToQuaternion(0f, alongX ? -90f : 0f, 0f);
        boot = ModelKit.Point(obj.Transform, "Boot door", -drive * 1.9f + new Vector3(0f, 1.0f, 0f));
        var car = obj.AddComponent<Car>();
        car.comingPos = ModelKit.Point(parent, "Car comes from", parent.InverseTransformPoint(park - (drive * DriveLength)));
        car.stayingPos = ModelKit.Point(parent, "Car parks at", parent.InverseTransformPoint(park));
        car.leavePos = ModelKit.Point(parent, "Car leaves to", parent.InverseTransformPoint(park + (drive * DriveLength)));
        obj.SetActive(true);
        return car;
    }
}
