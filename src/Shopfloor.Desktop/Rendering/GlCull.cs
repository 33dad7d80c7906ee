namespace Shopfloor.Desktop.Rendering;

/// <summary>Which of GL's faces are culled, or none; GL's "front" is counter-clockwise.</summary>
internal enum GlCull
{
    None,
    Front,
    Back,
}
