namespace Shopfloor.Engine.UI;

/// <summary>
/// Code that moves UI objects by this frame's view (widgets over the world) and is told just
/// before the UI is laid out, so a run that lays the UI out only when something reads it can
/// leave the placing for then too.
/// </summary>
public interface IWidgetPlacer
{
    /// <summary>Places whatever is not yet placed for the current frame.</summary>
    void PlaceBeforeLayout();
}
