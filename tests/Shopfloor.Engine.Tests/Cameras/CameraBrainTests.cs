/*
 * Tests how a camera brain picks a live virtual camera and moves the real camera to it, by an
 * eased blend or by a cut. A test builds a Rig, changes which virtual cameras are enabled, then
 * steps the world, since the brain only reacts to those changes during a step. With frames of 0.1
 * s and a blend time of 1 s, the step that notices a switch shows the old view and ten more finish
 * the blend. Positions are therefore compared after an exact number of steps, and an extra step
 * shifts the expected values.
 */
using System.Numerics;
using Shopfloor.Engine.Cameras;
using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.Tests.Cameras;

public class CameraBrainTests
{
    private const double Frame = 0.1;

    /// <summary>
    /// Walks one full blend. A first step is needed before the switch so that A becomes live;
    /// without it there would be no old view to blend from.
    /// </summary>
    [Fact]
    public void Switch_BlendsFromTheOldViewToTheNewOneInTheBlendTime()
    {
        var rig = new Rig();
        rig.World.Step(Frame);
        Assert.Equal(rig.A.Transform.Position, rig.Camera.Transform.Position);

        rig.A.Enabled = false;
        rig.B.Enabled = true;
        rig.World.Step(Frame);
        Assert.True(Vector3.Distance(rig.Camera.Transform.Position, rig.A.Transform.Position) < 1e-4f, "the blend must start at the old view");
        Assert.True(rig.Brain.IsBlending);

        // Five frames of 0.1 s are half of the 1 s blend. A stands at (0, 10, -10) and B settles
        // at (20, 6, -6), about 20.8 apart, so the camera must be roughly 6.2 to 14.5 from A. The
        // wide band leaves the shape of the easing to Blend_EasesInAndOut.
        Steps(rig.World, 5);
        var mid = rig.Camera.Transform.Position;
        var oldPos = rig.A.Transform.Position;
        var newPos = rig.B.Transform.Position;
        Assert.InRange(Vector3.Distance(mid, oldPos), 0.3f * Vector3.Distance(oldPos, newPos), 0.7f * Vector3.Distance(oldPos, newPos));
        Assert.True(rig.Brain.IsBlending);

        Steps(rig.World, 5);
        Assert.False(rig.Brain.IsBlending);
        Assert.True(Vector3.Distance(rig.Camera.Transform.Position, newPos) < 1e-4f);
        // Position alone would not show that the rotation blended too. A dot product above 0.9999
        // between unit vectors keeps the view within about 0.8 degrees of the target.
        var towardTarget = Vector3.Normalize(rig.Target.Position - rig.Camera.Transform.Position);
        Assert.True(Vector3.Dot(rig.Camera.Transform.Forward, towardTarget) > 0.9999f, "the camera must end looking at the new target");
    }

    [Fact]
    public void Blend_EasesInAndOut()
    {
        var rig = new Rig();
        rig.World.Step(Frame);
        rig.A.Enabled = false;
        rig.B.Enabled = true;
        rig.World.Step(Frame);
        // B's own position is only right after the step that enabled it has applied its follow
        // offset, so the full distance is measured here and not before the switch.
        var total = Vector3.Distance(rig.A.Transform.Position, rig.B.Transform.Position);

        Steps(rig.World, 1);
        var first = Vector3.Distance(rig.A.Transform.Position, rig.Camera.Transform.Position) / total;
        Steps(rig.World, 4);
        var half = Vector3.Distance(rig.A.Transform.Position, rig.Camera.Transform.Position) / total;

        // A linear blend would be exactly 0.1 of the way here, so staying below that proves the
        // slow start. A symmetric ease still passes through one half at half time, which the next
        // check holds to two decimals.
        Assert.True(first < 0.1f, $"a tenth of the time in, the view moved {first:P0} of the way; it should start slowly");
        Assert.Equal(0.5f, half, 2);
    }

    [Fact]
    public void SwitchCutShort_StartsTheNextBlendWhereTheViewIs()
    {
        var rig = new Rig();
        rig.World.Step(Frame);
        rig.A.Enabled = false;
        rig.B.Enabled = true;
        // The first of these four steps starts the blend and the other three take it to 0.3 of its
        // time, so the view is between A and B when the switch is reversed.
        Steps(rig.World, 4);
        var before = rig.Camera.Transform.Position;

        rig.B.Enabled = false;
        rig.A.Enabled = true;
        rig.World.Step(Frame);

        // The new blend has to start from the blended view on screen. Starting from B's position,
        // the camera being left, would make the picture jump.
        Assert.True(Vector3.Distance(before, rig.Camera.Transform.Position) < 1e-4f, "switching back mid-blend must not jump");
        Steps(rig.World, 10);
        Assert.True(Vector3.Distance(rig.A.Transform.Position, rig.Camera.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void LiveCamera_FollowsAMovingTargetAfterTheBlend()
    {
        // The switch happens before any step, so B is the first live camera the brain sees and
        // there is nothing to blend from. That is why the view can be compared exactly after only
        // two steps.
        var rig = new Rig();
        rig.A.Enabled = false;
        rig.B.Enabled = true;
        rig.World.Step(Frame);

        rig.Target.Position += new Vector3(0f, 0f, 5f);
        rig.World.Step(Frame);

        Assert.Equal(rig.Target.Position + rig.B.FollowOffset, rig.Camera.Transform.Position);
        Assert.False(rig.Brain.IsBlending);
    }

    [Fact]
    public void HigherPriority_IsLiveWhileEnabled()
    {
        var rig = new Rig();
        // Both cameras are enabled here, so priority alone decides. Disabling A then hands over to
        // B, although A still has the higher number.
        rig.B.Enabled = true;
        rig.A.Priority = 20;
        rig.World.Step(Frame);
        Assert.Same(rig.A, rig.Brain.LiveCamera);

        rig.A.Enabled = false;
        rig.World.Step(Frame);
        Assert.Same(rig.B, rig.Brain.LiveCamera);
    }

    [Fact]
    public void SameCameraSwitchedOffAndOnWithANewTarget_JumpsThereWithoutABlend()
    {
        var rig = new Rig();
        rig.A.Enabled = false;
        rig.B.Enabled = true;
        // With damping on, a camera that merely kept following would trail behind the new target.
        // The exact position checked at the end, (-30, 6, 6), is reached only if switching on
        // again drops the damped state.
        rig.B.FollowDamping = 2f;
        rig.World.Step(Frame);
        var elsewhere = rig.World.CreateObject("elsewhere").Transform;
        elsewhere.Position = new Vector3(-30f, 0f, 12f);

        // Off and on happen between two steps, so the brain finds the same live camera before and
        // after and has no switch to blend.
        rig.B.Enabled = false;
        rig.B.Follow = elsewhere;
        rig.B.LookAt = elsewhere;
        rig.B.Enabled = true;
        rig.World.Step(Frame);

        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(elsewhere.Position + rig.B.FollowOffset, rig.Camera.Transform.Position);
    }

    [Fact]
    public void ZeroBlendTime_Cuts()
    {
        var rig = new Rig();
        rig.Brain.DefaultBlendTime = 0f;
        rig.World.Step(Frame);
        rig.A.Enabled = false;
        rig.B.Enabled = true;
        rig.World.Step(Frame);

        Assert.Equal(rig.B.Transform.Position, rig.Camera.Transform.Position);
    }

    private static void Steps(World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(Frame);
        }
    }

    /// <summary>A real camera with a brain, a fixed virtual camera A (live) and B aimed at a target (off).</summary>
    [Fact]
    public void ShakeOffset_MovesTheViewOnTopOfItsVirtualCamera_AndStaysOutOfTheNextBlend()
    {
        var rig = new Rig();
        rig.World.Step(Frame);
        var still = rig.Camera.Transform.Position;
        rig.Brain.ShakeOffset = new Vector3(0.1f, 0f, 0f);
        rig.World.Step(Frame);
        Assert.Equal(still + rig.Brain.ShakeOffset, rig.Camera.Transform.Position);

        rig.A.Enabled = false;
        rig.B.Enabled = true;
        // The shake ends in the same step as the switch. If the blend began at the last drawn
        // view, it would start 0.1 off, a thousand times the tolerance.
        rig.Brain.ShakeOffset = Vector3.Zero;
        rig.World.Step(Frame);
        Assert.True(Vector3.Distance(rig.Camera.Transform.Position, still) < 1e-4f, "the blend must start at the view without its shake");
    }

    [Fact]
    public void WithReducedMotion_ASwitchCuts_AndShakesAreIgnored()
    {
        var rig = new Rig();
        // The setting is read from the world's MotionSettings system, so it applies although the
        // brain still has its blend time of 1 s.
        rig.World.GetSystem<MotionSettings>().Reduced = true;
        rig.World.Step(Frame);
        var still = rig.Camera.Transform.Position;
        rig.Brain.ShakeOffset = new Vector3(0.5f, 0f, 0f);
        rig.World.Step(Frame);
        Assert.Equal(still, rig.Camera.Transform.Position);

        rig.A.Enabled = false;
        rig.B.Enabled = true;
        rig.World.Step(Frame);

        Assert.False(rig.Brain.IsBlending);
        Assert.True(Vector3.Distance(rig.Camera.Transform.Position, rig.B.Transform.Position) < 1e-4f, "the view must be on the new camera at once");
    }

    private sealed class Rig
    {
        public Rig()
        {
            var cam = World.CreateObject("Main Camera");
            Camera = cam.AddComponent<Camera>();
            Brain = cam.AddComponent<CameraBrain>();
            Brain.DefaultBlendTime = 1f;
            var a = World.CreateObject("vcam A");
            a.Transform.Position = new Vector3(0f, 10f, -10f);
            a.Transform.EulerAngles = new Vector3(45f, 0f, 0f);
            A = a.AddComponent<VirtualCamera>();
            Target = World.CreateObject("target").Transform;
            Target.Position = new Vector3(20f, 0f, 0f);
            B = World.CreateObject("vcam B").AddComponent<VirtualCamera>();
            B.Follow = Target;
            B.LookAt = Target;
            B.FollowOffset = new Vector3(0f, 6f, -6f);
            // B has to be off before the first step; otherwise it could compete with A for the
            // live view, and tests that expect to start at A would break.
            B.Enabled = false;
        }

        /// <summary>
        /// The initializer runs before the constructor body, which already creates its objects in
        /// this world.
        /// </summary>
        public World World { get; } = new();

        public Camera Camera { get; }

        public CameraBrain Brain { get; }

        public VirtualCamera A { get; }

        public VirtualCamera B { get; }

        public Transform Target { get; }
    }
}
