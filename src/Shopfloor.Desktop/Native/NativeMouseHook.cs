using System.Runtime.InteropServices;
using Shopfloor.Desktop.Input;

namespace Shopfloor.Desktop.Native;

/// <summary>
/// Hears the window toolkit's mouse-button changes as they happen, so a tap whose press and
/// release land between two frames reaches <see cref="MouseButtonQueue"/> instead of vanishing.
/// The library's own handler is chained, so its button state stays right. Without the toolkit's
/// functions (<see cref="ToolkitFunctions"/>) the hook stays off and input falls back to polling.
/// <para>The state is static because the native callback carries no context of ours and the
/// library runs one window per process.</para>
/// </summary>
public static unsafe class NativeMouseHook
{
    private const int LeftButton = 0;
    private const int Release = 0;

    private static readonly string[] Names = ["glfwSetMouseButtonCallback", "glfwGetCurrentContext"];

    private static MouseButtonQueue? s_queue;
    private static delegate* unmanaged<nint, int, int, int, void> s_chained;

    /// <summary>Installs the hook for the window just opened; false (and polling only) when it cannot.</summary>
    public static bool TryInstall(MouseButtonQueue queue, out string why)
    {
        if (s_queue != null)
        {
            s_queue = queue;
            why = "";
            return true;
        }
        var at = new nint[Names.Length];
        if (!ToolkitFunctions.TryResolve(Names, at, out why))
        {
            return false;
        }
        var setCallback = (delegate* unmanaged<nint, nint, nint>)at[0];
        var currentContext = (delegate* unmanaged<nint>)at[1];
        var window = currentContext();
        if (window == 0)
        {
            why = "no current window";
            return false;
        }
        s_queue = queue;
        var previous = setCallback(window, (nint)(delegate* unmanaged<nint, int, int, int, void>)&OnButton);
        s_chained = (delegate* unmanaged<nint, int, int, int, void>)previous;
        return true;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton)
        {
            s_queue?.Add(action != Release);
        }
        if (s_chained != null)
        {
            s_chained(window, button, action, mods);
        }
    }
}
