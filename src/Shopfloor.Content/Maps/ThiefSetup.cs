namespace Shopfloor.Content.Maps;

/// <summary>The thieves of a map: the saved countdown's identifier, when they start coming, how often, and where they run to.</summary>
public sealed record ThiefSetup
{
    public string Id { get; init; } = "";

    /// <summary>Coins earned in the mart before the first thief.</summary>
    public int AfterCoinsEarned { get; init; }

    /// <summary>Seconds between one thief's end and the next.</summary>
    public float Every { get; init; } = 120f;

    /// <summary>Where thieves come in and run out, [x, z] each.</summary>
    public List<float[]> Exits { get; init; } = new();
}
