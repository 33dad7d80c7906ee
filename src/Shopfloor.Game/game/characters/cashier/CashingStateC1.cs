/// <summary>The cashier's one state: go to the desk's slot and staff the desk at every tick there.</summary>
public class CashingStateC1 : BaseState<CashierBot>
{
    public override void Enter()
    {
        owner!.SetDestination(owner.WorkPlace?.WorkerSlot);
    }

    public override void LogicUpdate()
    {
        var cashier = owner!;
        // Calling it again at every tick costs nothing: staffing is never undone.
        if (cashier.CanInteraction)
        {
            cashier.WorkPlace?.CashierDesk?.TurnOnCashier();
        }
    }
}
