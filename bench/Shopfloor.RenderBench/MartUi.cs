using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Shopfloor.Desktop.Rendering;
using Shopfloor.Engine.UI;
using Shopfloor.MartBench;

namespace Shopfloor.RenderBench;

/// <summary>
/// The UI's share of a busy Map 0 in the window: the mart played on the fixed step as
/// <see cref="MartShot"/> plays it, then drawn in alternating slices of frames with the UI and
/// without it. The UI pass counts its draw calls and times itself; a software renderer does most
/// of its work when the frame is presented, so the whole frame with the UI against the whole frame
/// without it is the UI's full cost. Prints the first UI pass (fonts and sprites made on first use)
/// and, per window of frames, medians with their quartiles.
/// </summary>
public static class MartUi
{
    private const double PlaySeconds = 20.0;

    private const int Slice = 10;

    public static int Run(int windows, int framesPerWindow)
    {
        using var mart = new BusyMart(seed: 1);
        var world = mart.World;
        // As the window runs it: the UI is laid out every frame.
        world.GetSystem<UiCanvasSystem>().LayoutOnlyWhenRead = false;
        world.Display.Width = Raylib.GetRenderWidth();
        world.Display.Height = Raylib.GetRenderHeight();
        mart.Run(PlaySeconds);
        using var renderer = new SceneRenderer();
        renderer.Prepare(world);
        var stats = renderer.Stats;
        Frame(world, renderer);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ui           first frame: UI pass {Ms(stats.UiTicks):0.00} ms, {stats.UiDraws} draws, {stats.UiGraphics} graphics"));
        for (var f = 0; f < 60; f++)
        {
            Frame(world, renderer);
        }
        var half = framesPerWindow / 2;
        var pass = new double[half];
        var with = new double[half];
        var without = new double[half];
        var draws = new double[half];
        for (var w = 0; w < windows; w++)
        {
            long bytes = 0;
            var graphics = 0;
            int on = 0, off = 0;
            for (var f = 0; f < framesPerWindow; f++)
            {
                var ui = (f / Slice) % 2 == w % 2;
                if ((ui && on == half) || (!ui && off == half))
                {
                    continue;
                }
                renderer.DrawUi = ui;
                var start = Stopwatch.GetTimestamp();
                Frame(world, renderer);
                var ms = Ms(Stopwatch.GetTimestamp() - start);
                if (ui)
                {
                    with[on] = ms;
                    pass[on] = Ms(stats.UiTicks);
                    draws[on] = stats.UiDraws;
                    graphics = stats.UiGraphics;
                    bytes += stats.UiBytes;
                    on++;
                }
                else
                {
                    without[off++] = ms;
                }
            }
            renderer.DrawUi = true;
            Array.Sort(pass);
            Array.Sort(with);
            Array.Sort(without);
            Array.Sort(draws);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ui           window {w + 1}: UI draws {Q(draws, 0.5):0} ({Q(draws, 0):0}-{Q(draws, 1):0}) for {graphics} graphics, UI pass {Q(pass, 0.5):0.000} ms ({Q(pass, 0.25):0.000}-{Q(pass, 0.75):0.000}), frame with UI {Q(with, 0.5):0.00} ms ({Q(with, 0.25):0.00}-{Q(with, 0.75):0.00}), without {Q(without, 0.5):0.00} ms ({Q(without, 0.25):0.00}-{Q(without, 0.75):0.00}), UI share {Q(with, 0.5) - Q(without, 0.5):0.00} ms, UI pass {bytes / (double)half:0.0} B/frame"));
        }
        return 0;
    }

    private static void Frame(Engine.Core.World world, SceneRenderer renderer)
    {
        world.Step(BusyMart.Frame);
        Raylib.BeginDrawing();
        renderer.Draw(world);
        Raylib.EndDrawing();
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static double Q(double[] sorted, double q) => sorted[(int)Math.Round(q * (sorted.Length - 1))];
}
