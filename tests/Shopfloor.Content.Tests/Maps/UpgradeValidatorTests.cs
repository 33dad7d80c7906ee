/*
 * Checks that damaged upgrade data is reported with a fitting message, and that the shipped
 * upgrades of Map 0 keep to their limits. Breakages pairs a breakage's name with the text
 * expected, and the theory passes Break to MapValidatorTests.AssertReported as the edit to make on
 * the map's JSON. The names in the table must match the cases of Break, which throws on one it
 * does not know. The other test reads the shipped map and changes nothing.
 */
using System.Text.Json.Nodes;
using Shopfloor.Content.Maps;

namespace Shopfloor.Content.Tests.Maps;

/// <summary>Each way of breaking Map 0's upgrade data gives a message naming the file and the upgrade.</summary>
public sealed class UpgradeValidatorTests
{
    public static TheoryData<string, string> Breakages => new()
    {
        { "duplicate id", "upgrade \"map0-shopkeeper-carry\" has the same id as another upgrade of this map" },
        { "zero cost", "upgrade \"map0-shopkeeper-speed\" step 2 needs a positive \"cost\"" },
        { "unknown icon", "upgrade \"map0-staff-walk\" has the unknown icon \"rocket\"" },
        { "upgrader names nothing", "names \"map0-nothing\", which is not an upgrade of this map" },
        { "unapplied upgrade", "upgrade \"map0-blender-tables\" is applied by no upgrader" },
        { "short levels", "lists 3 \"levels\", but the upgrade has 4 steps and needs 5" },
        { "fractional capacity", "on \"blender\" needs whole positive \"levels\"" },
        { "shelf upgrader", "sets \"speed\", but a shelf can have nothing upgraded" },
        { "unknown target", "sits on \"roof\", which is neither the player, the workers nor an object of this map" },
        { "player capacity", "sets \"capacity\", but a player can have \"speed\" or \"carry\" upgraded" },
        { "two upgraders on one thing", "sets \"carry\" where another upgrader already does" },
        { "no steps", "upgrade \"map0-staff-carry\" has no steps" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void BrokenUpgradeData_IsReportedWithFileAndUpgrade(string breakage, string message) =>
        MapValidatorTests.AssertReported(map => Break(map, breakage), message);

    /// <summary>
    /// InRange includes both ends, so 3 and 10 steps pass. The tab names are compared in order, so
    /// moving a tab fails as well.
    /// </summary>
    [Fact]
    public void ShippedUpgrades_HaveThreeToTenStepsEach_SomePaidByAnAd()
    {
        var map = MapReader.ReadShipped(0);
        var upgrades = map.Upgrades.SelectMany(t => t.Upgrades).ToList();

        Assert.Equal(new[] { "Shopkeeper", "Staff", "Machines" }, map.Upgrades.Select(t => t.Tab));
        Assert.All(upgrades, u => Assert.InRange(u.Steps.Count, 3, 10));
        Assert.Contains(upgrades, u => u.Steps.Any(s => s.Ad));
        // The shopkeeper's first carry step comes cheap and early.
        Assert.True(upgrades.Single(u => u.Id == "map0-shopkeeper-carry").Steps[0].Cost <= 20);
    }

    private static void Break(JsonNode map, string breakage)
    {
        // Flattens the upgrades of the tabs into one list. The nodes are still those of the map,
        // so an edit to one changes the map itself.
        var upgrades = map["upgrades"]!.AsArray().SelectMany(t => t!["upgrades"]!.AsArray()).ToList();
        var upgraders = map["upgraders"]!.AsArray();
        // First throws when the id is missing, so renaming a shipped upgrade fails the test here
        // instead of leaving the map unbroken.
        JsonNode Upgrade(string id) => upgrades.First(u => (string?)u!["id"] == id)!;
        JsonNode UpgraderOf(string id) => upgraders.First(u => (string?)u!["upgrade"] == id)!;
        switch (breakage)
        {
            case "duplicate id": Upgrade("map0-shopkeeper-speed")["id"] = "map0-shopkeeper-carry"; break;
            // Index 1 counts from zero, which is why the message speaks of step 2.
            case "zero cost": Upgrade("map0-shopkeeper-speed")["steps"]![1]!["cost"] = 0; break;
            case "unknown icon": Upgrade("map0-staff-walk")["icon"] = "rocket"; break;
            case "upgrader names nothing": UpgraderOf("map0-staff-walk")["upgrade"] = "map0-nothing"; break;
            case "unapplied upgrade": upgraders.Remove(UpgraderOf("map0-blender-tables")); break;
            // The list must be one longer than the steps: 4 steps need 5 levels, and 3 are given.
            case "short levels": UpgraderOf("map0-blender-speed")["levels"] = new JsonArray(3.0, 2.5, 2.0); break;
            case "fractional capacity": UpgraderOf("map0-blender-tables")["levels"] = new JsonArray(6, 7.5, 9, 10); break;
            case "shelf upgrader": UpgraderOf("map0-staff-walk")["on"] = "apple-shelf"; break;
            case "unknown target": UpgraderOf("map0-staff-walk")["on"] = "roof"; break;
            case "player capacity": UpgraderOf("map0-shopkeeper-speed")["sets"] = "capacity"; break;
            // Moves the staff's carry upgrader onto the player, whose carry the shopkeeper's own
            // upgrader already sets.
            case "two upgraders on one thing": UpgraderOf("map0-staff-carry")["on"] = "player"; break;
            case "no steps": Upgrade("map0-staff-carry")["steps"] = new JsonArray(); break;
            default: throw new ArgumentException(breakage);
        }
    }
}
