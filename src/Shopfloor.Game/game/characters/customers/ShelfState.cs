/// <summary>A shelf and how many counted customers have its product in their orders.</summary>
public class ShelfState
{
    public StoreShelfC1? Store;
    public int NumCustomerNeedStore;
}
