/*
 * Tests the product registry: lookup by ID, the list of unlocked products and the random orders
 * made from them. The constructor adds products 1 to 9, and each test then unlocks some before
 * asking. Because GetCarOrders is random, its test repeats the call and checks the rules on every
 * order, then the spread of lengths over the whole series.
 */
using KestroExtension.Common;

namespace Shopfloor.Game.Tests.Game.Goods.Requirements;

public sealed class ProductsManagerC1Tests
{
    private readonly GoodsScene _s = new();
    private readonly ProductsManagerC1 _registry;

    public ProductsManagerC1Tests()
    {
        _registry = _s.Holder<ProductsManagerC1>("Products", r =>
        {
            for (var id = 1; id <= 9; id++)
            {
                r.productDatas.Add(_s.Product(id));
            }
        });
    }

    private void Unlock(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Index i holds product i + 1, so Unlock(3) opens products 1, 2 and 3.
            _registry.productDatas[i].IsUnlocked = true;
        }
    }

    [Fact]
    public void TheRegistry_IsAServiceFindingDefinitionsById_AndListingUnlockedOnesInOrder()
    {
        // Index 6 (product 7) is unlocked before index 2 (product 3), yet 3 is listed first: the
        // order is that of the registry, not of unlocking.
        _registry.productDatas[6].IsUnlocked = true;
        _registry.productDatas[2].IsUnlocked = true;

        Assert.Same(_registry, ServiceLocator.Instance.GetService<ProductsManagerC1>(true));
        Assert.Equal(4, _registry.GetProductData(4)!.ID);
        Assert.Null(_registry.GetProductData(10));
        Assert.Equal(new[] { 3, 7 }, _registry.GetAvailableProducts().Select(p => p.ID));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void WithAtMostOneUnlockedProduct_ThereIsNoCarOrder(int unlocked)
    {
        Unlock(unlocked);
        Assert.Empty(_registry.GetCarOrders());
    }

    [Theory]
    [InlineData(2, 2, 2)]
    [InlineData(3, 2, 3)]
    [InlineData(9, 2, 5)]
    public void ACarOrder_HasDifferentUnlockedProducts_ThreeOrFourUnitsEach_AtMostFiveLines(int unlocked, int fewest, int most)
    {
        Unlock(unlocked);
        var lengths = new HashSet<int>();
        for (var run = 0; run < 200; run++)
        {
            var order = _registry.GetCarOrders();
            lengths.Add(order.Count);
            Assert.InRange(order.Count, fewest, most);
            Assert.Equal(order.Count, order.Select(r => r.Product!.ID).Distinct().Count());
            Assert.All(order, r =>
            {
                Assert.True(r.Product!.IsUnlocked);
                Assert.InRange(r.TotalQuantity, 3, 4);
                Assert.Equal(0, r.CurrentQuantity);
            });
        }
        // Each length in the range must have turned up: with nine products unlocked that is 2, 3,
        // 4 and 5, so four lengths. The 200 runs make a missed one very unlikely.
        Assert.Equal(most - fewest + 1, lengths.Count);
    }
}
