using System.Numerics;

namespace Shopfloor.Desktop.Input;

/// <summary>
/// The native mouse reports window coordinates from the top-left corner in logical units; the
/// engine's screen points are drawable pixels from the bottom-left corner, y up.
/// </summary>
public static class ScreenPoints
{
    public static Vector2 FromWindow(Vector2 mouse, Vector2 dpiScale, int drawableHeight) =>
        new(mouse.X * dpiScale.X, drawableHeight - mouse.Y * dpiScale.Y);
}
