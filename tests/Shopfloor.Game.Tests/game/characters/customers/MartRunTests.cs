/*
 * Runs a staffed mart with two shelves and checks after each frame that the manager's count, list,
 * cap and demand per product agree, and that no two customers share orders. Each pass steps the
 * world, restocks once a game second, checks the state, then compares the list with the previous
 * frame's to count departures. Customers served and bills paid are judged at the end.
 */
using System.Numerics;

namespace Shopfloor.Game.Tests.Game.Characters.Customers;

/// <summary>A mart left to run for two game minutes, its shelves topped up and its desk staffed, checked every frame.</summary>
public sealed class MartRunTests
{
    private readonly MartScene _m = new();

    [Fact]
    public void CustomersComeShopPayAndLeave_WithTheCountsAndDemandRightEveryFrame()
    {
        var a = _m.Product(1, price: 5);
        var b = _m.Product(2, price: 7);
        var shelves = new[] { _m.Shelf(a, new Vector3(8f, 0f, 6f), stock: 6), _m.Shelf(b, new Vector3(-8f, 0f, 6f), stock: 6) };
        var desk = _m.Desk(new Vector3(0f, 0f, -4f));
        desk.TurnOnCashier();
        // Together with the scene's own threshold, two zeros give a cap of 3.
        var manager = _m.Manager(m => m.maxCustomerByUsedCoin.Add(0));
        var served = 0;
        var seen = new HashSet<CustomerBot>();

        var until = _m.World.Time.TimeAsDouble + 120;
        var nextRestock = 0.0;
        while (_m.World.Time.TimeAsDouble < until)
        {
            _m.Step();
            if (_m.World.Time.TimeAsDouble >= nextRestock)
            {
                nextRestock += 1;
                foreach (var shelf in shelves)
                {
                    var container = shelf.Container!;
                    while (container.ProductCount < 6)
                    {
                        container.Push(_m.G.Spawn(container.ProductData!, shelf.Transform.Position + new Vector3(0f, 3f, 0f)));
                    }
                }
            }
            Assert.Equal(manager.spawnedCustomers.Count, manager.numOfCustomer);
            Assert.InRange(manager.numOfCustomer, 0, manager.maxCustomer);
            // Copies lent out again reuse order lines: no two customers may share a list or a line.
            var lines = manager.spawnedCustomers.SelectMany(c => c.Orders).ToList();
            Assert.Equal(lines.Count, lines.Distinct().Count());
            Assert.Equal(manager.spawnedCustomers.Count, manager.spawnedCustomers.Select(c => c.Orders).Distinct().Count());
            foreach (var shelf in shelves)
            {
                var id = shelf.Container!.ProductData!.ID;
                var wanting = manager.spawnedCustomers.Count(c => c.Orders.Any(o => o.Product!.ID == id));
                // Demand is recounted from the customers' orders; a product without a state yet,
                // as before the load, must be wanted by nobody.
                Assert.Equal(wanting, manager.shelfStates.TryGetValue(id, out var state) ? state.NumCustomerNeedStore : 0);
                Assert.InRange(wanting, 0, shelf.QueueCount);
            }
            // A customer leaves the manager's list exactly when it holds its box.
            foreach (var customer in seen)
            {
                if (!manager.spawnedCustomers.Contains(customer))
                {
                    served++;
                }
            }
            // Keeps just the previous frame's customers. Without the clear, one that left would be
            // counted again on later frames, while a pooled copy that returns may rightly count
            // twice.
            seen.Clear();
            seen.UnionWith(manager.spawnedCustomers);
        }

        // Describes the customers still inside, so a failed count shows where they got stuck.
        var report = string.Join("\n", manager.spawnedCustomers.Select(c => $"{c.StateMachine!.CurrentStateName} at {c.Transform.Position} to {c.targetMove!.Position} reached {c.isReachedTarget} stack {c.Collector!.collectedObjects.Count} orders {string.Join(",", c.Orders.Select(o => $"{o.Product!.ID}:{o.CurrentQuantity}/{o.TotalQuantity}"))}"));
        Assert.True(served >= 3, $"only {served} customers went home; queue {desk.QueueCount} packing {desk.isPacking}\n{report}");
        // The cheapest order is one item at price 5, so each departure must have left at least 5
        // bills: 3 served need 15. Nothing in this test collects from the pile.
        Assert.True(desk.MoneyContainer!.BillCount >= 5 * served, $"{desk.MoneyContainer.BillCount} bills for {served} customers");
    }
}
