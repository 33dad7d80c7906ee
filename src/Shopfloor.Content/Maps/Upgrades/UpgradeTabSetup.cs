namespace Shopfloor.Content.Maps.Upgrades;

/// <summary>One tab of a map's upgrade screen as the map file writes it: its caption, icon and rows.</summary>
public sealed record UpgradeTabSetup
{
    public string Tab { get; init; } = "";

    public string Icon { get; init; } = "";

    public List<UpgradeSetup> Upgrades { get; init; } = new();
}
