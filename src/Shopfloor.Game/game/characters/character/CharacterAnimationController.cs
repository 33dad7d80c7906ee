using Shopfloor.Engine.Animation;
using Shopfloor.Engine.Core;

/// <summary>
/// The bridge from game states to a model's animator. A state change fires the shared trigger only
/// when the state really changes, since callers ask for the same state every frame; the carry
/// pose is re-sent on every request.
/// </summary>
public class CharacterAnimationController : Component
{
    public Animator? animator;
    public AnimationEventTrigger? eventTrigger;

    private CharacterAnimState currentState = CharacterAnimState.Idle;
    // Resolved once: the handles are what the animator keys its parameters by.
    private readonly int stateKeyHash = ParameterId.Of(CharacterAnimationKey.StateType);
    private readonly int carryStateKeyHash = ParameterId.Of(CharacterAnimationKey.CarryState);
    private readonly int onChangeStateKeyHash = ParameterId.Of(CharacterAnimationKey.OnChangeState);
    private float attackSpeed = 1f;

    public CharacterAnimState CurrentState => currentState;

    public float AttackSpeed => attackSpeed;

    public void ChangeAnimation(CharacterAnimState state)
    {
        if (state == currentState)
        {
            return;
        }
        currentState = state;
        if (animator != null)
        {
            animator.SetInteger(stateKeyHash, (int)state);
            animator.SetTrigger(onChangeStateKeyHash);
        }
    }

    public void ChangeCarryingState(CarryingState state)
    {
        if (animator != null)
        {
            animator.SetInteger(carryStateKeyHash, (int)state);
            animator.SetTrigger(onChangeStateKeyHash);
        }
    }

    public void SetAttackSpeed(float speed)
    {
        attackSpeed = speed;
    }

    protected override void OnCreate()
    {
        animator ??= GetComponent<Animator>();
        eventTrigger ??= GetComponent<AnimationEventTrigger>();
    }
}
