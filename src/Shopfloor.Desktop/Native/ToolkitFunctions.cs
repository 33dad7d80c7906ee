using System.Runtime.InteropServices;
using Raylib_cs;

namespace Shopfloor.Desktop.Native;

/// <summary>
/// Finds functions of the window toolkit that is built into the native library without being
/// exported. Their addresses come from the library file's symbol table, placed by two exported
/// functions whose offsets must agree; anything unexpected (another platform, a stripped or
/// different build) is a reason, never a guess.
/// </summary>
public static class ToolkitFunctions
{
    private const string First = "InitWindow";
    private const string Second = "GetMouseX";

    /// <summary>Fills <paramref name="addresses"/> with the loaded address of each name; false with a reason when any is missing.</summary>
    public static bool TryResolve(IReadOnlyList<string> names, nint[] addresses, out string why)
    {
        Array.Clear(addresses);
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
            var all = new string[names.Count + 2];
            all[0] = First;
            all[1] = Second;
            for (var i = 0; i < names.Count; i++)
            {
                all[i + 2] = names[i];
            }
            var values = new ulong[all.Length];
            if (!ElfSymbols.TryRead(File.ReadAllBytes(path), all, values) || Array.IndexOf(values, 0UL) >= 0)
            {
                why = "the native library does not list the window toolkit's functions";
                return false;
            }
            if (!NativeLibrary.TryGetExport(handle, First, out var first) || !NativeLibrary.TryGetExport(handle, Second, out var second))
            {
                why = "the native library's exports were not found";
                return false;
            }
            var bias = (long)first - (long)values[0];
            if ((long)second - (long)values[1] != bias)
            {
                why = "the native library's symbol table does not match the loaded library";
                return false;
            }
            for (var i = 0; i < names.Count; i++)
            {
                addresses[i] = (nint)((long)values[i + 2] + bias);
            }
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
