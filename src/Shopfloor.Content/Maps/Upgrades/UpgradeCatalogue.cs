using Shopfloor.Content.Sprites;

namespace Shopfloor.Content.Maps.Upgrades;

/// <summary>
/// The upgrade data of every shipped map, made once per world from the map files, so the player
/// data's tabs and the upgraders placed in a map hold the very same upgrade objects.
/// </summary>
public sealed class UpgradeCatalogue
{
    private readonly Dictionary<int, MapUpgradeDatasC1> _maps = new();

    /// <summary>The tabs of map <paramref name="index"/>, read from its shipped file the first time.</summary>
    public MapUpgradeDatasC1 For(int index)
    {
        if (!_maps.TryGetValue(index, out var tabs))
        {
            tabs = Build(MapReader.ReadShipped(index));
            _maps[index] = tabs;
        }
        return tabs;
    }

    /// <summary>Tabs of <paramref name="map"/> as it was read, kept under its index for the map's build.</summary>
    public MapUpgradeDatasC1 For(int index, MapFile map)
    {
        if (!_maps.TryGetValue(index, out var tabs))
        {
            tabs = Build(map);
            _maps[index] = tabs;
        }
        return tabs;
    }

    /// <summary>Every shipped map's tabs, in map order: the player data's list of maps.</summary>
    public List<MapUpgradeDatasC1> Shipped()
    {
        var all = new List<MapUpgradeDatasC1>();
        foreach (var index in MapReader.Shipped())
        {
            all.Add(For(index));
        }
        return all;
    }

    /// <summary>The upgrade of <paramref name="tabs"/> with <paramref name="id"/>, or null.</summary>
    public static UpgradeDataC1? Find(MapUpgradeDatasC1 tabs, string id)
    {
        foreach (var tab in tabs.Datas)
        {
            foreach (var upgrade in tab.Datas)
            {
                if (string.Equals(upgrade.ID, id, StringComparison.Ordinal))
                {
                    return upgrade;
                }
            }
        }
        return null;
    }

    public static MapUpgradeDatasC1 Build(MapFile map)
    {
        var tabs = new MapUpgradeDatasC1();
        foreach (var tab in map.Upgrades)
        {
            var list = new ListUpgradeDatas();
            foreach (var setup in tab.Upgrades)
            {
                var data = new UpgradeDataC1
                {
                    ID = setup.Id,
                    Name = setup.Name,
                    OwnerName = setup.Owner,
                    Avatar = UpgradeSprites.Find(setup.Icon),
                };
                foreach (var step in setup.Steps)
                {
                    data.UpgradeLevelDatas.Add(new UpgradeLevel { Cost = step.Cost, UpgradeType = step.Ad ? UpgradeType.WatchAds : UpgradeType.Coin });
                }
                list.Datas.Add(data);
            }
            tabs.Datas.Add(list);
        }
        return tabs;
    }
}
