using System.Runtime.InteropServices;
using Raylib_cs;
using Shopfloor.Desktop.Input;

namespace Shopfloor.Desktop.Native;

/// <summary>
/// Hears the window toolkit's mouse-button changes as they happen, so a tap whose press and
/// release land between two frames reaches <see cref="MouseButtonQueue"/> instead of vanishing.
/// <para>The toolkit is built into the native library without exporting its functions; their
/// addresses come from the library file's symbol table, placed by two exported functions whose
/// offsets must agree. Anything unexpected (another platform, a stripped or different build)
/// leaves the hook off and input falls back to polling. The library's own handler is chained,
/// so its button state stays right.</para>
/// <para>The state is static because the native callback carries no context of ours and the
/// library runs one window per process.</para>
/// </summary>
public static unsafe class NativeMouseHook
{
    private const int LeftButton = 0;
    private const int Release = 0;

    private static readonly string[] Names = ["InitWindow", "GetMouseX", "glfwSetMouseButtonCallback", "glfwGetCurrentContext"];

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
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess || !BitConverter.IsLittleEndian)
        {
            why = "not a 64-bit Linux process";
            return false;
        }
        var path = LoadedLibraryPath("libraylib");
        if (path == null || !NativeLibrary.TryLoad(path, out var handle))
        {
            why = "the native library's file was not found";
            return false;
        }
        try
        {
            var values = new ulong[Names.Length];
            if (!ElfSymbols.TryRead(File.ReadAllBytes(path), Names, values) || Array.IndexOf(values, 0UL) >= 0)
            {
                why = "the native library lists no window toolkit functions";
                return false;
            }
            if (!NativeLibrary.TryGetExport(handle, Names[0], out var init) || !NativeLibrary.TryGetExport(handle, Names[1], out var mouseX))
            {
                why = "the native library's exports were not found";
                return false;
            }
            var bias = (long)init - (long)values[0];
            if ((long)mouseX - (long)values[1] != bias)
            {
                why = "the native library's symbol table does not match the loaded library";
                return false;
            }
            var setCallback = (delegate* unmanaged<nint, nint, nint>)(nint)((long)values[2] + bias);
            var currentContext = (delegate* unmanaged<nint>)(nint)((long)values[3] + bias);
            var window = currentContext();
            if (window == 0)
            {
                why = "no current window";
                return false;
            }
            s_queue = queue;
            var previous = setCallback(window, (nint)(delegate* unmanaged<nint, int, int, int, void>)&OnButton);
            s_chained = (delegate* unmanaged<nint, int, int, int, void>)previous;
            why = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return false;
        }
        finally
        {
            NativeLibrary.Free(handle);
        }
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

    private static string? LoadedLibraryPath(string stem)
    {
        // Make sure the library is loaded before looking for its file among the mappings.
        _ = Raylib.IsWindowReady();
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                var slash = line.IndexOf('/');
                if (slash >= 0 && line.AsSpan(slash).Contains(stem, StringComparison.Ordinal) && line.EndsWith(".so", StringComparison.Ordinal))
                {
                    return line[slash..];
                }
            }
        }
        catch (IOException)
        {
        }
        return null;
    }
}
