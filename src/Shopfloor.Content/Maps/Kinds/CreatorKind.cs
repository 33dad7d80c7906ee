/*
 * Builds a crate and the producer that fills it, from a map entry's product, capacity and
 * interval. Build reads these fields with no defaults, so Check has to vet them first.
 */
using Shopfloor.Content.Models;
using Shopfloor.Content.Scenes;
using Shopfloor.Engine.Core;

namespace Shopfloor.Content.Maps.Kinds;

/// <summary>A crate a producer fills with one product at its own pace.</summary>
public sealed class CreatorKind : MapKind
{
    public const string Key = "creator";

    public CreatorKind()
        : base(Key)
    {
    }

    public override bool IsSavable => true;

    public override void Check(MapObject obj, MapCheck check)
    {
        check.Product(obj);
        check.Positive(obj, "capacity");
        check.Positive(obj, "every");
    }

    public override SceneObject Build(MapBuild b, MapObject o)
    {
        var root = MapPlace.Create(b.World, o, b.ParentFor(o), active: false);
        ModelKit.Draw(root.Transform, "Model", b.Content.Fixtures.Crate);
        b.Obstacle(root, 1.8f, 1.3f);
        // The crate comes first because the producer needs it as its container, and both are
        // joined while the root is still inactive.
        var container = GoodsBuilder.Crate(b, root.Transform, o.Id!, b.Product(o.Field<int>("product")), o.Field<int>("capacity"));
        var creator = root.AddComponent<ProductCreatorC1>();
        creator.delaySpawnTime = o.Field<float>("every");
        creator.container = container;
        root.SetActive(true);
        return root;
    }
}
