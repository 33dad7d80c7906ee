using Raylib_cs;

namespace Shopfloor.Desktop.Hosting;

/// <summary>
/// The native library works out its 2D drawing scale once, when the window opens, from the size it
/// asked for; a window manager that then fits the window to the desktop (1280x720 becoming 1278x695
/// on a first start) leaves that scale stale, and everything drawn flat misses the window's bottom
/// and right edges. Setting the flat projection from the window's real size every frame keeps
/// full-screen overlays full-screen.
/// </summary>
public static class ScreenSpace
{
    /// <summary>Call right after BeginDrawing, before anything is drawn.</summary>
    public static void Reset()
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        if (width <= 0 || height <= 0)
        {
            return;
        }
        var dpi = Raylib.GetWindowScaleDPI();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // Flat drawing is in window units; a high-DPI window has more pixels than units.
        Rlgl.Scalef(dpi.X > 0 ? dpi.X : 1f, dpi.Y > 0 ? dpi.Y : 1f, 1f);
    }
}
