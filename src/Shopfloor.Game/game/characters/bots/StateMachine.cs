/// <summary>
/// A bot's states. Until the first <see cref="ChangeState{S}"/> both the current and the previous
/// state are do-nothing placeholders. A state may change state from its own <c>Enter</c> or
/// <c>LogicUpdate</c>: the new state is entered before that call returns, so the caller must not
/// touch its own fields afterwards.
/// </summary>
public class StateMachine<T> where T : class
{
    private readonly StateFactory<T> factory;

    public StateMachine(T owner)
    {
        PrevState = new BaseState<T>();
        CurrentState = new BaseState<T>();
        CurrentState.Enter();
        factory = new StateFactory<T>(owner);
    }

    /// <summary>The short class name of the state most recently asked for.</summary>
    public string CurrentStateName { get; private set; } = string.Empty;

    public BaseState<T> CurrentState { get; set; }

    public BaseState<T> PrevState { get; set; }

    public void ChangeState<S>() where S : BaseState<T>, new()
    {
        CurrentStateName = StateName<S>.Name;
        CurrentState.Exit();
        var next = factory.GetState<S>();
        PrevState = CurrentState;
        CurrentState = next;
        next.Enter();
    }

    /// <summary>Whether <typeparamref name="S"/> runs now; the state is made if it never was, nothing else changes.</summary>
    public bool IsCurrentState<S>() where S : BaseState<T>, new() => ReferenceEquals(CurrentState, factory.GetState<S>());

    /// <summary>Enters the previous state again; the previous state stays what it was.</summary>
    public void BackToPrevState()
    {
        CurrentState.Exit();
        PrevState.Enter();
        CurrentState = PrevState;
    }

    private static class StateName<S>
    {
        public static readonly string Name = typeof(S).Name;
    }
}
