using System.Globalization;
using Raylib_cs;
using Shopfloor.Desktop.Rendering;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Rendering;

namespace Shopfloor.RenderBench;

/// <summary>
/// Our renderer against the three raylib baselines of <see cref="RaylibScene"/> on the same
/// world. Each round times every side once, the order rotating so each goes first as often as
/// the others; rounds go on until every median moves less than 1% in a round (30 at most).
/// Besides the ratio of the medians, each round's own ratio is kept: the sides of one round run
/// within seconds of each other, so on a loaded machine their median is the steadier figure. The
/// process's CPU time per frame (every thread, the software rasteriser's included) is the work
/// itself, which other programs on the machine blur far less than the clock.
/// Round shadows are switched off, since the baselines do not draw them.
/// </summary>
public static class FairBenchmark
{
    private const int MinRounds = 8;
    private const int MaxRounds = 30;
    private const double Settled = 0.01;

    public static int Run(bool mart, bool noUi, int frames, string? shots)
    {
        var world = new World(seed: 1);
        world.Display.Width = Raylib.GetRenderWidth();
        world.Display.Height = Raylib.GetRenderHeight();
        if (mart)
        {
            BenchScene.BuildMart(world);
        }
        else
        {
            BenchScene.Build(world);
        }
        NoShadows(world);
        if (noUi)
        {
            for (var i = 0; i < world.RootCount; i++)
            {
                if (world.GetRoot(i).Transform.Find("Bench Canvas") is { } canvas)
                {
                    world.DestroyImmediate(canvas.SceneObject);
                    break;
                }
            }
        }
        world.Step(1.0 / 60.0);
        using var ours = new SceneRenderer();
        ours.Prepare(world);
        using var bare = new RaylibScene(world, ours.Textures) { DrawImages = !noUi };
        var names = new[] { "ours", "raylib DrawMesh per renderer", "raylib instanced + static merged", "raylib all pre-merged" };
        var sides = new Action[] { () => ours.Draw(world), bare.DrawEach, bare.DrawInstanced, bare.DrawMerged };
        if (shots != null)
        {
            Directory.CreateDirectory(shots);
            string[] files = { "ours", "drawmesh", "instanced", "merged" };
            for (var s = 0; s < sides.Length; s++)
            {
                DrawBenchmark.Time(sides[s], 3);
                Program.SaveScreen(Path.Combine(shots, files[s] + ".png"), ours.Stats);
            }
        }
        var times = new List<double>[sides.Length];
        var paired = new List<double>[sides.Length];
        var cpu = new List<double>[sides.Length];
        for (var s = 0; s < sides.Length; s++)
        {
            times[s] = new List<double>();
            paired[s] = new List<double>();
            cpu[s] = new List<double>();
            DrawBenchmark.Time(sides[s], 30);
        }
        var previous = new double[sides.Length];
        var rounds = 0;
        while (rounds < MaxRounds)
        {
            var round = new double[sides.Length];
            for (var k = 0; k < sides.Length; k++)
            {
                var s = (rounds + k) % sides.Length;
                var cpuBefore = Environment.CpuUsage.TotalTime;
                round[s] = DrawBenchmark.Time(sides[s], frames);
                cpu[s].Add((Environment.CpuUsage.TotalTime - cpuBefore).TotalMilliseconds / frames);
                times[s].Add(round[s]);
            }
            for (var s = 0; s < sides.Length; s++)
            {
                paired[s].Add(round[0] / round[s]);
            }
            rounds++;
            var moved = 0.0;
            for (var s = 0; s < sides.Length; s++)
            {
                var m = DrawBenchmark.Median(times[s]);
                moved = Math.Max(moved, Math.Abs(m - previous[s]) / m);
                previous[s] = m;
            }
            if (rounds >= MinRounds && moved < Settled)
            {
                break;
            }
        }
        ours.Draw(world);
        var scene = (mart ? "busy mart" : $"{BenchScene.Boxes} boxes") + (noUi ? " without images" : string.Empty);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fair         {scene} at {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, {rounds} rounds of {frames} frames; median ms [min-max]"));
        int[] draws = { ours.Stats.DrawCalls, bare.EachDraws, bare.InstancedDraws, bare.MergedDraws };
        var o = previous[0];
        var oursCpu = DrawBenchmark.Median(cpu[0]);
        for (var s = 0; s < sides.Length; s++)
        {
            var sorted = times[s];
            var pairs = paired[s];
            var pair = DrawBenchmark.Median(pairs);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fair         {names[s],-34} {previous[s],8:0.000} [{sorted[0]:0.000}-{sorted[^1]:0.000}]  {draws[s],5} mesh draws   ours/this {o / previous[s]:0.000}   per round {pair:0.000} [{pairs[0]:0.000}-{pairs[^1]:0.000}]"));
            var c = DrawBenchmark.Median(cpu[s]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fair         {names[s],-34} {c,8:0.000} [{cpu[s][0]:0.000}-{cpu[s][^1]:0.000}] CPU ms per frame         ours/this {oursCpu / c:0.000}"));
        }
        return 0;
    }

    private static void NoShadows(World world)
    {
        var system = world.GetSystem<RenderSystem>();
        for (var b = 0; b < system.BatchCount; b++)
        {
            var batch = system.GetBatch(b);
            for (var i = 0; i < batch.Count; i++)
            {
                batch[i].CastShadows = false;
            }
        }
    }
}
