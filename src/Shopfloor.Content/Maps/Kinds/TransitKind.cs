/*
 * Checks and builds a delivery van with the crate it fills. One map object becomes a root with two
 * separate places under it: the crate, placed like any other object, and the car, placed at
 * "park". The transit component on the root links the two and takes its delay from "every".
 */
using Shopfloor.Content.Models;
using Shopfloor.Content.Scenes;
using Shopfloor.Engine.Core;

namespace Shopfloor.Content.Maps.Kinds;

/// <summary>A van that parks at "park" on the street and fills a drop-off crate at "at", inside the wall.</summary>
public sealed class TransitKind : MapKind
{
    public const string Key = "transit";

    public TransitKind()
        : base(Key)
    {
    }

    public override bool IsSavable => true;

    public override void Check(MapObject obj, MapCheck check)
    {
        check.Place(obj, "park");
        check.Positive(obj, "every");
        check.Product(obj);
    }

    public override SceneObject Build(MapBuild b, MapObject o)
    {
        var parent = b.ParentFor(o);
        var root = b.World.CreateObject(o.Name, parent, active: false);
        // The copy changes only the name, so the crate keeps the object's placement while the root
        // keeps the plain name.
        var drop = MapPlace.Create(b.World, o with { Name = o.Name + " crate" }, root.Transform, active: false);
        ModelKit.Draw(drop.Transform, "Model", b.Content.Fixtures.Crate);
        b.Obstacle(drop, 1.8f, 1.3f);
        // "capacity" may be left out, and the crate then holds TransitCarC1.MAX_CAPACITY. The
        // object's id goes to this container.
        var container = GoodsBuilder.Crate(b, drop.Transform, o.Id!, b.Product(o.Field<int>("product")), o.Field<int?>("capacity") ?? TransitCarC1.MAX_CAPACITY);
        drop.SetActive(true);
        var car = CarBuilder.Car(b, root.Transform, MapPlace.Point(o.Field<float[]>("park")!), alongX: false, out var boot);
        var transit = root.AddComponent<TransitCarC1>();
        transit.delayTransportTime = o.Field<float>("every");
        transit.car = car;
        transit.container = container;
        transit.spawnPosition = boot;
        root.SetActive(true);
        return root;
    }
}
