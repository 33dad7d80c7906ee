/*
 * Tests the round trip of an order between its list of lines and its saved JSON text, and the
 * questions asked of such a list: whether it is valid, whether it is met and what it costs. The
 * constructor fills a registry with products 3 and 5, and Line looks its product up there by ID.
 * FromJson is handed just the text, yet its lines come back holding products, so the registry has
 * to exist before text is read.
 */
namespace Shopfloor.Game.Tests.Game.Goods.Requirements;

public sealed class ProductRequirementHelperTests
{
    private readonly GoodsScene _s = new();
    private readonly ProductsManagerC1 _registry;

    public ProductRequirementHelperTests()
    {
        _registry = _s.Holder<ProductsManagerC1>("Products", r =>
        {
            r.productDatas.Add(_s.Product(3, price: 4));
            r.productDatas.Add(_s.Product(5, price: 5));
        });
    }

    private ProductRequirement Line(int id, int current, int total) =>
        new() { Product = _registry.GetProductData(id), CurrentQuantity = current, TotalQuantity = total };

    [Fact]
    public void ToJson_WritesTheCompactSavedText_ByteForByte()
    {
        // The exact string matters because orders are stored in this form: a renamed property
        // would still survive a round trip, yet leave earlier saves unreadable.
        Assert.Equal("{\"Requirements\":[{\"ProductID\":3,\"CurrentQuantity\":1,\"TotalQuantity\":4}]}",
            ProductRequirementHelper.ToJson(new List<ProductRequirement> { Line(3, 1, 4) }));
        Assert.Equal("{\"Requirements\":[]}", ProductRequirementHelper.ToJson(new List<ProductRequirement>()));
    }

    [Fact]
    public void FromJson_ReadsBackEachLineInOrder_WithItsProductFromTheRegistry()
    {
        // Product 5 goes before product 3, the reverse of the registry, so lines returned in
        // registry order would fail.
        var text = ProductRequirementHelper.ToJson(new List<ProductRequirement> { Line(5, 2, 3), Line(3, 0, 1) });

        var read = ProductRequirementHelper.FromJson(text);

        Assert.Equal(new[] { 5, 3 }, read.Select(r => r.Product!.ID));
        Assert.Equal(new[] { 2, 0 }, read.Select(r => r.CurrentQuantity));
        Assert.Equal(new[] { 3, 1 }, read.Select(r => r.TotalQuantity));
        Assert.Equal(text, ProductRequirementHelper.ToJson(read));
    }

    [Fact]
    public void AnEmptyOrder_ReadsBackEmpty_IsNotValid_ButIsMet()
    {
        var read = ProductRequirementHelper.FromJson(ProductRequirementHelper.ToJson(new List<ProductRequirement>()));

        Assert.Empty(read);
        Assert.False(ProductRequirementHelper.IsValid(read));
        // With no lines, none falls short, so the order counts as met; IsValid is what tells an
        // empty order from a finished one.
        Assert.True(ProductRequirementHelper.IsMeetRequirements(read));
        Assert.False(ProductRequirementHelper.IsValid(null));
    }

    [Fact]
    public void AnUnknownProductId_GivesALineWithoutProduct_ThatIsNotValid_AndIsSavedBackUnchanged()
    {
        const string text = "{\"Requirements\":[{\"ProductID\":3,\"CurrentQuantity\":0,\"TotalQuantity\":2},{\"ProductID\":42,\"CurrentQuantity\":1,\"TotalQuantity\":2}]}";

        var read = ProductRequirementHelper.FromJson(text);

        Assert.Equal(2, read.Count);
        Assert.Null(read[1].Product);
        Assert.False(ProductRequirementHelper.IsValid(read));
        // Two units of product 3 at 4 give 8; the line for 42 has no product and so no price, and
        // adds nothing.
        Assert.Equal(8, ProductRequirementHelper.GetTotalPrice(read));
        Assert.Equal(text, ProductRequirementHelper.ToJson(read));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"Requirements\":[{\"ProductID\":\"x\"}]}")]
    [InlineData("{\"Requirements\":null}")]
    [InlineData("[1,2]")]
    [InlineData("{\"Requirements\":[{\"ProductID\":3,\"CurrentQuantity\":0,\"TotalQuantity\":1}")]
    public void DamagedText_ReadsAsAnEmptyOrderThatIsNotValid(string? text)
    {
        var read = ProductRequirementHelper.FromJson(text);

        Assert.Empty(read);
        Assert.False(ProductRequirementHelper.IsValid(read));
    }

    [Fact]
    public void GetTotalPrice_CountsWantedUnitsNotHandedOverOnes()
    {
        var order = new List<ProductRequirement> { Line(3, 3, 3), Line(5, 0, 4) };
        // 3 x 4 + 4 x 5 = 32. Counting units handed over would give 12, and counting units still
        // missing 20.
        Assert.Equal(32, ProductRequirementHelper.GetTotalPrice(order));
    }

    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(3, 2, true)]
    [InlineData(1, 2, false)]
    public void AnOrderIsMet_WhenEveryLineHasAtLeastItsTotal(int current, int total, bool met)
    {
        // The first line is already met at 5 of 5, so the second alone decides the result.
        var order = new List<ProductRequirement> { Line(3, 5, 5), Line(5, current, total) };
        Assert.Equal(met, ProductRequirementHelper.IsMeetRequirements(order));
        Assert.True(ProductRequirementHelper.IsValid(order));
    }
}
