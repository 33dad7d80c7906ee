/// <summary>
/// One state of a bot's machine. Each state class has a single instance per machine, kept for the
/// machine's life, so its fields survive between visits; a state resets what it needs in <see cref="Enter"/>.
/// </summary>
public class BaseState<T> where T : class
{
    protected T? owner;

    public T? Owner => owner;

    public virtual void SetOwner(T owner)
    {
        this.owner = owner;
    }

    public virtual void Enter()
    {
    }

    /// <summary>Kept for states that read input; the machine never calls it.</summary>
    public virtual void HandleInput()
    {
    }

    public virtual void LogicUpdate()
    {
    }

    public virtual void PhysicsUpdate()
    {
    }

    public virtual void Exit()
    {
    }
}
