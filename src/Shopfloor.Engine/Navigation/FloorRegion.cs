namespace Shopfloor.Engine.Navigation;

/// <summary>A rectangle of floor that agents may walk on; the walkable area is the union of the enabled regions, minus obstacles.</summary>
public sealed class FloorRegion : NavigationBox
{
    protected override void OnEnabled() => Navigation.ShapeChanged(this, true);

    protected override void OnDisabled() => Navigation.ShapeChanged(this, false);
}
