/// <summary>The saved form of one order line; the member order is the saved text's key order.</summary>
[Serializable]
public class ProductRequirementData
{
    public int ProductID;
    public int CurrentQuantity;
    public int TotalQuantity;
}
