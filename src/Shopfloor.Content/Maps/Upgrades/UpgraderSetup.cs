namespace Shopfloor.Content.Maps.Upgrades;

/// <summary>
/// Where an upgrade takes effect: what it sets ("speed", "carry", "capacity") on what it sits
/// beside ("player", every "worker", or a machine by name), and for a machine the value of each level.
/// </summary>
public sealed record UpgraderSetup
{
    public const string Player = "player";
    public const string Workers = "workers";
    public const string Speed = "speed";
    public const string Carry = "carry";
    public const string Capacity = "capacity";

    public string Upgrade { get; init; } = "";

    public string Sets { get; init; } = "";

    public string On { get; init; } = "";

    public List<float> Levels { get; init; } = new();
}
