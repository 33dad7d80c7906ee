using System.Globalization;
using Raylib_cs;

namespace Shopfloor.Desktop.Hosting;

/// <summary>
/// Saves what has been drawn so far this frame as a PNG. Call it after drawing and before the
/// frame ends: once the buffers swap, the back buffer's content is undefined.
/// </summary>
public static class ScreenCapture
{
    public const string FolderName = "screenshots";

    /// <summary>Writes the PNG through a temporary file so a crash never leaves half an image.</summary>
    public static bool SaveTo(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        // The native exporter picks the format from the extension, so the temporary name ends in .png too.
        var temp = Path.Combine(dir, "." + Path.GetFileNameWithoutExtension(full) + ".partial.png");
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, temp))
            {
                return false;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        File.Move(temp, full, overwrite: true);
        return true;
    }

    /// <summary>A new, dated file name in the data folder's screenshots folder.</summary>
    public static string NextScreenshotPath(string dataDir, DateTime now)
    {
        var dir = Path.Combine(dataDir, FolderName);
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(dir, $"shopfloor-{stamp}.png");
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(dir, $"shopfloor-{stamp}-{n}.png");
        }
        return path;
    }
}
