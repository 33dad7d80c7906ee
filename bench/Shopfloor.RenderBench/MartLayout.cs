using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Shopfloor.Desktop.Rendering;
using Shopfloor.Engine.UI;
using Shopfloor.MartBench;

namespace Shopfloor.RenderBench;

/// <summary>
/// The UI's layout per frame of an autoplayed busy Map 0 in the window, with the window's own text
/// measurer: the world widgets placed, then the canvases laid out and listed, each timed apart from
/// the step and the drawing. Slices of frames take turns laying out the whole UI (the baseline) and
/// only what changed, after a settling minute; medians and spread in microseconds per frame.
/// </summary>
public static class MartLayout
{
    public static int Run(int slices, int framesPerSlice, double settleSeconds)
    {
        using var mart = new BusyMart(seed: 1);
        var world = mart.World;
        var ui = world.GetSystem<UiCanvasSystem>();
        // The step leaves the layout to the timed refresh below; the drawing then finds it fresh.
        ui.LayoutOnlyWhenRead = true;
        world.Display.Width = Raylib.GetRenderWidth();
        world.Display.Height = Raylib.GetRenderHeight();
        using var renderer = new SceneRenderer();
        renderer.Prepare(world);
        long settling = 0;
        for (var f = 0; f < (int)(settleSeconds / BusyMart.Frame); f++)
        {
            Frame(world, renderer, ui, world.GetSystem<FollowerPlacement>(), ref settling);
        }
        var placer = world.GetSystem<FollowerPlacement>();
        var whole = new List<double>();
        var changed = new List<double>();
        var placing = new List<double>();
        for (var s = 0; s < 2 * slices; s++)
        {
            var onlyChanged = s % 2 == 1;
            ui.LayoutOnlyWhatChanged = onlyChanged;
            long ticks = 0;
            long placed = 0;
            for (var f = 0; f < framesPerSlice; f++)
            {
                ticks += Frame(world, renderer, ui, placer, ref placed);
            }
            (onlyChanged ? changed : whole).Add(ticks * 1e6 / Stopwatch.Frequency / framesPerSlice);
            placing.Add(placed * 1e6 / Stopwatch.Frequency / framesPerSlice);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ui layout    {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, {slices} slices of {framesPerSlice} frames each way, µs per frame"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ui layout    world widgets placed  {Summary(placing)}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ui layout    whole UI every frame  {Summary(whole)}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ui layout    only what changed     {Summary(changed)}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ui layout    ratio {Median(changed) / Median(whole):0.00}"));
        return 0;
    }

    private static long Frame(Engine.Core.World world, SceneRenderer renderer, UiCanvasSystem ui, FollowerPlacement placer, ref long placed)
    {
        world.Step(BusyMart.Frame);
        var before = Stopwatch.GetTimestamp();
        placer.PlaceBeforeLayout();
        var start = Stopwatch.GetTimestamp();
        placed += start - before;
        ui.Refresh();
        var ticks = Stopwatch.GetTimestamp() - start;
        Raylib.BeginDrawing();
        renderer.Draw(world);
        Raylib.EndDrawing();
        return ticks;
    }

    private static string Summary(List<double> values)
    {
        var sorted = new List<double>(values);
        sorted.Sort();
        return string.Create(CultureInfo.InvariantCulture, $"{Median(values),8:0.0} [{sorted[0]:0.0}-{sorted[^1]:0.0}]");
    }

    private static double Median(List<double> values)
    {
        var sorted = new List<double>(values);
        sorted.Sort();
        var n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[(n / 2) - 1] + sorted[n / 2]) * 0.5;
    }
}
