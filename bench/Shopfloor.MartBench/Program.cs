using System.Diagnostics;
using System.Globalization;

namespace Shopfloor.MartBench;

/// <summary>
/// A busy mart simulated headless: game seconds per wall second and managed bytes allocated per
/// frame, after a warm-up that fills the mart to its customer cap.
/// <c>dotnet run -c Release --project bench/Shopfloor.MartBench [game-seconds] [map] [warm-up-seconds]</c>
/// (1800 s of Map 0 after 120 s by default; Map 2 is the largest mart).
/// </summary>
public static class Program
{
    private const string Name = "MartBench";
    private const double DefaultWarmUpSeconds = 120;

    public static int Main(string[] args)
    {
        var seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 1800;
        var map = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 0;
        // A longer warm-up lets every pool reach the most copies the mart ever has out at once
        // (each customer look has its own), so what is left is what the mart makes over and over.
        var warmUp = args.Length > 2 ? double.Parse(args[2], CultureInfo.InvariantCulture) : DefaultWarmUpSeconds;
        using var sampler = new AllocationSampler();
        using var mart = new BusyMart(seed: 1, map: map);
        mart.Run(warmUp);
        var customers = mart.Customers;

        // Tiered compilation settles over wall seconds, not game ones: play eleven slices before
        // timing and report whether the last two agreed within 5%. Always eleven, so the timed
        // part starts from the same game whatever the machine's speed and its bytes compare
        // between builds (a settling that stopped early started each build somewhere else).
        const double SliceSeconds = 30;
        const int SettleSlices = 11;
        var sliceFrames = (int)Math.Round(SliceSeconds / BusyMart.Frame);
        var last = TimeSlice(mart, sliceFrames);
        var settled = false;
        for (var i = 1; i < SettleSlices; i++)
        {
            var next = TimeSlice(mart, sliceFrames);
            settled = Math.Abs(next - last) < 0.05 * last;
            last = next;
        }

        var frames = (long)Math.Round(seconds / BusyMart.Frame);
        sampler.Record(true);
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var collectionsBefore = GC.CollectionCount(0);
        // On a shared machine wall time counts the time the mart waited for a core; processor
        // time (this thread's and the store's background one) counts only the time it ran.
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        var peakCustomers = 0;
        var slices = new List<double>();
        var slice = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            mart.World.Step(BusyMart.Frame);
            peakCustomers = Math.Max(peakCustomers, customers?.numOfCustomer ?? 0);
            if ((i + 1) % sliceFrames == 0)
            {
                slices.Add(slice.Elapsed.TotalMilliseconds * 1000 / sliceFrames);
                slice.Restart();
            }
        }
        wall.Stop();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime - cpuBefore;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        sampler.Record(false);
        slices.Sort();

        Line("map", mart.Mart.MapIndex, "");
        Line("customer cap", customers?.maxCustomer ?? 0, "customers");
        Line("customers in the mart at most", peakCustomers, "customers");
        Line("zones bought", mart.Mart.unlockFeatureZones.Count(z => z.IsBought), "zones", $"{mart.Mart.unlockFeatureZones.Count}");
        Line("game seconds simulated", seconds, "s");
        Line("settled before timing (last two slices within 5%)", settled ? 1 : 0, "");
        Line("game seconds per wall second", seconds / wall.Elapsed.TotalSeconds, "x", ">= 200");
        Line("wall time per frame", wall.Elapsed.TotalMilliseconds * 1000 / frames, "us");
        Line("processor time per frame", cpu.TotalMilliseconds * 1000 / frames, "us");
        Line("game seconds per processor second", seconds / cpu.TotalSeconds, "x");
        if (slices.Count > 0)
        {
            Line($"per frame, median of {slices.Count} slices of {SliceSeconds:0} s", slices[slices.Count / 2], "us");
            Line("per frame, fastest slice", slices[0], "us");
            Line("per frame, slowest slice", slices[^1], "us");
        }
        Line("bytes allocated per frame", bytes / (double)frames, "B", "0 in the engine");
        Line("gen-0 collections", GC.CollectionCount(0) - collectionsBefore, "");
        Line("exceptions logged", mart.World.Log.ExceptionCount, "");
        Line("autoplayer's planning and steering per frame", PlannerBytesPerFrame(mart), "B", "0");
        Line("bytes per frame in a quiet mart (engine and idle game)", QuietBytesPerFrame(), "B", "0");
        var top = sampler.Top(int.MaxValue);
        Line("sampled bytes per frame in engine types", top.Where(t => t.Type.StartsWith("Shopfloor.Engine.", StringComparison.Ordinal)).Sum(t => t.Bytes) / (double)frames, "B");
        foreach (var (type, sampled) in top.Take(10))
        {
            Line("sampled: " + Short(type), sampled / (double)frames, "B/frame");
        }
        return 0;
    }

    private static double TimeSlice(BusyMart mart, int frames)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            mart.World.Step(BusyMart.Frame);
        }
        return watch.Elapsed.TotalMilliseconds * 1000 / frames;
    }

    /// <summary>The planner and walker alone, asked again and again about the busy mart as it stands: what they allocate per frame.</summary>
    private static double PlannerBytesPerFrame(BusyMart mart)
    {
        const int Rounds = 20_000;
        var world = mart.World;
        var player = mart.Mart.MainPlayer!;
        var view = new MartCensus();
        view.Scan(world);
        var planner = new AutoplayPlanner();
        var walker = new AutoplayWalker();
        var navigation = world.GetSystem<Shopfloor.Engine.Navigation.NavigationSystem>();
        var coins = DataManagerC1.Ins!.Coin;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Rounds; i++)
        {
            var now = world.Time.Time + (i * (float)BusyMart.Frame);
            if (!planner.Advance(player, coins, now))
            {
                planner.Choose(view, player, coins, now);
            }
            var to = planner.Goal.Target?.Transform.Position ?? player.Transform.Position;
            walker.Steer(navigation, player.Transform.Position, to, now);
            planner.Goal.Note(walker.Distance, planner.StateOf(player, coins), now);
        }
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Rounds;
    }

    /// <summary>
    /// A new game's Map 0 left alone until its trays are full and nothing moves but the frame
    /// machinery (hooks, physics, navigation, animation, tweens, UI): what one of its frames allocates.
    /// </summary>
    private static double QuietBytesPerFrame()
    {
        const int Frames = 6000;
        using var quiet = new BusyMart(seed: 1, busy: false);
        quiet.Run(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
        {
            quiet.World.Step(BusyMart.Frame);
        }
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
    }

    // Generic arguments spelled out in full make lines too long to read beside each other.
    private static string Short(string type) => type.Length <= 44 ? type : type[..41] + "...";

    private static void Line(string metric, double value, string unit, string? target = null)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{Name,-12} {metric,-52} {value,14:0.###} {unit,-10}");
        Console.WriteLine(target == null ? line : line + "  target " + target);
    }
}
