/*
 * Checks swinging and sliding automatic doors as bodies enter and leave their trigger box. Door
 * builds either kind with two leaves, and Walker makes a body that sets it off. Tests move walkers
 * by writing their positions, step the world and read the leaves' yaw or local x.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Physics;

namespace Shopfloor.Game.Tests.Game.Goods.Doors;

public class DoorTests
{
    /// <summary>
    /// Length of one opening or closing movement. Waits of Time + 0.1 leave a margin, so the leaves
    /// are at rest when read.
    /// </summary>
    private const float Time = 0.4f;
    private readonly TestWorld _t = TestWorld.Fresh();

    private T Door<T>(Action<T> setUp) where T : AutomaticDoorC1, new()
    {
        var obj = _t.World.CreateObject("Door", active: false);
        // The box reaches two units from the centre, so walkers at x 0 and 0.5 are inside and one
        // at 20 is well outside.
        obj.AddComponent<BoxVolume>().Size = new Vector3(4, 2, 4);
        var door = obj.AddComponent<T>();
        door.leftDoor = _t.World.CreateObject("Left", obj.Transform).Transform;
        door.rightDoor = _t.World.CreateObject("Right", obj.Transform).Transform;
        door.timeDo = Time;
        setUp(door);
        obj.SetActive(true);
        return door;
    }

    private SceneObject Walker(string name, float x)
    {
        var obj = _t.World.CreateObject(name);
        obj.AddComponent<Body>();
        obj.AddComponent<SphereVolume>().Radius = 0.3f;
        obj.Transform.Position = new Vector3(x, 0, 0);
        return obj;
    }

    /// <summary>
    /// Gives a signed angle, so a leaf turned the other way reads -80 and not 280.
    /// </summary>
    private static float Yaw(Transform leaf) => Engine.Mathematics.Euler.DeltaAngle(0f, leaf.EulerAngles.Y);

    [Fact]
    public void SwingingDoor_OpensForTheFirst_AndClosesOnlyAfterTheLastHasLeft()
    {
        var door = Door<DoorOpeningC1>(d => d.angle = 80f);
        // The leaf is turned on purpose before the first step, which must bring it back to the
        // closed angle of 0.
        door.leftDoor!.EulerAngles = new Vector3(0, 30, 0);
        _t.Step();
        Assert.Equal(0f, Yaw(door.leftDoor), 3);

        var first = Walker("Customer", 0);
        _t.Run(Time + 0.1);
        Assert.Equal(80f, Yaw(door.leftDoor), 2);
        Assert.Equal(-80f, Yaw(door.rightDoor!), 2);

        var second = Walker("Worker", 0.5f);
        // One walker enters as the other leaves, so the count stays at 1 and the door must not
        // begin to close.
        first.Transform.Position = new Vector3(20, 0, 0);
        _t.Run(Time + 0.1);
        Assert.Equal(1, door.NumInside);
        Assert.Equal(80f, Yaw(door.leftDoor), 2);

        // Deactivating a walker must count as leaving, just like moving away, or the door would
        // stay open for good.
        second.SetActive(false);
        _t.Run(Time + 0.1);
        Assert.Equal(0, door.NumInside);
        Assert.Equal(0f, Yaw(door.leftDoor), 2);
        Assert.Equal(0f, Yaw(door.rightDoor!), 2);
    }

    [Fact]
    public void SlidingDoor_ClosingWhenSomebodyEnters_ReversesFromWhereItIs()
    {
        var door = Door<DoorSlidingC1>(d => d.distance = 1.5f);
        var walker = Walker("Customer", 0);
        _t.Run(Time + 0.1);
        Assert.Equal(-1.5f, door.leftDoor!.LocalPosition.X, 3);
        Assert.Equal(1.5f, door.rightDoor!.LocalPosition.X, 3);

        walker.Transform.Position = new Vector3(20, 0, 0);
        // Stops in mid-closing. The range check makes sure the leaf is truly between open and
        // closed, or the reversal below would prove nothing.
        _t.Run(Time / 2);
        var halfway = door.leftDoor.LocalPosition.X;
        Assert.InRange(halfway, -1.49f, -0.01f);

        walker.Transform.Position = Vector3.Zero;
        _t.Step();
        // After one step the leaf may only be at the halfway point or further open, so it neither
        // jumps to the closed position nor goes on closing first.
        Assert.InRange(door.leftDoor.LocalPosition.X, -1.5f, halfway);
        _t.Run(Time);
        Assert.Equal(-1.5f, door.leftDoor.LocalPosition.X, 3);
    }
}
