/*
 * Runs MapValidator over the shipped maps, which must pass, and over damaged copies of map 0,
 * which must be reported. A damaged copy is made by editing the shipped JSON and parsing it again
 * with MapReader, so it takes the same path as a real file. Breakages pairs the name of each
 * damage with its expected message, Break carries the damage out, and AssertReported compares the
 * two. The remaining tests cover checks across several maps, missing files and unreadable JSON.
 */
using System.Text.Json.Nodes;
using Shopfloor.Content.Maps;

namespace Shopfloor.Content.Tests.Maps;

/// <summary>Map 0 as shipped passes; each way of breaking it gives one message naming the file and the object.</summary>
public sealed class MapValidatorTests
{
    private const string File = "map0.json";

    /// <summary>
    /// Products and maps come from the shipped files, so the rules follow the content. The stack
    /// room of 16 exactly fits map 0's largest order.
    /// </summary>
    private static readonly MapRules Rules = new() { Products = Shopfloor.Content.Catalogue.ProductCatalogue.ReadFile().Products.Select(p => p.Id).ToHashSet(), Maps = MapReader.Shipped().ToHashSet(), CustomerStackRoom = 16 };

    public static TheoryData<int> ShippedMaps => new(MapReader.Shipped());

    [Theory]
    [MemberData(nameof(ShippedMaps))]
    public void ShippedMap_HasNoFaults(int index)
    {
        Assert.Empty(MapValidator.Faults(MapReader.FileName(index), index, MapReader.ReadShipped(index), Rules));
    }

    [Fact]
    public void ShippedMaps_ShareNoIdentifier()
    {
        var maps = MapReader.Shipped().Select(i => (MapReader.FileName(i), i, MapReader.ReadShipped(i))).ToList();

        // With fewer than two maps nothing could be shared, and the next check would pass without
        // proving anything.
        Assert.True(maps.Count >= 2);
        Assert.Empty(MapValidator.SharedIdentifiers(maps, Rules));
    }

    [Fact]
    public void MapCopiedWithItsIdentifiers_IsReportedAgainstTheFirst()
    {
        var copy = JsonNode.Parse(MapReader.ShippedText(0))!;
        // The copy gets the index that fits its file, so what it still has in common with map 0 is
        // its identifiers.
        copy["index"] = 1;
        var maps = new List<(string, int, MapFile)>
        {
            (File, 0, MapReader.ReadShipped(0)),
            ("map1.json", 1, MapReader.Parse("map1.json", copy.ToJsonString())),
        };

        var faults = MapValidator.SharedIdentifiers(maps, Rules);

        // The fault is laid on the later map in the list, and the earlier one is named as the
        // identifier's first user.
        Assert.Contains("map1.json: the identifier 5b9b0df178b4c69c02b48588796f16df is also used in map0.json; each map needs its own", faults);
    }

    /// <summary>
    /// The first text must match a case in Break, so a new row needs a new case there. The second
    /// is only searched for within a fault, so it may be just a part of the message.
    /// </summary>
    public static TheoryData<string, string> Breakages => new()
    {
        { "unknown template", "map0.json: fridge \"apple-crate\" has the unknown template \"fridge\"" },
        { "duplicate identifier", "which another object of this map also has" },
        { "short identifier", "creator \"apple-crate\" needs \"id\" of 32 hex digits, not \"abc\"" },
        { "missing zone", "shelf \"apple-shelf\" is locked by \"zone-nowhere\", which is not a zone of this map" },
        { "duplicate name", "creator \"apple-crate\" has the same name as another object" },
        { "unknown product", "shelf \"apple-shelf\" names product 99, which the catalogue does not have" },
        { "short queue", "desk \"desk-1\" has 3 queue places, fewer than the highest customer cap 7" },
        { "same product twice", "customers order from \"apple-shelf\" and \"milk-shelf\", which hold the same product 1" },
        { "missing shelf", "customers order from \"back-shelf\", which is not a shelf of this map" },
        { "zone waits for itself", "zone \"zone-apple-shelf\" waits for itself through its \"after\" zones" },
        { "zone reveals nothing", "zone \"zone-milk-crate\" reveals nothing" },
        { "cashier without desk", "cashier \"cashier-1\" staffs \"desk-9\", which is not a desk of this map" },
        { "wrong index", "map0.json: map has index 3, but it is the file of map 0" },
        { "map car to nowhere", "mapcar \"car-to-mart-2\" leads to map 9, which has no file (map9.json)" },
        { "map car without map", "mapcar \"car-to-mart-2\" needs \"map\", the number of the mart it leads to" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void BrokenMap_IsReportedWithFileAndObject(string breakage, string message) =>
        AssertReported(map => Break(map, breakage), message);

    /// <summary>Map 0 as shipped, broken by <paramref name="breakIt"/>, gives <paramref name="message"/> among faults that all name the file.</summary>
    internal static void AssertReported(Action<JsonNode> breakIt, string message)
    {
        // Parsed anew on each call, so one damage does not carry over into the next case.
        var map = JsonNode.Parse(MapReader.ShippedText(0))!;
        breakIt(map);

        var faults = MapValidator.Faults(File, 0, MapReader.Parse(File, map.ToJsonString()), Rules);

        // One damage may cause further faults, so the message need only be among them.
        Assert.Contains(faults, f => f.Contains(message, StringComparison.Ordinal));
        Assert.All(faults, f => Assert.StartsWith(File + ": ", f));
    }

    [Fact]
    public void CustomerStack_SmallerThanTheLargestOrder_IsAFault()
    {
        // The with expression makes a changed copy, so the shared Rules keep their 16.
        var faults = MapValidator.Faults(File, 0, MapReader.ReadShipped(0), Rules with { CustomerStackRoom = 12 });

        Assert.Contains("map0.json: customers carry 12 items, fewer than the largest order 16", faults);
    }

    [Fact]
    public void EveryMapTheGameKnows_NeedsItsFile()
    {
        Assert.Empty(MapValidator.MissingScenes(1, new[] { 0 }));
        // Three known maps means indexes 0, 1 and 2. Files exist for 0 and 2, so only the gap at 1
        // is reported.
        Assert.Equal(new[] { "map1.json: the game knows 3 maps, but map 1 has no file" }, MapValidator.MissingScenes(3, new[] { 0, 2 }));
    }

    [Fact]
    public void BrokenJson_NamesTheFileAndTheLine()
    {
        var e = Assert.Throws<MapException>(() => MapReader.Parse(File, "{\n  \"index\": 0,\n  \"objects\": [ { \"kind\": }\n]}"));

        Assert.Equal(File, e.File);
        Assert.Contains("line 3", e.Message, StringComparison.Ordinal);
    }

    private static void Break(JsonNode map, string breakage)
    {
        var objects = map["objects"]!.AsArray();
        // First throws if no object has the name, so renaming an object in the shipped map 0
        // breaks the cases that use it.
        JsonNode Named(string name) => objects.First(o => (string?)o!["name"] == name)!;
        switch (breakage)
        {
            case "unknown template": Named("apple-crate")["kind"] = "fridge"; break;
            // The cast takes the text out of the node. Assigning the node itself would throw,
            // because a JsonNode can have only one parent.
            case "duplicate identifier": Named("milk-crate")["id"] = (string?)Named("apple-crate")["id"]; break;
            case "short identifier": Named("apple-crate")["id"] = "abc"; break;
            case "missing zone": Named("apple-shelf")["lockedBy"] = "zone-nowhere"; break;
            case "duplicate name": Named("milk-crate")["name"] = "apple-crate"; break;
            case "unknown product": Named("apple-shelf")["product"] = 99; break;
            case "short queue": Named("desk-1")["places"] = 3; break;
            // The apple shelf already holds product 1, so both shelves now offer the same one.
            case "same product twice": Named("milk-shelf")["product"] = 1; break;
            case "missing shelf": map["customers"]!["shelves"]!.AsArray().Add("back-shelf"); break;
            // The milk shelf's zone already waits for the apple shelf's, so this closes the
            // circle.
            case "zone waits for itself": Named("zone-apple-shelf")["after"] = new JsonArray("zone-milk-shelf"); break;
            // A zone reveals the objects that name it in lockedBy. Without this entry, nothing
            // names the milk crate's zone any more.
            case "zone reveals nothing": Named("milk-crate").AsObject().Remove("lockedBy"); break;
            case "cashier without desk": Named("cashier-1")["desk"] = "desk-9"; break;
            case "wrong index": map["index"] = 3; break;
            case "map car to nowhere": Named("car-to-mart-2")["map"] = 9; break;
            // The key is removed altogether, which tests a missing number rather than a wrong one
            // as in the case above.
            case "map car without map": Named("car-to-mart-2").AsObject().Remove("map"); break;
            // A row with no matching case stops here under its own name, instead of running on
            // with an undamaged map.
            default: throw new ArgumentException(breakage);
        }
    }
}
