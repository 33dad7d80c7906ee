using Shopfloor.Engine.Core;
using Shopfloor.Engine.Navigation;

/// <summary>The game's hold on a character's navigation agent, shared by the player's and the bots' movers.</summary>
public class NavMeshAgentController : Component
{
    public NavigationAgent? navMeshAgent;

    protected float originalAngularSpeed;

    public NavigationAgent? Agent => navMeshAgent;

    public float OriginalAngularSpeed => originalAngularSpeed;

    /// <summary>Walking along a path at more than 0.1 units per second; direct moves do not count.</summary>
    public bool IsMoving => navMeshAgent != null && navMeshAgent.Velocity.LengthSquared() > 0.01f;

    public void Active(bool active)
    {
        if (navMeshAgent != null)
        {
            navMeshAgent.Enabled = active;
        }
    }

    public void StopMove()
    {
        if (navMeshAgent != null)
        {
            navMeshAgent.SetDestination(navMeshAgent.Transform.Position);
        }
    }

    protected override void OnCreate()
    {
        navMeshAgent ??= GetComponent<NavigationAgent>();
        originalAngularSpeed = navMeshAgent?.AngularSpeed ?? 0f;
    }
}
