namespace Shopfloor.Engine.UI;

/// <summary>How a root canvas meets the screen. Both fill the screen; they differ in draw order and in the camera conversions use.</summary>
public enum CanvasRenderMode
{
    /// <summary>Drawn over everything, after every camera canvas.</summary>
    ScreenOverlay,

    /// <summary>Drawn over the picture of <see cref="Canvas.Camera"/>; world positions reach it through that camera.</summary>
    ScreenCamera,
}
