using KestroExtension.Common;

/// <summary>
/// Done shopping: in the queue of a desk, which moves the customer along and ends the state by
/// handing over the box. While no desk is open the customer waits by the way out, the home place
/// nearest to it, and joins a queue as soon as a desk opens.
/// </summary>
public class QueingStateC1 : CustomerBotBaseStateC1
{
    /// <summary>The desk the customer queues at; none while it waits for one to open.</summary>
    public CashierDeskC1? desk;

    public override void Enter()
    {
        desk = null;
        if (!GetNewTarget())
        {
            WaitForDesk();
        }
        var display = Customer.OrderDisplay;
        if (display != null)
        {
            display.Recyle();
            Customer.OrderDisplay = null;
        }
        Customer.ChangeEmoji(EmojiType.NeedCash);
    }

    /// <summary>Joins the queue of a desk the mart picks; false when no desk is open.</summary>
    public bool GetNewTarget()
    {
        var mart = ServiceLocator.Instance.GetService<MartManagerC1>(false);
        desk = mart?.GetNearestCashierDesk();
        if (desk == null)
        {
            return false;
        }
        desk.Queue(Customer);
        return true;
    }

    public override void LogicUpdate()
    {
        // Asking once per interaction tick is quick enough to notice a desk being revealed.
        if (desk == null && Customer.Caller!.Call())
        {
            GetNewTarget();
        }
    }

    private void WaitForDesk()
    {
        var manager = ServiceLocator.Instance.GetService<CustomerManagerC1>(false);
        Customer.SetDestination(manager?.GetNearestCustomerHomePosition(Customer.Transform));
    }
}
