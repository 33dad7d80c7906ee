using System.Numerics;
using Shopfloor.Content.Models;
using Shopfloor.Content.Scenes;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Mathematics;
using Shopfloor.Engine.Physics;

namespace Shopfloor.Content.Maps.Kinds;

/// <summary>A sliding door under the mart's sign; the room leaves a gap in the wall it stands on.</summary>
public sealed class DoorKind : MapKind
{
    public const string Key = "door";

    public DoorKind()
        : base(Key)
    {
    }

    public override SceneObject Build(MapBuild b, MapObject o)
    {
        var root = MapPlace.Create(b.World, o, b.ParentFor(o), active: false);
        root.AddComponent<BoxVolume>().Size = new Vector3(RoomBuilder.DoorGap, 2f, 3.2f);
        var door = root.AddComponent<DoorSlidingC1>();
        door.distance = 1.15f;
        door.leftDoor = Leaf(b, root.Transform, "Left leaf", 180f);
        door.rightDoor = Leaf(b, root.Transform, "Right leaf", 0f);
        ModelKit.Draw(root.Transform, "Sign", b.Content.Fixtures.Sign, isStatic: true);
        root.SetActive(true);
        return root;
    }

    /// <summary>A leaf whose glass spans from the middle of the gap to one side, so both close at x = 0.</summary>
    private static Transform Leaf(MapBuild b, Transform parent, string name, float turn)
    {
        var leaf = ModelKit.Point(parent, name, Vector3.Zero);
        var glass = ModelKit.Draw(leaf, "Glass", b.Content.Fixtures.DoorLeaf, shadows: false);
        glass.Transform.LocalRotation = Euler.ToQuaternion(0f, turn, 0f);
        glass.Transform.LocalScale = new Vector3(1.25f, 1f, 1f);
        return leaf;
    }
}
