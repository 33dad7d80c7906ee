/*
 * Builds a plant from its placement alone; it adds no component that needs wiring, so nothing is
 * held inactive, and the obstacle is what makes walkers go round it.
 */
using Shopfloor.Content.Models;
using Shopfloor.Content.Scenes;
using Shopfloor.Engine.Core;

namespace Shopfloor.Content.Maps.Kinds;

/// <summary>A potted plant; walkers go round it.</summary>
public sealed class PlantKind : MapKind
{
    public const string Key = "plant";

    public PlantKind()
        : base(Key)
    {
    }

    public override SceneObject Build(MapBuild b, MapObject o)
    {
        var root = MapPlace.Create(b.World, o, b.ParentFor(o));
        ModelKit.Draw(root.Transform, "Model", b.Content.Fixtures.Plant, isStatic: true);
        b.Obstacle(root, 0.7f, 0.7f);
        return root;
    }
}
