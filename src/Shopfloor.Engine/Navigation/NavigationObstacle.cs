namespace Shopfloor.Engine.Navigation;

/// <summary>
/// An obstacle that cuts the walkable area only while enabled, for scenery that appears during
/// play (a revealed shelf blocks agents from then on). Agents whose path it crosses find a new one.
/// </summary>
public sealed class NavigationObstacle : NavigationBox
{
    /// <summary>The footprint it was cut with, so switching it off frees exactly those cells even if it moved.</summary>
    internal FlatRect? CutFootprint { get; set; }

    protected override void OnEnabled() => Navigation.ObstacleChanged(this, true);

    protected override void OnDisabled() => Navigation.ObstacleChanged(this, false);
}
