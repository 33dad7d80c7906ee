/*
 * Checks how the customer manager limits, spawns, saves and restores shoppers. A test adds its
 * shelves before it builds the manager, because the scene hands over the mart's shelf list at that
 * moment, then steps game time until shelfStates fills, which marks the end of the load. Most
 * restore tests go through LoadWith, which stores JSON under Key before the manager starts. The
 * round trip instead quits one world and builds a second through Restart, so only the saved text
 * passes between them.
 */
using System.Numerics;
using KestroExtension.Common;
using static Shopfloor.Game.Tests.Game.Characters.Customers.MartScene;

namespace Shopfloor.Game.Tests.Game.Characters.Customers;

public sealed class CustomerManagerC1Tests
{
    /// <summary>
    /// Restart swaps in a second mart, and _a and _b must be replaced with it, since products are
    /// registered in the scene that made them.
    /// </summary>
    private MartScene _m = new();
    private ProductDataC1 _a;
    private ProductDataC1 _b;

    public CustomerManagerC1Tests()
    {
        (_a, _b) = Products();
    }

    /// <summary>
    /// IDs 1 and 2 must match the product ids in the Entry texts.
    /// </summary>
    private (ProductDataC1, ProductDataC1) Products() => (_m.Product(1, price: 5), _m.Product(2, price: 7));

    /// <summary>
    /// Ends in the id that MartScene.Manager gives its DataIdentifierC1, so text stored here is
    /// what the manager loads.
    /// </summary>
    private static string Key => DataKeysC1.CUSTOMER_STATE + ManagerID;

    /// <summary>
    /// The cap is the number of thresholds at or below the used coins, plus one, but 0 when none is
    /// reached. With 0, 500 and 2000, using 600 reaches two and gives 3. The third row is unsorted,
    /// and the fifth shows that a threshold counts when exactly met.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 500, 2000 }, 0, 2)]
    [InlineData(new[] { 0, 500, 2000 }, 600, 3)]
    [InlineData(new[] { 2000, 0, 500 }, 5000, 4)]
    [InlineData(new[] { 100 }, 50, 0)]
    [InlineData(new[] { 100 }, 100, 2)]
    [InlineData(new int[0], 1000, 0)]
    public void TheCap_IsOneMoreThanTheThresholdsReached_OrNoneBeforeTheFirst(int[] thresholds, int used, int cap)
    {
        var manager = _m.Manager(m =>
        {
            // The scene adds a threshold of 0, which would give a cap of 2 even in the row that
            // uses 50 of 100.
            m.maxCustomerByUsedCoin.Clear();
            m.maxCustomerByUsedCoin.AddRange(thresholds);
        });
        Assert.Equal(cap, manager.GetMaxCustomerByUsedCoin(used));
    }

    [Fact]
    public void SpendingCoinsPastAThreshold_LetsOneMoreCustomerInAtTheNextAttempt()
    {
        _m.Shelf(_a, new Vector3(6f, 0f, 4f), places: 5);
        var manager = _m.Manager(m => m.maxCustomerByUsedCoin.Add(50));
        // Thresholds 0 and 50 with nothing spent give a cap of 2. Five seconds allow more attempts
        // than that and the shelf has five places, so the cap is what stops the count.
        _m.Run(5);
        Assert.Equal(2, manager.numOfCustomer);

        _m.Data.EarnMoneyInMap(60);
        Assert.True(_m.Data.UseCoinInMap(60));
        Assert.Equal(3, manager.maxCustomer);
        // Just over one timeDelay, enough for one further attempt.
        _m.Run(1.1);
        Assert.Equal(3, manager.numOfCustomer);
        Assert.Equal(manager.numOfCustomer, manager.spawnedCustomers.Count);
    }

    [Fact]
    public void NothingSpawnsBeforeTheSavedCustomersAreRead()
    {
        _m.Shelf(_a, new Vector3(6f, 0f, 4f));
        // A delay of 0.1 s would allow several attempts within 0.45 s, so an empty mart shows that
        // spawning waits for the load and not just for its timer.
        var manager = _m.Manager(m => m.timeDelay = 0.1f);
        _m.Run(0.45);
        Assert.Empty(manager.shelfStates);
        Assert.Equal(0, manager.numOfCustomer);
        _m.Run(0.3);
        Assert.True(manager.numOfCustomer > 0);
    }

    [Fact]
    public void WithTwoShelvesOpen_AnOrderNamesOneOrTwoProducts_NeverTheSameTwice()
    {
        var shelves = new List<StoreShelfC1> { _m.Shelf(_a, new Vector3(6f, 0f, 4f)), _m.Shelf(_b, new Vector3(-6f, 0f, 4f)) };
        var manager = _m.Manager();
        _m.Run(0.6);
        var sizes = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            // Each round passes a fresh copy, so a call that changes its list cannot affect the
            // next draw.
            var orders = manager.GetNewOrders(new List<StoreShelfC1>(shelves));
            Assert.InRange(orders.Count, 1, 2);
            Assert.Equal(orders.Count, orders.Select(o => o.Product!.ID).Distinct().Count());
            Assert.All(orders, o => Assert.InRange(o.TotalQuantity, 1, 4));
            Assert.All(orders, o => Assert.Equal(0, o.CurrentQuantity));
            sizes.Add(orders.Count);
        }
        // Both sizes must turn up; otherwise a manager that only ever ordered one product would
        // pass the range check.
        Assert.Equal(2, sizes.Count);
    }

    [Fact]
    public void AShelfWithThreePlaces_IsOfferedUntilThreeCustomersWantIt_AndAgainWhenOneHoldsItsBox()
    {
        var shelf = _m.Shelf(_a, new Vector3(6f, 0f, 4f), places: 3, stock: 20);
        var desk = _m.Desk(new Vector3(0f, 0f, -4f));
        // Five thresholds of 0, counting the scene's own, give a cap of 6, so the shelf's three
        // places are what hold the count at 3.
        var manager = _m.Manager(m => m.maxCustomerByUsedCoin.AddRange(new[] { 0, 0, 0, 0 }));
        _m.Run(4);

        Assert.Equal(3, manager.numOfCustomer);
        Assert.Equal(3, manager.shelfStates[_a.ID].NumCustomerNeedStore);
        Assert.Empty(manager.GetAvailableStoreShelf());

        // Without a cashier until now, nobody could be served and free a place early.
        desk.TurnOnCashier();
        var first = manager.spawnedCustomers[0];
        _m.RunUntil(() => first.StateMachine!.CurrentState is GoHomeStateC1, what: "the first box");
        Assert.Equal(2, manager.numOfCustomer);
        Assert.DoesNotContain(first, manager.spawnedCustomers);
        Assert.Same(shelf, Assert.Single(manager.GetAvailableStoreShelf()));
    }

    [Fact]
    public void AShelfHiddenOrOfALockedProduct_IsNotOffered()
    {
        var hidden = _m.Shelf(_a, new Vector3(6f, 0f, 4f));
        var locked = _m.Shelf(_b, new Vector3(-6f, 0f, 4f));
        var manager = _m.Manager();
        _m.Run(0.6);
        // Both shelves are on offer first, so the empty result below comes from the two changes.
        // No frame runs in between, so the change must show at the very next call.
        Assert.Equal(2, manager.GetAvailableStoreShelf().Count);

        hidden.SceneObject.SetActive(false);
        _b.IsUnlocked = false;

        Assert.Empty(manager.GetAvailableStoreShelf());
    }

    [Fact]
    public void SavedCustomers_ComeBackWhereTheyWere_TheOneHalfWayShopsOn_TheQueuingOneQueuesAgain_TheOneGoingHomeIsGone()
    {
        _m.Shelf(_a, new Vector3(6f, 0f, 4f));
        _m.Shelf(_b, new Vector3(-6f, 0f, 4f));
        var desk = _m.Desk(new Vector3(0f, 0f, -4f));
        // No thresholds means a cap of 0, so the manager adds nobody itself and the direct
        // SpawnCustomer calls, which that cap does not stop, make up the whole crowd.
        var manager = _m.Manager(m => m.maxCustomerByUsedCoin.Clear());
        _m.Run(0.6);
        var leaving = manager.SpawnCustomer(new Vector3(0f, 0f, -7f), new List<ProductRequirement> { Order(_a, 1, current: 1) })!;
        desk.TurnOnCashier();
        _m.RunUntil(() => leaving.StateMachine!.CurrentState is GoHomeStateC1, what: "the service");
        // Keeps the third customer in the queue instead of being served before the quit.
        desk.hasCashier = false;
        var shopping = manager.SpawnCustomer(new Vector3(3f, 0f, 1f), new List<ProductRequirement> { Order(_a, 2, current: 1), Order(_b, 2) })!;
        var waiting = manager.SpawnCustomer(new Vector3(-2f, 0f, -7f), new List<ProductRequirement> { Order(_a, 1, current: 1) })!;
        _m.Run(1);
        Assert.IsType<QueingStateC1>(waiting.StateMachine!.CurrentState);
        Assert.True(leaving.IsAvailable);
        var shoppingAt = shopping.Transform.Position;
        var waitingAt = waiting.Transform.Position;
        // Set after the last frame, so that walking cannot turn the customer away from a
        // recognisable 30 degrees before the save.
        shopping.Transform.EulerAngles = new Vector3(0f, 30f, 0f);

        _m.World.Quit();
        var saved = _m.T.Prefs.GetString(Key, string.Empty);
        // Pins the save format, with vectors as text and the orders as a nested JSON string. The
        // first entry must be the shopper, known by its yaw of 30.
        Assert.Matches("^\\{\"Datas\":\\[\\{\"Vector3Position\":\"\\([-0-9.]+, [-0-9.]+, [-0-9.]+\\)\",\"Vector3LocalEuleurAngle\":\"\\(-?0\\.00, 30\\.00, -?0\\.00\\)\",\"RequirementJson\":\"\\{", saved);

        Restart(saved);
        var restoredManager = _m.Manager(m => m.maxCustomerByUsedCoin.Clear());
        _m.RunUntil(() => restoredManager.shelfStates.Count > 0, what: "the saved customers");

        Assert.Equal(2, restoredManager.numOfCustomer);
        var again = restoredManager.spawnedCustomers;
        Near(shoppingAt, again[0].Transform.Position);
        Near(waitingAt, again[1].Transform.Position);
        // It may have turned a frame's worth toward its shelf.
        Assert.InRange(again[0].Transform.EulerAngles.Y, 27f, 33f);
        // Order 0 stands at 1 of 2, so shopping resumes there with the one picked item back in the
        // stack.
        Assert.Equal(0, Assert.IsType<BuyingStateC1>(again[0].StateMachine!.CurrentState).currentOrderIndex);
        Assert.Single(again[0].Collector!.collectedObjects);
        Assert.IsType<QueingStateC1>(again[1].StateMachine!.CurrentState);
        Assert.Equal(1, _m.Mart.cashierDesks[0].QueueCount);
        // Both customers count for product 1, since a filled order still counts while its owner
        // queues; only the shopper wants product 2.
        Assert.Equal(2, restoredManager.shelfStates[_a.ID].NumCustomerNeedStore);
        Assert.Equal(1, restoredManager.shelfStates[_b.ID].NumCustomerNeedStore);
    }

    [Fact]
    public void DamagedSavedCustomers_AreDroppedOneByOne_AndTheRestComeBack()
    {
        var good = Entry("(3.00, 0.00, 1.00)", 1, 2, 1);
        // Five entries are dropped: unknown product 99, orders that are not JSON, 5 held of 2, a
        // total of 0, and a total of 1000000. An unreadable position costs only the place, so that
        // customer starts at the spawn point. The good entry is last, to show that reading goes on
        // after failures.
        var saved = "{\"Datas\":[" + string.Join(",",
            Entry("(1.00, 0.00, 1.00)", 99, 2, 0),
            "{\"Vector3Position\":\"(1.00, 0.00, 1.00)\",\"Vector3LocalEuleurAngle\":\"\",\"RequirementJson\":\"not json\"}",
            Entry("(1.00, 0.00, 1.00)", 1, 2, 5),
            Entry("(1.00, 0.00, 1.00)", 1, 0, 0),
            Entry("(1.00, 0.00, 1.00)", 1, 1000000, 1000000),
            Entry("garbage", 2, 1, 0),
            good) + "]}";

        var manager = LoadWith(saved);

        Assert.Equal(2, manager.numOfCustomer);
        Near(new Vector3(0f, 0f, -20f), manager.spawnedCustomers[0].Transform.Position);
        Near(new Vector3(3f, 0f, 1f), manager.spawnedCustomers[1].Transform.Position);
        Assert.Equal(1, manager.shelfStates[_a.ID].NumCustomerNeedStore);
        Assert.Equal(1, manager.shelfStates[_b.ID].NumCustomerNeedStore);
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"Datas\":null}")]
    public void SavedTextThatIsNotJson_RestoresNobody_AndSpawningGoesOn(string saved)
    {
        var manager = LoadWith(saved);
        Assert.Equal(0, manager.numOfCustomer);
        // Both shelves still get a state, so a failed read does not block the setup that spawning
        // waits for.
        Assert.Equal(2, manager.shelfStates.Count);
        _m.Run(2.5);
        Assert.True(manager.numOfCustomer > 0);
    }

    [Fact]
    public void ACustomerSavedOffTheFloor_ComesBackOnIt()
    {
        // The test takes the floor's edge as x = 30. A customer at 30.40 is brought back onto it,
        // while one at 500 is too far out and goes to the spawn point.
        var manager = LoadWith("{\"Datas\":[" + Entry("(30.40, 0.00, 2.00)", 1, 1, 0) + "," + Entry("(500.00, 0.00, 2.00)", 1, 1, 0) + "]}");

        var customers = manager.spawnedCustomers;
        Assert.True(customers[0].Transform.Position.X <= 30f, $"at {customers[0].Transform.Position}");
        Near(new Vector3(0f, 0f, -20f), customers[1].Transform.Position);
    }

    [Fact]
    public void QuittingBeforeTheSavedCustomersAreRead_KeepsThemSaved()
    {
        var saved = "{\"Datas\":[" + Entry("(3.00, 0.00, 1.00)", 1, 2, 1) + "]}";
        _m.T.Prefs.SetString(Key, saved);
        _m.Manager();
        // At 0.2 s the load has not happened yet, so a quit that saved the still empty mart would
        // wipe out the stored customers.
        _m.Run(0.2);

        _m.World.Quit();

        Assert.Equal(saved, _m.T.Prefs.GetString(Key, string.Empty));
    }

    [Fact]
    public void SavedCustomersReadOnce_DoNotComeBackAfterAKill()
    {
        var manager = LoadWith("{\"Datas\":[" + Entry("(3.00, 0.00, 1.00)", 1, 2, 1) + "]}");
        Assert.Equal(1, manager.numOfCustomer);

        // Killed before any quit: what is left in the store is what the next start reads.
        Assert.Equal(string.Empty, _m.T.Prefs.GetString(Key, "(none)"));
    }

    [Fact]
    public void ThousandsOfSavedCustomers_AreCappedAtTheMartsCap_AndFarPositionsGoToASpawnPlace()
    {
        var entries = new List<string> { Entry("(1e30, 0.00, -1e30)", 1, 1, 0), Entry("(NaN, 0.00, 1.00)", 2, 1, 0), Entry("(3.00, 1e30, 1.00)", 1, 1, 0) };
        for (var i = 0; i < 5000; i++)
        {
            entries.Add(Entry("(3.00, 0.00, 1.00)", 1, 1, 0));
        }

        var manager = LoadWith("{\"Datas\":[" + string.Join(",", entries) + "]}");

        // Thresholds are empty during the load, so this limit is separate from the coin-based cap,
        // which would be 0.
        Assert.InRange(manager.numOfCustomer, 1, 8);
        var customers = manager.spawnedCustomers;
        Near(new Vector3(0f, 0f, -20f), customers[0].Transform.Position);
        Near(new Vector3(0f, 0f, -20f), customers[1].Transform.Position);
        Near(new Vector3(3f, 0f, 1f), customers[2].Transform.Position);
        // One line per load, not per entry, so thousands of refused customers cannot flood the
        // log.
        Assert.Single(_m.T.Log.Lines, e => e.Message.Contains("more than the mart's cap", StringComparison.Ordinal));
        Assert.Single(_m.T.Log.Lines, e => e.Message.Contains("off the floor", StringComparison.Ordinal));
    }

    private CustomerManagerC1 LoadWith(string saved)
    {
        _m.Shelf(_a, new Vector3(6f, 0f, 4f), stock: 20);
        _m.Shelf(_b, new Vector3(-6f, 0f, 4f), stock: 20);
        _m.T.Prefs.SetString(Key, saved);
        // A cap of 0 during the load keeps new arrivals out of the restored count.
        var manager = _m.Manager(m => m.maxCustomerByUsedCoin.Clear());
        _m.RunUntil(() => manager.shelfStates.Count > 0, what: "the saved customers");
        // Proves that this exact text was read; the shelf states fill even when nothing is
        // restored.
        Assert.Contains(_m.T.Log.Lines, e => e.Message == "Customer json: " + saved);
        manager.maxCustomerByUsedCoin.Add(0);
        // Recalculates the cap from the changed list, giving 2, so tests that run on can see
        // spawning.
        manager.OnUsedCoinNumChange();
        return manager;
    }

    /// <summary>
    /// The orders are JSON held as a string inside JSON, hence the doubled escapes. Numbers go in
    /// unchecked, which lets tests write impossible orders such as 5 of 2.
    /// </summary>
    private static string Entry(string position, int id, int total, int current) =>
        "{\"Vector3Position\":\"" + position + "\",\"Vector3LocalEuleurAngle\":\"(0.00, 0.00, 0.00)\",\"RequirementJson\":\"{\\\"Requirements\\\":[{\\\"ProductID\\\":"
        + id + ",\\\"CurrentQuantity\\\":" + current + ",\\\"TotalQuantity\\\":" + total + "}]}\"}";

    private void Restart(string saved)
    {
        // The scene comes first because Products registers in _m, and the text must be stored
        // before the caller builds the manager.
        _m = new MartScene();
        (_a, _b) = Products();
        _m.T.Prefs.SetString(Key, saved);
        _m.Shelf(_a, new Vector3(6f, 0f, 4f));
        _m.Shelf(_b, new Vector3(-6f, 0f, 4f));
        _m.Desk(new Vector3(0f, 0f, -4f));
    }

    // A restored customer may already have taken its first step.
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.2f, $"expected {expected}, got {actual}");
}
