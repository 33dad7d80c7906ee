/*
 * Checks how CameraControllerC1 passes the view round a ring of virtual cameras. Rig builds the
 * real camera with its brain, and a controller with the requested number of virtual cameras.
 * SetCameraFollow gives a target either to the live camera or, when its second argument is true,
 * to the next one in the ring, which then becomes the only enabled one. The brain picks up that
 * change when the world steps and blends the real camera across.
 */
using System.Numerics;
using KestroExtension.Common;
using Shopfloor.Engine.Cameras;
using Shopfloor.Engine.Core;

namespace Shopfloor.Game.Tests.Game.Characters.Cameras;

public class CameraControllerC1Tests
{
    private static (CameraControllerC1 Controller, CameraBrain Brain) Rig(TestWorld t, int ring)
    {
        var eye = t.World.CreateObject("Main Camera");
        eye.AddComponent<Shopfloor.Engine.Cameras.Camera>();
        var brain = eye.AddComponent<CameraBrain>();
        brain.DefaultBlendTime = 0.5f;
        // Inactive until the brain and the whole ring are assigned, because on waking the
        // controller enables the first camera and disables the others.
        var obj = t.World.CreateObject("CameraController", active: false);
        var controller = obj.AddComponent<CameraControllerC1>();
        controller.mainCamera = brain;
        for (var i = 0; i < ring; i++)
        {
            controller.cameras.Add(t.World.CreateObject("Virtual " + i, obj.Transform).AddComponent<VirtualCamera>());
        }
        obj.SetActive(true);
        return (controller, brain);
    }

    private static Transform Spot(TestWorld t, string name, Vector3 at)
    {
        var spot = t.World.CreateObject(name).Transform;
        spot.Position = at;
        return spot;
    }

    [Fact]
    public void WhenCreated_OnlyTheFirstCameraOfTheRingIsLive_AndTheControllerIsAService()
    {
        var t = TestWorld.Fresh();
        var (controller, _) = Rig(t, 3);
        Assert.Same(controller, ServiceLocator.Instance.GetService<CameraControllerC1>(true));
        Assert.Equal(0, controller.currentCameraIndex);
        Assert.Equal(new[] { true, false, false }, controller.cameras.Select(c => c.Enabled));
    }

    /// <summary>
    /// The index is the number of switches modulo the ring size: 3 switches on 2 cameras end at 1,
    /// and 4 end at 0. A ring of one stays at 0.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 1)]
    [InlineData(2, 4, 0)]
    [InlineData(3, 3, 0)]
    [InlineData(1, 3, 0)]
    public void EachSwitch_MovesOneStepRoundTheRing(int ring, int switches, int expected)
    {
        var t = TestWorld.Fresh();
        var (controller, _) = Rig(t, ring);
        var target = Spot(t, "Player", Vector3.Zero);
        for (var i = 0; i < switches; i++)
        {
            controller.SetCameraFollow(target, true);
        }
        Assert.Equal(expected, controller.currentCameraIndex);
        Assert.Same(controller.cameras[expected], controller.currentCamera);
        for (var i = 0; i < ring; i++)
        {
            Assert.Equal(i == expected, controller.cameras[i].Enabled);
        }
        // This holds for a ring of one as well, where the switch comes back to the same camera and
        // only the target is new.
        Assert.Same(target, controller.currentCamera!.Follow);
        Assert.Same(target, controller.currentCamera.LookAt);
    }

    [Fact]
    public void ASwitch_LeavesTheOldCameraOnTheOldTarget_AndTheBrainBlendsToTheNewOne()
    {
        var t = TestWorld.Fresh();
        var (controller, brain) = Rig(t, 2);
        var player = Spot(t, "Player", Vector3.Zero);
        var thief = Spot(t, "Thief", new Vector3(10f, 0f, 0f));
        controller.SetCameraFollow(player, false);
        // Lets the brain settle on the first camera, so that the switch has a view to blend from.
        t.Step(2);
        controller.SetCameraFollow(thief, true);
        // The old camera keeps its target so that the blend starts from a view of the player
        // instead of jumping to the thief.
        Assert.Same(player, controller.cameras[0].Follow);
        Assert.Same(thief, controller.cameras[1].Follow);
        // Equals the DefaultBlendTime that Rig gave the brain, so callers can learn from the
        // controller how long the change takes.
        Assert.Equal(0.5f, controller.TimeChangeCamera);
        // The brain reacts only when the world steps. The new camera counts as live from the start
        // of the blend, not from its end.
        t.Step();
        Assert.True(brain.IsBlending);
        Assert.Same(controller.cameras[1], brain.LiveCamera);
        t.Step(30);
        Assert.False(brain.IsBlending);
        // Once the blend is over, the real camera has the thief's x of 10.
        Assert.Equal(10f, brain.Transform.Position.X, 3);
    }

    [Fact]
    public void WithoutTheSwitch_TheLiveCameraTurnsToTheNewTarget()
    {
        var t = TestWorld.Fresh();
        var (controller, _) = Rig(t, 2);
        var spot = Spot(t, "Machine", new Vector3(3f, 0f, 4f));
        controller.SetCameraFollow(spot, false);
        Assert.Equal(0, controller.currentCameraIndex);
        Assert.Same(spot, controller.cameras[0].Follow);
        // The camera that is not live must stay untouched; only a switch gives it a target.
        Assert.Null(controller.cameras[1].Follow);
    }
}
