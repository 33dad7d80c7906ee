/// <summary>
/// One map's economy over the run, a row every <see cref="IntervalSeconds"/> game seconds while the
/// map is played, kept as columns so the report lists each figure once.
/// </summary>
public sealed class MapSeries
{
    public const float IntervalSeconds = 10f;

    public List<float> Time { get; } = new();

    public List<int> Coins { get; } = new();

    public List<int> CoinsEarned { get; } = new();

    public List<int> CoinsSpent { get; } = new();

    public List<int> CustomersServed { get; } = new();

    public List<int> ZonesBought { get; } = new();

    public List<int> UpgradeLevels { get; } = new();

    /// <summary>The game time at which the next row is due.</summary>
    public float NextAt { get; set; }

    public int Count => Time.Count;

    /// <summary>Adds the row for game time <paramref name="time"/>, read from the player data and the run's own count of customers.</summary>
    public void Add(float time, DataManagerC1 data, int mapIndex, int served)
    {
        Time.Add(MathF.Round(time, 2));
        Coins.Add(data.Coin);
        CoinsEarned.Add(data.GetCoinEarnedInMap(mapIndex));
        CoinsSpent.Add(data.GetCoinUsedInMap(mapIndex));
        CustomersServed.Add(served);
        ZonesBought.Add(data.GetMapProgress(mapIndex));
        var levels = 0;
        if (mapIndex < data.MapCount)
        {
            foreach (var tab in data.GetMapUpgradeDatas(mapIndex).Datas)
            {
                foreach (var upgrade in tab.Datas)
                {
                    levels += upgrade.Level;
                }
            }
        }
        UpgradeLevels.Add(levels);
        NextAt = time + IntervalSeconds;
    }
}
