using System.Runtime.InteropServices;

namespace Shopfloor.Desktop.Native;

/// <summary>
/// Keeps the X display's failures from killing the process. By default the X library ends the
/// program (exit code 1, no saves) when the window is destroyed from outside or the connection to
/// the display is lost; with the watch installed such an error only marks the window lost, so the
/// frame loop ends the run the graceful way: quit hooks, saves, report, exit code 0.
/// <para>Static because the X library's handlers carry no context of ours and are process-wide.</para>
/// </summary>
public static unsafe class DisplayWatch
{
    private const int BadWindow = 3;
    private const int BadDrawable = 9;
    private const int ErrorCodeOffset = 32;

    private static volatile bool s_lost;
    private static volatile string s_reason = "";

    /// <summary>True once the window or the display went away under the game.</summary>
    public static bool WindowLost => s_lost;

    /// <summary>What happened, for the log.</summary>
    public static string Reason => s_reason;

    /// <summary>Installs the handlers for the window just opened; false with a reason when this is no X display.</summary>
    public static bool TryInstall(out string why)
    {
        s_lost = false;
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            why = "no X library";
            return false;
        }
        if (!NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out var setError)
            || !NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out var setIoError))
        {
            why = "the X library lacks its error handlers";
            return false;
        }
        ((delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint>)setError)(&OnError);
        ((delegate* unmanaged<delegate* unmanaged<nint, int>, nint>)setIoError)(&OnConnectionLost);
        // Without an exit handler of its own (older X libraries) a lost connection still ends the
        // process once the handler above returns; the window's own losses are caught either way.
        var at = new nint[1];
        if (NativeLibrary.TryGetExport(x11, "XSetIOErrorExitHandler", out var setExit)
            && ToolkitFunctions.TryResolve(["glfwGetX11Display"], at, out _))
        {
            var display = ((delegate* unmanaged<nint>)at[0])();
            if (display != 0)
            {
                ((delegate* unmanaged<nint, delegate* unmanaged<nint, nint, void>, nint, void>)setExit)(display, &OnExit, 0);
            }
        }
        why = "";
        return true;
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, nint error)
    {
        var code = error == 0 ? 0 : ((byte*)error)[ErrorCodeOffset];
        if (code is BadWindow or BadDrawable && !s_lost)
        {
            s_reason = "the window was destroyed from outside the game";
            s_lost = true;
        }
        return 0;
    }

    [UnmanagedCallersOnly]
    private static int OnConnectionLost(nint display)
    {
        if (!s_lost)
        {
            s_reason = "the connection to the display was lost";
            s_lost = true;
        }
        return 0;
    }

    [UnmanagedCallersOnly]
    private static void OnExit(nint display, nint data)
    {
        // Returning leaves the X library inert on this display instead of ending the process.
    }
}
