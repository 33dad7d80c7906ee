/*
 * Checks the rhythm in which a creator fills a container. The delay is a steady beat that goes on
 * while the container is full, so the wait after a pick-up depends on when the next beat falls.
 */
using Shopfloor.Game.Tests.Game.Goods.Containers;

namespace Shopfloor.Game.Tests.Game.Goods.Machines;

public sealed class ProductCreatorC1Tests
{
    private const string Id = "0123456789abcdef0123456789abcdef";

    private readonly GoodsScene _s = new();

    private FixedPositionProductContainerC1 CrateWithCreator(float delay, int slots)
    {
        var crate = _s.Fixed(_s.Product(1), slots, Id, output: true);
        _s.Holder<ProductCreatorC1>("Creator", c =>
        {
            c.delaySpawnTime = delay;
            c.container = crate;
        });
        return crate;
    }

    [Fact]
    public void ACreator_MakesOneItemPerDelay_OnTheNextSlot_UntilTheContainerIsFull()
    {
        var crate = CrateWithCreator(2f, 2);
        _s.Run(1.9);
        Assert.Equal(0, crate.ProductCount);
        _s.Run(0.3);
        Assert.Equal(1, crate.ProductCount);
        GoodsScene.Near(crate.productSlots[0].Position, crate.products[0].Transform.Position);

        // Time for three more beats, of which one finds a free slot; the count stops at 2.
        _s.Run(6.0);
        Assert.Equal(2, crate.ProductCount);
        Assert.Equal(2, _s.SavedCount(Id));
    }

    [Fact]
    public void AfterAPickUpFromAFullContainer_TheNextItemComesAtTheNextBeat_NotADelayAfterThePickUp()
    {
        var crate = CrateWithCreator(2f, 2);
        // Items at about 2 and 4 s; the beats go on at about 6 and 8 s while the crate is full.
        _s.Run(7.5);
        Assert.Equal(2, crate.ProductCount);

        crate.PopLastObject()!.Recyle();
        var pickUp = _s.World.Time.TimeAsDouble;
        while (crate.ProductCount < 2)
        {
            _s.Step();
        }

        // The pick-up at about 7.5 s is followed by the beat at about 8 s, a wait of some 0.5 s. A
        // delay counted from the pick-up would take 2 s and fall outside the range.
        Assert.InRange(_s.World.Time.TimeAsDouble - pickUp, 0.0, 1.0);
    }
}
