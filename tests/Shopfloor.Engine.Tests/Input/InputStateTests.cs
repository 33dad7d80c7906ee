/*
 * Checks how InputState turns raw key, pointer, mouse and scroll reports into what game code reads
 * during a frame. Tests report input through the Set methods, read it back, and call World.Step to
 * end the frame, which drops one-frame states such as key edges, scroll and finished pointers.
 * Reports made before a Step are therefore visible within that Step. The last test feeds the same
 * state from a timed script.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Input;

namespace Shopfloor.Engine.Tests.Input;

public class InputStateTests
{
    private const double Frame = 1.0 / 60.0;

    /// <summary>
    /// Two keys for one direction count once, so W with Up gives 1 and not 2, while opposite keys
    /// such as Left and D cancel to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Right }, 1f, 0f)]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.W, Key.Up }, 0f, 1f)]
    [InlineData(new[] { Key.S, Key.D }, 1f, -1f)]
    [InlineData(new[] { Key.Left, Key.D }, 0f, 0f)]
    [InlineData(new Key[0], 0f, 0f)]
    public void Axes_ComeFromArrowsAndWasd(Key[] held, float horizontal, float vertical)
    {
        var world = new World(1);
        var input = world.GetSystem<InputState>();
        foreach (var k in held)
        {
            input.SetKey(k, true);
        }
        world.Step(Frame);
        Assert.Equal(horizontal, input.GetAxis("Horizontal"));
        Assert.Equal(vertical, input.GetAxis("Vertical"));
    }

    [Fact]
    public void Axes_AddTheStickAndStayInRange()
    {
        var world = new World(1);
        var input = world.GetSystem<InputState>();
        // A small deflection reads as exactly zero, so a stick that rests slightly off centre does
        // not cause drift.
        input.SetStick(new Vector2(0.1f, 0.1f));
        Assert.Equal(0f, input.GetAxis("Horizontal"));
        input.SetStick(new Vector2(0f, -1f));
        Assert.Equal(-1f, input.GetAxis("Vertical"), 3);
        // Stick and key together would be -2 and are held to -1. With Up instead, +1 and -1 add up
        // to 0.
        input.SetKey(Key.Down, true);
        Assert.Equal(-1f, input.GetAxis("Vertical"), 3);
        input.SetKey(Key.Down, false);
        input.SetKey(Key.Up, true);
        Assert.Equal(0f, input.GetAxis("Vertical"), 3);
    }

    [Fact]
    public void UnknownAxis_ReadsZeroAndWarnsOnce()
    {
        var world = new World(1);
        var sink = new Shopfloor.Engine.Logging.MemoryLogSink();
        world.Log.AddSink(sink);
        var input = world.GetSystem<InputState>();
        Assert.Equal(0f, input.GetAxis("Jump"));
        Assert.Equal(0f, input.GetAxis("Jump"));
        // Both reads return zero, but the name is reported once, so a misspelt axis that is polled
        // each frame does not flood the log.
        Assert.Single(sink.Lines, l => l.Message.Contains("Jump"));
    }

    [Fact]
    public void Key_DownAndUpEdgesLastOneFrame_HeldLastsUntilRelease()
    {
        var world = new World(1);
        var input = world.GetSystem<InputState>();
        var seen = new List<(bool Down, bool Held, bool Up)>();
        var probe = world.CreateObject("probe").AddComponent<KeyProbe>();
        probe.Seen = seen;

        // The key changes before the first and third Steps. The probe sees the press as Down and
        // Held in frame one, Held alone in frame two, Up alone in frame three, and nothing in
        // frame four.
        input.SetKey(Key.Space, true);
        world.Step(Frame);
        world.Step(Frame);
        input.SetKey(Key.Space, false);
        world.Step(Frame);
        world.Step(Frame);

        Assert.Equal(
            new[] { (true, true, false), (false, true, false), (false, false, true), (false, false, false) },
            seen);
    }

    [Fact]
    public void Key_TappedBetweenFrames_ReadsDownAndUpInOneFrame()
    {
        var world = new World(1);
        var input = world.GetSystem<InputState>();
        // Edges are kept apart from the held state. If they were derived by comparing held states
        // between frames, a tap this quick would vanish.
        input.SetKey(Key.G, true);
        input.SetKey(Key.G, false);
        Assert.True(input.GetKeyDown(Key.G));
        Assert.True(input.GetKeyUp(Key.G));
        Assert.False(input.GetKey(Key.G));
        world.Step(Frame);
        // Checked after the Step because an edge that outlived its frame would make one tap act
        // twice.
        Assert.False(input.GetKeyDown(Key.G));
    }

    [Fact]
    public void Pointer_GoesThroughBeganMovedStationaryEnded_WithDeltasPerFrame()
    {
        var world = new World(1);
        var input = world.GetSystem<InputState>();
        var phases = new List<Pointer>();

        // The pointer's id is 3, while GetPointer below takes a position in the list, which is 0
        // for the sole pointer.
        input.SetPointer(3, new Vector2(10, 10), true);
        phases.Add(input.GetPointer(0));
        world.Step(Frame);
        // Two moves in one frame merge: the delta runs from the last frame's (10, 10) to (15, 14),
        // giving (5, 4) rather than just the final hop of (3, 4).
        input.SetPointer(3, new Vector2(12, 10), true);
        input.SetPointer(3, new Vector2(15, 14), true);
        phases.Add(input.GetPointer(0));
        world.Step(Frame);
        phases.Add(input.GetPointer(0));
        world.Step(Frame);
        // The release also carries a new position, so the Ended phase has its own delta of (1, 0)
        // and the last bit of movement is not lost.
        input.SetPointer(3, new Vector2(16, 14), false);
        phases.Add(input.GetPointer(0));
        world.Step(Frame);

        Assert.Equal(
            new[]
            {
                new Pointer(3, new Vector2(10, 10), Vector2.Zero, PointerPhase.Began),
                new Pointer(3, new Vector2(15, 14), new Vector2(5, 4), PointerPhase.Moved),
                new Pointer(3, new Vector2(15, 14), Vector2.Zero, PointerPhase.Stationary),
                new Pointer(3, new Vector2(16, 14), new Vector2(1, 0), PointerPhase.Ended),
            },
            phases);
        // An ended pointer stays readable for the rest of its frame and is gone after the next
        // Step.
        Assert.Equal(0, input.PointerCount);
        Assert.False(input.TryGetPointer(3, out _));
    }

    [Fact]
    public void Pointer_PressedAndReleasedBetweenFrames_BeginsThenEndsNextFrame()
    {
        var world = new World(1);
        var input = world.GetSystem<InputState>();
        input.SetPointer(0, new Vector2(5, 5), true);
        // The release is held back for one frame, so code that polls once per frame sees Began
        // before Ended even for a very short tap.
        input.SetPointer(0, new Vector2(5, 5), false);
        Assert.True(input.TryGetPointer(0, out var first));
        Assert.Equal(PointerPhase.Began, first.Phase);
        world.Step(Frame);
        Assert.True(input.TryGetPointer(0, out var second));
        Assert.Equal(PointerPhase.Ended, second.Phase);
        world.Step(Frame);
        Assert.Equal(0, input.PointerCount);
    }

    [Fact]
    public void Pointer_PressedAgainInTheFrameItEnded_BeginsAgainNextFrame()
    {
        var world = new World(1);
        var input = world.GetSystem<InputState>();
        input.SetPointer(0, new Vector2(5, 5), true);
        world.Step(Frame);
        input.SetPointer(0, new Vector2(5, 5), false);
        // The id is still busy reporting its end, so the new press waits. It then starts at (8, 8)
        // with a zero delta, not with the (3, 3) gap between the two touches.
        input.SetPointer(0, new Vector2(8, 8), true);
        Assert.Equal(PointerPhase.Ended, input.GetPointer(0).Phase);
        world.Step(Frame);
        Assert.Equal(new Pointer(0, new Vector2(8, 8), Vector2.Zero, PointerPhase.Began), input.GetPointer(0));
    }

    [Fact]
    public void Touches_AreTrackedApart_AndCancelEndsOne()
    {
        var world = new World(1);
        var input = world.GetSystem<InputState>();
        input.SetPointer(0, new Vector2(1, 1), true);
        input.SetPointer(1, new Vector2(100, 1), true);
        world.Step(Frame);
        input.SetPointer(1, new Vector2(110, 1), true);
        // Canceled is a phase of its own, so a reader can tell an aborted touch from a normal
        // release. Like an ended pointer it still counts until the Step.
        input.CancelPointer(0);
        Assert.Equal(2, input.PointerCount);
        Assert.True(input.TryGetPointer(0, out var canceled));
        Assert.Equal(PointerPhase.Canceled, canceled.Phase);
        Assert.True(input.TryGetPointer(1, out var moved));
        Assert.Equal(PointerPhase.Moved, moved.Phase);
        world.Step(Frame);
        Assert.Equal(1, input.PointerCount);
        // Touch 1 has moved to index 0 after the removal. Indexes shift between frames, so use the
        // id to follow a touch.
        Assert.Equal(1, input.GetPointer(0).Id);
    }

    [Fact]
    public void Mouse_PositionIsKnownWithoutAPress_AndScrollLastsOneFrame()
    {
        var world = new World(1);
        var input = world.GetSystem<InputState>();
        input.SetMouse(new Vector2(40, 30), false);
        input.SetScroll(2f);
        // Moving the mouse without a press creates no pointer, though its position is known.
        Assert.Equal(0, input.PointerCount);
        Assert.Equal(new Vector2(40, 30), input.MousePosition);
        Assert.Equal(2f, input.Scroll);
        world.Step(Frame);
        Assert.Equal(0f, input.Scroll);
        input.SetMouse(new Vector2(41, 30), true);
        // Measured from the position in the previous frame: 41 - 40 = 1.
        Assert.Equal(new Vector2(1, 0), input.MouseDelta);
        Assert.True(input.TryGetPointer(InputState.MousePointerId, out var p));
        Assert.Equal(PointerPhase.Began, p.Phase);
    }

    [Fact]
    public void ScriptedInput_PlaysActionsAtTheirTimes()
    {
        var world = new World(1);
        var input = world.GetSystem<InputState>();
        // The release at 0.5 is added before the press at 0, so the right result depends on
        // playing actions by time and not in the order they were added.
        var script = new ScriptedInput()
            .Release(0.5, Key.D)
            .Press(0, Key.D)
            .Pointer(0.25, 7, new Vector2(3, 3))
            .Pointer(0.5, 7, new Vector2(3, 3), pressed: false);
        var horizontal = new List<float>();
        var phases = new List<PointerPhase?>();
        for (var i = 0; i < 6; i++)
        {
            // Feeding comes before the reads and the Step, so an action due at the current time
            // counts in this pass. The times are 0, 0.125, 0.25, 0.375, 0.5 and 0.625; steps of
            // 0.125 are exact in binary, so they hit 0.25 and 0.5 without rounding.
            script.Feed(input, world.Time.RealTimeAsDouble);
            horizontal.Add(input.GetAxis("Horizontal"));
            // Null stands for a pointer that is not there: before its press at 0.25, and again in
            // the last pass, after its end was reported at 0.5.
            phases.Add(input.TryGetPointer(7, out var p) ? p.Phase : null);
            world.Step(0.125);
        }
        Assert.Equal(new[] { 1f, 1f, 1f, 1f, 0f, 0f }, horizontal);
        Assert.Equal(
            new PointerPhase?[] { null, null, PointerPhase.Began, PointerPhase.Stationary, PointerPhase.Ended, null },
            phases);
        Assert.Equal(0, script.Remaining);
    }

    private sealed class KeyProbe : Component
    {
        /// <summary>
        /// Must be set before the first Step, since OnFrame adds to it without a check.
        /// </summary>
        public List<(bool Down, bool Held, bool Up)> Seen = null!;

        protected override void OnFrame()
        {
            var input = World.GetSystem<InputState>();
            Seen.Add((input.GetKeyDown(Key.Space), input.GetKey(Key.Space), input.GetKeyUp(Key.Space)));
        }
    }
}
