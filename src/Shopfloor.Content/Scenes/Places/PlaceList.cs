using Shopfloor.Content.Maps;
using Shopfloor.Content.Maps.Kinds;
using Shopfloor.Engine.Core;

namespace Shopfloor.Content.Scenes.Places;

/// <summary>
/// Every place of a built map that a character walks to: the workplaces' slots, the shelves' and
/// desks' places, the staff's start places, the zones still to be paid, the street's points and the
/// shopkeeper's start. Read from the built objects, hidden features included, so a place is listed
/// however the builders made it.
/// </summary>
public static class PlaceList
{
    public static List<StandingPlace> Of(MapBuild b)
    {
        var places = new List<StandingPlace>();
        var owners = new Dictionary<string, MapObject>(StringComparer.Ordinal);
        foreach (var o in b.Map.Objects)
        {
            owners.TryAdd(o.Name, o);
        }
        var workplaces = new List<WorkPlaceC1>();
        for (var i = 0; i < b.World.RootCount; i++)
        {
            b.World.GetRoot(i).GetComponentsInChildren(workplaces, includeInactive: true);
        }
        foreach (var place in workplaces)
        {
            var what = place is CashierWorkPlaceC1 ? "cashier place" : "worker place";
            places.Add(new StandingPlace(OwnerOf(place.Transform, owners), what, place.WorkerSlot.Position));
        }
        foreach (var (name, shelf) in b.Shelves)
        {
            foreach (var slot in shelf.queuePositions)
            {
                places.Add(new StandingPlace(owners[name].ToString(), "standing place", slot.Position));
            }
        }
        foreach (var (name, desk) in b.Desks)
        {
            foreach (var slot in desk.queuePositions)
            {
                places.Add(new StandingPlace(owners[name].ToString(), "queue place", slot.Position));
            }
            places.Add(new StandingPlace(owners[name].ToString(), "thief place", desk.ThiefSlot.Position));
        }
        foreach (var o in b.Map.Objects)
        {
            switch (o.Kind)
            {
                case WorkerKind.Key or CashierKind.Key:
                    places.Add(new StandingPlace(o.ToString(), "start place", MapPlace.Point(o.At)));
                    break;
                // The shopkeeper must be able to walk up to the car that leads on.
                case MapCarKind.Key:
                    places.Add(new StandingPlace(o.ToString(), "boarding place", MapPlace.Point(o.At)));
                    break;
                case ParkingKind.Key when o.Field<float[]>("park") is { Length: 2 } park:
                    places.Add(new StandingPlace(o.ToString(), "parking spot", MapPlace.Point(park)));
                    break;
                // A bought zone is gone; one still to pay is where the shopkeeper must stand, with
                // its own feature not yet there.
                case ZoneKind.Key when b.Zones.TryGetValue(o.Name, out var zone) && !zone.IsBought:
                    places.Add(new StandingPlace(o.ToString(), "centre", MapPlace.Point(o.At)));
                    break;
            }
        }
        if (b.Map.Customers is { } customers)
        {
            Points(places, "customers", "spawn point", customers.Spawn);
            Points(places, "customers", "home point", customers.Home);
        }
        if (b.Map.Thieves is { } thieves)
        {
            Points(places, "thieves", "exit", thieves.Exits);
        }
        places.Add(new StandingPlace("map", "player start", MapPlace.Point(b.Map.Player)));
        return places;
    }

    private static void Points(List<StandingPlace> places, string owner, string what, List<float[]> points)
    {
        foreach (var point in points)
        {
            places.Add(new StandingPlace(owner, what, MapPlace.Point(point)));
        }
    }

    /// <summary>The map object a built part belongs to: the nearest ancestor named as one.</summary>
    private static string OwnerOf(Transform part, Dictionary<string, MapObject> owners)
    {
        for (var t = part; t != null; t = t.Parent)
        {
            if (owners.TryGetValue(t.SceneObject.Name, out var o))
            {
                return o.ToString();
            }
        }
        return $"\"{part.SceneObject.Name}\"";
    }
}
