using KestroExtension.Common;

/// <summary>Box in hand: the customer walks to the nearest home place and goes back to the pool there.</summary>
public class GoHomeStateC1 : CustomerBotBaseStateC1
{
    public override void Enter()
    {
        Customer.ChangeEmoji(EmojiType.Happy);
        var manager = ServiceLocator.Instance.GetService<CustomerManagerC1>(false);
        Customer.SetDestination(manager?.GetNearestCustomerHomePosition(Customer.Transform));
    }

    public override void LogicUpdate()
    {
        if (Customer.CanInteraction)
        {
            Customer.Recyle();
        }
    }
}
