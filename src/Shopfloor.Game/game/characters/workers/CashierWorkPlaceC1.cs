/// <summary>The place a hired cashier stands to staff its desk.</summary>
public class CashierWorkPlaceC1 : WorkPlaceC1
{
    public CashierDeskC1? cashierDesk;

    public CashierDeskC1? CashierDesk => cashierDesk;
}
