namespace Shopfloor.Content.Maps;

/// <summary>
/// Checks a map file before any of it is built, so a broken map is one clear message instead of
/// a mart that misbehaves later. Every fault names the file and the object. Each object is
/// checked by its kind in <see cref="MapKinds.All"/>; the checks across objects are here.
/// </summary>
public sealed partial class MapValidator
{
    private readonly MapCheck _check;

    private MapValidator(string file, MapRules rules)
    {
        _check = new MapCheck(file, rules);
    }

    /// <summary>Throws a <see cref="MapException"/> listing every fault of <paramref name="map"/>.</summary>
    public static void Check(string file, int expectedIndex, MapFile map, MapRules rules)
    {
        var faults = Faults(file, expectedIndex, map, rules);
        if (faults.Count > 0)
        {
            throw new MapException(file, faults);
        }
    }

    public static IReadOnlyList<string> Faults(string file, int expectedIndex, MapFile map, MapRules rules)
    {
        var v = new MapValidator(file, rules);
        v.Run(expectedIndex, map);
        return v._check.Faults;
    }

    /// <summary>
    /// Every index a map car or the income screen can pass (0 to <paramref name="mapCount"/> − 1)
    /// must have its scene, or the game would load nothing.
    /// </summary>
    public static IReadOnlyList<string> MissingScenes(int mapCount, IReadOnlyCollection<int> shipped)
    {
        // With mapCount 3 and maps 0 and 2 shipped, the result is one fault, for map1.json;
        // shipped indices of mapCount or more are ignored.
        var faults = new List<string>();
        for (var i = 0; i < mapCount; i++)
        {
            if (!shipped.Contains(i))
            {
                faults.Add($"{MapReader.FileName(i)}: the game knows {mapCount} maps, but map {i} has no file");
            }
        }
        return faults;
    }

    private void Run(int expectedIndex, MapFile map)
    {
        var c = _check;
        if (map.Index != expectedIndex)
        {
            c.Fault("map", $"has index {map.Index}, but it is the file of map {expectedIndex}");
        }
        c.Numbers("map", "room", map.Room, 4);
        c.Numbers("map", "street", map.Street, 4);
        c.Numbers("map", "player", map.Player, 2);
        foreach (var obj in map.Objects)
        {
            if (string.IsNullOrWhiteSpace(obj.Name))
            {
                c.Fault(obj.ToString(), "has no name");
            }
            else if (!c.AddName(obj))
            {
                c.Fault(obj.ToString(), "has the same name as another object");
            }
        }
        foreach (var obj in map.Objects)
        {
            CheckObject(obj);
        }
        CheckZoneOrder(map);
        CheckCustomers(map);
        CheckUpgrades(map);
        if (map.Thieves is { } thieves)
        {
            c.Identifier("thieves", "id", thieves.Id);
            c.Positive("thieves", "every", thieves.Every);
            if (thieves.Exits.Count == 0)
            {
                c.Fault("thieves", "need at least one exit");
            }
        }
    }

    private void CheckObject(MapObject obj)
    {
        var c = _check;
        var who = obj.ToString();
        var kind = MapKinds.Find(obj.Kind);
        if (kind == null)
        {
            c.Fault(who, $"has the unknown template \"{obj.Kind}\"; known: {MapKinds.Names}");
            return;
        }
        c.Numbers(who, "at", obj.At, 2);
        if (kind.IsSavable)
        {
            c.Identifier(who, "id", obj.Id);
        }
        try
        {
            kind.Check(obj, c);
        }
        catch (MapFieldException e)
        {
            // A kind that reads a field itself instead of through the check still gets a fault, not a crash.
            c.Fault(who, e.Message);
        }
        if (obj.LockedBy == null)
        {
            return;
        }
        if (kind.LockedFault is { } why)
        {
            c.Fault(who, why);
        }
        else if (!IsZone(obj.LockedBy))
        {
            c.Fault(who, $"is locked by \"{obj.LockedBy}\", which is not a zone of this map");
        }
    }

    private bool IsZone(string name) => _check.IsKind(name, Kinds.ZoneKind.Key);
}
