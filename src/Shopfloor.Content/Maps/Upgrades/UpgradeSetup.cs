namespace Shopfloor.Content.Maps.Upgrades;

/// <summary>One upgrade as the map file writes it; its id keys the stored level, so it never changes once shipped.</summary>
public sealed record UpgradeSetup
{
    public string Id { get; init; } = "";

    public string Name { get; init; } = "";

    public string Owner { get; init; } = "";

    public string Icon { get; init; } = "";

    public List<UpgradeStepSetup> Steps { get; init; } = new();
}
