namespace Shopfloor.Engine.Navigation;

/// <summary>Fixed scenery (walls, counters) cut out of the walkable area when the area is built.</summary>
public sealed class StaticObstacle : NavigationBox
{
    protected override void OnEnabled() => Navigation.ShapeChanged(this, true);

    protected override void OnDisabled() => Navigation.ShapeChanged(this, false);
}
