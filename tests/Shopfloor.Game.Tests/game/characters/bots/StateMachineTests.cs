/*
 * Pins down the order in which StateMachine runs the hooks of its states and what it remembers
 * between changes. The states A and B write the hooks they run into their owner's Calls, so a test
 * compares that list with the expected order. CurrentState and PrevState are compared by
 * reference, which shows that the machine reuses state instances. A can also ask for B from inside
 * its own Enter, to test a change nested in another.
 */
namespace Shopfloor.Game.Tests.Game.Characters.Bots;

public sealed class StateMachineTests
{
    /// <summary>The owner writes down every hook the states run, in order.</summary>
    public sealed class Owner
    {
        public List<string> Calls { get; } = new();

        public StateMachine<Owner>? Machine { get; set; }

        /// <summary>
        /// Makes the next entry into A change on to B; A clears it, so it works once.
        /// </summary>
        public bool HopToB { get; set; }
    }

    public class Logged : BaseState<Owner>
    {
        /// <summary>
        /// Lives on the state instance, so a count of 2 proves that the same object was entered
        /// twice.
        /// </summary>
        public int visits;

        public override void Enter()
        {
            visits++;
            // GetType gives the concrete class, so A and B log under their own names without
            // overriding this.
            owner!.Calls.Add(GetType().Name + ".Enter");
        }

        public override void LogicUpdate() => owner!.Calls.Add(GetType().Name + ".LogicUpdate");

        public override void Exit() => owner!.Calls.Add(GetType().Name + ".Exit");
    }

    public sealed class A : Logged
    {
        public override void Enter()
        {
            // Logs first, so that A.Enter stands in the list before the hooks of the nested
            // change.
            base.Enter();
            if (owner!.HopToB)
            {
                // Cleared before the change, so that a later return to A stays there.
                owner.HopToB = false;
                owner.Machine!.ChangeState<B>();
            }
        }
    }

    public sealed class B : Logged
    {
    }

    private readonly Owner _owner = new();
    private readonly StateMachine<Owner> _machine;

    public StateMachineTests()
    {
        _machine = new StateMachine<Owner>(_owner);
        // The owner needs the way back to the machine because A asks for the nested change through
        // it.
        _owner.Machine = _machine;
    }

    [Fact]
    public void TheFirstChange_LeavesTheDoNothingPlaceholder_AndEntersTheState()
    {
        // The machine has a current state before the first change, so it can be updated at once.
        // The placeholder logs nothing, hence the single entry expected below.
        var placeholder = _machine.CurrentState;
        placeholder.LogicUpdate();

        _machine.ChangeState<A>();

        Assert.Equal(new[] { "A.Enter" }, _owner.Calls);
        Assert.Same(placeholder, _machine.PrevState);
        Assert.IsType<A>(_machine.CurrentState);
        Assert.Equal("A", _machine.CurrentStateName);
        Assert.Same(_owner, _machine.CurrentState.Owner);
    }

    [Fact]
    public void ChangingState_ExitsTheOldBeforeEnteringTheNew_AndRemembersTheOld()
    {
        _machine.ChangeState<A>();
        var a = _machine.CurrentState;
        _machine.ChangeState<B>();

        Assert.Equal(new[] { "A.Enter", "A.Exit", "B.Enter" }, _owner.Calls);
        Assert.Same(a, _machine.PrevState);
    }

    [Fact]
    public void ChangingToTheCurrentState_ExitsAndReentersTheSameInstance()
    {
        _machine.ChangeState<A>();
        var a = (A)_machine.CurrentState;
        // A change to the same type is not skipped: the state leaves and enters again, and becomes
        // its own predecessor.
        _machine.ChangeState<A>();

        Assert.Equal(new[] { "A.Enter", "A.Exit", "A.Enter" }, _owner.Calls);
        Assert.Same(a, _machine.CurrentState);
        Assert.Same(a, _machine.PrevState);
        Assert.Equal(2, a.visits);
    }

    [Fact]
    public void AStateKeepsItsFieldsBetweenVisits()
    {
        _machine.ChangeState<A>();
        var a = (A)_machine.CurrentState;
        _machine.ChangeState<B>();
        _machine.ChangeState<A>();

        // The machine keeps one instance per state type, so fields such as visits survive the stay
        // in B.
        Assert.Same(a, _machine.CurrentState);
        Assert.Equal(2, a.visits);
    }

    [Fact]
    public void AChangeFromInsideEnter_EntersTheNewStateBeforeTheOuterChangeReturns()
    {
        _owner.HopToB = true;
        // A's Enter changes to B before this call returns. The outer change must not put A back
        // afterwards, so B stays current and A is the previous state.
        _machine.ChangeState<A>();

        Assert.Equal(new[] { "A.Enter", "A.Exit", "B.Enter" }, _owner.Calls);
        Assert.IsType<B>(_machine.CurrentState);
        Assert.IsType<A>(_machine.PrevState);
        Assert.Equal("B", _machine.CurrentStateName);
    }

    [Fact]
    public void AskingForTheCurrentState_ChangesNothing()
    {
        _machine.ChangeState<A>();
        // Taken after the change, so the comparison below shows that the two queries left
        // PrevState alone.
        var prev = _machine.PrevState;

        Assert.True(_machine.IsCurrentState<A>());
        Assert.False(_machine.IsCurrentState<B>());

        Assert.Equal(new[] { "A.Enter" }, _owner.Calls);
        Assert.Same(prev, _machine.PrevState);
        Assert.Equal("A", _machine.CurrentStateName);
    }

    [Fact]
    public void BackToPrevState_ExitsTheCurrent_ReentersThePrevious_AndKeepsThePreviousAsIs()
    {
        _machine.ChangeState<A>();
        var a = _machine.CurrentState;
        _machine.ChangeState<B>();
        // Drops the hooks of the setup, so the list holds only what going back runs.
        _owner.Calls.Clear();

        _machine.BackToPrevState();

        Assert.Equal(new[] { "B.Exit", "A.Enter" }, _owner.Calls);
        Assert.Same(a, _machine.CurrentState);
        // Going back does not swap the two: A is now both current and previous, and B is no longer
        // remembered.
        Assert.Same(a, _machine.PrevState);
    }
}
