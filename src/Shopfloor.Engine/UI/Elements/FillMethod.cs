namespace Shopfloor.Engine.UI.Elements;

/// <summary>Which way a filled image grows with its fill amount.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A full turn about the centre, starting at the edge named by the origin.</summary>
    Radial360,
}
