using System.Runtime.InteropServices;

namespace Shopfloor.Desktop.Hosting;

/// <summary>
/// Whether an X display can be reached. The native window library crashes the process when asked
/// for a window without one, so the host asks first and can tell the player what is wrong.
/// </summary>
internal static partial class DisplayProbe
{
    public static bool CanOpenWindow(out string problem)
    {
        if (!OperatingSystem.IsLinux())
        {
            problem = "";
            return true;
        }
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = "no display to open a window on (DISPLAY is not set)";
            return false;
        }
        try
        {
            var display = XOpenDisplay(null);
            if (display == 0)
            {
                problem = $"the display {name} cannot be reached";
                return false;
            }
            XCloseDisplay(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = "the X11 client library (libX11) is not installed";
            return false;
        }
        problem = "";
        return true;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
