using System.Globalization;
using KestroExtension.GUI;
using Raylib_cs;
using Shopfloor.Desktop.Rendering;
using Shopfloor.MartBench;

namespace Shopfloor.RenderBench;

/// <summary>
/// What the hat shop's live preview costs: a busy Map 0 drawn with the shop closed, open with its
/// preview camera switched off, and open with the preview drawing, in alternating rounds so all
/// three see the same machine load. Prints the median frame time of each.
/// </summary>
public static class ShopPreviewBench
{
    private const double PlaySeconds = 20.0;

    public static int Run(int frames, int rounds, string? shot)
    {
        using var mart = new BusyMart(seed: 1);
        var world = mart.World;
        world.Display.Width = Raylib.GetRenderWidth();
        world.Display.Height = Raylib.GetRenderHeight();
        mart.Run(PlaySeconds);
        using var renderer = new SceneRenderer();
        renderer.Prepare(world);
        var screens = GUIController.Ins!;
        screens.ShowGUI(GuiNameC1.Shop);
        world.Step(BusyMart.Frame);
        var shop = (ShopGUI)screens.GetGUI(GuiNameC1.Shop)!;
        // Past the opening pop, so each case draws the panel at its full size.
        for (var i = 0; i < 30; i++)
        {
            world.Step(BusyMart.Frame);
        }
        var stage = shop.previewStage!;

        // One step after each switch, so the canvases and cameras have taken the change.
        void Closed()
        {
            shop.SceneObject.SetActive(false);
            stage.SetActive(false);
            world.Step(BusyMart.Frame);
        }

        void OpenWithout()
        {
            shop.SceneObject.SetActive(true);
            stage.SetActive(false);
            world.Step(BusyMart.Frame);
        }

        void OpenWith()
        {
            shop.SceneObject.SetActive(true);
            stage.SetActive(true);
            world.Step(BusyMart.Frame);
        }

        var cases = new (string Name, Action Set, List<double> Times)[]
        {
            ("shop closed", Closed, new List<double>()),
            ("shop open, preview off", OpenWithout, new List<double>()),
            ("shop open, live preview", OpenWith, new List<double>()),
        };
        foreach (var c in cases)
        {
            c.Set();
            Time(renderer, world, 20);
        }
        for (var r = 0; r < rounds; r++)
        {
            for (var k = 0; k < cases.Length; k++)
            {
                var c = cases[(k + r) % cases.Length];
                c.Set();
                c.Times.Add(Time(renderer, world, frames));
            }
        }
        var baseline = Median(cases[1].Times);
        foreach (var c in cases)
        {
            var t = Median(c.Times);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render       busy mart, {c.Name,-24} {t,10:0.000} ms   ({t / baseline:0.000} of the open shop without preview)"));
        }
        foreach (var c in cases)
        {
            c.Set();
            Time(renderer, world, 1);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render       busy mart, {c.Name,-24} {renderer.Stats.DrawCalls} draws, {renderer.Stats.Triangles} triangles per frame"));
        }
        return shot == null ? 0 : Program.SaveScreen(shot, renderer.Stats);
    }

    // The world stands still: only the drawing is timed.
    private static double Time(SceneRenderer renderer, Shopfloor.Engine.Core.World world, int frames) =>
        DrawBenchmark.Time(() => renderer.Draw(world), frames);

    private static double Median(List<double> values) => DrawBenchmark.Median(values);
}
