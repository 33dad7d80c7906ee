using System.ComponentModel;
using System.Diagnostics;
using Shopfloor.Engine.Device;

namespace Shopfloor.Desktop.Device;

/// <summary>
/// Hands a checked address to the desktop's own opener as one argument, never through a shell,
/// so nothing in the address can become a command.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    public bool Open(Uri address)
    {
        var start = new ProcessStartInfo(OpenerProgram())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return false;
        }
    }

    private static string OpenerProgram()
    {
        if (OperatingSystem.IsWindows())
        {
            return "explorer.exe";
        }
        return OperatingSystem.IsMacOS() ? "open" : "xdg-open";
    }
}
