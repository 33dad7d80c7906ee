/*
 * Matches goods to the places that want them, for the planner's Choose. When the player carries
 * something, CarriedDestination looks for a taker, and CarriesUnwanted helps decide whether the
 * rest goes to the bin. Later in the same pass, TryCarOrder and TryRestock may set a Fetch goal
 * that names both a source and a destination, which Advance turns into a Deliver goal once the
 * goods are in hand. The searches share the planner's cooldowns, so a place whose goal stalled is
 * passed over for a while; only the test for unwanted goods ignores them.
 */
using Shopfloor.Engine.Core;

// Where goods go: what is carried to whom, and which fetch fills a car, a shelf or a machine.
public sealed partial class AutoplayPlanner
{
    /// <summary>The emptiest place that wants something carried now, and which product; none when nothing carried is wanted.</summary>
    private Component? CarriedDestination(MartCensus mart, StackCollectorC1 stack, float now, out int id)
    {
        Component? best = null;
        var bestFill = float.MaxValue;
        // Stays -1 when null is returned, so the id means something only together with a
        // destination.
        id = -1;
        var items = stack.collectedObjects;
        for (var i = 0; i < items.Count; i++)
        {
            var product = AutoplayGoods.IdOf(items[i]);
            // A repeated product would give the same answer: for carried ids 4, 4, 7 the places
            // are searched for 4 and 7 only.
            if (IsEarlierProduct(items, i, product))
            {
                continue;
            }
            // A car pays ten times a shelf's price: its order comes first.
            if (WaitingCar(mart, product, now) is { } car)
            {
                // Returns at once, dropping any shelf found for a product earlier in the stack.
                id = product;
                return car;
            }
            if (WantingPlace(mart, product, now, out var fill) is { } place && fill < bestFill)
            {
                best = place;
                bestFill = fill;
                id = product;
            }
        }
        return best;
    }

    /// <summary>Whether something carried has no shown shelf or machine input of its product at all.</summary>
    private static bool CarriesUnwanted(MartCensus mart, StackCollectorC1 stack)
    {
        // Room and cooldowns are left out on purpose: a full shelf still counts as a place, so
        // goods that merely have to wait are not reported as unwanted.
        var items = stack.collectedObjects;
        for (var i = 0; i < items.Count; i++)
        {
            if (!HasPlaceFor(mart, AutoplayGoods.IdOf(items[i])))
            {
                return true;
            }
        }
        return false;
    }

    private static bool HasPlaceFor(MartCensus mart, int product)
    {
        for (var i = 0; i < mart.Shelves.Count; i++)
        {
            var shelf = mart.Shelves[i].Container;
            if (MartCensus.IsShown(shelf) && AutoplayGoods.ProductOf(shelf) == product)
            {
                return true;
            }
        }
        for (var i = 0; i < mart.Machines.Count; i++)
        {
            var inputs = mart.Machines[i].inputContainers;
            for (var j = 0; j < inputs.Count; j++)
            {
                if (MartCensus.IsShown(inputs[j]) && AutoplayGoods.ProductOf(inputs[j]) == product)
                {
                    return true;
                }
            }
        }
        return false;
    }

    private CarCustomerC1? WaitingCar(MartCensus mart, int product, float now)
    {
        for (var i = 0; i < mart.Cars.Count; i++)
        {
            var car = mart.Cars[i];
            if (AutoplayGoods.CarNeeds(car, product) > 0 && !cooldowns.IsCooling(car, now))
            {
                return car;
            }
        }
        return null;
    }

    /// <summary>A fetch for a parked car's open order line whose product some tray holds; a met order is collected.</summary>
    private bool TryCarOrder(MartCensus mart, float now)
    {
        for (var i = 0; i < mart.Cars.Count; i++)
        {
            var car = mart.Cars[i];
            if (!AutoplayGoods.IsWaiting(car) || cooldowns.IsCooling(car, now))
            {
                continue;
            }
            // Tested before the lines, since a met order has nothing to fetch. When this goal ends
            // as done, Advance settles the car through the phone.
            if (AutoplayGoods.IsOrderMet(car))
            {
                Goal.Set(AutoplayGoalKind.Deliver, car, now);
                return true;
            }
            var lines = car.requirements;
            for (var j = 0; j < lines.Count; j++)
            {
                var product = lines[j].Product?.ID ?? -1;
                if (!lines[j].IsMet && Fresh(AutoplayGoods.FindSource(mart, product), now) is { } source)
                {
                    // The car goes along as destination: IsFetched stops the fetch at what the car
                    // still needs, and Advance then delivers to it.
                    Goal.Set(AutoplayGoalKind.Fetch, source, now, product, car);
                    return true;
                }
            }
        }
        return false;
    }

    private static bool IsEarlierProduct(List<ProductC1> items, int index, int product)
    {
        for (var j = 0; j < index; j++)
        {
            if (AutoplayGoods.IdOf(items[j]) == product)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The emptiest shown shelf or machine input for <paramref name="product"/> with room.</summary>
    private ProductContainerC1? WantingPlace(MartCensus mart, int product, float now, out float fill)
    {
        ProductContainerC1? best = null;
        // Left at the maximum when no place is found, so it loses any comparison.
        fill = float.MaxValue;
        for (var i = 0; i < mart.Shelves.Count; i++)
        {
            Consider(mart.Shelves[i].Container, product, now, ref best, ref fill);
        }
        for (var i = 0; i < mart.Machines.Count; i++)
        {
            var inputs = mart.Machines[i].inputContainers;
            for (var j = 0; j < inputs.Count; j++)
            {
                Consider(inputs[j], product, now, ref best, ref fill);
            }
        }
        return best;
    }

    private void Consider(ProductContainerC1? container, int product, float now, ref ProductContainerC1? best, ref float fill)
    {
        // Wants has to come first: the uses of container after it count on a null having been
        // turned down here.
        if (!AutoplayGoods.Wants(container, product) || cooldowns.IsCooling(container!, now))
        {
            return;
        }
        var f = AutoplayGoods.Fill(container!);
        // Strictly less, so on a tie the place seen first wins, and shelves are seen before
        // machine inputs.
        if (f < fill)
        {
            best = container;
            fill = f;
        }
    }

    /// <summary>
    /// A fetch for the emptiest shelf that can be filled now: from a tray or machine output that
    /// holds its product, or else the goods its machine lacks, carried to that machine's input.
    /// </summary>
    private bool TryRestock(MartCensus mart, float now)
    {
        ProductContainerC1? source = null;
        ProductContainerC1? destination = null;
        var bestFill = float.MaxValue;
        for (var i = 0; i < mart.Shelves.Count; i++)
        {
            var shelf = mart.Shelves[i].Container;
            var product = AutoplayGoods.ProductOf(shelf);
            if (!AutoplayGoods.Wants(shelf, product) || cooldowns.IsCooling(shelf!, now))
            {
                continue;
            }
            var fill = AutoplayGoods.Fill(shelf!);
            // Only shelves that can be supplied lower bestFill. With fills 0.5, 0.2 and 0.3 where
            // the second has no source, the first sets 0.5, the second changes nothing and the
            // third wins.
            if (fill >= bestFill)
            {
                continue;
            }
            var from = Fresh(AutoplayGoods.FindSource(mart, product), now);
            var to = shelf;
            if (from == null && AutoplayGoods.MakerOf(mart, product) is { } machine)
            {
                // Replaces both ends of the trip: the machine's input becomes the destination and
                // the tray with its ingredient the source. Either may be null, which rules this
                // shelf out below.
                to = HungriestInput(mart, machine, now, out from);
            }
            if (from != null && to != null)
            {
                source = from;
                destination = to;
                // The shelf's own fill, even when the trip goes to a machine input, so trips are
                // ranked by how empty the shelf is.
                bestFill = fill;
            }
        }
        if (source == null || destination == null)
        {
            return false;
        }
        // The product is read from the destination, not the shelf: for a machine trip it is the
        // ingredient to carry, not what the shelf sells.
        Goal.Set(AutoplayGoalKind.Fetch, source, now, AutoplayGoods.ProductOf(destination), destination);
        return true;
    }

    /// <summary>The machine's input with the fewest items whose product some tray holds, and that tray.</summary>
    private ProductContainerC1? HungriestInput(MartCensus mart, ManufacturingMachineC1 machine, float now, out ProductContainerC1? source)
    {
        ProductContainerC1? hungriest = null;
        source = null;
        for (var i = 0; i < machine.inputContainers.Count; i++)
        {
            var input = machine.inputContainers[i];
            var product = AutoplayGoods.ProductOf(input);
            // Compares item counts, not fill: inputs holding 3 and 1 give the second, whatever
            // their sizes.
            if (!AutoplayGoods.Wants(input, product) || cooldowns.IsCooling(input, now)
                || (hungriest != null && input.ProductCount >= hungriest.ProductCount))
            {
                continue;
            }
            // An input without a usable source never becomes hungriest, so it cannot block a
            // fuller one that can be supplied.
            if (Fresh(AutoplayGoods.FindSource(mart, product), now) is { } from)
            {
                hungriest = input;
                source = from;
            }
        }
        return hungriest;
    }

    /// <summary>
    /// Treats a cooling source as no source. FindSource is not told about cooldowns, so no other
    /// tray is tried in its place.
    /// </summary>
    private ProductContainerC1? Fresh(ProductContainerC1? container, float now) =>
        container != null && !cooldowns.IsCooling(container, now) ? container : null;
}
