/*
 * Checks rules that need the whole map at once, called by Run after the name index is filled and
 * the objects have been checked one by one. CheckZoneOrder looks for zones that reveal nothing,
 * wait for something that is not a zone, or sit on a waiting loop; CheckCustomers compares the
 * customer settings with the shelves, the desks and the game's rules. Both add to the shared fault
 * list and carry on, except that missing customer settings end their check at once.
 */
namespace Shopfloor.Content.Maps;

/// <summary>The checks between objects: zones and what they wait for, customers and their shelves and desks.</summary>
public sealed partial class MapValidator
{
    private void CheckZoneOrder(MapFile map)
    {
        var revealed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var obj in map.Objects)
        {
            if (obj.LockedBy != null)
            {
                revealed.Add(obj.LockedBy);
            }
        }
        foreach (var zone in map.Objects.Where(o => o.Kind == MapKinds.Zone))
        {
            if (!revealed.Contains(zone.Name))
            {
                Fault(zone.ToString(), "reveals nothing: no object is locked by it");
            }
            foreach (var name in zone.After ?? new List<string>())
            {
                if (!IsZone(name))
                {
                    Fault(zone.ToString(), $"waits for \"{name}\", which is not a zone of this map");
                }
            }
            if (WaitsOnItself(zone))
            {
                Fault(zone.ToString(), "waits for itself through its \"after\" zones, so it is never offered");
            }
        }
    }

    /// <summary>
    /// Walks the "after" names with a stack and answers true only on getting back to this zone's
    /// own name. Because a name is expanded once, a loop among other zones still ends the walk:
    /// with A after B, B after C and C after B, A gives false while B and C give true.
    /// </summary>
    private bool WaitsOnItself(MapObject zone)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var next = new Stack<string>(zone.After ?? new List<string>());
        while (next.Count > 0)
        {
            var name = next.Pop();
            if (name == zone.Name)
            {
                return true;
            }
            if (seen.Add(name) && _byName.TryGetValue(name, out var before))
            {
                foreach (var earlier in before.After ?? new List<string>())
                {
                    next.Push(earlier);
                }
            }
        }
        return false;
    }

    private void CheckCustomers(MapFile map)
    {
        var customers = map.Customers;
        if (customers == null)
        {
            Fault("customers", "are missing");
            return;
        }
        Identifier("customers", "id", customers.Id);
        Positive("customers", "every", customers.Every);
        if (customers.Spawn.Count == 0 || customers.Home.Count == 0)
        {
            Fault("customers", "need at least one spawn place and one home place");
        }
        // Keeps the first shelf listed for a product, so a failed TryAdd can name both; listing
        // one shelf twice fails too.
        var products = new Dictionary<int, string>();
        foreach (var name in customers.Shelves)
        {
            if (!_byName.TryGetValue(name, out var shelf) || shelf.Kind != MapKinds.Shelf)
            {
                Fault("customers", $"order from \"{name}\", which is not a shelf of this map");
            }
            else if (shelf.Product is { } product && !products.TryAdd(product, name))
            {
                Fault("customers", $"order from \"{products[product]}\" and \"{name}\", which hold the same product {product}");
            }
        }
        // Three thresholds give a cap of 4, so a desk with 3 places is faulted and one with 4
        // passes.
        var cap = customers.HighestCap;
        foreach (var desk in map.Objects.Where(o => o.Kind == MapKinds.Desk))
        {
            if (desk.Places is { } places && places < cap)
            {
                Fault(desk.ToString(), $"has {places} queue places, fewer than the highest customer cap {cap}");
            }
        }
        if (_rules.CustomerStackRoom < _rules.LargestOrder)
        {
            Fault("customers", $"carry {_rules.CustomerStackRoom} items, fewer than the largest order {_rules.LargestOrder}");
        }
    }
}
