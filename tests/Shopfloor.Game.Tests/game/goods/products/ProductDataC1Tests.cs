/*
 * Checks a product's stored unlock flag, the copies it lends from the pool, and what the player
 * earns on taking an item. Bills and ordinary goods share the call OnPlayerCollect, but only the
 * bill changes the coins.
 */
using System.Numerics;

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
        // Product 1 shares its first digit with 12, so this shows that the whole id is part of the
        // key.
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
        // A plain transform serves as the holder, so that the lent item is accounted for.
        ItemLedger.Take(item, parent);

        Assert.Same(product, item.CurrentData);
        Assert.Same(parent, item.Transform.Parent);
        Assert.True(item.IsAvailable);
        // This product was made without a template, so there is nothing to copy and the result is
        // null.
        Assert.Null(new ProductDataC1 { ID = 5 }.GenerateObject(parent));
    }

    [Fact]
    public void ABill_PaysItsCoinWhenThePickUpStarts_AndIsBackInThePoolWhenItLands()
    {
        var player = _s.World.CreateObject("Player").Transform;
        var coins = _s.Data.Coin;
        var bill = _s.Spawn(_s.Money(), new Vector3(2f, 0f, 0f));
        ItemLedger.Take(bill, player);

        // The parent is set before the hop because the hop's target is local to it; keeping the
        // world pose lets the bill start from where it lies.
        bill.Transform.SetParent(player, keepWorldPose: true);
        bill.OnPlayerCollect();
        bill.LocalRecyleJump(Vector3.UnitY, 0.5f);
        Assert.Equal(coins + 1, _s.Data.Coin);
        _s.Run(0.5);

        Assert.False(bill.IsAvailable);
        Assert.Equal(1, _s.Ledger.CountInPool);
        // Landing must not pay a second time.
        Assert.Equal(coins + 1, _s.Data.Coin);
    }

    [Fact]
    public void AGood_PaysNothingWhenThePlayerTakesIt()
    {
        var coins = _s.Data.Coin;
        var good = _s.Spawn(_s.Product(1));
        good.OnPlayerCollect();
        // Given back because no holder took it.
        good.Recyle();
        Assert.Equal(coins, _s.Data.Coin);
    }
}
