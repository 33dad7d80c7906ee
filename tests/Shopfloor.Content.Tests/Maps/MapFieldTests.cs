using System.Text.Json.Nodes;
using Shopfloor.Content.Maps;
using Shopfloor.Content.Scenes;

namespace Shopfloor.Content.Tests.Maps;

/// <summary>A kind's own fields: read by name, and a field written in the wrong form is a fault naming the file and the object, never a crash.</summary>
public sealed class MapFieldTests
{
    private const string File = "map0.json";

    private static readonly MapRules Rules = new() { Products = Shopfloor.Content.Catalogue.ProductCatalogue.ReadFile().Products.Select(p => p.Id).ToHashSet(), Maps = MapReader.Shipped().ToHashSet(), CustomerStackRoom = 16 };

    public static TheoryData<string, int?> Written => new()
    {
        { """{"kind": "shelf", "capacity": 12}""", 12 },
        { """{"kind": "shelf", "Capacity": 12}""", 12 },
        { """{"kind": "shelf", "capacity": 8, "CAPACITY": 12}""", 12 },
        { """{"kind": "shelf", "capacity": null}""", null },
        { """{"kind": "shelf"}""", null },
    };

    [Theory]
    [MemberData(nameof(Written))]
    public void Field_ReadsTheKindsOwnValue_AsTheSharedFieldsAreRead(string obj, int? expected)
    {
        var read = MapReader.Parse(File, $$"""{"objects": [{{obj}}]}""").Objects[0];

        Assert.Equal(expected, read.Field<int?>("capacity"));
    }

    public static TheoryData<string, string, string, string> Mistyped => new()
    {
        { "apple-crate", "capacity", "\"twelve\"", "creator \"apple-crate\" has \"capacity\" that cannot be read as a number" },
        // Read by the shelf and again by the customers who order from it.
        { "apple-shelf", "product", "\"apple\"", "shelf \"apple-shelf\" has \"product\" that cannot be read as a number" },
        // Read by the zones' order and by the search for a zone waiting on itself.
        { "zone-milk-shelf", "after", "\"zone-apple-shelf\"", "zone \"zone-milk-shelf\" has \"after\" that cannot be read as a list of names" },
        { "blender", "inputs", "5", "machine \"blender\" has \"inputs\" that cannot be read as a list" },
        { "cashier-1", "desk", "[1]", "cashier \"cashier-1\" has \"desk\" that cannot be read as text" },
        { "car-customers", "park", "{\"x\": 1}", "parking \"car-customers\" has \"park\" that cannot be read as a list of numbers" },
    };

    [Theory]
    [MemberData(nameof(Mistyped))]
    public void MistypedField_IsOneFault_NamingTheFileAndTheObject(string name, string field, string value, string message)
    {
        var map = ShippedWith(name, field, value);

        var faults = MapValidator.Faults(File, 0, map, Rules);

        Assert.Single(faults, f => f.Contains($"\"{field}\" that", StringComparison.Ordinal));
        Assert.Contains(File + ": " + message, faults);
    }

    [Fact]
    public void MistypedField_NoCheckReads_StopsTheBuild_NamingTheFileAndTheObject()
    {
        // The validator leaves a desk's starting bills to the build, which reads them.
        var map = ShippedWith("desk-1", "bills", "\"many\"");
        Assert.Empty(MapValidator.Faults(File, 0, map, Rules));
        using var w = ContentWorld.Fresh().Start();

        var e = Assert.IsType<MapException>(MapKindsTests.BuildInProbe(w, 0, map).Fault);

        Assert.Equal(new[] { "map0.json: desk \"desk-1\" has \"bills\" that cannot be read as a number" }, e.Faults);
    }

    private static MapFile ShippedWith(string name, string field, string value)
    {
        var map = JsonNode.Parse(MapReader.ShippedText(0))!;
        var obj = map["objects"]!.AsArray().First(o => (string?)o!["name"] == name)!;
        obj[field] = JsonNode.Parse(value);
        return MapReader.Parse(File, map.ToJsonString());
    }
}
