/// <summary>
/// A bot's legs: the navigation agent walking to the bot's target, at a speed raised by the
/// bot-speed upgrade, and a report every frame of whether it is moving.
/// </summary>
public class BotMover : NavMeshAgentController
{
    /// <summary>The reach of a bot without an agent: stopping distance 0.</summary>
    public const float BaseInteractableRange = 0.1f;

    private const float MovingSpeed = 0.1f;

    public float baseMovementSpeed = 10f;
    public float speedIncrease = 0.5f;

    /// <summary>The motion state measured in the last frame.</summary>
    public bool isMoving;

    /// <summary>Raised every frame the agent stands (not only on a change); the animation bridge ignores repeats.</summary>
    public event Action? OnStopMove;

    /// <summary>Raised every frame the agent walks.</summary>
    public event Action? OnStartMove;

    /// <summary>Only an active, enabled agent takes a destination; otherwise the bot stands still.</summary>
    public void SetDestination(System.Numerics.Vector3 position)
    {
        var agent = navMeshAgent;
        if (agent != null && agent.IsActiveAndEnabled)
        {
            agent.SetDestination(position);
        }
    }

    public void SetUpgradeLevel(int level)
    {
        if (navMeshAgent != null)
        {
            navMeshAgent.Speed = baseMovementSpeed + (speedIncrease * level);
        }
    }

    /// <summary>The squared distance within which the bot counts as at its target.</summary>
    public float GetInteractableRange()
    {
        var stopping = navMeshAgent?.StoppingDistance ?? 0f;
        return (stopping * stopping) + BaseInteractableRange;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        var speed = navMeshAgent?.Velocity.Length() ?? 0f;
        isMoving = speed > MovingSpeed;
        if (isMoving)
        {
            OnStartMove?.Invoke();
        }
        else
        {
            OnStopMove?.Invoke();
        }
    }
}
