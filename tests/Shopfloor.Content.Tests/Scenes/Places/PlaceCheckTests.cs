/*
 * Builds maps in a fresh test world and reads the log for place errors: a shipped map must give
 * none, and a copy of map 0 damaged in one way must give the expected message. Both tests go
 * through FaultsOf, which parses the JSON, registers the scene, starts the world and filters the
 * log. Break edits the JSON tree before it becomes text again, so the damage passes through the
 * same parser as a shipped map. The breakage strings tie the table rows to the cases in Break and
 * have to match exactly.
 */
using System.Text.Json.Nodes;
using Shopfloor.Content.Maps;
using Shopfloor.Content.Scenes;
using Shopfloor.Engine.Logging;
using Shopfloor.Engine.Storage;

namespace Shopfloor.Content.Tests.Scenes.Places;

/// <summary>Every place a character is sent to is on the floor and reachable from the door; each way of breaking one is named.</summary>
public sealed class PlaceCheckTests
{
    /// <summary>
    /// Two rows for each shipped index, so a map is checked both with its zones still for sale and
    /// with all of them bought.
    /// </summary>
    public static TheoryData<int, bool> ShippedMaps()
    {
        var data = new TheoryData<int, bool>();
        foreach (var index in MapReader.Shipped())
        {
            data.Add(index, false);
            data.Add(index, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedMaps))]
    public void ShippedMap_HasEveryPlaceOnTheFloorAndReachable_FreshAndFinished(int index, bool finished)
    {
        // The index goes along with the text so that the file name, the scene name and the stored
        // current map agree.
        Assert.Empty(FaultsOf(MapReader.ShippedText(index), finished, index));
    }

    /// <summary>Each breakage, whether it shows in the finished mart (a bought zone is no longer stood in), and its message.</summary>
    public static TheoryData<string, bool, string> Breakages => new()
    {
        { "crate turned to the wall", true, "map0.json: creator \"beans-crate\" worker place at (-10.75, 12) is 1.77 m from the walkable floor" },
        { "shelf beyond the back wall", true, "map0.json: shelf \"apple-shelf\" standing place at (-6, 23.85) is 5.35 m from the walkable floor" },
        { "desk queueing into the wall", true, "map0.json: desk \"desk-1\" queue place at (-9.95, 4) is 0.45 m from the walkable floor" },
        { "cashier starting outside", true, "map0.json: cashier \"cashier-1\" start place at (-12, 2.2) is 2.50 m from the walkable floor" },
        { "zone behind the wall", false, "map0.json: zone \"zone-apple-shelf\" centre at (-6, 20) is 1.50 m from the walkable floor" },
        { "customers spawning in the field", false, "map0.json: customers spawn point at (-3, -25) has no walkable floor within 6 m" },
        { "thieves leaving through a desk", false, "map0.json: thieves exit at (-7.5, 4) is 0.75 m from the walkable floor" },
        { "car parked off the street", true, "map0.json: parking \"car-customers\" parking spot at (11, -14) is 2.25 m from the walkable floor" },
        { "worker hemmed in by plants", true, "map0.json: worker \"worker-1\" start place at (0, 3) cannot be reached from door \"front-door\"" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void BrokenPlace_IsAnErrorNamingFileObjectAndPlace(string breakage, bool finished, string message)
    {
        // Parsed anew for each row, so one breakage never carries over into the next.
        var map = JsonNode.Parse(MapReader.ShippedText(0))!;
        Break(map, breakage);

        var faults = FaultsOf(map.ToJsonString(), finished);

        // Contains is used because one breakage may upset other places too; on failure the message
        // lists every fault that was found.
        Assert.True(faults.Contains(message), string.Join("\n", faults));
    }

    /// <summary>The place errors logged when Map 0 is built from <paramref name="json"/>, fresh or with every zone bought.</summary>
    private static List<string> FaultsOf(string json, bool finished, int index = 0)
    {
        using var w = ContentWorld.Fresh();
        var file = MapReader.FileName(index);
        var map = MapReader.Parse(file, json);
        if (finished)
        {
            // Stored before Start, so the zones already count as bought when the scene is built.
            DevPresets.StoreAllBought(w.World.GetSystem<Preferences>(), map);
        }
        // Map 0 is started without storing a choice; another index must be stored before Start, or
        // the scene registered below would not be the one loaded.
        if (index != 0)
        {
            w.World.GetSystem<Preferences>().SetInt(PlayerPrefsKeysC1.CURRENT_MAP, index);
        }
        // The builder closes over the map parsed here, edits included, and runs when the scene is
        // loaded under the name the game uses for this index.
        w.World.Scenes.Register(GameManager.SceneName(index), world => MapScene.Build(world, w.Content, index, file, map));
        w.Start();
        w.Run(0.5);
        // An exception could cut the check short and leave an empty fault list that looks like a
        // pass.
        Assert.Equal(0, w.World.Log.ExceptionCount);
        // Only errors that begin with the file name and a colon count as place faults; other log
        // lines are left out.
        return w.Log.Lines.Where(l => l.Level == LogLevel.Error && l.Message.StartsWith(file + ": ", StringComparison.Ordinal)).Select(l => l.Message).ToList();
    }

    private static void Break(JsonNode map, string breakage)
    {
        var objects = map["objects"]!.AsArray();
        // An object without a name compares as null and is passed over; a name that is not in the
        // map makes First throw.
        JsonNode Named(string name) => objects.First(o => (string?)o!["name"] == name)!;
        switch (breakage)
        {
            // The crate stays where it is, but the turn swings its worker place round to (-10.75,
            // 12).
            case "crate turned to the wall": Named("beans-crate")["turn"] = 90; break;
            // The message names the standing place, not the shelf: with the shelf at z 25, the
            // place is at 23.85, which is 1.15 nearer the room.
            case "shelf beyond the back wall": Named("apple-shelf")["at"] = new JsonArray(-6, 25); break;
            case "desk queueing into the wall": Named("desk-1")["turn"] = 90; break;
            case "cashier starting outside": Named("cashier-1")["at"] = new JsonArray(-12, 2.2); break;
            case "zone behind the wall": Named("zone-apple-shelf")["at"] = new JsonArray(-6, 20); break;
            // Replaces only the first spawn point; the entries are pairs of x and z.
            case "customers spawning in the field": map["customers"]!["spawn"]![0] = new JsonArray(-3, -25); break;
            case "thieves leaving through a desk": map["thieves"]!["exits"]![0] = new JsonArray(-7.5, 4); break;
            case "car parked off the street": Named("car-customers")["park"] = new JsonArray(11, -14); break;
            case "worker hemmed in by plants":
                Named("worker-1")["at"] = new JsonArray(0, 3);
                // Eight plants fill x -1 to 1 and z 2 to 4 around the worker at (0, 3). The
                // worker's own spot stays walkable but is cut off, so the fault is about reaching
                // it and not about distance.
                for (var dx = -1; dx <= 1; dx++)
                {
                    for (var dz = -1; dz <= 1; dz++)
                    {
                        if (dx != 0 || dz != 0)
                        {
                            // With dx -1 and dz 1 this gives "hedge-11" at (-1, 4); the two
                            // offsets keep the eight names distinct.
                            objects.Add(new JsonObject { ["kind"] = "plant", ["name"] = $"hedge{dx}{dz}", ["at"] = new JsonArray(dx, 3 + dz), ["turn"] = 0 });
                        }
                    }
                }
                break;
            // A row whose text matches no case fails here instead of testing an undamaged map.
            default: throw new ArgumentException(breakage);
        }
    }
}
