using KestroExtension.Common;

// Map progress, unlocks and the timing of each mart's idle income.
public partial class DataManagerC1
{
    // Asked every few seconds for every map (the idle income, the map screen): keys made once.
    private readonly IndexedKeys mapProgressKeys = new(PlayerPrefsKeysC1.MAP_PROGRESS);
    private readonly IndexedKeys totalMapProgressKeys = new(PlayerPrefsKeysC1.TOTAL_MAP_PROGRESS);
    private readonly IndexedKeys mapUnlockedKeys = new(PlayerPrefsKeysC1.MAP_UNLOCKED);
    private readonly IndexedKeys lastCollectKeys = new(PlayerPrefsKeysC1.LAST_TIME_COLLECT_MAP_REWARD);

    // The idle income asks for every map's last collection every few seconds: each stored time is
    // read from its text once, not once per question.
    private const int MaxCachedMap = 1024;
    private readonly List<string?> lastCollectTexts = new();
    private readonly List<DateTime> lastCollectTimes = new();

    /// <summary>The buy zones bought in the map.</summary>
    /// <summary>The zones bought in the map: never below 0, never beyond the map's zones (a damaged save).</summary>
    public int GetMapProgress(int mapIndex)
    {
        var saved = Prefs.GetInt(mapProgressKeys.For(mapIndex), 0);
        var most = mapIndex >= 0 && mapIndex < mapUpgradeDatas.Count ? GetTotalMapProgress(mapIndex) : int.MaxValue;
        var progress = Math.Clamp(saved, 0, Math.Max(0, most));
        if (progress != saved)
        {
            savedNumbers.Damaged(World.Log, "map progress", $"saved progress {saved} of map {mapIndex} is outside 0 to {most}; it counts as {progress}");
        }
        return progress;
    }

    public void IncreaseCurrentMapProgress(int mapIndex) =>
        Prefs.SetInt(mapProgressKeys.For(mapIndex), SavedNumbers.Add(GetMapProgress(mapIndex), 1));

    /// <summary>Stores the base of the map's total: its number of feature zones.</summary>
    public void SetTotalMapProgress(int mapIndex, int value) =>
        Prefs.SetInt(totalMapProgressKeys.For(mapIndex), value);

    /// <summary>The stored base plus every level of every upgrade of the map.</summary>
    public int GetTotalMapProgress(int mapIndex)
    {
        var total = Math.Max(0, Prefs.GetInt(totalMapProgressKeys.For(mapIndex), 1));
        var tabs = GetMapUpgradeDatas(mapIndex).Datas;
        for (var i = 0; i < tabs.Count; i++)
        {
            var upgrades = tabs[i].Datas;
            for (var j = 0; j < upgrades.Count; j++)
            {
                total += upgrades[j].UpgradeLevelDatas.Count;
            }
        }
        return total;
    }

    /// <summary>
    /// How complete the map is, a fraction: its bought zones and bought upgrade levels over its zones
    /// and upgrade levels. The total counts every upgrade step, so the bought ones count above too,
    /// or a map with everything bought would stay well short of whole. 0 for a map with nothing to buy.
    /// </summary>
    public float GetMapProgressPercent(int mapIndex)
    {
        var total = GetTotalMapProgress(mapIndex);
        return total <= 0 ? 0f : Math.Min(1f, (GetMapProgress(mapIndex) + GetBoughtUpgradeLevels(mapIndex)) / (float)total);
    }

    /// <summary>The upgrade levels bought in the map, each upgrade counted up to its number of steps.</summary>
    public int GetBoughtUpgradeLevels(int mapIndex)
    {
        var bought = 0;
        var tabs = GetMapUpgradeDatas(mapIndex).Datas;
        for (var i = 0; i < tabs.Count; i++)
        {
            var upgrades = tabs[i].Datas;
            for (var j = 0; j < upgrades.Count; j++)
            {
                bought += Math.Clamp(upgrades[j].Level, 0, upgrades[j].UpgradeLevelDatas.Count);
            }
        }
        return bought;
    }

    public MapUpgradeDatasC1 GetMapUpgradeDatas(int mapIndex) => mapUpgradeDatas[mapIndex];

    /// <summary>Map 0 is always open; the others once a map car has unlocked them.</summary>
    public bool IsMapUnlocked(int mapIndex) =>
        mapIndex == 0 || Prefs.GetBool(mapUnlockedKeys.For(mapIndex), false);

    public void UnlockMap(int mapIndex) => Prefs.SetBool(mapUnlockedKeys.For(mapIndex), true);

    public DateTime LastTimeCollectMapReward(int mapIndex)
    {
        var key = lastCollectKeys.For(mapIndex);
        if (mapIndex < 0 || mapIndex > MaxCachedMap)
        {
            return Prefs.GetDateTime(key, DateTime.MinValue);
        }
        var text = Prefs.GetString(key, string.Empty);
        while (lastCollectTexts.Count <= mapIndex)
        {
            lastCollectTexts.Add(null);
            lastCollectTimes.Add(DateTime.MinValue);
        }
        if (text.Length > 0 && string.Equals(lastCollectTexts[mapIndex], text, StringComparison.Ordinal))
        {
            return lastCollectTimes[mapIndex];
        }
        var time = Prefs.GetDateTime(key, DateTime.MinValue);
        // Only a time that was read is kept: an unreadable one is reported each time it is asked for.
        if (time != DateTime.MinValue)
        {
            lastCollectTexts[mapIndex] = text;
            lastCollectTimes[mapIndex] = time;
        }
        return time;
    }

    public void CollectMapReward(int mapIndex) =>
        Prefs.SetDateTime(lastCollectKeys.For(mapIndex), DateTime.Now);

    /// <summary>
    /// Seconds until the map's income can be collected again; 0 or less means now. With no collection
    /// ever recorded the elapsed time saturates and the income is ready at once.
    /// </summary>
    public int GetTimeCollectMapRewardCountDown(int mapIndex)
    {
        var elapsed = (DateTime.Now - LastTimeCollectMapReward(mapIndex)).TotalSeconds;
        var whole = SaturatingInt(elapsed);
        // In longs: a stored time far in the future must not wrap round to "ready".
        return (int)Math.Clamp(ConstantsC1.TIME_DELAY_COLLECT_MAP_REWARD - (long)whole, int.MinValue, int.MaxValue);
    }

    private static int SaturatingInt(double value)
    {
        if (double.IsNaN(value))
        {
            return 0;
        }
        if (value >= int.MaxValue)
        {
            return int.MaxValue;
        }
        return value <= int.MinValue ? int.MinValue : (int)value;
    }
}
