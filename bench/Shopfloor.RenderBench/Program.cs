using System.Globalization;
using Raylib_cs;
using Shopfloor.Content.Demo;
using Shopfloor.Desktop.Rendering;
using Shopfloor.Engine.Core;

namespace Shopfloor.RenderBench;

/// <summary>
/// Draws in a real window: <c>--screenshot FILE</c> renders the lit test scene and saves a PNG
/// (for checking the renderer by eye), <c>--mart-shot FILE</c> the same for a busy Map 0 played
/// on the fixed step, and <c>--compare A B [--tolerance N] [--allowed-pixels N] [--diff FILE]</c>
/// checks two such PNGs against each other, <c>--shop-preview</c> times a busy Map 0 with the hat
/// shop's live preview drawing and without; <c>--fair [--mart] [--no-ui] [--size WxH] [--fair-shots DIR]</c>
/// times our renderer against three raylib baselines on our lit shader, <c>--fair-probe</c> counts
/// each side's fragments and splits its frame into fixed, vertex and fill costs, <c>--instancing-check</c>
/// checks raylib's instanced draw on it, <c>--mart-bytes</c> counts a busy Map 0's bytes per frame
/// in the window, <c>--mart-ui</c> its UI's draws and time per frame, <c>--mart-layout</c> its UI layout per frame,
/// <c>--shop-cycles N</c> what opening the hat shop again costs the drawing; with no flag (or <c>--mart</c>, <c>--mart-load</c>, <c>--mart-silhouette</c>)
/// it runs the draw benchmark of <see cref="DrawBenchmark"/>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var compare = Array.IndexOf(args, "--compare");
        if (compare >= 0)
        {
            if (compare + 2 >= args.Length)
            {
                Console.Error.WriteLine("usage: --compare A.png B.png [--tolerance N] [--allowed-pixels N] [--diff FILE]");
                return 2;
            }
            return PngCompare.Run(args[compare + 1], args[compare + 2], IntArg(args, "--tolerance", 0), IntArg(args, "--allowed-pixels", 0), Arg(args, "--diff"));
        }
        var shot = Arg(args, "--screenshot");
        var martShot = Arg(args, "--mart-shot");
        var frames = IntArg(args, "--frames", 3);
        var size = (Arg(args, "--size") ?? "1280x720").Split('x');
        Raylib.InitWindow(int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture), "Shopfloor render bench");
        Raylib.SetExitKey(KeyboardKey.Null);
        try
        {
            if (args.Contains("--instancing-check"))
            {
                return InstancingCheck.Run();
            }
            if (args.Contains("--shop-cycles"))
            {
                return ShopCycleBytes.Run(IntArg(args, "--shop-cycles", 4), IntArg(args, "--open-frames", 120), IntArg(args, "--shut-frames", 1300));
            }
            if (args.Contains("--mart-bytes"))
            {
                return MartBytes.Run(IntArg(args, "--windows", 3), IntArg(args, "--window-frames", 3000), IntArg(args, "--settle-seconds", 60), args.Contains("--alloc-types"), IntArg(args, "--play-seconds", 0));
            }
            if (args.Contains("--mart-ui"))
            {
                return MartUi.Run(IntArg(args, "--windows", 5), IntArg(args, "--window-frames", 300));
            }
            if (args.Contains("--mart-layout"))
            {
                return MartLayout.Run(IntArg(args, "--slices", 9), IntArg(args, "--window-frames", 600), IntArg(args, "--settle-seconds", 60));
            }
            if (args.Contains("--fair-probe"))
            {
                return FairProbe.Run(IntArg(args, "--bench-frames", 60));
            }
            if (args.Contains("--fair"))
            {
                return FairBenchmark.Run(args.Contains("--mart"), args.Contains("--no-ui"), IntArg(args, "--bench-frames", 60), Arg(args, "--fair-shots"));
            }
            if (martShot != null)
            {
                return MartShot.Run(martShot);
            }
            if (args.Contains("--shop-preview"))
            {
                return ShopPreviewBench.Run(IntArg(args, "--bench-frames", 120), 6, Arg(args, "--shot"));
            }
            if (shot != null)
            {
                return Screenshot(shot, frames, args.Contains("--bench-scene"));
            }
            return DrawBenchmark.Run(args);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Reads back the frame just presented (the front buffer holds it now) and saves it.</summary>
    public static int SaveScreen(string path, RenderStats stats)
    {
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, Path.GetFullPath(path));
        Raylib.UnloadImage(image);
        Console.WriteLine($"{(ok ? "saved" : "could not save")} {path}: {stats.DrawCalls} draws, {stats.Triangles} triangles, {stats.Culled} culled, GL state calls {stats.GlCallsSent} sent and {stats.GlCallsSkipped} skipped");
        return ok ? 0 : 1;
    }

    private static int Screenshot(string path, int frames, bool benchScene)
    {
        var world = new World(seed: 1);
        world.Display.Width = Raylib.GetRenderWidth();
        world.Display.Height = Raylib.GetRenderHeight();
        if (benchScene)
        {
            BenchScene.Build(world);
        }
        else
        {
            LitTestScene.Build(world);
        }
        using var renderer = new SceneRenderer();
        renderer.Prepare(world);
        for (var i = 0; i < frames; i++)
        {
            world.Step(1.0 / 60.0);
            Raylib.BeginDrawing();
            renderer.Draw(world);
            Raylib.EndDrawing();
        }
        return SaveScreen(path, renderer.Stats);
    }

    private static string? Arg(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static int IntArg(string[] args, string name, int fallback) =>
        Arg(args, name) is { } v ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;
}
