namespace Shopfloor.Engine.UI;

/// <summary>How a <see cref="CanvasScaler"/> turns canvas units into pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> pixels, whatever the screen.</summary>
    ConstantPixelSize,

    /// <summary>The canvas keeps the proportions of a reference resolution, matched to the screen's width, height or between.</summary>
    ScaleWithScreenSize,
}
