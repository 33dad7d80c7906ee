/*
 * Tests the customer queue of a store shelf and the search for a shelf by product. Enqueue hands a
 * customer a place to stand and records it in customerSlots, and Dequeue gives the place up again.
 * The Shelf helper builds a shelf for product 7 with as many places as asked, while GetPositions
 * is tested on a shelf that starts without places.
 */
using System.Numerics;
using Shopfloor.Game.Tests.Game.Goods.Containers;

namespace Shopfloor.Game.Tests.Game.Goods.Shelves;

public sealed class StoreShelfC1Tests
{
    private readonly GoodsScene _s = new();

    private StoreShelfC1 Shelf(int places)
    {
        var container = _s.Fixed(_s.Product(7), 4, "77777777777777777777777777777777", input: true);
        return _s.Holder<StoreShelfC1>("Shelf", shelf =>
        {
            shelf.container = container;
            for (var i = 0; i < places; i++)
            {
                // Places differ in X, so place i stands at (i, 0, -1).
                shelf.queuePositions.Add(_s.Child(shelf.Transform, "Place" + i, new Vector3(i, 0f, -1f), "SlotCustomer"));
            }
        });
    }

    private CustomerBot Customer() => _s.Holder<CustomerBot>("Customer");

    [Fact]
    public void Customers_GetThePlacesInOrder_AnExtraOneIsSentToTheLastWithoutHoldingIt_AFreedPlaceIsGivenAgain()
    {
        var shelf = Shelf(3);
        var customers = Enumerable.Range(0, 5).Select(_ => Customer()).ToList();

        var places = customers.Take(4).Select(shelf.Enqueue).ToList();
        // Three places for four customers: the fourth is sent to place 2 as well, while its slot
        // stays with the third.
        Assert.Equal(new[] { shelf.queuePositions[0], shelf.queuePositions[1], shelf.queuePositions[2], shelf.queuePositions[2] }, places);
        Assert.Same(customers[2], shelf.customerSlots![2].CurrentCustomer);

        shelf.Dequeue(customers[0]);
        // Place 0 is the one just freed, so the newcomer gets it rather than the shared last
        // place.
        Assert.Same(shelf.queuePositions[0], shelf.Enqueue(customers[4]));
        // The fourth customer never held a place, so sending it away frees nothing.
        shelf.Dequeue(customers[3]);
        Assert.Equal(new[] { customers[4], customers[1], customers[2] }, shelf.customerSlots.Select(c => c.CurrentCustomer));
    }

    [Fact]
    public void ThePlaces_AreFixedAtTheFirstEnqueue()
    {
        var shelf = Shelf(1);
        var first = Customer();
        shelf.Enqueue(first);
        shelf.queuePositions.Add(_s.Child(shelf.Transform, "Late", Vector3.Zero));

        // The late place has no slot, so the second customer is sent to place 0, which is still
        // the last one known to the queue.
        Assert.Same(shelf.queuePositions[0], shelf.Enqueue(Customer()));
        Assert.Single(shelf.customerSlots!);
        Assert.Equal(2, shelf.QueueCount);
    }

    [Fact]
    public void GetPositions_FindsTheTaggedPlacesBelowTheShelf_InDepthFirstOrder()
    {
        var shelf = Shelf(0);
        var front = _s.Child(shelf.Transform, "Front", Vector3.Zero);
        var a = _s.Child(front, "A", Vector3.Zero, "SlotCustomer");
        _s.Child(shelf.Transform, "Decor", Vector3.Zero);
        var b = _s.Child(shelf.Transform, "B", Vector3.Zero, "SlotCustomer");

        shelf.GetPositions();

        // The untagged Front is not listed itself but is still searched, so A below it comes
        // before B.
        Assert.Equal(new[] { a, b }, shelf.queuePositions);
    }

    [Fact]
    public void TheMartFindsTheFirstShelfOfAProduct_OrNone()
    {
        var first = Shelf(1);
        var second = Shelf(1);
        var mart = _s.Holder<MartManagerC1>("Mart", m =>
        {
            m.stores.Add(first);
            m.stores.Add(second);
        });

        // Both shelves sell product 7; the one added to stores first wins.
        Assert.Same(first, mart.GetStore(7));
        Assert.Null(mart.GetStore(8));
    }
}
