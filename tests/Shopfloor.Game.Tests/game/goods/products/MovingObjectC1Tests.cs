/*
 * Checks how items move, turn, grow and shrink, and when they go back to the pool. Kept spawns an
 * item and registers it with a holder, and the tests then step time by chosen amounts to look at a
 * movement halfway and at its end. A recurring rule is that a movement which is replaced, stopped
 * or cut short by recycling no longer moves the item or runs its landing callback.
 */
using System.Numerics;

namespace Shopfloor.Game.Tests.Game.Goods.Products;

public sealed class MovingObjectC1Tests
{
    private readonly GoodsScene _s = new();
    private readonly ProductDataC1 _apple;
    private readonly StackCollectorC1 _keeper;

    public MovingObjectC1Tests()
    {
        _apple = _s.Product(1);
        // Items spawned here belong to this stack, so the ledger sees a holder for each.
        _keeper = _s.Column(100, 100);
    }

    private ProductC1 Kept(Vector3 at = default)
    {
        var item = _s.Spawn(_apple, at);
        // The holder's list and the ledger must agree, so the item is entered in both.
        _keeper.collectedObjects.Add(item);
        ItemLedger.Take(item, _keeper);
        return item;
    }

    /// <summary>
    /// Pulsing and shrinking act on the render child, so the size is read there and not from the
    /// item's own transform.
    /// </summary>
    private static float Size(ProductC1 item) => item.mainRender!.LocalScale.X;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHop_PulsesToItsFullSizeHalfway_AndLandsOnTargetAtSizeOne(bool local)
    {
        var item = Kept();
        var target = new Vector3(3f, 0f, 4f);
        var landings = 0;
        if (local)
        {
            item.LocalJump(target, 0.3f, 1f, () => landings++);
        }
        else
        {
            item.Jump(target, 0.3f, 1f, () => landings++);
        }

        // Half of the 0.3 seconds, where the pulse peaks at 1.2 and the arc is at its highest.
        _s.T.Step(1, 0.15);
        Assert.Equal(1.2f, Size(item), 3);
        Assert.True(item.Transform.Position.Y > 0.5f, "the hop rises above the straight path");
        _s.T.Step(1, 0.15);
        _s.Ledger.Verify();

        GoodsScene.Near(target, item.Transform.Position);
        Assert.Equal(1f, Size(item), 3);
        Assert.Equal(1, landings);
    }

    // Callers ask for arcs of 5 m (coins, boxes, machine inputs); none may rise past the cap.
    [Theory]
    [InlineData(false, 5f, 1f)]
    [InlineData(true, 5f, 1f)]
    [InlineData(true, 5f, 0.5f)]
    [InlineData(false, 0.5f, 1f)]
    public void AHop_NeverRisesPastTheCap_InTheMartsMetres(bool local, float force, float parentScale)
    {
        var item = Kept();
        var parent = _s.T.World.CreateObject("Box").Transform;
        // At a parent scale of 0.5 a height given in local units would be halved in the world, so
        // this row shows that the cap holds in world metres.
        parent.LocalScale = new Vector3(parentScale);
        item.Transform.SetParent(parent, keepWorldPose: false);
        item.Transform.LocalPosition = Vector3.Zero;
        var highest = 0f;

        if (local)
        {
            item.LocalJump(new Vector3(1f, 0f, 0f), 0.4f, force, null);
        }
        else
        {
            item.Jump(new Vector3(1f, 0f, 0f), 0.4f, force, null);
        }
        // 24 frames of 1/60 second cover the whole 0.4 second hop.
        for (var i = 0; i < 24; i++)
        {
            _s.T.Step(1, 1 / 60.0);
            highest = MathF.Max(highest, item.Transform.Position.Y);
        }

        // Sampling by frames can miss the exact peak, hence the lower bound of 0.9. A force below
        // the cap should reach its own height, not the cap.
        Assert.InRange(highest, 0.9f * MathF.Min(force, MovingObjectC1.MAX_HOP_HEIGHT), MovingObjectC1.MAX_HOP_HEIGHT + 0.01f);
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0.7f)]
    public void ARecylingHop_ShrinksLinearlyWithoutPulse_AndIsBackInThePoolOnLanding(bool local, float size)
    {
        var item = Kept();
        if (local)
        {
            item.LocalRecyleJump(Vector3.One, 0.5f);
        }
        else
        {
            item.WorldRecyleJump(Vector3.One, 0.5f);
        }

        _s.T.Step(1, 0.25);
        // Halfway, the item has lost half of what it will lose: 0.75 on the way to 0.5, and 0.85
        // on the way to 0.7.
        Assert.Equal(1f - (1f - size) / 2f, Size(item), 3);
        Assert.True(item.IsAvailable);
        _s.T.Step(1, 0.25);

        Assert.Equal(size, Size(item), 3);
        Assert.False(item.IsAvailable);
        Assert.True(_s.Ledger.IsInPool(item));
        Assert.Contains(item, _s.Pool.IdleObjects("Product1"));
    }

    [Fact]
    public void ASecondHop_StartsWhereTheItemIs_AndTheFirstHopsCallbackNeverRuns()
    {
        var item = Kept();
        var first = 0;
        var second = 0;
        item.Jump(new Vector3(10f, 0f, 0f), 1f, 0f, () => first++);
        _s.T.Step(2, 0.25);
        var midway = item.Transform.Position;
        Assert.True(midway.X > 1f);

        item.Jump(new Vector3(0f, 0f, 10f), 1f, 0f, () => second++);
        // A tiny step shows the start of the new hop; a jump back to the old start or on to the
        // old target would be far more than 0.1 away.
        _s.T.Step(1, 0.001);
        Assert.True(Vector3.Distance(midway, item.Transform.Position) < 0.1f, "the new hop starts from the item's place");
        // Long enough for the first hop to have landed too, had it still been running.
        _s.Run(1.5);

        GoodsScene.Near(new Vector3(0f, 0f, 10f), item.Transform.Position);
        Assert.Equal(0, first);
        Assert.Equal(1, second);
    }

    [Fact]
    public void Goods_GrowInOverHalfASecond_MoneyIsAtFullSizeAtOnce()
    {
        var item = Kept();
        item.Init(new Vector3(1f, 2f, 3f), new Vector3(0f, 90f, 0f));
        var bill = (MoneyProductC1)_s.Spawn(_s.Money());
        _keeper.collectedObjects.Add(bill);
        ItemLedger.Take(bill, _keeper);
        // Starting from 0.7 shows that Init itself sets the bill to full size.
        bill.mainRender!.LocalScale = new Vector3(0.7f);
        bill.Init(Vector3.Zero, Vector3.Zero);

        Assert.Equal(0f, Size(item));
        Assert.Equal(1f, Size(bill));
        GoodsScene.Near(new Vector3(1f, 2f, 3f), item.Transform.Position);
        Assert.Equal(90f, item.Transform.LocalEulerAngles.Y, 3);
        _s.Run(0.26);
        Assert.InRange(Size(item), 0.2f, 0.95f);
        // The two runs make 0.52 seconds, just past the half second of growth.
        _s.Run(0.26);
        Assert.Equal(1f, Size(item), 3);
    }

    [Fact]
    public void ScaleDownAndRecyle_ShrinksToNothing_ThenReturnsToThePool()
    {
        var item = Kept();
        item.ScaleDownAndRecyle(0.2f);
        _s.T.Step(1, 0.1);
        Assert.True(item.IsAvailable);
        _s.T.Step(1, 0.1);
        Assert.Equal(0f, Size(item), 3);
        Assert.False(item.IsAvailable);
    }

    [Fact]
    public void ACopyGivenBackInFlight_IsNotDraggedByItsOldHopWhenLentOutAgain()
    {
        var item = Kept();
        var landings = 0;
        item.Jump(new Vector3(10f, 0f, 0f), 1f, 1f, () => landings++);
        _s.T.Step(1, 0.2);
        // Clearing the holder sends the item back to the pool in the middle of its hop.
        _keeper.Clear();

        var again = Kept(new Vector3(-5f, 0f, 0f));
        // The pool must lend out the very same object, or the rest of the test would prove nothing
        // about the old hop.
        Assert.Same(item, again);
        _s.Run(1.2);

        GoodsScene.Near(new Vector3(-5f, 0f, 0f), again.Transform.Position);
        Assert.Equal(0, landings);
    }

    [Fact]
    public void SetLocalPosition_StopsAFlightInPlace()
    {
        var item = Kept();
        var landings = 0;
        item.LocalJump(new Vector3(5f, 0f, 0f), 0.5f, 1f, () => landings++);
        _s.T.Step(1, 0.1);
        item.SetLocalPosition(new Vector3(0f, 0f, 2f));
        // A full second outlasts the 0.5 second hop, so a flight still running would have moved
        // the item and called back.
        _s.Run(1);
        GoodsScene.Near(new Vector3(0f, 0f, 2f), item.Transform.LocalPosition);
        Assert.Equal(0, landings);
    }

    [Fact]
    public void Turning_GoesLinearlyToTheGivenAngles()
    {
        var item = Kept();
        item.WorldRotate(new Vector3(0f, 90f, 0f), 1f);
        _s.T.Step(2, 0.25);
        // Half a second into a one-second turn of 90 degrees gives 45.
        Assert.Equal(45f, item.Transform.EulerAngles.Y, 1);
        _s.T.Step(2, 0.25);
        Assert.Equal(90f, item.Transform.EulerAngles.Y, 1);
    }
}
