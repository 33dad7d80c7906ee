using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Shopfloor.Desktop.Audio;

/// <summary>
/// The sound library underneath prints a dozen lines of its own to standard error while the audio
/// device probes a machine with no sound card. Silenced for the probe only, so a missing device
/// is told in one line of ours; afterwards its default reporting is back.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    private const string Library = "libasound.so.2";

    public static void Silence() => Set(&Ignore);

    public static void Restore() => Set(null);

    private static void Set(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler)
    {
        try
        {
            snd_lib_error_set_handler(handler);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: nothing of it to silence.
        }
    }

    // The native handler is variadic; the extra arguments are ignored, which the calling convention allows.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport(Library)]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
