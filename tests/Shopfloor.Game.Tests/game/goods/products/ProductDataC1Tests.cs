namespace Shopfloor.Game.Tests.Game.Goods.Products;

public sealed class ProductDataC1Tests
{
    private readonly GoodsScene _s = new();

    [Fact]
    public void IsUnlocked_IsStoredUnderTheKeyFollowedByTheIdDigits_AndIsFalseByDefault()
    {
        var product = _s.Product(12);
        Assert.False(product.IsUnlocked);

        product.IsUnlocked = true;

        Assert.Equal(1, _s.T.Prefs.GetInt("IS_UNLOCK_PRODUCT12", 0));
        Assert.True(product.IsUnlocked);
        Assert.False(_s.Product(1).IsUnlocked);
    }

    [Fact]
    public void AStoredValueOtherThanOne_ReadsAsLocked()
    {
        _s.T.Prefs.SetInt("IS_UNLOCK_PRODUCT7", 2);
        Assert.False(_s.Product(7).IsUnlocked);
    }

    [Fact]
    public void GenerateObject_LendsACopyOfItsTemplateUnderTheParent_OfThisProduct()
    {
        var product = _s.Product(4);
        var parent = _s.World.CreateObject("Shelf").Transform;

        var item = product.GenerateObject(parent)!;
        ItemLedger.Take(item, parent);

        Assert.Same(product, item.CurrentData);
        Assert.Same(parent, item.Transform.Parent);
        Assert.True(item.IsAvailable);
        Assert.Null(new ProductDataC1 { ID = 5 }.GenerateObject(parent));
    }

    [Fact]
    public void ABill_CreditsOneCoinWhenThePlayerTakesIt_AGoodCreditsNothing()
    {
        var coins = _s.Data.Coin;
        var bill = (MoneyProductC1)_s.Spawn(_s.Money());
        var good = _s.Spawn(_s.Product(1));
        bill.Recyle();
        good.Recyle();

        bill.OnPlayerCollect();
        Assert.Equal(coins + 1, _s.Data.Coin);
        good.OnPlayerCollect();
        Assert.Equal(coins + 1, _s.Data.Coin);
    }
}
