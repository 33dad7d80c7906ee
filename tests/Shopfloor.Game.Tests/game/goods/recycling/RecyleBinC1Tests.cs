/*
 * Checks how a bin empties a carried stack into the pool. The player and the goods come from one
 * PlayerScene, so they share a world and a ledger.
 */
using System.Numerics;
using Shopfloor.Game.Tests.Game.Characters.Player;
using Shopfloor.Game.Tests.Game.Goods.Containers;

namespace Shopfloor.Game.Tests.Game.Goods.Recycling;

public sealed class RecyleBinC1Tests
{
    private readonly PlayerScene _p = new();
    private readonly GoodsScene _s;

    public RecyleBinC1Tests()
    {
        _s = _p.Goods;
    }

    [Fact]
    public void APlayerAtTheBin_LosesTheStackTopFirst_OneItemPerTick_AndEachVanishesIntoThePool()
    {
        var bin = _s.Holder<RecyleBinC1>("Bin", b => b.collectPoint = _s.Child(b.Transform, "Mouth", new Vector3(0f, 1f, 0f)), new Vector3(3f, 0f, 0f));
        var player = _p.Shopkeeper(6);
        // Products 1 and 2 appear twice and are mixed with others, so the order has to follow the
        // stack and not the product.
        _s.Carry(player, _s.Product(1), _s.Product(2), _s.Product(1), _s.Product(3), _s.Product(2), _s.Product(4));
        var stack = player.Collector!;
        var expected = stack.collectedObjects.AsEnumerable().Reverse().ToList();
        _s.Run(0.4);

        var thrown = new List<ProductC1>();
        while (stack.HasProduct)
        {
            // The top item is noted before the call, because afterwards it is no longer on the
            // stack. The loop ends only if each call removes an item.
            var top = stack.collectedObjects[^1];
            bin.OnPlayerStay(player);
            thrown.Add(top);
            Assert.Same(bin.Transform, top.Transform.Parent);
            _s.Run(0.05);
        }
        var last = thrown[^1];
        _s.Run(0.3);
        // About 0.35 s after its throw the last item is still flying; 0.2 s later it has landed
        // and is in the pool, at half size.
        Assert.False(_s.Ledger.IsInPool(last));
        _s.Run(0.2);

        Assert.Equal(expected, thrown);
        Assert.All(thrown, item => Assert.True(_s.Ledger.IsInPool(item)));
        GoodsScene.Near(bin.collectPoint!.Position, last.Transform.Position);
        Assert.Equal(0.5f, last.mainRender!.LocalScale.X, 2);
    }

    [Fact]
    public void AnEmptyStack_GivesTheBinNothing_AndStillReportsEmpty()
    {
        var bin = _s.Holder<RecyleBinC1>("Bin");
        var stack = _s.Column(3, 3);
        var empties = 0;
        stack.OnEmptyObject += () => empties++;

        // Calls the bin with a collector directly, without a player or a collect point; the empty
        // event must fire exactly once.
        bin.Recyle(stack);
        _s.Step();

        Assert.Equal(1, empties);
    }
}
