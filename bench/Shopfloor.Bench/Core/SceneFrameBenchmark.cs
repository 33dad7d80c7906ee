/*
 * Times a frame of two worlds with the same number of objects, so the gap between the results
 * comes from the per-frame hooks and not from world size. In the first world every fifth object
 * gets a Ticker, whose OnFrame does one small addition; the others get the empty Idle, as do all
 * objects of the second world. Both are built before timing, which keeps setup out of the figures.
 */
using Shopfloor.Bench.Harness;
using Shopfloor.Engine.Core;

namespace Shopfloor.Bench.Core;

/// <summary>
/// One frame of a world of 5,000 scene objects, 1,000 of which have a per-frame hook; the rest
/// carry a component with no per-frame hook, which should cost nothing.
/// </summary>
public sealed class SceneFrameBenchmark : IBenchmark
{
    public string Name => "scene";

    public void Run(BenchReport report)
    {
        var world = new World(1);
        for (var i = 0; i < 5000; i++)
        {
            var obj = world.CreateObject("Object " + i);
            // Indices 0, 5, 10 up to 4995 match, which gives the 1,000 hooks named in the report
            // and spreads them evenly among the idle objects.
            if (i % 5 == 0)
            {
                obj.AddComponent<Ticker>();
            }
            else
            {
                obj.AddComponent<Idle>();
            }
        }
        var baseline = new World(1);
        for (var i = 0; i < 5000; i++)
        {
            baseline.CreateObject("Object " + i).AddComponent<Idle>();
        }

        var busy = Measure.Run(() => world.Step(1.0 / 60), calls: 2000);
        var idle = Measure.Run(() => baseline.Step(1.0 / 60), calls: 2000);
        report.Add("frame, 5000 objects, 1000 with a per-frame hook", busy.NanosecondsPerCall / 1000, "µs/frame");
        report.Add("bytes allocated per frame", busy.BytesPerCall, "B/frame", "0");
        report.Add("frame, 5000 objects, none with a per-frame hook", idle.NanosecondsPerCall / 1000, "µs/frame");
        report.Add("bytes allocated per idle frame", idle.BytesPerCall, "B/frame", "0");
    }

    private sealed class Ticker : Component
    {
        public float Sum;

        protected override void OnFrame() => Sum += World.Time.DeltaTime;
    }

    private sealed class Idle : Component
    {
    }
}
