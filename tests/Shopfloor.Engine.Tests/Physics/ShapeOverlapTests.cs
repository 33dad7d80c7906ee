/*
 * Checks overlap tests of the physics system in two ways. The theory places a moving body and a
 * still shape, steps the world once and asks whether that pair touches. The fact puts point and
 * sphere queries to the system directly, without stepping the world. AddShape turns the kind names
 * of the data rows into volumes.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Mathematics;
using Shopfloor.Engine.Physics;

namespace Shopfloor.Engine.Tests.Physics;

public class ShapeOverlapTests
{
    /// <summary>
    /// Names without a case of their own, such as "box 2", fall to the default and give a cube of
    /// side 2. Plain kinds keep the component's default size.
    /// </summary>
    private static Volume AddShape(SceneObject obj, string kind)
    {
        switch (kind)
        {
            case "sphere":
                return obj.AddComponent<SphereVolume>();
            case "capsule":
                return obj.AddComponent<CapsuleVolume>();
            case "long capsule":
                var c = obj.AddComponent<CapsuleVolume>();
                // The extra length keeps the ends far outside the cube, so the rows at z 1.3 and
                // 1.6 test the capsule's side: the limit is 1 + 0.5 = 1.5.
                c.Height = 6;
                return c;
            case "box":
                return obj.AddComponent<BoxVolume>();
            default:
                var b = obj.AddComponent<BoxVolume>();
                b.Size = new Vector3(2);
                return b;
        }
    }

    // Body shape at (x, y, z) turned by (yaw, roll) degrees, against a still shape at the origin
    // turned by stillYaw under a parent scaled by parentScale.
    [Theory]
    [InlineData("sphere", 1.6f, 0f, 0f, 0f, 0f, "box 2", 0f, 1f, false)]
    [InlineData("sphere", 1.6f, 0f, 0f, 0f, 0f, "box 2", 45f, 1f, true)]
    [InlineData("sphere", 2.0f, 0f, 0f, 0f, 0f, "box 2", 45f, 1f, false)]
    [InlineData("capsule", 0f, 1.4f, 0f, 0f, 0f, "sphere", 0f, 1f, true)]
    [InlineData("capsule", 0f, 2.1f, 0f, 0f, 0f, "sphere", 0f, 1f, false)]
    [InlineData("capsule", 1.9f, 0f, 0f, 0f, 90f, "box 2", 0f, 1f, true)]
    [InlineData("capsule", 1.9f, 0f, 0f, 0f, 0f, "box 2", 0f, 1f, false)]
    [InlineData("long capsule", 0f, 0f, 1.3f, 0f, 90f, "box 2", 0f, 1f, true)]
    [InlineData("long capsule", 0f, 0f, 1.6f, 0f, 90f, "box 2", 0f, 1f, false)]
    [InlineData("capsule", 1.5f, 0f, 0f, 0f, 90f, "capsule", 0f, 1f, true)]
    [InlineData("box", 1.2f, 0f, 0f, 45f, 0f, "box", 0f, 1f, true)]
    [InlineData("box", 1.2f, 0f, 0f, 0f, 0f, "box", 0f, 1f, false)]
    [InlineData("box", 1.2f, 1.2f, 0f, 0f, 45f, "box", 45f, 1f, false)]
    [InlineData("sphere", 2.3f, 0f, 0f, 0f, 0f, "box", 0f, 4f, true)]
    [InlineData("sphere", 2.3f, 0f, 0f, 0f, 0f, "box", 0f, 1f, false)]
    [InlineData("sphere", 2.3f, 0f, 0f, 0f, 0f, "sphere", 0f, 4f, true)]
    public void Shapes_TouchExactly_InTheirObjectsSpace(string kind, float x, float y, float z, float yaw, float roll, string still, float stillYaw, float parentScale, bool touching)
    {
        var world = new World(1);
        var mover = world.CreateObject("Mover");
        mover.AddComponent<Body>();
        mover.Transform.Position = new Vector3(x, y, z);
        // Turning decides some rows. Unit boxes 1.2 apart miss, as 0.5 + 0.5 = 1, but one turned
        // by 45 degrees reaches 0.707 and 0.707 + 0.5 = 1.207 touches.
        mover.Transform.EulerAngles = new Vector3(0, yaw, roll);
        var a = AddShape(mover, kind);
        var parent = world.CreateObject("Parent");
        // The scale sits on the parent, so the still shape has to inherit it: a unit box scaled by
        // 4 reaches 2, and 2 + 0.5 passes the sphere's 2.3.
        parent.Transform.LocalScale = new Vector3(parentScale);
        var fixedObj = world.CreateObject("Still", parent.Transform);
        fixedObj.Transform.LocalEulerAngles = new Vector3(0, stillYaw, 0);
        var b = AddShape(fixedObj, still);

        world.Step(world.Time.FixedDeltaTime);

        Assert.Equal(touching, world.GetSystem<PhysicsSystem>().AreTouching(a, b));
    }

    [Fact]
    public void OverlapPoint_FindsTheVolumesThatContainIt_WhereTheyAreNow()
    {
        var world = new World(1);
        var shelf = world.CreateObject("Shelf");
        var box = shelf.AddComponent<BoxVolume>();
        box.Size = new Vector3(4, 1, 1);
        // With length 4 and the centre moved by 2, the box runs from the shelf's origin to x = 4,
        // so turning the shelf swings it round one end.
        box.Center = new Vector3(2, 0, 0);
        var lamp = world.CreateObject("Lamp");
        lamp.Transform.Position = new Vector3(3, 0, 0);
        var sphere = lamp.AddComponent<SphereVolume>();
        // Made solid so that the query without triggers below still finds it and leaves out the
        // box.
        sphere.IsTrigger = false;
        var physics = world.GetSystem<PhysicsSystem>();

        var found = new List<Volume>();
        Assert.Equal(2, physics.OverlapPoint(new Vector3(3.2f, 0, 0), found));
        Assert.Contains(box, found);
        Assert.Contains(sphere, found);

        found.Clear();
        Assert.Equal(1, physics.OverlapPoint(new Vector3(3.2f, 0, 0), found, includeTriggers: false));

        // Turned a quarter about Y, the box now runs along -Z from the shelf, with no step in between.
        found.Clear();
        shelf.Transform.EulerAngles = new Vector3(0, 90, 0);
        physics.OverlapPoint(new Vector3(0, 0, -3f), found);
        Assert.Equal(new Volume[] { box }, found);

        found.Clear();
        // The lamp's centre is 1.2 away, within 0.75 + 0.5 = 1.25, while the turned box stays near
        // x = 0.
        Assert.Equal(1, physics.OverlapSphere(new Vector3(3, 0, 1.2f), 0.75f, found));
    }
}
