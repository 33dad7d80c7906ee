using System.Numerics;
using Shopfloor.Engine.Core;

/// <summary>
/// A figure the game walks by itself: it follows <see cref="targetMove"/> on the walkable area and
/// runs its state machine every frame. States do one unit of work per <see cref="CanInteraction"/>,
/// so a bot acts at most ten times a second, and only once it stands at its target.
/// </summary>
public class Bot<T> : Character where T : Bot<T>
{
    public const float InteractionDelay = 0.1f;

    /// <summary>Where the bot walks; its own transform when it has nowhere to go.</summary>
    public Transform? targetMove;

    private Action? onStopMove;
    private Action? onStartMove;

    public BotMover? Mover { get; private set; }

    /// <summary>The interaction throttle.</summary>
    public DelayCallerC1? Caller { get; private set; }

    /// <summary>Made by each concrete bot.</summary>
    public StateMachine<T>? StateMachine { get; protected set; }

    /// <summary>Whether the bot stands within its mover's reach of its target; false without a target.</summary>
    public bool isReachedTarget
    {
        get
        {
            if (targetMove == null)
            {
                return false;
            }
            var range = Mover?.GetInteractableRange() ?? BotMover.BaseInteractableRange;
            return Vector3.DistanceSquared(targetMove.Position, Transform.Position) < range;
        }
    }

    /// <summary>
    /// One chance to act: the throttle is asked first and is used up even when the bot has not
    /// arrived, so a bot standing at its target still acts at most once per 0.1 s.
    /// </summary>
    public bool CanInteraction => Caller != null && Caller.Call() && isReachedTarget;

    /// <summary>Walk to <paramref name="target"/>; none means stay put, which also counts as arrived.</summary>
    public void SetDestination(Transform? target)
    {
        targetMove = target ?? Transform;
    }

    public void UpdateDestination()
    {
        if (targetMove != null)
        {
            Mover?.SetDestination(targetMove.Position);
        }
    }

    public virtual void OnStopMove() => animationController?.ChangeAnimation(CharacterAnimState.Idle);

    public virtual void OnStartMove() => animationController?.ChangeAnimation(CharacterAnimState.Run);

    protected override void OnCreate()
    {
        base.OnCreate();
        Mover = GetComponent<BotMover>();
        if (Mover != null)
        {
            onStopMove = OnStopMove;
            onStartMove = OnStartMove;
            Mover.OnStopMove += onStopMove;
            Mover.OnStartMove += onStartMove;
        }
        Caller = new DelayCallerC1(InteractionDelay);
        targetMove = Transform;
    }

    protected override void OnFrame()
    {
        UpdateDestination();
        if (targetMove != null && Mover != null && !Mover.IsMoving)
        {
            // A bot standing at its target slowly takes the target's facing; the factor is the
            // physics step on purpose, so the turn does not depend on the frame rate's ups and downs.
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, targetMove.Rotation, World.Time.FixedDeltaTime);
        }
        StateMachine?.CurrentState.LogicUpdate();
    }

    protected override void OnPhysicsStep()
    {
        StateMachine?.CurrentState.PhysicsUpdate();
    }

    protected override void OnDestroyed()
    {
        if (Mover != null)
        {
            Mover.OnStopMove -= onStopMove;
            Mover.OnStartMove -= onStartMove;
        }
        base.OnDestroyed();
    }
}
