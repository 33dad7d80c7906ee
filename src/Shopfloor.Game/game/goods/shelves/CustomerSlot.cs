using Shopfloor.Engine.Core;

/// <summary>A standing place in front of a shelf and the customer who holds it, if any.</summary>
public class CustomerSlot
{
    public Transform? Position;
    public CustomerBot? CurrentCustomer;
}
