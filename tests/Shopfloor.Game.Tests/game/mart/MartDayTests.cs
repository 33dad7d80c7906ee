/*
 * Plays whole sessions of the mart and checks that what one session saves is what the next one
 * shows. Open closes the running mart and starts a new one on the same folder, while a single
 * Ledger is passed along to keep counting across restarts. Tests note counts, positions and orders
 * before a restart and compare them afterwards. Customers are compared through Describe, because a
 * restart creates new objects for them. Loops that wait for something carry a time limit, so a
 * stuck mart fails the test instead of hanging it.
 */
using System.Numerics;
using System.Text.Json;
using Shopfloor.Game.Tests.Game.Characters.Customers;
using Xunit.Abstractions;

namespace Shopfloor.Game.Tests.Game.Mart;

/// <summary>
/// The mart played for a few game minutes by a scripted shopkeeper, quit half-way through paying
/// for the worker, and started again on the same store.
/// </summary>
public sealed class MartDayTests : IDisposable
{
    /// <summary>
    /// The random name gives each test its own store, as xUnit creates a new instance of the class
    /// for every test.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "shopfloor-mart-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper _out;
    private TestMart? _mart;

    public MartDayTests(ITestOutputHelper output)
    {
        _out = output;
    }

    /// <summary>
    /// The mart is closed before its folder is deleted, since it keeps its store there. The folder
    /// may be missing if no mart got far enough to create it.
    /// </summary>
    public void Dispose()
    {
        _mart?.Close();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void CustomersAreServedAndPay_CoinsBuyTheAisle_AndARestartMidWayKeepsCustomersZoneAndCounts()
    {
        var books = new TestMart.Ledger();
        var mart = Open(books);
        Assert.False(mart.ShelfB.SceneObject.ActiveInHierarchy);
        Assert.False(mart.WorkerZone.SceneObject.ActiveSelf);

        // Until the aisle is bought and half the worker is paid for.
        mart.LeaveWorkerZoneAt = TestMart.WorkerZonePrice / 2;
        // CoinToBuy is what is still owed and falls as coins are paid, so the loop ends once the
        // aisle is bought and the first coins have gone into the worker.
        while (!(mart.ShelfZone.IsBought && mart.WorkerZone.CoinToBuy < TestMart.WorkerZonePrice))
        {
            Assert.True(mart.Now < 240, $"no half-paid worker after {mart.Now:0} s: {books.Served} served, {mart.Data.Coin} coins");
            mart.Round();
        }
        _out.WriteLine($"quit at {mart.Now:0.0} s: came {books.Came}, served {books.Served}, paid {books.Paid}, coins {mart.Data.Coin}, worker left {mart.WorkerZone.CoinToBuy}");

        Assert.True(books.Served >= 4, $"{books.Served} served");
        Assert.True(mart.ShelfFeature.SceneObject.ActiveSelf);
        Assert.True(mart.B.IsUnlocked);
        Assert.Equal(1, mart.Data.GetMapProgress(0));
        // The key is the constant with the map number 0 appended. The number stored under it is 2
        // here, not the 1 that GetMapProgress returns.
        Assert.Equal(2, mart.T.Prefs.GetInt(PlayerPrefsKeysC1.TOTAL_MAP_PROGRESS + 0));
        Assert.Equal(3, mart.Customers.maxCustomer);
        // Strictly between nothing paid and fully paid, so the restart has a part payment to bring
        // back.
        Assert.InRange(mart.WorkerZone.CoinToBuy, 1, TestMart.WorkerZonePrice - 1);

        var counts = mart.Saved();
        Assert.Equal(counts, mart.Shown());
        // Positions and orders are copied into a list now, because the customers belong to the
        // mart that is about to be closed.
        var customers = mart.Customers.spawnedCustomers
            .Select(c => (Position: c.Transform.Position, Orders: Describe(c)))
            .ToList();
        _out.WriteLine($"saved {customers.Count} customers: {string.Join("; ", customers.Select(c => c.Orders))}");

        mart = Open(books, restoring: customers.Count);
        var manager = mart.Customers;
        // The store holds them as the text a phone's save would: positions in two decimals, orders as order text.
        using (var saved = JsonDocument.Parse(mart.T.Prefs.GetString(DataKeysC1.CUSTOMER_STATE + MartScene.ManagerID)))
        {
            var datas = saved.RootElement.GetProperty("Datas").EnumerateArray().ToList();
            // The invariant culture keeps the decimal point on every machine: a customer at (1.5,
            // 0, -2) must be stored as (1.50, 0.00, -2.00).
            Assert.Equal(customers.Select(c => FormattableString.Invariant($"({c.Position.X:0.00}, {c.Position.Y:0.00}, {c.Position.Z:0.00})")),
                datas.Select(d => d.GetProperty("Vector3Position").GetString()));
            Assert.All(datas, d => Assert.StartsWith("{\"Requirements\":[{\"ProductID\":", d.GetProperty("RequirementJson").GetString()));
        }
        mart.StayUntil(() => manager.spawnedCustomers.Count >= customers.Count && mart.Now > 0.5, 2);
        Assert.Equal(counts, mart.Saved());
        Assert.Equal(counts, mart.Shown());
        Assert.True(mart.WorkerZone.SceneObject.ActiveSelf);
        Assert.False(mart.ShelfZone.SceneObject.ActiveSelf);
        Assert.True(mart.ShelfB.SceneObject.ActiveInHierarchy);
        Assert.Equal(3, manager.maxCustomer);
        // New customers may have come in since the start, so just the first ones are compared; the
        // restored ones must stand there in their saved order.
        Assert.Equal(customers.Select(c => c.Orders), manager.spawnedCustomers.Take(customers.Count).Select(Describe));
        for (var i = 0; i < customers.Count; i++)
        {
            var back = manager.spawnedCustomers[i];
            // Half a unit leaves room for the rounding to two decimals and for steps walked since
            // the restart.
            Assert.True(Vector3.Distance(customers[i].Position, back.Transform.Position) < 0.5f,
                $"customer {i} saved at {customers[i].Position}, back at {back.Transform.Position}");
            // The goods handed over are rebuilt as real items in the customer's stack, not just as
            // numbers in the order.
            Assert.Equal(back.Orders.Sum(o => o.CurrentQuantity), back.Collector!.collectedObjects.Count);
        }

        // These references are kept because spawnedCustomers changes as the session goes on, and
        // the later checks ask whether these very customers were served.
        var restored = manager.spawnedCustomers.Take(customers.Count).ToList();
        while (!mart.WorkerZone.IsBought)
        {
            Assert.True(mart.Now < 120, $"the worker is still not bought after {mart.Now:0} s");
            mart.Round();
        }
        Assert.True(mart.Worker.SceneObject.ActiveInHierarchy);

        // From now on the shopkeeper only serves: the worker keeps both shelves stocked.
        // It picks producers at random, so a trip may be spent on goods whose shelf is full.
        var servedByHand = books.Served;
        var shelvedByHand = books.Worker.Shelved;
        var from = mart.Now;
        // At least 60 s must pass, with ten more goods shelved by the worker, somebody served and
        // each restored customer served. The loop below gives up after 180 s, and the asserts
        // after it repeat the conditions one by one to show which was missed.
        bool Done() => mart.Now > from + 60 && books.Worker.Shelved >= shelvedByHand + 10 && books.Served > servedByHand && restored.All(books.ServedThisRun.Contains);
        while (!Done() && mart.Now < from + 180)
        {
            mart.Serve();
        }
        _out.WriteLine($"end at {mart.Now:0.0} s: came {books.Came}, served {books.Served}, paid {books.Paid}, coins {mart.Data.Coin}; the worker shelved {books.Worker.Shelved}, binned {books.Worker.Binned}; the shopkeeper shelved {books.Shopkeeper.Shelved}, binned {books.Shopkeeper.Binned} in {books.BinTrips} trips");
        Assert.True(books.Worker.Shelved >= shelvedByHand + 10, $"the worker shelved {books.Worker.Shelved - shelvedByHand}");
        Assert.True(books.Served > servedByHand, $"{books.Served - servedByHand} served while the worker stocked the shelves");
        Assert.All(restored, c => Assert.Contains(c, books.ServedThisRun));
        Assert.Contains(mart.B.ID, books.Ordered);
        Assert.Equal(2, mart.Data.GetMapProgress(0));
        NoFaults(mart);

        // Bought in an earlier run, the worker is there from the start and goes straight to work.
        counts = mart.Saved();
        // The argument is evaluated before Open closes the old mart, so it is the number of
        // customers present at the quit.
        mart = Open(books, restoring: mart.Customers.spawnedCustomers.Count);
        var pickedBefore = books.Worker.Picked;
        mart.Run(0.1);
        Assert.Equal(counts, mart.Shown());
        Assert.True(mart.Worker.SceneObject.ActiveInHierarchy);
        Assert.False(mart.WorkerZone.SceneObject.ActiveSelf);
        // A stack the shopkeeper has no use for goes into the bin, item by item.
        var binnedBefore = books.Shopkeeper.Binned;
        mart.WalkTo(mart.CrateA.Transform.Position);
        // Waits at the crate until the stack is full, for 3 s at most.
        mart.StayUntil(() => !mart.Stack.CanCollect, 3);
        // A copy is needed, since the stack's own list is empty once the goods are thrown.
        var thrown = mart.Stack.collectedObjects.ToList();
        Assert.NotEmpty(thrown);
        mart.Throw();
        mart.Run(1);
        Assert.Equal(thrown.Count, books.Shopkeeper.Binned - binnedBefore);
        Assert.True(mart.Stack.IsEmpty);

        var servedBefore = books.Served;
        // Runs past 40 s until somebody was served and the worker took something up, and stops at
        // 150 s at the latest; the asserts below then tell which of the two is missing.
        while (!(mart.Now > 40 && books.Served > servedBefore && books.Worker.Picked > pickedBefore) && mart.Now < 150)
        {
            mart.Serve();
        }
        _out.WriteLine($"third run to {mart.Now:0.0} s: served {books.Served - servedBefore}, the worker took up {books.Worker.Picked - pickedBefore}");
        Assert.True(books.Worker.Picked > pickedBefore, "the worker did nothing after the restart");
        Assert.True(books.Served > servedBefore, "nobody was served after the second restart");
        NoFaults(mart);
    }

    [Fact]
    public void AQuitWhileTheDeskPacks_BringsTheCustomerBackWithItsGoods_AndItIsPaidForOnce()
    {
        var books = new TestMart.Ledger();
        var mart = Open(books);
        mart.Restock(mart.CrateA, mart.ShelfA);
        mart.WalkTo(TestMart.DeskAt);
        mart.StayUntil(() => mart.Desk.isPacking, 30);
        Assert.True(mart.Desk.isPacking, "nobody came to the desk");
        var packed = mart.Customers.spawnedCustomers.Select(Describe).ToList();
        Assert.Equal(0, books.Paid);

        mart = Open(books, restoring: packed.Count);
        mart.StayUntil(() => mart.Customers.spawnedCustomers.Count >= packed.Count && mart.Now > 0.5, 2);
        Assert.Equal(packed, mart.Customers.spawnedCustomers.Take(packed.Count).Select(Describe));
        // No coins may lie on the pile after the restart, because the interrupted packing had not
        // been paid for.
        Assert.Equal(0, mart.Pile.ProductCount);

        // The shopkeeper comes back to the desk; the customer whose goods were in the box pays once.
        mart.WalkTo(TestMart.DeskAt);
        mart.StayUntil(() => books.Served > 0, 30);
        Assert.True(books.Paid > 0);
        mart.Run(1);
        NoFaults(mart);
    }

    /// <summary>
    /// Both counts are compared as one pair, so a failure shows exceptions and errors together.
    /// </summary>
    private static void NoFaults(TestMart mart) =>
        Assert.Equal((0, 0), (mart.World.Log.ExceptionCount, mart.World.Log.ErrorCount));

    /// <summary>
    /// Gives one entry per order line, such as 1:2/3 for product 1 with 2 of 3 units handed over. A
    /// line without a product would throw here.
    /// </summary>
    private static string Describe(CustomerBot customer) =>
        string.Join(",", customer.Orders.Select(o => $"{o.Product!.ID}:{o.CurrentQuantity}/{o.TotalQuantity}"));

    /// <summary>
    /// The old mart is closed first so that two never run on the same folder, and the ledger is
    /// told how many customers to expect back before the new mart receives it. Keeping the new mart
    /// in _mart lets Dispose close it even when an assert fails.
    /// </summary>
    private TestMart Open(TestMart.Ledger books, int restoring = 0)
    {
        _mart?.Close();
        books.Reopen(restoring);
        _mart = new TestMart(_folder, books);
        return _mart;
    }
}
