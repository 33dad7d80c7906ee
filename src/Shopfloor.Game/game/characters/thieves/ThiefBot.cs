using KestroExtension.Common;

/// <summary>
/// A thief: walks to the richest desk, waits there until it can grab ten bills, then runs for an
/// exit with them. The player's net can catch it on the way; at the exit it vanishes with the money.
/// </summary>
public class ThiefBot : Bot<ThiefBot>
{
    private const int STEAL_AMOUNT = 10;
    private const float MIN_SPEED = 7f;
    private const float MAX_SPEED = 12f;

    public TutorialFocusC1? tutorialFocus;
    public RecylableObject? disapearEffect;

    private readonly Action enableAgent;

    public ThiefBot()
    {
        enableAgent = EnableAgent;
    }

    /// <summary>Vanished, caught or escaped: the controller starts its countdown again.</summary>
    public event Action? OnDisapear;

    public TutorialFocusC1? TutorialFocus => tutorialFocus;

    public int DesiredAmount { get; set; }

    public bool IsCaught { get; set; }

    public CashierDeskC1? StealDesk { get; private set; }

    /// <summary>Gives the agent back once the camera has shown the thief running.</summary>
    public Action EnableAgentAction => enableAgent;

    public void SetStealDesk(CashierDeskC1 desk)
    {
        StealDesk = desk;
        IsCaught = false;
        Mover?.Active(true);
        DesiredAmount = STEAL_AMOUNT;
        ChangeCarryingState(CarryingState.None);
        SetDestination(desk.ThiefSlot);
        StateMachine!.ChangeState<StealingStateC1>();
        if (Mover?.Agent is { } agent)
        {
            agent.Speed = World.Random.Range(MIN_SPEED, MAX_SPEED);
        }
    }

    public void OnCaught()
    {
        StateMachine!.ChangeState<CaughtStateC1>();
    }

    public override void Recyle()
    {
        // Only a thief that is out vanishes: a second call must not restart the countdown again.
        if (!IsAvailable)
        {
            return;
        }
        tutorialFocus?.HideTutorial();
        base.Recyle();
        GetComponent<FollowedSilhouette>()?.SetOn(false);
        OnDisapear?.Invoke();
        if (disapearEffect != null)
        {
            PoolObjects.Ins!.SpawnObject(disapearEffect, Transform.Position);
        }
    }

    // A caught thief sits: its stands and walks must not replace that pose.
    public override void OnStartMove()
    {
        if (!IsCaught)
        {
            base.OnStartMove();
        }
    }

    public override void OnStopMove()
    {
        if (!IsCaught)
        {
            base.OnStopMove();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        StateMachine = new StateMachine<ThiefBot>(this);
    }

    private void EnableAgent() => Mover?.Active(true);
}
