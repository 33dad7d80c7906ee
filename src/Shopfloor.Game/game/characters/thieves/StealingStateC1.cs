/// <summary>Walking to the desk's thief place, then grabbing the bills as soon as the pile has enough.</summary>
public class StealingStateC1 : BaseState<ThiefBot>
{
    public bool isReachDesk;

    public override void Enter()
    {
        isReachDesk = false;
    }

    public override void LogicUpdate()
    {
        var thief = owner!;
        if (!thief.CanInteraction)
        {
            return;
        }
        isReachDesk = true;
        // Nothing is taken while the pile holds fewer: the thief waits and tries again next tick.
        var money = thief.StealDesk?.MoneyContainer?.PopLastObjects(thief.DesiredAmount);
        if (money == null)
        {
            return;
        }
        foreach (var bill in money)
        {
            if (thief.Collector != null)
            {
                thief.Collector.Collect(bill);
            }
            else
            {
                bill.Recyle();
            }
        }
        thief.StateMachine!.ChangeState<EscapingStateC1>();
    }
}
