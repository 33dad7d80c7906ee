using System.Diagnostics;
using KestroExtension.Common;
using Shopfloor.Bench.Harness;
using Shopfloor.Content.Maps;
using Shopfloor.Content.Scenes;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Storage;

namespace Shopfloor.Bench.Game;

/// <summary>
/// Map 0 finished and full: every zone bought, enough coins spent for the highest customer cap,
/// workers and the cashier at work, customers shopping. A minute of game time settles it first;
/// then headless frames at 60 a second are timed and their allocations counted.
/// </summary>
public sealed class BusyMartBenchmark : IBenchmark
{
    private const double Frame = FinishedMart.Frame;
    private const int Frames = 3600;

    public string Name => "busy-mart";

    public void Run(BenchReport report) => FinishedMart.Run(world =>
    {
        DataManagerC1.Ins!.IncreaseCoinUsedInMap(0, 10_000);
        FinishedMart.Step(world, (int)(60 / Frame));
        var customers = ServiceLocator.Instance.GetService<CustomerManagerC1>(true)!;

        var clock = Stopwatch.StartNew();
        FinishedMart.Step(world, Frames);
        var wall = clock.Elapsed.TotalSeconds;
        var perFrame = Measure.Run(() => world.Step(Frame), calls: 600, rounds: 3);

        report.Add("game seconds per wall second", Frames * Frame / wall, "s/s", "≥ 200");
        report.Add("frame", perFrame.NanosecondsPerCall / 1000, "µs/frame");
        report.Add("bytes allocated per frame", perFrame.BytesPerCall, "B/frame", "0 in the engine");
        report.Add("customers in the mart", customers.spawnedCustomers.Count, "customers");
        report.Add("exceptions logged", world.Log.ExceptionCount, "", "0");
    });
}
