/*
 * Builds a map's recycle bin: a solid model, a larger volume around it, and a workplace that ties
 * the bin to a worker's standing point. The workplace joins the mart's list before the object is
 * switched on, when both components are already linked.
 */
using System.Numerics;
using Shopfloor.Content.Models;
using Shopfloor.Content.Scenes;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Physics;

namespace Shopfloor.Content.Maps.Kinds;

/// <summary>The recycle bin, with the place a worker stands to empty into it.</summary>
public sealed class BinKind : MapKind
{
    public const string Key = "bin";

    public BinKind()
        : base(Key)
    {
    }

    public override SceneObject Build(MapBuild b, MapObject o)
    {
        var root = MapPlace.Create(b.World, o, b.ParentFor(o), active: false);
        ModelKit.Draw(root.Transform, "Model", b.Content.Fixtures.Bin);
        b.Obstacle(root, 1f, 1f);
        // Reach is added to the whole width, so the volume extends half of it beyond each side of
        // the 1 by 1 obstacle; the floor mark uses the same size.
        root.AddComponent<BoxVolume>().Size = new Vector3(1f + GoodsBuilder.Reach, 2f, 1f + GoodsBuilder.Reach);
        FloorMark.Add(root.Transform, Vector3.Zero, new Vector2(1f + GoodsBuilder.Reach, 1f + GoodsBuilder.Reach), FloorMarkKind.Bin);
        var bin = root.AddComponent<RecyleBinC1>();
        bin.collectPoint = ModelKit.Point(root.Transform, "Mouth", new Vector3(0f, 1f, 0f));
        var workplace = root.AddComponent<RecyleBinWorkPlaceC1>();
        workplace.container = bin;
        workplace.workerSlot = ModelKit.Point(root.Transform, "Worker place", new Vector3(0f, 0f, -1.1f));
        b.Mart.recyleBinWorkPlaces.Add(workplace);
        root.SetActive(true);
        return root;
    }
}
