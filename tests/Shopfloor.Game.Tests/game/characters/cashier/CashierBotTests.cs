/*
 * Tests how a cashier bot comes to staff a desk, and that customers can pay only once it does. The
 * shared setup has a desk with a till and a standing slot; each test places a cashier at some
 * distance from it, or gives it no workplace. Customers arrive with their goods already in hand,
 * so the queue and the payment are all that remain of their visit.
 */
using System.Numerics;
using Shopfloor.Game.Tests.Game.Characters.Customers;
using Shopfloor.Game.Tests.Game.Characters.Workers;
using static Shopfloor.Game.Tests.Game.Characters.Customers.MartScene;

namespace Shopfloor.Game.Tests.Game.Characters.Cashier;

public sealed class CashierBotTests
{
    private readonly MartScene _m = new();
    private readonly ProductDataC1 _a;
    private readonly CashierDeskC1 _desk;
    private readonly CashierWorkPlaceC1 _place;

    public CashierBotTests()
    {
        _a = _m.Product(1, price: 5);
        _desk = _m.Desk(new Vector3(0f, 0f, -4f));
        _place = _m.World.CreateObject("Till", _desk.Transform).AddComponent<CashierWorkPlaceC1>();
        _place.cashierDesk = _desk;
        _place.workerSlot = _m.G.Child(_place.Transform, "Slot", new Vector3(0f, 0f, 1.5f));
    }

    private CashierBot Cashier(Vector3 at, CashierWorkPlaceC1? place) =>
        WorkerScene.Walker<CashierBot>(_m.World, "Cashier", at, cashier => cashier.workPlace = place);

    /// <summary>A customer with its order in hand, on its way to the desk's queue.</summary>
    private CustomerBot Shopper() => _m.Customer(new Vector3(0f, 0f, -12f), Order(_a, 1, current: 1));

    private int Bills => _desk.MoneyContainer!.ProductCount;

    [Fact]
    public void ACashierFarFromItsDesk_WalksThereFirst_AndTheQueueIsServedOnlyOnceItArrives()
    {
        var cashier = Cashier(new Vector3(20f, 0f, 20f), _place);
        var customer = Shopper();
        // The cashier waits for its first half second, so at 0.45 it has neither moved nor begun
        // cashing.
        _m.Run(0.45);
        Assert.IsNotType<CashingStateC1>(cashier.StateMachine!.CurrentState);
        Assert.Equal(new Vector3(20f, 0f, 20f), cashier.Transform.Position);

        // Both conditions are needed: the loop below relies on a customer already waiting while
        // the cashier is on its way.
        _m.RunUntil(() => customer.isReachedTarget && cashier.StateMachine.CurrentState is CashingStateC1, what: "the customer queued");
        var walking = 0;
        while (!cashier.isReachedTarget)
        {
            Assert.False(_desk.hasCashier);
            Assert.Equal(1, _desk.QueueCount);
            _m.Step();
            walking++;
        }
        // Guards the loop above: had the cashier arrived at once, its checks would have run few
        // times or not at all.
        Assert.True(walking > 50, $"the cashier arrived after {walking} frames");

        // One item at price 5 puts five on the desk's money pile.
        _m.RunUntil(() => Bills == 5, what: "the payment");
        Assert.True(_desk.hasCashier);
        Assert.False(_desk.isPlayerStay);
    }

    [Fact]
    public void ACashierAtItsSlot_StaffsTheDeskAfterItsHalfSecond_AndTheDeskStaysStaffedAfterItLeaves()
    {
        // Starting on the slot removes the walk, so only the delay is measured: unstaffed at 0.45
        // s, staffed by 0.70.
        var cashier = Cashier(_place.WorkerSlot.Position, _place);
        _m.Run(0.45);
        Assert.False(_desk.hasCashier);
        _m.Run(0.25);
        Assert.True(_desk.hasCashier);

        // The customer comes only after the cashier is switched off, so its payment shows that the
        // desk keeps its staffed state.
        cashier.SceneObject.SetActive(false);
        var customer = Shopper();
        _m.RunUntil(() => !customer.IsAvailable, what: "the customer served and gone");
        Assert.Equal(5, Bills);
    }

    [Fact]
    public void ACashierWithoutAWorkplace_StandsWhereItIs()
    {
        var cashier = Cashier(new Vector3(5f, 0f, 5f), null);
        _m.Run(1);
        // The bot still enters the cashing state; without a workplace that state neither moves it
        // nor staffs any desk.
        Assert.IsType<CashingStateC1>(cashier.StateMachine!.CurrentState);
        Assert.Equal(new Vector3(5f, 0f, 5f), cashier.Transform.Position);
        Assert.False(_desk.hasCashier);
    }
}
