/// <summary>One line of an order: a product, how many are wanted, how many were handed over.</summary>
[Serializable]
public class ProductRequirement
{
    public ProductDataC1? Product;
    public int CurrentQuantity;
    public int TotalQuantity;

    // The ID read from a saved order whose product no definition has: written back unchanged, so
    // re-saving a damaged order (or one read before the registry came up) loses nothing more.
    internal int unknownProductID = -1;

    public bool IsMet => CurrentQuantity >= TotalQuantity;
}
