using System.Diagnostics;
using System.Globalization;

namespace Shopfloor.ScaleBench;

/// <summary>
/// How the engine's frame grows with the mart: K copies of a floor at 1x, 4x and 16x, each run
/// twice side by side, through the grids and through the plain passes (every pair of agents, a
/// sweep along X), in alternating slices. Prints per scene and size the median microseconds per
/// frame with the spread over slices, the ratio to linear growth from 1x, and whether both runs
/// ended with the same checksum.
/// <c>dotnet run -c Release --project bench/Shopfloor.ScaleBench [slices]</c>
/// </summary>
public static class Program
{
    private const double Frame = 1.0 / 60;
    private const int WarmUpFrames = 900;
    private const int SliceFrames = 300;

    private static readonly (string Name, int Walkers, int Zones, bool Agents, bool Volumes)[] Scenes =
    {
        ("walk-only", 40, 0, false, false),
        ("agents", 40, 0, true, false),
        ("volumes", 40, 80, false, true),
        ("mart-like", 40, 80, true, true),
    };

    private static readonly int[] Sizes = { 1, 4, 16 };

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--profile")
        {
            return Profile(args);
        }
        var slices = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 9;
        Console.WriteLine("scene      K  walkers volumes   plain us/frame [spread]   grid us/frame [spread]   grid/plain  plain vs linear  grid vs linear  checksum");
        var failures = 0;
        // Tiered compilation settles over seconds, not frames: a throwaway run of the largest
        // scene first, so the first scene timed is not timed on unsettled code.
        var settle = new ScaleScene(16, 40, 80, true, true, grids: true);
        var settlePlain = new ScaleScene(16, 40, 80, true, true, grids: false);
        var settleWatch = Stopwatch.StartNew();
        while (settleWatch.Elapsed.TotalSeconds < 8)
        {
            settle.Step(Frame);
            settlePlain.Step(Frame);
        }
        foreach (var scene in Scenes)
        {
            double plainAt1 = 0, gridAt1 = 0;
            foreach (var k in Sizes)
            {
                var plain = new ScaleScene(k, scene.Walkers, scene.Zones, scene.Agents, scene.Volumes, grids: false);
                var grid = new ScaleScene(k, scene.Walkers, scene.Zones, scene.Agents, scene.Volumes, grids: true);
                for (var i = 0; i < WarmUpFrames; i++)
                {
                    plain.Step(Frame);
                    grid.Step(Frame);
                }
                var plainTimes = new List<double>();
                var gridTimes = new List<double>();
                for (var s = 0; s < slices; s++)
                {
                    // Who goes first alternates, so neither always runs on the warmer machine.
                    if (s % 2 == 0)
                    {
                        plainTimes.Add(Slice(plain));
                        gridTimes.Add(Slice(grid));
                    }
                    else
                    {
                        gridTimes.Add(Slice(grid));
                        plainTimes.Add(Slice(plain));
                    }
                }
                var same = plain.Checksum() == grid.Checksum();
                failures += same ? 0 : 1;
                var p = Median(plainTimes);
                var g = Median(gridTimes);
                if (k == 1)
                {
                    plainAt1 = p;
                    gridAt1 = g;
                }
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{scene.Name,-9} {k,2} {grid.Walkers,8} {grid.Volumes,7}   {p,9:F1} [{plainTimes.Min(),7:F1}-{plainTimes.Max(),7:F1}]   {g,9:F1} [{gridTimes.Min(),7:F1}-{gridTimes.Max(),7:F1}]   {g / p,9:F2}  {p / (plainAt1 * k),15:F2}  {g / (gridAt1 * k),14:F2}  {(same ? "same" : "DIFFERENT")} {grid.Checksum():x16}"));
            }
        }
        return failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// <c>--profile SCENE K SECONDS [plain]</c>: steps one scene for a while and nothing else, for a
    /// sampling profiler to look at; prints the median slice at the end.
    /// </summary>
    private static int Profile(string[] args)
    {
        var name = args.Length > 1 ? args[1] : "mart-like";
        var k = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 16;
        var seconds = args.Length > 3 ? double.Parse(args[3], CultureInfo.InvariantCulture) : 20;
        var grids = args.Length <= 4 || args[4] != "plain";
        var scene = Array.Find(Scenes, s => s.Name == name);
        var run = new ScaleScene(k, scene.Walkers, scene.Zones, scene.Agents, scene.Volumes, grids);
        var times = new List<double>();
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            times.Add(Slice(run));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name} {k}x: {Median(times):F1} us/frame [{times.Min():F1}-{times.Max():F1}] over {times.Count} slices, checksum {run.Checksum():x16}"));
        return 0;
    }

    private static double Slice(ScaleScene scene)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < SliceFrames; i++)
        {
            scene.Step(Frame);
        }
        return watch.Elapsed.TotalMilliseconds * 1000 / SliceFrames;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        var n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[(n / 2) - 1] + sorted[n / 2]) / 2;
    }
}
