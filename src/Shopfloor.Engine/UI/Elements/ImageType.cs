namespace Shopfloor.Engine.UI.Elements;

/// <summary>How an image lays its sprite over its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: corners kept at their size, edges and middle stretched (the sprite's border).</summary>
    Sliced,

    /// <summary>Only the part given by the fill amount is drawn.</summary>
    Filled,
}
