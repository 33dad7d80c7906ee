/*
 * Gathers the faults of one parsed map into a list, which Check turns into a single exception and
 * Faults returns as it is. Each call makes its own validator, whose name index, identifier set and
 * fault list are filled by Run. Run indexes the names first, then checks the objects singly, then
 * the links between them, the customers and the thieves. The small helpers at the end test one
 * value each and report through Fault without stopping the run, so a map with several mistakes
 * shows them together.
 */
using System.Globalization;

namespace Shopfloor.Content.Maps;

/// <summary>
/// Checks a map file before any of it is built, so a broken map is one clear message instead of
/// a mart that misbehaves later. Every fault names the file and the object.
/// </summary>
public sealed partial class MapValidator
{
    private readonly string _file;
    private readonly MapRules _rules;
    private readonly List<string> _faults = new();
    /// <summary>
    /// Filled before any object is checked; when a name is used twice, the first object keeps it
    /// and references resolve to that one.
    /// </summary>
    private readonly Dictionary<string, MapObject> _byName = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds identifiers in lower case, shared by objects, desk piles, machine containers,
    /// customers and thieves, so a clash between any two of them is found.
    /// </summary>
    private readonly HashSet<string> _ids = new(StringComparer.Ordinal);

    private MapValidator(string file, MapRules rules)
    {
        _file = file;
        _rules = rules;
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

    /// <summary>
    /// Returns the faults without throwing; an empty list means the map passed.
    /// </summary>
    public static IReadOnlyList<string> Faults(string file, int expectedIndex, MapFile map, MapRules rules)
    {
        var v = new MapValidator(file, rules);
        v.Run(expectedIndex, map);
        return v._faults;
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
        // A file that leaves out its index arrives here with -1, so it fails for every real map
        // number.
        if (map.Index != expectedIndex)
        {
            Fault("map", $"has index {map.Index}, but it is the file of map {expectedIndex}");
        }
        Numbers("map", "room", map.Room, 4);
        Numbers("map", "street", map.Street, 4);
        Numbers("map", "player", map.Player, 2);
        // Names need a pass of their own because an object may refer to one placed later in the
        // list, such as a cashier written before its desk. Nameless objects stay out of the index
        // but are still checked below.
        foreach (var obj in map.Objects)
        {
            if (string.IsNullOrWhiteSpace(obj.Name))
            {
                Fault(obj.ToString(), "has no name");
            }
            else if (!_byName.TryAdd(obj.Name, obj))
            {
                Fault(obj.ToString(), "has the same name as another object");
            }
        }
        foreach (var obj in map.Objects)
        {
            CheckObject(obj);
        }
        CheckZoneOrder(map);
        CheckCustomers(map);
        if (map.Thieves is { } thieves)
        {
            Identifier("thieves", "id", thieves.Id);
            Positive("thieves", "every", thieves.Every);
            if (thieves.Exits.Count == 0)
            {
                Fault("thieves", "need at least one exit");
            }
        }
    }

    private void CheckObject(MapObject obj)
    {
        var who = obj.ToString();
        // The kind decides which fields are required, so an unknown one gets this single fault and
        // the remaining checks are skipped.
        if (!MapKinds.All.Contains(obj.Kind))
        {
            Fault(who, $"has the unknown template \"{obj.Kind}\"; known: {string.Join(", ", MapKinds.All)}");
            return;
        }
        Numbers(who, "at", obj.At, 2);
        if (MapKinds.IsSavable(obj.Kind))
        {
            Identifier(who, "id", obj.Id);
        }
        if (obj.Kind is MapKinds.Creator or MapKinds.Shelf)
        {
            ProductOf(who, obj.Product);
            Positive(who, "capacity", obj.Capacity);
        }
        if (obj.Kind == MapKinds.Shelf)
        {
            Positive(who, "places", obj.Places);
        }
        if (obj.Kind == MapKinds.Creator)
        {
            Positive(who, "every", obj.Every);
        }
        if (obj.Kind is MapKinds.Transit or MapKinds.Parking)
        {
            // A missing place becomes an empty array, so it gets the same fault as one with the
            // wrong count.
            Numbers(who, "park", obj.Park ?? Array.Empty<float>(), 2);
            Positive(who, "every", obj.Every);
        }
        if (obj.Kind == MapKinds.Transit)
        {
            ProductOf(who, obj.Product);
        }
        if (obj.Kind == MapKinds.Machine)
        {
            CheckMachine(who, obj);
        }
        if (obj.Kind == MapKinds.Desk)
        {
            Identifier(who, "pileId", obj.PileId);
            Positive(who, "places", obj.Places);
        }
        // The null test must come first, since a dictionary lookup throws on a null key.
        if (obj.Kind == MapKinds.Cashier && (obj.Desk == null || !_byName.TryGetValue(obj.Desk, out var desk) || desk.Kind != MapKinds.Desk))
        {
            Fault(who, $"staffs \"{obj.Desk}\", which is not a desk of this map");
        }
        if (obj.Kind == MapKinds.Zone)
        {
            Positive(who, "price", obj.Price);
            if (obj.LockedBy != null)
            {
                Fault(who, "is locked by a zone; zones wait for others with \"after\" instead");
            }
        }
        else if (obj.LockedBy != null && !IsZone(obj.LockedBy))
        {
            Fault(who, $"is locked by \"{obj.LockedBy}\", which is not a zone of this map");
        }
    }

    private void CheckMachine(string who, MapObject obj)
    {
        Positive(who, "every", obj.Every);
        if (obj.Inputs is not { Count: > 0 })
        {
            Fault(who, "has no inputs");
        }
        foreach (var input in obj.Inputs ?? new List<ContainerSetup>())
        {
            Identifier(who + " input", "id", input.Id);
            // A container's product is a plain int, so one left out is looked up in the catalogue
            // as product 0 instead of being reported as unnamed.
            ProductOf(who + " input", input.Product);
        }
        if (obj.Output == null)
        {
            Fault(who, "has no output");
            return;
        }
        Identifier(who + " output", "id", obj.Output.Id);
        ProductOf(who + " output", obj.Output.Product);
    }

    /// <summary>
    /// Meaningful only once Run has indexed the names; an unknown name and an object of another
    /// kind both give false.
    /// </summary>
    private bool IsZone(string name) => _byName.TryGetValue(name, out var obj) && obj.Kind == MapKinds.Zone;

    /// <summary>
    /// Checks the form first and records only well-formed identifiers, so a malformed one is never
    /// also reported as a duplicate. Letter case does not make two identifiers differ.
    /// </summary>
    private void Identifier(string who, string field, string? id)
    {
        if (id == null || id.Length != 32 || !id.All(Uri.IsHexDigit))
        {
            Fault(who, $"needs \"{field}\" of 32 hex digits, not {(id == null ? "nothing" : "\"" + id + "\"")}");
        }
        else if (!_ids.Add(id.ToLowerInvariant()))
        {
            Fault(who, $"has the identifier {id}, which another object of this map also has");
        }
    }

    private void ProductOf(string who, int? product)
    {
        if (product is not { } id)
        {
            Fault(who, "names no product");
        }
        else if (!_rules.Products.Contains(id))
        {
            Fault(who, $"names product {id}, which the catalogue does not have");
        }
    }

    /// <summary>
    /// Takes whole numbers as well, through the implicit conversion to float?. The pattern fails
    /// for null, zero, negative values and NaN, so a missing field and a bad one share one message.
    /// </summary>
    private void Positive(string who, string field, float? value)
    {
        if (value is not > 0f)
        {
            Fault(who, $"needs a positive \"{field}\"");
        }
    }

    private void Numbers(string who, string field, float[] values, int count)
    {
        if (values.Length != count)
        {
            Fault(who, $"needs \"{field}\" as {count.ToString(CultureInfo.InvariantCulture)} numbers");
        }
    }

    private void Fault(string who, string what) => _faults.Add($"{_file}: {who} {what}");
}
