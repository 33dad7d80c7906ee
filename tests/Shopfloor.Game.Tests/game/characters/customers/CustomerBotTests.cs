/*
 * Puts single customers through a small test mart and checks which stack they use, how they work
 * through their orders, and how they queue, pay and return to the pool. The spawn helper starts
 * the customer's states at once, so a shelf or desk meant to be its first target has to exist
 * before the spawn. The helper bypasses the customer manager, so no spawn cap or demand count
 * plays a part. Time moves only when a test steps the scene.
 */
using System.Numerics;
using KestroExtension.Common;
using Shopfloor.Game.Tests.Game.Goods;
using static Shopfloor.Game.Tests.Game.Characters.Customers.MartScene;

namespace Shopfloor.Game.Tests.Game.Characters.Customers;

public sealed class CustomerBotTests
{
    private readonly MartScene _m = new();
    private readonly ProductDataC1 _a;
    private readonly ProductDataC1 _b;

    public CustomerBotTests()
    {
        _a = _m.Product(1, price: 5);
        _b = _m.Product(2, price: 7);
    }

    private static Vector3 Start => new(0f, 0f, -10f);

    private BuyingStateC1 Buying(CustomerBot customer) => Assert.IsType<BuyingStateC1>(customer.StateMachine!.CurrentState);

    [Theory]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, true)]
    public void UpToThreeItemsInAll_UseTheSmallStack_MoreUseTheBigOne(int first, int second, bool big)
    {
        // The total over the orders decides: 2 + 1 = 3 fits the small stack, which holds three,
        // while 2 + 2 = 4 needs the big one.
        var customer = _m.Customer(Start, Order(_a, first), Order(_b, second));

        var expected = big ? customer.bigCollector : customer.smallCollector;
        var other = big ? customer.smallCollector : customer.bigCollector;
        Assert.Same(expected, customer.Collector);
        Assert.True(expected!.SceneObject.ActiveSelf);
        Assert.False(other!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ACustomerShopsItsOrdersInTurn_QueuesAtTheDesk_IsServedAndGoesBackToThePool()
    {
        var shelfA = _m.Shelf(_a, new Vector3(6f, 0f, 4f), stock: 5);
        var shelfB = _m.Shelf(_b, new Vector3(-6f, 0f, 4f), stock: 5);
        var desk = _m.Desk(new Vector3(0f, 0f, -4f));
        desk.TurnOnCashier();
        var customer = _m.Customer(Start, Order(_a, 2), Order(_b, 1));
        Assert.Same(shelfA, customer.TargetStore);

        _m.RunUntil(() => customer.TargetStore == shelfB, what: "the first order");
        Assert.Equal(3, shelfA.Container!.ProductCount);
        Assert.Equal(2, customer.Collector!.collectedObjects.Count);
        Assert.Null(shelfA.customerSlots![0].CurrentCustomer);

        _m.RunUntil(() => customer.StateMachine!.CurrentState is QueingStateC1, what: "the queue");
        Assert.Equal(4, shelfB.Container!.ProductCount);
        Assert.Null(shelfB.customerSlots![0].CurrentCustomer);

        _m.RunUntil(() => !customer.IsAvailable, what: "the way home");
        // Two items at 5 and one at 7 make 17 bills, so the pile gets one bill per coin of the
        // price.
        Assert.Equal(5 + 5 + 7, desk.MoneyContainer!.ProductCount);
        Assert.Null(customer.CurrentBox);
        Assert.Contains(customer, _m.G.Pool.IdleObjects(_m.CustomerTemplate.Name));
        // The ledger is checked after each frame, so this extra second also covers the item counts
        // once the customer is back in the pool.
        _m.Run(1);
    }

    [Fact]
    public void ARestoredCustomerHalfWayThroughItsOrders_ShowsItsGoodsAtOnce_AndGoesOnWithTheFirstUnmetOrder()
    {
        var shelfA = _m.Shelf(_a, new Vector3(6f, 0f, 4f), stock: 5);
        var shelfB = _m.Shelf(_b, new Vector3(-6f, 0f, 4f), stock: 5);

        // Two met items and one of the next three put three goods in hand at the start. They would
        // fit the small stack, but the orders total five, which calls for the big one. Only the
        // two missing items may leave shelf B, so it ends at 5 - 2 = 3.
        var customer = _m.Customer(Start, Order(_a, 2, current: 2), Order(_b, 3, current: 1));

        Assert.Equal(3, customer.Collector!.collectedObjects.Count);
        Assert.Same(customer.bigCollector, customer.Collector);
        Assert.Equal(1, Buying(customer).currentOrderIndex);
        Assert.Same(shelfB, customer.TargetStore);
        Assert.Null(shelfA.customerSlots);
        _m.RunUntil(() => customer.StateMachine!.CurrentState is QueingStateC1, what: "the rest of the order");
        Assert.Equal(3, shelfB.Container!.ProductCount);
        Assert.Equal(5, shelfA.Container!.ProductCount);
    }

    [Fact]
    public void ARestoredCustomerWithEveryOrderMet_QueuesAtOnceWithoutVisitingAShelf()
    {
        var shelfA = _m.Shelf(_a, new Vector3(6f, 0f, 4f), stock: 5);
        var desk = _m.Desk(new Vector3(0f, 0f, -4f));

        var customer = _m.Customer(Start, Order(_a, 2, current: 2));

        Assert.IsType<QueingStateC1>(customer.StateMachine!.CurrentState);
        Assert.Null(shelfA.customerSlots);
        Assert.Equal(1, desk.QueueCount);
        Assert.Same(desk.queuePositions[0], customer.targetMove);
    }

    [Fact]
    public void ACustomerAtAnEmptyShelf_WaitsThere_ThenTakesOneItemPerTenthOfASecond()
    {
        var shelf = _m.Shelf(_a, new Vector3(0f, 0f, -6f));
        var customer = _m.Customer(Start, Order(_a, 4));
        // The shelf's first place is 2.5 units from the start, so at speed 8 the customer arrives
        // well within three seconds. Goods are added only afterwards, which keeps the walk out of
        // the measured gaps.
        _m.Run(3);
        Assert.True(customer.isReachedTarget);
        Assert.Empty(customer.Collector!.collectedObjects);

        for (var i = 0; i < 4; i++)
        {
            shelf.Container!.Push(_m.G.Spawn(_a, shelf.Transform.Position));
        }
        var taken = new List<double>();
        while (taken.Count < 4)
        {
            var before = customer.Collector.collectedObjects.Count;
            _m.Step();
            if (customer.Collector.collectedObjects.Count > before)
            {
                taken.Add(_m.World.Time.TimeAsDouble);
            }
            Assert.True(taken.Count > 0 || _m.World.Time.TimeAsDouble < 10, "the customer never took an item");
        }
        for (var i = 1; i < taken.Count; i++)
        {
            // Items are taken on whole frames, so a gap may run longer than a tenth; only the
            // lower bound is checked, with a margin for rounding.
            Assert.True(taken[i] - taken[i - 1] > 0.1 - 1e-6);
        }
    }

    [Fact]
    public void WhenTheNextProductHasNoShelf_TheCustomerTakesNothingMoreFromTheShelfItLeft()
    {
        var shelfA = _m.Shelf(_a, new Vector3(0f, 0f, -6f), stock: 5);
        var customer = _m.Customer(Start, Order(_a, 1), Order(_b, 2));

        _m.RunUntil(() => Buying(customer).currentOrderIndex == 1, what: "the first order");
        // At a tenth of a second per item, two seconds would be enough to empty the shelf, so four
        // left shows that the taking stopped.
        _m.Run(2);

        Assert.Null(customer.TargetStore);
        Assert.Equal(4, shelfA.Container!.ProductCount);
        Assert.Single(customer.Collector!.collectedObjects);

        var shelfB = _m.Shelf(_b, new Vector3(4f, 0f, -6f), stock: 5);
        _m.RunUntil(() => customer.StateMachine!.CurrentState is QueingStateC1, what: "the second order once its shelf is there");
        Assert.Equal(3, shelfB.Container!.ProductCount);
    }

    [Fact]
    public void WithNoDeskOpen_TheCustomerWaitsByTheWayOut_AndQueuesAsSoonAsADeskOpens()
    {
        _m.Shelf(_a, new Vector3(0f, 0f, -6f), stock: 5);
        // With no thresholds the cap is 0 and the manager sends in nobody; it is here to provide
        // the home place where the customer waits.
        _m.Manager(m => m.maxCustomerByUsedCoin.Clear());
        var desk = _m.Desk(new Vector3(6f, 0f, -4f), active: false);
        var customer = _m.Customer(Start, Order(_a, 1));

        _m.RunUntil(() => customer.StateMachine!.CurrentState is QueingStateC1, what: "the end of shopping");
        Assert.Same(_m.HomePlace, customer.targetMove);
        // Home is about 17.5 units from the shelf place, a little over two seconds at speed 8.
        // Arriving there to wait must not put the customer back in the pool.
        _m.Run(4);
        Assert.True(customer.isReachedTarget);
        Assert.True(customer.IsAvailable);

        desk.SceneObject.SetActive(true);
        _m.Run(0.3);
        Assert.Equal(1, desk.QueueCount);
        Assert.Same(desk.queuePositions[0], customer.targetMove);
    }

    [Fact]
    public void EverySpawnShowsAFreshModel_WhoseAnimationFollowsTheWalk()
    {
        for (var i = 0; i < 2; i++)
        {
            // The template's builder copies this list into the customer, so looks must be added
            // before the first spawn.
            _m.Models.Add(new Shopfloor.Engine.Templates.Template("Look" + i, root => root.AddComponent<CharacterAnimationController>()));
        }
        _m.Shelf(_a, new Vector3(0f, 0f, 2f));
        var customer = _m.Customer(Start, Order(_a, 1));
        var first = customer.currentModel!;
        Assert.Same(customer.modelParent, first.Transform.Parent);
        Assert.Same(first.RequireComponent<CharacterAnimationController>(), customer.animationController);
        // The walk is 10.5 units less the half-unit stop, about 1.25 seconds at speed 8: still
        // under way at 0.3 seconds, and over by 3.3, when the customer stands at the empty shelf.
        _m.Run(0.3);
        Assert.Equal(CharacterAnimState.Run, customer.animationController!.CurrentState);
        _m.Run(3);
        Assert.Equal(CharacterAnimState.Idle, customer.animationController.CurrentState);

        customer.Recyle();
        var again = _m.Customer(Start, Order(_a, 1));

        // The pool hands back the same customer object, so the new look can only be told by its
        // model instance and by the controller being bound again.
        Assert.Same(customer, again);
        _m.Step();
        Assert.False(first.IsAlive);
        Assert.NotSame(first, again.currentModel);
        Assert.Same(again.currentModel!.RequireComponent<CharacterAnimationController>(), again.animationController);
    }
}
