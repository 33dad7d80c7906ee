/*
 * Turns a comparison of two image files into a return code: 0 when they match closely enough, 1
 * when the sizes or too many pixels differ, 2 when an image could not be read. Run loads both
 * images and settles the unreadable and unequal cases first, because Count walks both pixel arrays
 * with a single index and needs equal dimensions. Count returns the number of differing pixels,
 * hands back the largest difference seen, and writes the diff image on the way if a path was
 * given.
 */
using System.Globalization;
using Raylib_cs;

namespace Shopfloor.RenderBench;

/// <summary>
/// Compares two PNGs of the same size: a pixel differs when any channel differs by more than the
/// tolerance. Passes when at most the allowed number of pixels differ; the optional diff image
/// shows the differing pixels in red over a faded copy of the first picture.
/// </summary>
public static unsafe class PngCompare
{
    public static int Run(string a, string b, int tolerance, int allowedPixels, string? diffPath)
    {
        var first = Raylib.LoadImage(a);
        var second = Raylib.LoadImage(b);
        try
        {
            // LoadImage reports a failed read as an empty image rather than an exception, so a
            // zero width stands for a file that did not load. If both failed, only the first is
            // named.
            if (first.Width == 0 || second.Width == 0)
            {
                Console.Error.WriteLine($"compare: could not read {(first.Width == 0 ? a : b)}");
                return 2;
            }
            if (first.Width != second.Width || first.Height != second.Height)
            {
                Console.WriteLine($"compare: sizes differ, {first.Width}x{first.Height} against {second.Width}x{second.Height}");
                return 1;
            }
            var differing = Count(first, second, tolerance, diffPath, out var worst);
            var total = first.Width * first.Height;
            var ok = differing <= allowedPixels;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"compare: {differing} of {total} pixels differ by more than {tolerance} (largest channel difference {worst}); allowed {allowedPixels}: {(ok ? "same" : "DIFFERENT")}"));
            return ok ? 0 : 1;
        }
        finally
        {
            Raylib.UnloadImage(first);
            Raylib.UnloadImage(second);
        }
    }

    private static int Count(Image first, Image second, int tolerance, string? diffPath, out int worst)
    {
        // Both images are expanded to four 8-bit channels per pixel, so files stored in different
        // pixel formats can still be compared.
        var pa = Raylib.LoadImageColors(first);
        var pb = Raylib.LoadImageColors(second);
        var n = first.Width * first.Height;
        var diff = diffPath != null ? Raylib.GenImageColor(first.Width, first.Height, Color.Black) : default;
        var differing = 0;
        worst = 0;
        try
        {
            for (var i = 0; i < n; i++)
            {
                // The largest of the four channel differences decides: (10, 20, 30, 255) against
                // (12, 20, 25, 255) gives 5, which counts at tolerance 4 but not at 5. Bytes are
                // subtracted as int, so a negative result does not wrap before Abs.
                var d = Math.Max(Math.Max(Math.Abs(pa[i].R - pb[i].R), Math.Abs(pa[i].G - pb[i].G)), Math.Max(Math.Abs(pa[i].B - pb[i].B), Math.Abs(pa[i].A - pb[i].A)));
                worst = Math.Max(worst, d);
                var bad = d > tolerance;
                if (bad)
                {
                    differing++;
                }
                if (diffPath != null)
                {
                    // Averages the channels, quarters the result and lifts it by 32: (200, 100,
                    // 60) gives 120, then 30, then 62. The range is 32 to 95, dark enough for red
                    // to stand out.
                    var grey = (byte)(((pa[i].R + pa[i].G + pa[i].B) / 3 / 4) + 32);
                    var c = bad ? new Color(255, 0, 0, 255) : new Color(grey, grey, grey, (byte)255);
                    // Pixels lie row by row, so at width 4 index 6 is x 2, y 1.
                    Raylib.ImageDrawPixel(ref diff, i % first.Width, i / first.Width, c);
                }
            }
            // A failed save is only reported; the count, and so the return code, still depends on
            // the pixels alone.
            if (diffPath != null && !Raylib.ExportImage(diff, Path.GetFullPath(diffPath)))
            {
                Console.Error.WriteLine($"compare: could not save {diffPath}");
            }
        }
        finally
        {
            Raylib.UnloadImageColors(pa);
            Raylib.UnloadImageColors(pb);
            if (diffPath != null)
            {
                Raylib.UnloadImage(diff);
            }
        }
        return differing;
    }
}
