using KestroExtension.Common;

/// <summary>The map's registry of product definitions; it also builds the orders of car customers.</summary>
public class ProductsManagerC1 : Service
{
    private const int MaxCarOrderLines = 5;
    private const int MinCarOrderUnits = 3;
    private const int MaxCarOrderUnitsExclusive = 5;

    /// <summary>Every product of the game; its order is the order of the available list.</summary>
    public List<ProductDataC1> productDatas = new();

    /// <summary>The first definition with this ID, or null.</summary>
    public ProductDataC1? GetProductData(int objectID)
    {
        foreach (var data in productDatas)
        {
            if (data != null && data.ID == objectID)
            {
                return data;
            }
        }
        return null;
    }

    /// <summary>A new list of the unlocked products, in list order.</summary>
    public List<ProductDataC1> GetAvailableProducts()
    {
        var available = new List<ProductDataC1>();
        foreach (var data in productDatas)
        {
            if (data != null && data.IsUnlocked)
            {
                available.Add(data);
            }
        }
        return available;
    }

    /// <summary>
    /// A new car order: 2 to 5 lines (never more lines than unlocked products), each for a different
    /// product, each of 3 or 4 units; empty when at most one product is unlocked.
    /// </summary>
    public List<ProductRequirement> GetCarOrders()
    {
        var order = new List<ProductRequirement>();
        var available = GetAvailableProducts();
        var n = available.Count;
        if (n <= 1)
        {
            return order;
        }
        var random = World.Random;
        var lines = Math.Min(random.Range(2, n + 1), MaxCarOrderLines);
        for (var i = 0; i < lines; i++)
        {
            var index = random.Range(0, available.Count);
            var product = available[index];
            available.RemoveAt(index);
            order.Add(new ProductRequirement
            {
                Product = product,
                CurrentQuantity = 0,
                TotalQuantity = random.Range(MinCarOrderUnits, MaxCarOrderUnitsExclusive),
            });
        }
        return order;
    }
}
