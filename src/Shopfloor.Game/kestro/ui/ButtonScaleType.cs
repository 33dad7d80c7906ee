/// <summary>How a pressed button was meant to change size; the press effect always shrinks.</summary>
public enum ButtonScaleType
{
    ZoomIn = 0,
    ZoomOut = 1,
}
