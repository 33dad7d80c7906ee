/*
 * Exercises a stack that takes in products, flies them to slots and gives them back by product,
 * from the top or all at once. A test builds a column through the shared goods scene, usually
 * feeds it with `Give`, advances scene time where landing matters, then checks slots, events,
 * marker or ledger. Collecting changes the stack's contents at once while the flight needs time to
 * run, so a position read too early is a mid-air one. Popped items belong to the caller, which
 * recycles them or collects them again.
 */
using System.Numerics;

namespace Shopfloor.Game.Tests.Game.Goods.Stack;

public sealed class StackCollectorC1Tests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the scene, its products and
    /// the event list start fresh and cannot leak between cases.
    /// </summary>
    private readonly GoodsScene _s = new();
    private readonly ProductDataC1 _a;
    private readonly ProductDataC1 _b;
    private readonly List<string> _events = new();

    public StackCollectorC1Tests()
    {
        // The numbers become the product IDs that `Pop` takes and `CollectedIDs` uses as keys, so
        // `Pop(1)` asks for `_a`.
        _a = _s.Product(1);
        _b = _s.Product(2);
    }

    /// <summary>
    /// The collect handler reads the count at the moment it fires, so the logged number shows
    /// whether the event came before or after the item joined.
    /// </summary>
    private DynamicPositionsCollectorC1 Watched(int capacity = 10, int perColumn = 10)
    {
        var stack = _s.Column(capacity, perColumn);
        stack.OnCollectObject += () => _events.Add($"collect at {stack.collectedObjects.Count}");
        stack.OnEmptyObject += () => _events.Add("empty");
        return stack;
    }

    /// <summary>
    /// Returns with the item already held but still in flight; a caller that checks its resting
    /// place must run the scene first.
    /// </summary>
    private ProductC1 Give(StackCollectorC1 stack, ProductDataC1 data, Vector3 from = default)
    {
        var item = _s.Spawn(data, from);
        stack.Collect(item);
        return item;
    }

    [Fact]
    public void AnItem_FliesIntoItsSlotIn0Point3Seconds_KeepingItsWorldPoseWhenTaken()
    {
        // Standing the stack at x = 10 keeps local and world positions apart: an item that lost
        // its world pose on being parented would show up at x = 10.
        var stack = _s.Column(5, 5, at: new Vector3(10f, 0f, 0f));
        // Fills slot 0, so the item under test heads for height 1.
        Give(stack, _a);
        var item = _s.Spawn(_a, new Vector3(0f, 0f, 3f));
        item.Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);

        stack.Collect(item);
        GoodsScene.Near(new Vector3(0f, 0f, 3f), item.Transform.Position);
        Assert.Same(stack.Transform, item.Transform.Parent);
        _s.Run(0.2);
        Assert.NotEqual(new Vector3(0f, 1f, 0f), item.Transform.LocalPosition);
        _s.Run(0.1);

        GoodsScene.Near(new Vector3(0f, 1f, 0f), item.Transform.LocalPosition);
        Assert.Equal(0f, item.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void Pop_TakesTheLastCollectedOfThatProduct_AndTheItemsAboveDropASlotAtOnce()
    {
        var stack = Watched();
        var first = Give(stack, _a);
        var second = Give(stack, _a);
        // Longer than the 0.3 second flight, so the first two have landed; the third then gets
        // only 0.1 seconds and is still flying when `Pop` runs.
        _s.Run(0.4);
        var top = Give(stack, _b);
        _s.Run(0.1);

        var popped = stack.Pop(1);

        Assert.Same(second, popped);
        Assert.Equal(new[] { first, top }, stack.collectedObjects);
        // The top item was still in the air: it stops and sits on its new slot at once.
        GoodsScene.Near(new Vector3(0f, 1f, 0f), top.Transform.LocalPosition);
        popped!.Recyle();
        // Gives a flight that was not really stopped time to carry the item on to its old slot at
        // height 2.
        _s.Run(0.5);
        GoodsScene.Near(new Vector3(0f, 1f, 0f), top.Transform.LocalPosition);
    }

    [Fact]
    public void Pop_OfAProductNotHeld_ReturnsNoneAndChangesNothing()
    {
        var stack = Watched();
        var item = Give(stack, _a);
        _events.Clear();

        Assert.Null(stack.Pop(2));
        Assert.Equal(new[] { item }, stack.collectedObjects);
        Assert.Empty(_events);
    }

    [Theory]
    [InlineData(1, 1)] // the filling item is felt as it sets off, before it lands
    [InlineData(2, 0)]
    public void AStackThatVibrates_IsFeltTheMomentItFills(int capacity, int pulses)
    {
        var pad = Shopfloor.Game.Tests.Game.Services.Haptics.RecordingPad.PluggedInto(_s.World);
        var stack = _s.Column(capacity, capacity);
        stack.canVibrate = true;

        // No frame runs between this and the check, so the pulse has to come from the collect call
        // itself.
        Give(stack, _a);

        Assert.Equal(pulses, pad.Pulses);
    }

    [Fact]
    public void TheFullMarker_ShowsWhenTheFillingItemSetsOff_AndAnyRemovalHidesIt()
    {
        var stack = _s.Column(2, 2);
        var marker = _s.Child(stack.Transform, "Full", Vector3.Zero);
        stack.maxObject = marker;
        _s.Step();
        Assert.False(marker.SceneObject.ActiveSelf);

        Give(stack, _a);
        Assert.False(marker.SceneObject.ActiveSelf);
        Give(stack, _b);
        Assert.True(marker.SceneObject.ActiveSelf);
        // Above the first column: one slot past its top plus the marker's own gap.
        GoodsScene.Near(new Vector3(0f, 0.5f + 3f, 0f), marker.LocalPosition);

        // Removes the lower item, and the later `PopLast` the upper one, so both ways of leaving a
        // full stack must hide the marker.
        stack.Pop(1)!.Recyle();
        Assert.False(marker.SceneObject.ActiveSelf);
        Give(stack, _a);
        Assert.True(marker.SceneObject.ActiveSelf);
        stack.PopLast()!.Recyle();
        Assert.False(marker.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(5, 8)]
    public void AnUpgradeLevel_GivesOneColumnOfLevelPlusThree(int level, int capacity)
    {
        // Starts with room for one, so the 3 or 8 items counted below can only come from the
        // upgrade level.
        var stack = _s.Column(1, 1);
        stack.SetUpgradeLevel(level);
        var items = new List<ProductC1>();
        while (stack.CanCollect)
        {
            items.Add(Give(stack, _a));
        }
        _s.Run(0.4);

        Assert.Equal(capacity, items.Count);
        for (var i = 0; i < capacity; i++)
        {
            GoodsScene.Near(new Vector3(0f, i, 0f), items[i].Transform.LocalPosition);
        }
    }

    [Fact]
    public void Columns_FillUpwards_ThenTheNextStandsFurtherAlongForward()
    {
        var stack = _s.Column(5, 2);
        stack.rootPosition = _s.Child(stack.Transform, "Root", new Vector3(0f, 0.5f, 0f));

        var slots = new List<Vector3>();
        for (var i = 0; i < 5; i++)
        {
            // Read before the item is given, because the answer is the next free slot. With two
            // per column, item 3 is second in the second column: height 0.5 + 1, forward 2.
            slots.Add(stack.GetLocalPushPosition());
            Give(stack, _a);
        }

        Assert.Equal(new[]
        {
            new Vector3(0f, 0.5f, 0f), new Vector3(0f, 1.5f, 0f),
            new Vector3(0f, 0.5f, 2f), new Vector3(0f, 1.5f, 2f),
            new Vector3(0f, 0.5f, 4f),
        }, slots);
        Assert.False(stack.CanCollect);
    }

    [Fact]
    public void Events_CollectFiresBeforeTheItemJoins_PopLastOnAnEmptyStackStillReportsEmpty()
    {
        var stack = Watched();
        Give(stack, _a);
        Assert.Equal(new[] { "collect at 0" }, _events);

        stack.PopLast()!.Recyle();
        Assert.Null(stack.PopLast());
        Assert.Equal(new[] { "collect at 0", "empty", "empty" }, _events);
    }

    [Fact]
    public void PopAllInto_AddsAfterWhatTheListHolds_AndHandsOnOnlyItsOwnItems()
    {
        var first = Watched();
        var second = Watched();
        var earlier = new[] { Give(first, _a), Give(first, _b) };
        var later = new[] { Give(second, _b), Give(second, _a) };
        var all = first.PopAll();

        Assert.Same(all, second.PopAllInto(all));

        Assert.Equal(earlier.Concat(later), all);
        Assert.True(second.IsEmpty);
        // Handing on an item a stack did not hold is a fault the ledger reports.
        foreach (var item in all)
        {
            Assert.Null(_s.Ledger.HolderOf(item));
            item.Recyle();
        }
        _s.Ledger.Verify();
    }

    [Fact]
    public void PopAll_ReturnsBottomFirst_AndReportsEmptyEvenWhenAlreadyEmpty_ClearReportsNothing()
    {
        var stack = Watched();
        var items = new[] { Give(stack, _a), Give(stack, _b), Give(stack, _a) };
        _events.Clear();

        var all = stack.PopAll();
        Assert.Equal(items, all);
        Assert.True(stack.IsEmpty);
        Assert.Empty(stack.PopAll());
        Assert.Equal(new[] { "empty", "empty" }, _events);

        // Popped items were not recycled, so the same ones can go back in and `Clear` has three to
        // dispose of.
        foreach (var item in all)
        {
            stack.Collect(item);
        }
        _events.Clear();
        stack.Clear();
        Assert.Empty(_events);
        Assert.True(stack.IsEmpty);
        // `Clear` returns the items to the pool itself, unlike the pops.
        Assert.All(items, i => Assert.False(i.IsAvailable));
        Assert.Equal(3, _s.Ledger.CountInPool);
        _s.Step();
    }

    public static TheoryData<string> Removals => new() { "Pop", "PopLast", "PopAll", "Clear" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void CollectedIDs_NeverListsAProductWhoseItemsHaveAllLeft(string removal)
    {
        var stack = Watched();
        Give(stack, _a);
        Give(stack, _b);
        // Sorted so that the comparison does not depend on the order in which the keys are
        // enumerated.
        Assert.Equal(new[] { 1, 2 }, stack.CollectedIDs.Keys.Order());

        var left = new List<ProductC1>();
        switch (removal)
        {
            // Product 2 lies on top, so `Pop(2)` and `PopLast` take the same item and leave
            // product 1 behind.
            case "Pop": left.Add(stack.Pop(2)!); break;
            case "PopLast": left.Add(stack.PopLast()!); break;
            case "PopAll": left.AddRange(stack.PopAll()); break;
            // Adds nothing to `left`, since `Clear` has already recycled the items and the loop
            // below must not do it again.
            default: stack.Clear(); break;
        }
        left.ForEach(i => i.Recyle());

        Assert.DoesNotContain(2, stack.CollectedIDs.Keys);
        Assert.Equal(removal is "PopAll" or "Clear" ? 0 : 1, stack.CollectedIDs.Count);
        // `is` binds tighter than `==`, so this compares `HasProduct` with whether the removal was
        // one of the two single pops.
        Assert.True(stack.HasProduct == removal is "Pop" or "PopLast");
        _s.Step();
    }
}
