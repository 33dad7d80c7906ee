using Raylib_cs;

namespace Shopfloor.Desktop.Hosting;

/// <summary>
/// The native library has an F12 screenshot of its own, compiled in and not switchable at run
/// time, that writes <c>screenshotNNN.png</c> (and Ctrl+F12 a GIF) into the working directory as it
/// was when the window opened, restarting its count every run. We keep our own F12 (dated files in
/// the data folder) and aim the native one at a folder that is gone by the time anyone presses a
/// key, so its write fails harmlessly.
/// </summary>
public static class NativeCapture
{
    /// <summary>Opens the window with the native library's capture folder pointed nowhere.</summary>
    public static void OpenWindow(int width, int height, string title)
    {
        string original;
        string decoy;
        try
        {
            original = Directory.GetCurrentDirectory();
            decoy = Directory.CreateTempSubdirectory("shopfloor-nocapture-").FullName;
            Directory.SetCurrentDirectory(decoy);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No temporary folder to aim it at: the window matters more than a stray file on F12.
            Raylib.InitWindow(width, height, title);
            return;
        }
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            Directory.SetCurrentDirectory(original);
            Directory.Delete(decoy);
        }
    }

    /// <summary>
    /// Ends the frame. The native capture runs inside it, right after the event poll that saw F12
    /// go down, so its failed write would print two warnings; only errors print for that moment.
    /// </summary>
    public static void EndFrame()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.EndDrawing();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    }
}
