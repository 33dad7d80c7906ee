/*
 * Checks the references that zones, customers, shelves and desks make to one another by name. Run
 * calls both checks after it has registered the objects' names, because IsZone and TryFind look
 * them up through the shared _check. CheckZoneOrder follows "lockedBy" and "after", using
 * WaitsOnItself to search for loops; CheckCustomers compares the customer setup with the shelves,
 * the desks and the rules. A fault is recorded and checking goes on, so one run can report
 * several.
 */
using Shopfloor.Content.Maps.Kinds;

namespace Shopfloor.Content.Maps;

/// <summary>The checks between objects: zones and what they wait for, customers and their shelves and desks.</summary>
public sealed partial class MapValidator
{
    private void CheckZoneOrder(MapFile map)
    {
        // Gathered from all objects first, because a zone may stand in the file before or after
        // the objects it reveals.
        var revealed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var obj in map.Objects)
        {
            if (obj.LockedBy != null)
            {
                revealed.Add(obj.LockedBy);
            }
        }
        foreach (var zone in map.Objects.Where(o => o.Kind == ZoneKind.Key))
        {
            if (!revealed.Contains(zone.Name))
            {
                _check.Fault(zone.ToString(), "reveals nothing: no object is locked by it");
            }
            foreach (var name in After(zone))
            {
                if (!IsZone(name))
                {
                    _check.Fault(zone.ToString(), $"waits for \"{name}\", which is not a zone of this map");
                }
            }
            if (WaitsOnItself(zone))
            {
                _check.Fault(zone.ToString(), "waits for itself through its \"after\" zones, so it is never offered");
            }
        }
    }

    /// <summary>
    /// Walks back through the "after" names, starting from the zone's own list rather than the zone
    /// itself, so meeting its name again proves a loop. If A waits for B and B for A, the stack
    /// holds B, then A, and the answer is true.
    /// </summary>
    private bool WaitsOnItself(MapObject zone)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var next = new Stack<string>(After(zone));
        while (next.Count > 0)
        {
            var name = next.Pop();
            if (name == zone.Name)
            {
                return true;
            }
            // A name is expanded once, which ends the walk when it enters a loop this zone is not
            // part of. Names that are not found lead nowhere; CheckZoneOrder reports them.
            if (seen.Add(name) && _check.TryFind(name, out var before))
            {
                foreach (var earlier in After(before))
                {
                    next.Push(earlier);
                }
            }
        }
        return false;
    }

    private List<string> After(MapObject zone) => _check.Read<List<string>>(zone, ZoneKind.After) ?? new List<string>();

    private void CheckCustomers(MapFile map)
    {
        var c = _check;
        var customers = map.Customers;
        // Everything below reads the customer setup, so without it the desk and stack checks are
        // skipped too.
        if (customers == null)
        {
            c.Fault("customers", "are missing");
            return;
        }
        c.Identifier("customers", "id", customers.Id);
        c.Positive("customers", "every", customers.Every);
        if (customers.Spawn.Count == 0 || customers.Home.Count == 0)
        {
            c.Fault("customers", "need at least one spawn place and one home place");
        }
        // Product number to the first listed shelf holding it, so a clash can name both shelves.
        var products = new Dictionary<int, string>();
        foreach (var name in customers.Shelves)
        {
            if (!c.TryFind(name, out var shelf) || shelf.Kind != ShelfKind.Key)
            {
                c.Fault("customers", $"order from \"{name}\", which is not a shelf of this map");
            }
            else if (c.Read<int?>(shelf, "product") is { } product && !products.TryAdd(product, name))
            {
                c.Fault("customers", $"order from \"{products[product]}\" and \"{name}\", which hold the same product {product}");
            }
        }
        var cap = customers.HighestCap;
        foreach (var desk in map.Objects.Where(o => o.Kind == DeskKind.Key))
        {
            // With a cap of 6, a desk of 5 places is a fault and one of 6 passes; a desk whose
            // "places" reads as null is passed over here.
            if (c.Read<int?>(desk, "places") is { } places && places < cap)
            {
                c.Fault(desk.ToString(), $"has {places} queue places, fewer than the highest customer cap {cap}");
            }
        }
        if (c.Rules.CustomerStackRoom < c.Rules.LargestOrder)
        {
            c.Fault("customers", $"carry {c.Rules.CustomerStackRoom} items, fewer than the largest order {c.Rules.LargestOrder}");
        }
    }
}
