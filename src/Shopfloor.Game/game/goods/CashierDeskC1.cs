using Shopfloor.Engine.Core;

/// <summary>Stand-in: a cashier desk with its money pile; it serves nobody until the desks are built.</summary>
public class CashierDeskC1 : Component
{
    public MoneyContainerC1? moneyContainer;

    public MoneyContainerC1? MoneyContainer => moneyContainer;
}
