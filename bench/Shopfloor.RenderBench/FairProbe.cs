using System.Globalization;
using Raylib_cs;
using Shopfloor.Desktop.Rendering;
using Shopfloor.Engine.Core;

namespace Shopfloor.RenderBench;

/// <summary>
/// What the fair benchmark's busy mart costs each side, taken apart. Fragments shaded (counted
/// by GL, so the machine's load does not blur them) for ours and the two fair baselines, against
/// the least a frame can shade: the nearest surfaces alone, plus the images. Then times in
/// rotation: an empty frame (clear and present), and each side whole and with the scissor
/// shrunk to one pixel, which keeps its vertex and CPU work but rasterises next to nothing.
/// </summary>
public static class FairProbe
{
    private const int Rounds = 12;

    public static int Run(int frames)
    {
        var world = DrawBenchmark.SettledWorld(BenchScene.BuildMart);
        using var ours = new SceneRenderer();
        ours.Prepare(world);
        using var bare = new RaylibScene(world, ours.Textures);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"probe        busy mart at {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, fragments shaded per frame"));
        var oursCount = Fragments(() => ours.Draw(world));
        Report("ours", oursCount, oursCount);
        Report("instanced + static merged", Fragments(bare.DrawInstanced), oursCount);
        Report("all pre-merged", Fragments(bare.DrawMerged), oursCount);
        bare.DrawImages = false;
        Raylib.BeginDrawing();
        bare.DrawMerged();
        var visible = FragmentCounter.Count(bare.DrawMergedOver);
        Raylib.EndDrawing();
        bare.DrawImages = true;
        var images = Fragments(bare.DrawImagesOnly);
        Report("least: nearest surfaces + images", visible + images, oursCount);

        var names = new[] { "empty frame", "ours", "ours clipped", "instanced", "instanced clipped", "pre-merged", "pre-merged clipped" };
        var sides = new Action[]
        {
            () => Raylib.ClearBackground(Raylib_cs.Color.SkyBlue),
            () => ours.Draw(world), Clipped(() => ours.Draw(world)),
            bare.DrawInstanced, Clipped(bare.DrawInstanced),
            bare.DrawMerged, Clipped(bare.DrawMerged),
        };
        var times = new List<double>[sides.Length];
        for (var s = 0; s < sides.Length; s++)
        {
            times[s] = new List<double>();
            DrawBenchmark.Time(sides[s], 20);
        }
        for (var r = 0; r < Rounds; r++)
        {
            for (var k = 0; k < sides.Length; k++)
            {
                var s = (r + k) % sides.Length;
                times[s].Add(DrawBenchmark.Time(sides[s], frames));
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"probe        {Rounds} rounds of {frames} frames; median ms [min-max]"));
        for (var s = 0; s < sides.Length; s++)
        {
            var m = DrawBenchmark.Median(times[s]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"probe        {names[s],-34} {m,8:0.000} [{times[s][0]:0.000}-{times[s][^1]:0.000}]"));
        }
        return 0;
    }

    private static ulong Fragments(Action draw)
    {
        Raylib.BeginDrawing();
        var n = FragmentCounter.Count(() =>
        {
            draw();
            Rlgl.DrawRenderBatchActive();
        });
        Raylib.EndDrawing();
        return n;
    }

    private static void Report(string name, ulong count, ulong ours) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"probe        {name,-34} {count,12:N0}   ours/this {(double)ours / count:0.000}"));

    private static Action Clipped(Action draw) => () =>
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, 0, 1, 1);
        draw();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    };
}
