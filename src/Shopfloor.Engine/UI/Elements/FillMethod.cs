namespace Shopfloor.Engine.UI.Elements;

public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A full turn about the centre, starting at the edge named by the origin.</summary>
    Radial360,
}
