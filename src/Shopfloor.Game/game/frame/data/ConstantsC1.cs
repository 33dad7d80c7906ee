/// <summary>Fixed numbers of the game's economy.</summary>
public static class ConstantsC1
{
    /// <summary>Seconds between two collections of a mart's idle income.</summary>
    public const int TIME_DELAY_COLLECT_MAP_REWARD = 7200;
}
