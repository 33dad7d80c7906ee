/// <summary>A money pile authored as its own kind; it behaves as any other.</summary>
public class StaticMoneyContainerC1 : MoneyContainerC1
{
}
