using KestroExtension.Common;

/// <summary>
/// Shopping: the orders are taken in list order, each at the shelf of its product, one item per
/// interaction tick while the shelf has one and the stack has room. Orders already met (a customer
/// restored from the save) are skipped, so the first unmet one is shopped first.
/// </summary>
public class BuyingStateC1 : CustomerBotBaseStateC1
{
    public int currentOrderIndex;

    public ProductRequirement currentOrder => Customer.Orders[currentOrderIndex];

    public override void Enter()
    {
        CheckRequirements();
    }

    public void CheckRequirements()
    {
        currentOrderIndex = 0;
        var orders = Customer.Orders;
        foreach (var order in orders)
        {
            if (order.CurrentQuantity >= order.TotalQuantity)
            {
                currentOrderIndex++;
            }
            if (currentOrderIndex >= orders.Count)
            {
                Customer.StateMachine!.ChangeState<QueingStateC1>();
                return;
            }
        }
        if (orders.Count == 0)
        {
            // Nothing to buy: straight to the till, which serves an empty stack all the same.
            Customer.StateMachine!.ChangeState<QueingStateC1>();
            return;
        }
        Customer.OrderDisplay?.UpdateOrder(currentOrder);
        GetNewTarget();
    }

    /// <summary>
    /// The shelf of the current order, and a place in front of it. Without one the customer has no
    /// shelf at all, so it never takes another product's goods from the shelf it just left.
    /// </summary>
    public void GetNewTarget()
    {
        var product = currentOrder.Product;
        var mart = ServiceLocator.Instance.GetService<MartManagerC1>(false);
        var shelf = product == null ? null : mart?.GetStore(product.ID);
        Customer.TargetStore = shelf;
        if (shelf != null)
        {
            Customer.SetDestination(shelf.Enqueue(Customer));
        }
    }

    public override void LogicUpdate()
    {
        var shelf = Customer.TargetStore;
        if (shelf == null)
        {
            GetNewTarget();
            return;
        }
        var stack = Customer.Collector;
        var container = shelf.Container;
        if (Customer.CanInteraction && container != null && container.CanPopObject && stack != null && stack.CanCollect)
        {
            stack.Collect(container.PopLastObject()!);
            CollectOrder();
        }
    }

    public void CollectOrder()
    {
        var order = currentOrder;
        order.CurrentQuantity++;
        if (order.CurrentQuantity >= order.TotalQuantity)
        {
            CompleteCurrentOrder();
        }
        else
        {
            Customer.OrderDisplay?.UpdateOrder(order);
        }
    }

    public void CompleteCurrentOrder()
    {
        currentOrderIndex++;
        Customer.TargetStore?.Dequeue(Customer);
        if (currentOrderIndex >= Customer.Orders.Count)
        {
            Customer.StateMachine!.ChangeState<QueingStateC1>();
            return;
        }
        Customer.OrderDisplay?.UpdateOrder(currentOrder);
        GetNewTarget();
    }

    public override void Exit()
    {
        Customer.OrderDisplay?.SceneObject.SetActive(false);
    }
}
