namespace Shopfloor.Content.Maps.Upgrades;

/// <summary>One step up: its price, and whether a rewarded ad pays it instead (the price is then only shown).</summary>
public sealed record UpgradeStepSetup
{
    public int Cost { get; init; }

    public bool Ad { get; init; }
}
