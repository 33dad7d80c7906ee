using KestroExtension.Common;
using Shopfloor.Content.Maps;
using Shopfloor.Content.Maps.Kinds;
using Shopfloor.Engine.Storage;

namespace Shopfloor.Content.Scenes;

/// <summary>
/// Developer starts for looking at a finished mart, with --dev and SHOPFLOOR_MART: "bought" stores
/// every zone of the map as bought and enough coins spent and earned for the full customer cap
/// and for thieves; "thief" does the same, fills the first desk's pile and sends a thief five
/// seconds in; "upgrades" keeps the mart new but stores the shopkeeper's first upgrade at its top,
/// the second part-way, and gives coins to spend. "atm" starts the shopkeeper at the cash machine, whose ring then fills over 6 s;
/// "phone" and "phone-done" park a car with a part-delivered or a complete order and start the
/// shopkeeper beside it. SHOPFLOOR_PLAYER_AT=x,z (with --dev) starts the shopkeeper at that floor
/// point, to look at a corner of the mart. SHOPFLOOR_MAP=N (with --dev) starts in mart N, opened
/// as if its map car had been taken.
/// </summary>
public static class DevPresets
{
    public const string Variable = "SHOPFLOOR_MART";
    public const string Bought = "bought";
    public const string Thief = "thief";
    public const string Upgrades = "upgrades";
    public const string Atm = "atm";
    public const string Phone = "phone";
    public const string PhoneDone = "phone-done";
    public const string PlayerAtVariable = "SHOPFLOOR_PLAYER_AT";
    public const string MapVariable = "SHOPFLOOR_MAP";

    private const int FinishedCoins = 10_000;

    public static string? Preset(ContentOptions options) =>
        options.Dev ? Environment.GetEnvironmentVariable(Variable) switch
        {
            Bought => Bought,
            Thief => Thief,
            Upgrades => Upgrades,
            Atm => Atm,
            Phone => Phone,
            PhoneDone => PhoneDone,
            _ => null,
        } : null;

    /// <summary>Stores the developer's SHOPFLOOR_MAP as the current map, before the first map loads; a map without its file still falls back to map 0.</summary>
    public static void ApplyStartMap(ContentOptions options, Preferences prefs)
    {
        var text = options.Dev ? Environment.GetEnvironmentVariable(MapVariable) : null;
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index))
        {
            prefs.SetInt(PlayerPrefsKeysC1.CURRENT_MAP, index);
            prefs.SetBool(PlayerPrefsKeysC1.MAP_UNLOCKED + index, true);
        }
    }

    /// <summary>The shopkeeper's start: the developer's SHOPFLOOR_PLAYER_AT, the spot a preset looks at, or the map's.</summary>
    public static float[] PlayerStart(ContentOptions options, MapFile map)
    {
        var text = options.Dev ? Environment.GetEnvironmentVariable(PlayerAtVariable) : null;
        var parts = text?.Split(',');
        if (parts is { Length: 2 }
            && float.TryParse(parts[0], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var x)
            && float.TryParse(parts[1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var z)
            && float.IsFinite(x) && float.IsFinite(z))
        {
            return [x, z];
        }
        var preset = Preset(options);
        var kind = preset == Atm ? AtmKind.Key : preset is Phone or PhoneDone ? ParkingKind.Key : null;
        var spot = kind == null ? null : map.Objects.FirstOrDefault(o => o.Kind == kind);
        if (spot == null)
        {
            return map.Player;
        }
        var at = kind == AtmKind.Key ? spot.At : spot.Field<float[]>("park") ?? spot.At;
        // In front of the machine, or on the pavement beside the car's boot.
        return kind == AtmKind.Key ? new[] { at[0] + 1.2f, at[1] } : new[] { at[0] - 1.2f, at[1] + 1.2f };
    }

    /// <summary>Applies the preset asked for, before the map builds.</summary>
    public static void Apply(ContentOptions options, Preferences prefs, MapFile map)
    {
        var preset = Preset(options);
        if (preset == null)
        {
            return;
        }
        var data = DataManagerC1.Ins;
        if (preset == Upgrades)
        {
            StoreUpgradeLevels(prefs, map);
            if (data != null && data.Coin < FinishedCoins / 20)
            {
                data.EarnMoneyInMap(FinishedCoins / 20);
            }
            return;
        }
        StoreAllBought(prefs, map);
        if (data != null && data.GetCoinUsedInMap(map.Index) < FinishedCoins)
        {
            data.IncreaseCoinUsedInMap(map.Index, FinishedCoins);
            data.IncreaseMoneyEarnInMap(map.Index, FinishedCoins);
        }
        if (preset == Atm)
        {
            SlowAtms(map);
        }
        if (preset is Phone or PhoneDone && map.Objects.FirstOrDefault(o => o.Kind == ParkingKind.Key)?.Id is { } carId)
        {
            var done = preset == PhoneDone;
            prefs.SetFloat(DataKeysC1.CAR_STAYING_TIME_REMAINING + carId, 200f);
            prefs.SetString(DataKeysC1.CAR_REQUIREMENTS + carId, "{\"Requirements\":[{\"ProductID\":1,\"CurrentQuantity\":" + (done ? 4 : 2)
                + ",\"TotalQuantity\":4},{\"ProductID\":2,\"CurrentQuantity\":" + (done ? 3 : 0) + ",\"TotalQuantity\":3},{\"ProductID\":3,\"CurrentQuantity\":"
                + (done ? 2 : 1) + ",\"TotalQuantity\":2}]}");
        }
        if (preset == Thief && map.Thieves != null)
        {
            prefs.SetFloat(DataKeysC1.SPAWN_THIEF_TIME_REMAINING + map.Thieves.Id, 5f);
            // A thief only robs a desk holding enough bills.
            var desk = map.Objects.FirstOrDefault(o => o.Kind == DeskKind.Key && o.LockedBy == null);
            if (desk?.Field<string>("pileId") is { } pileId)
            {
                prefs.SetInt(DataKeysC1.PRODUCT_COUNT + pileId, MartManagerC1.MIN_MONEY_TO_ROB + 15);
            }
        }
    }

    /// <summary>A new mart whose shopkeeper has the first upgrade of the first tab at its top and the second part-way.</summary>
    private static void StoreUpgradeLevels(Preferences prefs, MapFile map)
    {
        if (map.Upgrades.Count == 0)
        {
            return;
        }
        var first = map.Upgrades[0].Upgrades;
        for (var i = 0; i < first.Count && i < 2; i++)
        {
            prefs.SetInt(PlayerPrefsKeysC1.UPGRADE_LEVEL + first[i].Id, i == 0 ? first[i].Steps.Count : first[i].Steps.Count / 2);
        }
    }

    // A look at the ATM's ring wants it part-filled whenever the window happens to be saved.
    private static void SlowAtms(MapFile map)
    {
        for (var i = 0; i < map.Objects.Count; i++)
        {
            var o = map.Objects[i];
            if (o.Kind == AtmKind.Key)
            {
                var fields = new Dictionary<string, System.Text.Json.JsonElement>(o.Fields ?? new(), StringComparer.Ordinal)
                {
                    ["wait"] = System.Text.Json.JsonDocument.Parse("6").RootElement,
                };
                map.Objects[i] = o with { Fields = fields };
            }
        }
    }

    /// <summary>Stores every zone of <paramref name="map"/> as offered and paid.</summary>
    public static void StoreAllBought(Preferences prefs, MapFile map)
    {
        foreach (var zone in map.Objects)
        {
            if (zone.Kind == ZoneKind.Key && zone.Id != null)
            {
                prefs.SetBool(DataKeysC1.IS_BUY_ZONE_UNLOCKED + zone.Id, true);
                prefs.SetInt(DataKeysC1.BUY_ZONE_REMAINNING_PRICE_COUNT + zone.Id, 0);
            }
        }
    }
}
