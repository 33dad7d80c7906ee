/*
 * Checks and builds a shelf: a goods container, a row of standing places and the store component
 * that holds both. Build reads its numbers without null checks, so it relies on Check having
 * passed. Once active, the shelf is entered in the build's table of shelves by name and in the
 * mart's list of stores, which is how other code reaches it.
 */
using System.Numerics;
using Shopfloor.Content.Models;
using Shopfloor.Content.Scenes;
using Shopfloor.Engine.Core;

namespace Shopfloor.Content.Maps.Kinds;

/// <summary>A store shelf of one product, with its customers' standing places on the open side.</summary>
public sealed class ShelfKind : MapKind
{
    /// <summary>Customers at one shelf stand a figure's width apart.</summary>
    private const float StandingSpacing = 1.0f;

    public const string Key = "shelf";

    public ShelfKind()
        : base(Key)
    {
    }

    public override bool IsSavable => true;

    public override void Check(MapObject obj, MapCheck check)
    {
        check.Product(obj);
        check.Positive(obj, "capacity");
        check.Positive(obj, "places");
    }

    public override SceneObject Build(MapBuild b, MapObject o)
    {
        var root = MapPlace.Create(b.World, o, b.ParentFor(o), active: false);
        ModelKit.Draw(root.Transform, "Model", b.Content.Fixtures.Shelf);
        b.Obstacle(root, FixtureModels.ShelfWidth + 0.2f, FixtureModels.ShelfDepth + 0.1f);
        root.Tag = StaffBuilder.WorkerInputTag;
        var shelf = root.AddComponent<StoreShelfC1>();
        var capacity = o.Field<int>("capacity");
        // The container takes the shelf's own id, and its slots are laid out for exactly the
        // capacity in the file.
        shelf.container = GoodsBuilder.Container(b, root.Transform, "Goods", o.Id!, b.Product(o.Field<int>("product")), capacity, output: false,
            GoodsBuilder.ShelfSlots(capacity), new Vector3(FixtureModels.ShelfWidth + GoodsBuilder.Reach, 2f, FixtureModels.ShelfDepth + (2f * GoodsBuilder.Reach)), 1.2f, FloorMarkKind.Stock);
        var places = o.Field<int>("places");
        // The row is centred on the shelf whatever the count: three places stand at x = -1, 0 and
        // 1, four at -1.5, -0.5, 0.5 and 1.5. Dividing by 2f keeps the half step.
        for (var i = 0; i < places; i++)
        {
            // Customers face the shelf from its open side.
            shelf.queuePositions.Add(ModelKit.Point(root.Transform, "Standing place", new Vector3((i - ((places - 1) / 2f)) * StandingSpacing, 0f, -1.15f)));
        }
        root.SetActive(true);
        b.Shelves[o.Name] = shelf;
        b.Mart.stores.Add(shelf);
        return root;
    }
}
