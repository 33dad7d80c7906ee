/*
 * Checks and builds a parking place: a trigger volume, a car, the stack of places in its boot and
 * the customer component that ties them together. Build places the root at "park" directly, so the
 * object needs no other position. The car comes first, because the stack is attached to it and the
 * boot it hands out becomes the point where money is paid. The root goes active last, when the
 * customer has all its references.
 */
using System.Numerics;
using Shopfloor.Content.Indicators;
using Shopfloor.Content.Models;
using Shopfloor.Content.Scenes;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Physics;

namespace Shopfloor.Content.Maps.Kinds;

/// <summary>Where customer cars park with phone orders, once the mart has spent "price" coins.</summary>
public sealed class ParkingKind : MapKind
{
    public const string Key = "parking";

    public ParkingKind()
        : base(Key)
    {
    }

    /// <summary>
    /// Build uses the object's id as its UniqueID without a null check, so an object of this kind
    /// must have one.
    /// </summary>
    public override bool IsSavable => true;

    public override void Check(MapObject obj, MapCheck check)
    {
        check.Place(obj, "park");
        check.Positive(obj, "every");
    }

    public override SceneObject Build(MapBuild b, MapObject o)
    {
        var root = b.World.CreateObject(o.Name, b.ParentFor(o), active: false);
        root.Transform.Position = MapPlace.Point(o.Field<float[]>("park")!);
        root.AddComponent<DataIdentifierC1>().UniqueID = o.Id!;
        var volume = root.AddComponent<BoxVolume>();
        volume.Size = new Vector3(4.4f, 2f, 3.4f);
        volume.Center = new Vector3(0f, 1f, 0f);
        var car = CarBuilder.Car(b, root.Transform, root.Transform.Position, alongX: true, out var boot);
        // A child of the car and not of the root, so the goods loaded into it move with the car.
        var collector = b.World.CreateObject("Boot", car.Transform, active: false);
        var fixedStack = collector.AddComponent<FixedPositionsCollectorC1>();
        // Place 13 falls in the first row (x = 1.2), the second layer (y = 1.65) and the fourth
        // spot across (z = 0.34).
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
        customer.moneyEarnedToUnlock = o.Field<int>("price");
        customer.delayComeInTime = o.Field<float>("every");
        customer.comeInSoundClips.Add(b.Content.Sounds.CarArrive);
        customer.leaveSoundClips.Add(b.Content.Sounds.CarLeave);
        customer.moneyPayTransform = boot;
        customer.requirementFT = ModelKit.Point(root.Transform, "Order board", new Vector3(0f, 3.2f, 0f));
        customer.uiMultiRequirementPrefab = IndicatorTemplates.CarOrderBoard.PrototypeComponent<UIMultiRequirementC1>(b.World);
        root.SetActive(true);
        return root;
    }
}
