using Shopfloor.Engine.Core;

/// <summary>
/// Stand-in: a desk's pile of bills. It only reports a count until the money piles are built on
/// the product containers, which then keep the count themselves.
/// </summary>
public class MoneyContainerC1 : Component
{
    public int ProductCount { get; set; }
}
