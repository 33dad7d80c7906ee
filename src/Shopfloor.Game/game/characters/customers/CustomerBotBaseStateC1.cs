/// <summary>The base of a customer's states.</summary>
public class CustomerBotBaseStateC1 : BaseState<CustomerBot>
{
    protected CustomerBot Customer => owner!;
}
