using Shopfloor.Engine.Tweening;

/// <summary>
/// A hired cashier: walks to its desk's slot and, once there, staffs the desk for good, so the
/// queue is served without the player. A placed object, created when a buy zone reveals it.
/// </summary>
public class CashierBot : Bot<CashierBot>
{
    private const float StartDelay = 0.5f;

    public CashierWorkPlaceC1? workPlace;

    public CashierWorkPlaceC1? WorkPlace => workPlace;

    protected override void OnCreate()
    {
        base.OnCreate();
        StateMachine = new StateMachine<CashierBot>(this);
        // Tied to the cashier, so a cashier gone within the half second never starts its state.
        World.DelayedCall(this, StartDelay, static cashier => cashier.StateMachine!.ChangeState<CashingStateC1>());
    }
}
