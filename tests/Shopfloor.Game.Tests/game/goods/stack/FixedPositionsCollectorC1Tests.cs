/*
 * Tests the collector whose items sit on hand-placed slots instead of computed columns.
 * GetPositions fills collectPositions from tagged objects in the hierarchy, or a test adds the
 * slots itself, as the second one does. The number of slots then limits how many items Collect can
 * take, and the item at index i belongs on slot i.
 */
using System.Numerics;

namespace Shopfloor.Game.Tests.Game.Goods.Stack;

public sealed class FixedPositionsCollectorC1Tests
{
    private readonly GoodsScene _s = new();
    private readonly ProductDataC1 _a;

    public FixedPositionsCollectorC1Tests()
    {
        _a = _s.Product(1);
    }

    [Fact]
    public void GetPositions_FindsTaggedDescendantsDepthFirst_SkippingTheCollectorItself()
    {
        var car = _s.Holder<FixedPositionsCollectorC1>("Car");
        car.SceneObject.Tag = "ProductSlot";
        var left = _s.Child(car.Transform, "Left", Vector3.Zero, "ProductSlot");
        var leftInner = _s.Child(left, "LeftInner", Vector3.UnitX, "ProductSlot");
        var plain = _s.Child(car.Transform, "Plain", Vector3.Zero);
        var deep = _s.Child(plain, "Deep", Vector3.UnitZ, "ProductSlot");
        var right = _s.Child(car.Transform, "Right", Vector3.UnitY, "ProductSlot");

        car.GetPositions();

        // Deep is found through the untagged Plain and still precedes Right. A breadth-first
        // search would give Left, Right, LeftInner, Deep instead.
        Assert.Equal(new[] { left, leftInner, deep, right }, car.collectPositions);
    }

    [Fact]
    public void ItemsFlyToTheirAuthoredSlots_TheSlotCountIsTheCapacity_AndPopsCloseTheGap()
    {
        var car = _s.Holder<FixedPositionsCollectorC1>("Car", at: new Vector3(5f, 0f, 0f));
        var slots = new[] { new Vector3(1f, 0f, 0f), new Vector3(-1f, 0f, 0f), new Vector3(0f, 0f, 1f) };
        foreach (var slot in slots)
        {
            car.collectPositions.Add(_s.Child(car.Transform, "Slot", slot));
        }
        var items = new List<ProductC1>();
        while (car.CanCollect)
        {
            var item = _s.Spawn(_a);
            car.Collect(item);
            items.Add(item);
        }
        // The level must not change the capacity here: CanCollect stays false with three items on
        // three slots.
        car.SetUpgradeLevel(7);
        _s.Run(0.4);

        Assert.Equal(3, items.Count);
        Assert.False(car.CanCollect);
        for (var i = 0; i < 3; i++)
        {
            GoodsScene.Near(slots[i], items[i].Transform.LocalPosition);
        }

        // The argument is a product ID, not an index: the last item of product 1 is items[2],
        // while index 1 would be items[1].
        var popped = car.Pop(1);
        Assert.Same(items[2], popped);
        car.PopLast()!.Recyle();
        popped!.Recyle();
        GoodsScene.Near(slots[0], items[0].Transform.LocalPosition);
        Assert.True(car.CanCollect);
        _s.Step();
    }
}
