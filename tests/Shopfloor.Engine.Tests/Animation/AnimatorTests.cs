/*
 * Checks how an Animator moves between the states of an AnimatorController and fires clip events,
 * driven only by World.Step with fixed frame lengths. Character builds a controller shared in
 * shape by several tests, and Build puts it on a fresh object next to an EventLog that records the
 * events. Parameters and triggers are set between steps and acted on in the next step, so a test
 * has to step before it reads the resulting state. The frame lengths are binary fractions such as
 * 0.125, which keeps the summed times easy to follow.
 */
using Shopfloor.Engine.Animation;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Logging;

namespace Shopfloor.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Parameters can be addressed by id or by name. The tests mix both forms on purpose of the
    /// same parameter, so an id from ParameterId.Of has to match the name given to the controller.
    /// </summary>
    private static readonly int StateType = ParameterId.Of("StateType");
    private static readonly int CarryState = ParameterId.Of("CarryState");
    private static readonly int OnChangeState = ParameterId.Of("OnChangeState");

    /// <summary>A character-like controller: the state is picked by StateType and CarryState when OnChangeState fires.</summary>
    private static AnimatorController Character()
    {
        // Idle is added first and is the state the animator starts in. Each transition needs its
        // trigger and all its When conditions together, and the two for StateType 1 exclude each
        // other through CarryState: 0 gives Run, above 0 gives CarryRun.
        var c = new AnimatorController("character")
            .AddInteger("StateType")
            .AddInteger("CarryState")
            .AddTrigger("OnChangeState");
        var idle = c.AddState("Idle", new AnimationClip("idle", 1f, true));
        var run = c.AddState("Run", new AnimationClip("run", 0.5f, true));
        var carryRun = c.AddState("CarryRun", new AnimationClip("carry run", 0.5f, true));
        c.AddAnyStateTransition(idle).OnTrigger("OnChangeState").When("StateType", ConditionTest.Equals, 0);
        c.AddAnyStateTransition(carryRun).OnTrigger("OnChangeState")
            .When("StateType", ConditionTest.Equals, 1).When("CarryState", ConditionTest.Greater, 0);
        c.AddAnyStateTransition(run).OnTrigger("OnChangeState")
            .When("StateType", ConditionTest.Equals, 1).When("CarryState", ConditionTest.Equals, 0);
        return c;
    }

    /// <summary>
    /// The log sits on the same object as the animator, which is what makes it a receiver of the
    /// clip events. Nothing has been stepped yet when this returns, so callers can still set speed,
    /// time mode or parameters for the first frame.
    /// </summary>
    private static (World World, Animator Animator, EventLog Events) Build(AnimatorController controller)
    {
        var world = new World(1);
        var obj = world.CreateObject("model");
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        var events = obj.AddComponent<EventLog>();
        return (world, animator, events);
    }

    [Fact]
    public void Trigger_ChangesStateOnce_AndIsUsedUp()
    {
        var (world, animator, _) = Build(Character());
        // StateType 1 alone meets only part of Run's conditions; without the trigger the state
        // stays Idle.
        animator.SetInteger(StateType, 1);
        world.Step(0.125);
        Assert.Equal("Idle", animator.CurrentState!.Name);

        animator.SetTrigger(OnChangeState);
        world.Step(0.125);
        Assert.Equal("Run", animator.CurrentState!.Name);
        Assert.False(animator.IsTriggerSet(OnChangeState));
        // The step that takes the transition already advances Run by its 0.125 s, so this second
        // step brings StateTime to 0.25.
        world.Step(0.125);
        Assert.Equal(0.25, animator.StateTime, 6);

        // The same request again does not restart the state.
        animator.SetTrigger(OnChangeState);
        // A restart would show as a StateTime of 0.125 here. Reading 0.375 proves that an
        // any-state transition into the current state leaves its time running.
        world.Step(0.125);
        Assert.Equal("Run", animator.CurrentState!.Name);
        Assert.Equal(0.375, animator.StateTime, 6);
    }

    /// <summary>
    /// With StateType 0 the request can only lead to Idle, which is already current. The trigger
    /// must be gone after that step: if it were kept, setting StateType to 1 would complete Run's
    /// conditions and the second step would leave Idle.
    /// </summary>
    [Fact]
    public void Trigger_NoTransitionCouldTake_IsDroppedNotKeptForLater()
    {
        var (world, animator, _) = Build(Character());
        animator.SetTrigger(OnChangeState);
        world.Step(0.125);
        Assert.Equal("Idle", animator.CurrentState!.Name);
        animator.SetInteger(StateType, 1);
        world.Step(0.125);
        Assert.Equal("Idle", animator.CurrentState!.Name);
    }

    /// <summary>
    /// The row (0, 2) shows that Idle ignores CarryState, and (3, 1) matches no transition at all,
    /// so the starting state remains.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Idle")]
    [InlineData(0, 2, "Idle")]
    [InlineData(1, 0, "Run")]
    [InlineData(1, 1, "CarryRun")]
    [InlineData(1, 2, "CarryRun")]
    [InlineData(3, 1, "Idle")]
    public void IntegerParameters_PickTheState(int stateType, int carry, string expected)
    {
        var (world, animator, _) = Build(Character());
        animator.SetInteger(StateType, stateType);
        animator.SetInteger("CarryState", carry);
        animator.SetTrigger("OnChangeState");
        world.Step(0.125);
        Assert.Equal(expected, animator.CurrentState!.Name);
        // Unlike a trigger, an integer is not used up by the transition that tested it.
        Assert.Equal(carry, animator.GetInteger(CarryState));
    }

    /// <summary>
    /// The fires follow from clip time played, frames × frame × speed, divided by the length. The
    /// first row plays 24 × 0.125 = 3 s of a 1 s clip, so 3 fires. Events at 0 and at the full
    /// length also give 3, so a loop boundary is not counted twice. In the fourth row 4 frames of
    /// 0.3125 s cover 1.25 s, five passes of 0.25 s, so one frame has to fire more than once. A
    /// clip that doesn't loop fires once however long it is stepped.
    /// </summary>
    [Theory]
    // looping, clip length, event time, speed, frame seconds, frames, expected fires
    [InlineData(true, 1f, 0.5f, 1f, 0.125, 24, 3)]
    [InlineData(true, 1f, 0f, 1f, 0.125, 24, 3)]
    [InlineData(true, 1f, 1f, 1f, 0.125, 24, 3)]
    [InlineData(true, 0.25f, 0.125f, 1f, 0.3125, 4, 5)]
    [InlineData(true, 1f, 0.5f, 2f, 0.125, 12, 3)]
    [InlineData(true, 1f, 0.5f, 0f, 0.125, 24, 0)]
    [InlineData(false, 1f, 0.5f, 1f, 0.125, 24, 1)]
    [InlineData(false, 1f, 1f, 1f, 0.125, 24, 1)]
    [InlineData(false, 0.5f, 0.25f, 1f, 0.3125, 4, 1)]
    public void Event_FiresOncePerPassOfTheClip(bool looping, float length, float at, float speed, double frame, int frames, int expected)
    {
        var c = new AnimatorController("one");
        c.AddState("Only", new AnimationClip("clip", length, looping).AddEvent(at, "OnHit"));
        var (world, animator, events) = Build(c);
        animator.Speed = speed;
        for (var i = 0; i < frames; i++)
        {
            world.Step(frame);
        }
        Assert.Equal(expected, events.Names.Count);
        Assert.All(events.Names, n => Assert.Equal("OnHit", n));
    }

    /// <summary>
    /// OnCatch is due at 0.25 s, in the second step, and its callback plays Sit while the event is
    /// being handed out. Both logs on the object must still get it, while the log on the other
    /// object gets nothing.
    /// </summary>
    [Fact]
    public void Event_ReachesEveryReceiverOnTheObject_AndMayChangeState()
    {
        var c = new AnimatorController("catch").AddTrigger("Done");
        var catching = c.AddState("Catch", new AnimationClip("catch", 1f, false).AddEvent(0.25f, "OnCatch").AddEvent(0.5f, "After"));
        // A state may have no clip; it then serves as a plain resting place.
        var sit = c.AddState("Sit", null);
        c.AddTransition(catching, sit).OnTrigger("Done");
        var (world, animator, events) = Build(c);
        var second = animator.SceneObject.AddComponent<EventLog>();
        var elsewhere = world.CreateObject("other").AddComponent<EventLog>();
        events.OnEvent = name => animator.Play("Sit");

        // Eight steps make 1 s, well past 0.5 s, so After would have been recorded if Catch had
        // kept playing.
        for (var i = 0; i < 8; i++)
        {
            world.Step(0.125);
        }

        // Playing another state from the callback stops the rest of the old clip's events.
        Assert.Equal(new[] { "OnCatch" }, events.Names);
        Assert.Equal(new[] { "OnCatch" }, second.Names);
        Assert.Empty(elsewhere.Names);
        Assert.Equal("Sit", animator.CurrentState!.Name);
    }

    /// <summary>
    /// Follows a box from Open through a blended transition to Closing, and on to Closed by exit
    /// time alone, with no trigger for the last change.
    /// </summary>
    [Fact]
    public void ExitTime_LeavesAClipThatPlayedThrough_AndDurationBlendsOut()
    {
        var c = new AnimatorController("box").AddTrigger("StopProduction");
        var open = c.AddState("Open", new AnimationClip("open", 1f, true));
        var closing = c.AddState("Closing", new AnimationClip("close", 0.5f, false));
        var closed = c.AddState("Closed", null);
        c.AddTransition(open, closing).OnTrigger("StopProduction").Over(0.25f);
        c.AddTransition(closing, closed).AfterExitTime(1f);
        var (world, animator, _) = Build(c);

        world.Step(0.125);
        animator.SetTrigger("StopProduction");
        world.Step(0.125);
        Assert.Equal("Closing", animator.CurrentState!.Name);
        Assert.Equal("Open", animator.PreviousState!.Name);
        // The step that enters Closing counts towards the blend: 0.125 s of 0.25 s gives 0.5. The
        // next step completes it, and PreviousState is then cleared.
        Assert.Equal(0.5f, animator.BlendWeight, 3);
        world.Step(0.125);
        Assert.Null(animator.PreviousState);
        Assert.Equal(1f, animator.BlendWeight);
        world.Step(0.125);
        world.Step(0.125);
        // Closing has now had four steps, 4 × 0.125 = 0.5 s, its whole length, so the normalized
        // time is 1. The exit transition is taken in the step after that.
        Assert.Equal(1f, animator.NormalizedTime);
        world.Step(0.125);
        Assert.Equal("Closed", animator.CurrentState!.Name);
    }

    [Fact]
    public void MissingParameter_WarnsOnceAndChangesNothing()
    {
        var (world, animator, _) = Build(Character());
        // The sink is added after Build, so only lines logged from here on are counted.
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        animator.SetTrigger("Jump");
        animator.SetTrigger("Jump");
        animator.SetInteger(OnChangeState, 4);
        world.Step(0.125);
        // Three bad calls give two lines: the repeated Jump is reported once, and setting an
        // integer on a trigger parameter accounts for the other.
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains("'Jump'", log.Lines[0].Message);
        Assert.Equal("Idle", animator.CurrentState!.Name);
    }

    [Fact]
    public void Disabled_HoldsTimeAndState_RebindStartsOver()
    {
        var (world, animator, _) = Build(Character());
        animator.SetInteger(StateType, 1);
        animator.SetTrigger(OnChangeState);
        world.Step(0.125);
        // The step while inactive must add nothing. Run has 0.125 s before it and 0.125 s after
        // it, hence 0.25, and the state survives reactivation.
        animator.SceneObject.SetActive(false);
        world.Step(0.125);
        animator.SceneObject.SetActive(true);
        world.Step(0.125);
        Assert.Equal("Run", animator.CurrentState!.Name);
        Assert.Equal(0.25, animator.StateTime, 6);
        // Rebind works at once, without a step: it returns to the first state and puts the
        // parameters back to their defaults.
        animator.Rebind();
        Assert.Equal("Idle", animator.CurrentState!.Name);
        Assert.Equal(0, animator.GetInteger(StateType));
    }

    /// <summary>
    /// Both animators live in one world and get the same step, so the difference comes from
    /// UnscaledTime alone.
    /// </summary>
    [Fact]
    public void TimeScaleZero_HoldsGameTimeAnimators_NotUnscaledOnes()
    {
        var (world, animator, _) = Build(Character());
        var ui = world.CreateObject("ui").AddComponent<Animator>();
        ui.Controller = Character();
        ui.UnscaledTime = true;
        world.Time.TimeScale = 0f;
        world.Step(0.125);
        Assert.Equal(0.0, animator.StateTime);
        Assert.Equal(0.125, ui.StateTime, 6);
    }

    [Fact]
    public void Controller_RejectsTransitionsOnUnknownParameters()
    {
        var c = new AnimatorController("bad").AddInteger("Level");
        var a = c.AddState("A", null);
        // Level exists but is an integer, so using it as a trigger is refused while the controller
        // is being built, not later at play time. A second state with the same name is refused as
        // well.
        var ex = Assert.Throws<ArgumentException>(() => c.AddAnyStateTransition(a).OnTrigger("Level"));
        Assert.Contains("'Level'", ex.Message);
        Assert.Throws<ArgumentException>(() => c.AddState("A", null));
    }

    private sealed class EventLog : Component, IAnimationEventReceiver
    {
        public List<string> Names { get; } = new();

        public Action<string>? OnEvent { get; set; }

        public void OnAnimationEvent(string name)
        {
            // The name is stored before the callback runs, so it is in the list even when the
            // callback changes the animator's state.
            Names.Add(name);
            OnEvent?.Invoke(name);
        }
    }
}
