using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Shopfloor.Desktop.Rendering;
using Shopfloor.Engine.Cameras;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Rendering;

namespace Shopfloor.RenderBench;

/// <summary>
/// The draw benchmark's entry: by default our renderer against the raylib baselines of
/// <see cref="FairBenchmark"/>; <c>--mart-load</c> the busy-mart load's frame time against an
/// empty frame, <c>--mart-silhouette</c> the shopkeeper's see-through silhouette's cost.
/// </summary>
public static class DrawBenchmark
{
    public static int Run(string[] args)
    {
        var frames = 60;
        var rounds = 6;
        var i = Array.IndexOf(args, "--bench-frames");
        if (i >= 0)
        {
            frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
        }
        if (args.Contains("--mart-silhouette"))
        {
            return MartSilhouette(frames, rounds);
        }
        if (args.Contains("--mart-load"))
        {
            return Mart(frames, rounds);
        }
        return FairBenchmark.Run(args.Contains("--mart"), args.Contains("--no-ui"), frames, null);
    }

    /// <summary>Frame time of the busy-mart load alone, against an empty frame.</summary>
    private static int Mart(int frames, int rounds)
    {
        var world = SettledWorld(BenchScene.BuildMart);
        using var ours = new SceneRenderer();
        ours.Prepare(world);
        Time(() => ours.Draw(world), 30);
        var times = new List<double>();
        var empty = new List<double>();
        for (var r = 0; r < rounds; r++)
        {
            times.Add(Time(() => ours.Draw(world), frames));
            empty.Add(Time(() => Raylib.ClearBackground(Raylib_cs.Color.SkyBlue), frames / 3));
        }
        var t = Median(times);
        var e = Median(empty);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render       busy mart: {ours.Stats.DrawCalls} draws, {ours.Stats.Triangles} triangles, {ours.Stats.UiGraphics} UI graphics {t,10:0.000} ms   (empty frame {e:0.000} ms, {1000.0 / t:0} fps)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render       busy mart: GL state calls per frame sent {ours.Stats.GlCallsSent}, skipped as unchanged {ours.Stats.GlCallsSkipped}"));
        return 0;
    }

    /// <summary>
    /// The busy mart with a shopkeeper of 24 parts standing among the goods, drawn with his
    /// see-through silhouette on and off in alternating runs: the silhouette's cost per frame.
    /// </summary>
    private static int MartSilhouette(int frames, int rounds)
    {
        var world = SettledWorld(BenchScene.BuildMart);
        var parts = BenchScene.AddFigure(world, new Vector3(0f, 0f, 0.5f), 24);
        using var ours = new SceneRenderer();
        ours.Prepare(world);
        void Silhouette(bool on)
        {
            foreach (var part in parts)
            {
                part.SeeThroughColor = on ? new Shopfloor.Engine.Graphics.Color(0.35f, 0.6f, 1f, 0.6f) : null;
            }
        }
        Silhouette(true);
        Time(() => ours.Draw(world), 30);
        Silhouette(false);
        Time(() => ours.Draw(world), 30);
        var with = new List<double>();
        var without = new List<double>();
        for (var r = 0; r < rounds; r++)
        {
            // Swap who goes first each round so neither always follows the other.
            var first = (r & 1) == 0;
            Silhouette(first);
            (first ? with : without).Add(Time(() => ours.Draw(world), frames));
            Silhouette(!first);
            (first ? without : with).Add(Time(() => ours.Draw(world), frames));
        }
        var w = Median(with);
        var o = Median(without);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render       busy mart, shopkeeper without silhouette           {o,10:0.000} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render       busy mart, shopkeeper with silhouette              {w,10:0.000} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render       ratio with / without                               {w / o,10:0.000}      target <= 1.10"));
        return 0;
    }

    /// <summary>A world the size of the window with <paramref name="build"/>'s scene, one frame in so the cameras have settled.</summary>
    internal static World SettledWorld(Action<World> build)
    {
        var world = new World(seed: 1);
        world.Display.Width = Raylib.GetRenderWidth();
        world.Display.Height = Raylib.GetRenderHeight();
        build(world);
        world.Step(1.0 / 60.0);
        return world;
    }

    internal static double Time(Action draw, int frames)
    {
        var sw = Stopwatch.StartNew();
        for (var f = 0; f < frames; f++)
        {
            Raylib.BeginDrawing();
            draw();
            Raylib.EndDrawing();
        }
        return sw.Elapsed.TotalMilliseconds / frames;
    }

    internal static double Median(List<double> values)
    {
        values.Sort();
        var n = values.Count;
        return n % 2 == 1 ? values[n / 2] : (values[(n / 2) - 1] + values[n / 2]) * 0.5;
    }
}
