using KestroExtension.Common;
using Shopfloor.Content.Maps;
using Shopfloor.Engine.Storage;

namespace Shopfloor.Content.Scenes;

/// <summary>
/// Developer starts for looking at a finished mart: with --dev and SHOPFLOOR_MART=bought, every
/// zone of the map is stored as bought before the map builds, so it opens complete.
/// </summary>
public static class DevPresets
{
    public const string Variable = "SHOPFLOOR_MART";
    public const string Bought = "bought";

    public static bool WantsBought(ContentOptions options) =>
        options.Dev && string.Equals(Environment.GetEnvironmentVariable(Variable), Bought, StringComparison.Ordinal);

    /// <summary>Stores every zone of <paramref name="map"/> as offered and paid.</summary>
    public static void StoreAllBought(Preferences prefs, MapFile map)
    {
        foreach (var zone in map.Objects)
        {
            if (zone.Kind == MapKinds.Zone && zone.Id != null)
            {
                prefs.SetBool(DataKeysC1.IS_BUY_ZONE_UNLOCKED + zone.Id, true);
                prefs.SetInt(DataKeysC1.BUY_ZONE_REMAINNING_PRICE_COUNT + zone.Id, 0);
            }
        }
    }
}
