using Raylib_cs;
using Shopfloor.Desktop.Rendering;
using Shopfloor.Engine.Core;

namespace Shopfloor.RenderBench;

/// <summary>
/// Draws in a real window: <c>--screenshot FILE</c> renders the lit test scene and saves a PNG
/// (for checking the renderer by eye); with no flag it runs the draw benchmark, our renderer
/// against bare raylib drawing the same things, and prints the ratio.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var shot = Arg(args, "--screenshot");
        var frames = int.Parse(Arg(args, "--frames") ?? "3", System.Globalization.CultureInfo.InvariantCulture);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Shopfloor render bench");
        Raylib.SetExitKey(KeyboardKey.Null);
        try
        {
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
        // Read back after the last frame was presented; the front buffer holds it now.
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, Path.GetFullPath(path));
        Raylib.UnloadImage(image);
        Console.WriteLine($"{(ok ? "saved" : "could not save")} {path}: {renderer.Stats.DrawCalls} draws, {renderer.Stats.Triangles} triangles, {renderer.Stats.Culled} culled");
        return ok ? 0 : 1;
    }

    private static string? Arg(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
