/*
 * Checks how a packaging box takes a list of goods, closes its lid and reports that it is done.
 * The constructor builds a box template with four slots and a two-state lid, plus a collector that
 * plays the customer's stack. Tests draw boxes from the pool, fill them through CustomerGoods and
 * read the lid state, item parents and _finished at chosen times. xUnit creates the class anew for
 * each test, so the counter starts at zero.
 */
using System.Numerics;
using Shopfloor.Engine.Animation;
using Shopfloor.Engine.Templates;

namespace Shopfloor.Game.Tests.Game.Goods.Boxes;

public sealed class PackagingBoxC1Tests
{
    /// <summary>
    /// The order matters: the index here is the slot index, and the tests expect goods to fill the
    /// slots in this sequence.
    /// </summary>
    private static readonly Vector3[] SlotPlaces =
    {
        new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f),
    };

    private readonly GoodsScene _s = new();
    private readonly ProductDataC1 _a;
    private readonly PackagingBoxC1 _boxTemplate;
    private readonly DynamicPositionsCollectorC1 _customer;
    private int _finished;

    public PackagingBoxC1Tests()
    {
        _a = _s.Product(1);
        _customer = _s.Column(10, 10, at: new Vector3(0f, 0f, -3f));
        // The lid has no clips, only states that change on triggers, so a test can read open or
        // closed from the current state's name. It starts open, and each trigger leads only out of
        // the opposite state.
        var lid = new AnimatorController("Box").AddTrigger("StartProduction").AddTrigger("StopProduction");
        var open = lid.AddState("Open", null);
        var closed = lid.AddState("Closed", null);
        lid.DefaultState = open;
        lid.AddTransition(open, closed).OnTrigger("StopProduction");
        lid.AddTransition(closed, open).OnTrigger("StartProduction");
        _boxTemplate = new Template("Box", root =>
        {
            var box = root.AddComponent<PackagingBoxC1>();
            var model = root.World.CreateObject("Model", root.Transform);
            model.AddComponent<Animator>().Controller = lid;
            box.mainRender = model.Transform;
            box.animationController = model.AddComponent<PackagingBoxAnimationC1>();
            foreach (var place in SlotPlaces)
            {
                var slot = root.World.CreateObject("Slot", root.Transform);
                slot.Transform.LocalPosition = place;
                box.slots.Add(slot.Transform);
            }
        }).PrototypeComponent<PackagingBoxC1>(_s.World);
    }

    private PackagingBoxC1 NewBox() => _s.Pool.SpawnObject<PackagingBoxC1>(_boxTemplate, new Vector3(0f, 1f, 0f), null)!;

    private static bool IsClosed(PackagingBoxC1 box) =>
        box.animationController!.animator!.CurrentState!.Name == "Closed";

    /// <summary>
    /// The run after collecting gives the items time to settle on the stack before PopAll hands
    /// them over. The list runs from the first collected item to the last, so the top one has the
    /// highest index.
    /// </summary>
    private List<ProductC1> CustomerGoods(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _customer.Collect(_s.Spawn(_a));
        }
        _s.Run(0.4);
        return _customer.PopAll();
    }

    [Fact]
    public void FiveGoodsInFourSlots_GoTopFirst_TheFifthLandsOnTheFirstSlotAgain_AndTheRoutineLasts1Point5Seconds()
    {
        var box = NewBox();
        var goods = CustomerGoods(5);

        // The last list entry changes parent during this call, while the first stays on the
        // customer's stack until its turn.
        box.Pack(goods, () => _finished++);
        Assert.Same(goods, box.packagedProducts);
        Assert.Same(box.Transform, goods[4].Transform.Parent);
        Assert.Same(_customer.Transform, goods[0].Transform.Parent);

        // Five goods at about 0.2 seconds each take 1.0 second, so the lid is still open at 0.95
        // and closed at 1.05. The callback follows half a second after closing: not yet at 1.47,
        // but done by 1.51.
        _s.Run(0.95);
        Assert.False(IsClosed(box));
        Assert.Same(box.Transform, goods[0].Transform.Parent);
        _s.Run(0.1);
        Assert.True(IsClosed(box));
        Assert.Equal(0, _finished);
        _s.Run(0.42);
        Assert.Equal(0, _finished);
        _s.Run(0.04);
        Assert.Equal(1, _finished);

        for (var i = 0; i < 4; i++)
        {
            // The item packed in turn i is goods[4 - i]: goods[4] goes to slot 0 and goods[1] to
            // slot 3. The fifth, goods[0], wraps round to slot 0.
            GoodsScene.Near(SlotPlaces[i], goods[4 - i].Transform.LocalPosition);
        }
        GoodsScene.Near(SlotPlaces[0], goods[0].Transform.LocalPosition);
    }

    [Fact]
    public void PackingNothing_ClosesAtOnce_AndFinishesHalfASecondLater()
    {
        var box = NewBox();
        box.Pack(new List<ProductC1>(), () => _finished++);
        _s.Step();
        Assert.True(IsClosed(box));
        _s.Run(0.44);
        Assert.Equal(0, _finished);
        _s.Run(0.06);
        Assert.Equal(1, _finished);
    }

    [Fact]
    public void Clear_GivesEveryPackedItemBack_EvenInTheMiddleOfPacking()
    {
        var box = NewBox();
        var goods = CustomerGoods(3);
        box.Pack(goods, () => _finished++);
        // Three goods need about 0.6 seconds plus the half second after closing, so 0.25 is
        // mid-packing. The later 1.5 seconds go well past the normal end, which shows that Clear
        // also cancels the callback.
        _s.Run(0.25);

        box.Clear();
        _s.Run(1.5);

        Assert.Empty(box.packagedProducts);
        Assert.Equal(3, _s.Ledger.CountInPool);
        Assert.DoesNotContain(goods, g => g.IsAvailable || g.Transform.Parent != _s.Pool.Transform);
        Assert.Equal(0, _finished);
    }

    [Fact]
    public void ABoxComesOutOfThePoolOpen_AfterItsLastUseClosedIt()
    {
        var box = NewBox();
        box.Pack(new List<ProductC1>(), null);
        _s.Run(0.6);
        Assert.True(IsClosed(box));
        box.Recyle();

        var again = NewBox();

        // Getting the same instance back matters here: a newly made box would be open anyway and
        // would prove nothing about the reset.
        Assert.Same(box, again);
        Assert.False(IsClosed(again));
    }
}
