/*
 * Drives an on-screen joystick with a simulated finger and checks the published input, the places
 * of knob and ring, and the hooks on the touch surface. A typical test builds a JoystickScene,
 * presses at Touch so that the ring centres there, then drags from that point, so the expected
 * input is the drag divided by the 100-pixel radius. Finger runs two frames, one to handle the
 * pointer and one to publish, so Last is current when it returns. The scene listens on a static
 * event and is therefore held in a using, which detaches it when the test ends.
 */
using System.Numerics;
using Shopfloor.Engine.UI.Events;

namespace Shopfloor.Game.Tests.Game.Characters.Joystick;

public class JoystickTests
{
    /// <summary>
    /// The longest drags, 300 pixels along x or y, end at (1200, 300) and (900, 600), still inside
    /// the 1280x720 surface.
    /// </summary>
    private static readonly Vector2 Touch = new(900, 300);

    private static void AssertClose(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    [Fact]
    public void APress_PutsTheStickUnderTheFinger()
    {
        using var s = JoystickScene.Build<FixedJoystick>();

        s.Finger(Touch);

        AssertClose(Touch, s.RingCentre);
        AssertClose(Vector2.Zero, s.Last);
    }

    /// <summary>
    /// The dead zone cuts off without rescaling: at 0.2 a deflection of 0.2 reads zero, while 0.5
    /// still reads 0.5. The last row has length exactly 1, so the limit at the ring leaves it
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f, 0f)]       // inside the dead zone
    [InlineData(0.2f, 0f, 0f, 0f)]       // on its edge
    [InlineData(0.5f, 0f, 0.5f, 0f)]
    [InlineData(0f, -0.75f, 0f, -0.75f)]
    [InlineData(3f, 0f, 1f, 0f)]         // beyond the ring: full deflection, no more
    [InlineData(0.6f, 0.8f, 0.6f, 0.8f)]
    public void DraggingFromTheCentre_GivesTheOffsetInRingRadii(float dx, float dy, float x, float y)
    {
        using var s = JoystickScene.Build<FixedJoystick>(j => j.deadZone = 0.2f);
        s.Finger(Touch);

        s.Finger(Touch + (new Vector2(dx, dy) * JoystickScene.Radius));

        AssertClose(new Vector2(x, y), s.Last);
    }

    [Fact]
    public void TheKnob_FollowsTheInputWithinItsRange()
    {
        using var s = JoystickScene.Build<FixedJoystick>(j => j.handleRange = 0.5f);
        s.Finger(Touch);

        // The drag is 3 radii, limited to a deflection of 1; the knob then moves 1 x 100 pixels x
        // 0.5 of handle range, which is 50.
        s.Finger(Touch + new Vector2(0, 300));

        AssertClose(new Vector2(0, 50), s.Stick.handle!.AnchoredPosition);
    }

    [Fact]
    public void ReleasingTheFinger_GivesZeroOnTheNextFrame()
    {
        using var s = JoystickScene.Build<FixedJoystick>();
        s.Finger(Touch);
        s.Finger(Touch + new Vector2(50, 0));
        AssertClose(new Vector2(0.5f, 0), s.Last);

        // The release is spelled out instead of using Finger because the list must be cleared
        // between the frame that handles it and the next one, leaving exactly one published value
        // to compare.
        s.T.World.GetSystem<Shopfloor.Engine.Input.InputState>().SetPointer(0, Touch + new Vector2(50, 0), false);
        s.T.Step();
        s.Inputs.Clear();
        s.T.Step();

        Assert.Equal(new[] { Vector2.Zero }, s.Inputs);
        AssertClose(Vector2.Zero, s.Stick.handle!.AnchoredPosition);
    }

    [Fact]
    public void TheInput_IsPublishedEveryFrameAlsoWhenZero()
    {
        using var s = JoystickScene.Build<FixedJoystick>();
        // Building the scene already ran a frame, so its values are dropped before counting one
        // per step.
        s.Inputs.Clear();

        s.T.Step(3);

        Assert.Equal(new[] { Vector2.Zero, Vector2.Zero, Vector2.Zero }, s.Inputs);
    }

    [Fact]
    public void DisablingTheSurfaceWithAFingerDown_ZeroesTheInput()
    {
        using var s = JoystickScene.Build<FixedJoystick>();
        s.Finger(Touch);
        s.Finger(Touch + new Vector2(0, 80));

        // No frame runs after this, so the zero has to come from the deactivation itself, and it
        // is read from the stick rather than from the published list.
        s.Surface.SceneObject.SetActive(false);

        AssertClose(Vector2.Zero, s.Stick.Input);
    }

    [Fact]
    public void WithDisableWhenNotUse_TheStickShowsOnlyWhileAFingerIsDown()
    {
        using var s = JoystickScene.Build<FixedJoystick>(disableWhenNotUse: true);

        s.Finger(Touch);
        Assert.True(s.Stick.SceneObject.ActiveSelf);

        s.Finger(Touch, pressed: false);
        Assert.False(s.Stick.SceneObject.ActiveSelf);

        s.Finger(Touch);
        Assert.True(s.Stick.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Angles run from straight up toward +x, hence sine for x and cosine for y. At 30 degrees the
    /// 50-pixel drag is (0.25, 0.43) radii, yet both axes snap to 1: snapping gives whole steps
    /// whatever the length of the drag.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 1f)]    // near the vertical: no sideways part
    [InlineData(30f, 1f, 1f)]    // a diagonal of the eight directions
    [InlineData(80f, 1f, 0f)]    // near the horizontal: no upward part
    [InlineData(225f, -1f, -1f)]
    [InlineData(200f, 0f, -1f)]
    public void SnappedAxes_GiveEightDirections(float degreesFromUp, float x, float y)
    {
        using var s = JoystickScene.Build<FixedJoystick>(j => j.snapX = j.snapY = true);
        s.Finger(Touch);
        var radians = degreesFromUp * MathF.PI / 180f;

        s.Finger(Touch + (new Vector2(MathF.Sin(radians), MathF.Cos(radians)) * 50f));

        AssertClose(new Vector2(x, y), s.Last);
    }

    [Theory]
    [InlineData(AxisOptions.Horizontal, 0.6f, 0f)]
    [InlineData(AxisOptions.Vertical, 0f, 0.8f)]
    public void AStickOnOneAxis_ReadsZeroOnTheOther(AxisOptions axes, float x, float y)
    {
        using var s = JoystickScene.Build<FixedJoystick>(j => j.axisOptions = axes);
        s.Finger(Touch);

        // In radii this is (0.6, 0.8), of length 1, so the axis that stays in use keeps its own
        // share and is not stretched to full deflection.
        s.Finger(Touch + new Vector2(60, 80));

        AssertClose(new Vector2(x, y), s.Last);
    }

    [Fact]
    public void TheDynamicRing_AppearsUnderTheFingerAndHidesOnRelease()
    {
        using var s = JoystickScene.Build<CustomDynamicJoystick>();
        Assert.False(s.Ring.SceneObject.ActiveSelf);

        s.Finger(Touch);
        Assert.True(s.Ring.SceneObject.ActiveSelf);
        AssertClose(Touch, s.RingCentre);

        s.Finger(Touch, pressed: false);
        Assert.False(s.Ring.SceneObject.ActiveSelf);
    }

    [Fact]
    public void DraggingOneAndAHalfRadiiAway_PullsTheDynamicRingHalfARadiusAfterTheFinger()
    {
        using var s = JoystickScene.Build<CustomDynamicJoystick>();
        s.Finger(Touch);

        // The finger is 1.5 radii out, so the ring follows by the surplus 0.5 x 100 = 50 pixels.
        // That leaves the finger one radius from the new centre, hence full deflection.
        s.Finger(Touch + new Vector2(150, 0));

        AssertClose(Touch + new Vector2(50, 0), s.RingCentre);
        AssertClose(new Vector2(1, 0), s.Last);
    }

    [Fact]
    public void TheDynamicThreshold_IsKeptAsItsAbsoluteValue()
    {
        using var s = JoystickScene.Build<CustomDynamicJoystick>(j => j.moveThreshold = -2f);
        Assert.Equal(2f, ((CustomDynamicJoystick)s.Stick).MoveThreshold);
        s.Finger(Touch);

        // A drag of 1.5 radii moved the ring in the test above; it lies below a threshold of 2, so
        // here the ring stays where it was pressed.
        s.Finger(Touch + new Vector2(150, 0));

        AssertClose(Touch, s.RingCentre);
    }

    /// <summary>
    /// Calls the sticks' pointer handlers directly, so the result depends on which stick the
    /// surface is hooked to and not on which one the finger would hit.
    /// </summary>
    [Fact]
    public void SetMainJoyStick_MovesTheHooksToTheNewStick()
    {
        using var s = JoystickScene.Build<FixedJoystick, HookCountingSurface>();
        var surface = (HookCountingSurface)s.Surface;
        Assert.Equal(1, surface.Inits);
        // Created inactive so that the last assertion shows SetMainJoyStick switching the new
        // stick on.
        var otherObject = s.T.World.CreateObject("Other", s.Surface.Transform, active: false);
        Shopfloor.Engine.UI.RectTransform.Of(otherObject).SizeDelta = new Vector2(200, 200);
        var other = otherObject.AddComponent<FixedJoystick>();

        s.Surface.SetMainJoyStick(other);
        var press = new PointerEventData { Position = Touch };
        s.Stick.OnPointerDown(press);
        s.Stick.OnPointerUp(press);
        Assert.Equal("", surface.Calls);
        other.OnPointerDown(press);
        other.OnDrag(press);
        other.OnPointerUp(press);

        Assert.Same(other, s.Surface.JoyStick);
        // A press reports a drag before its down, so the first two words come from OnPointerDown,
        // the third from OnDrag and the last from OnPointerUp.
        Assert.Equal("drag down drag up ", surface.Calls);
        Assert.Equal(2, surface.Inits);
        Assert.True(otherObject.ActiveSelf);
    }

    [Fact]
    public void WithoutAListener_NothingIsRaised()
    {
        using var s = JoystickScene.Build<FixedJoystick>();
        // Detaches the list early, so the frames below publish without it. The using disposes
        // again at the end, which changes nothing, as removing a handler that is not subscribed
        // leaves an event as it is.
        s.Dispose();
        s.Inputs.Clear();

        s.Finger(Touch);
        s.Finger(Touch + new Vector2(50, 0));

        Assert.Empty(s.Inputs);
    }

    /// <summary>Writes every hook call, to see which stick's callbacks reach the surface.</summary>
    private sealed class HookCountingSurface : ControlPositionJoyStick
    {
        /// <summary>
        /// Each hook appends its word with a trailing space, so expected strings must end with one
        /// too.
        /// </summary>
        public string Calls { get; private set; } = "";

        public int Inits { get; private set; }

        /// <summary>
        /// Counts without calling the base, so the count rises once in Build and once more in
        /// SetMainJoyStick.
        /// </summary>
        public override void Init() => Inits++;

        public override void OnPointerDownCallback() => Calls += "down ";

        public override void OnDragCallback() => Calls += "drag ";

        public override void OnPointerUpCallback() => Calls += "up ";
    }
}
