using System.Diagnostics;

namespace Shopfloor.Bench.Harness;

/// <summary>Timing and allocation measurement: warm up, then take the best of several rounds.</summary>
public static class Measure
{
    /// <summary>Result of timing an action.</summary>
    public readonly record struct Sample(double NanosecondsPerCall, double BytesPerCall);

    /// <summary>
    /// Runs <paramref name="action"/> <paramref name="calls"/> times per round and reports the best
    /// round's time per call (the least disturbed by other work on a shared machine) and the bytes
    /// allocated per call on this thread.
    /// </summary>
    public static Sample Run(Action action, int calls, int rounds = 7, int warmupCalls = -1)
    {
        if (warmupCalls < 0)
        {
            warmupCalls = calls;
        }
        for (var i = 0; i < warmupCalls; i++)
        {
            action();
        }
        var best = double.MaxValue;
        long bytes = long.MaxValue;
        for (var r = 0; r < rounds; r++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (var i = 0; i < calls; i++)
            {
                action();
            }
            sw.Stop();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            best = Math.Min(best, sw.Elapsed.TotalMilliseconds * 1e6 / calls);
            bytes = Math.Min(bytes, allocated);
        }
        return new Sample(best, bytes / (double)calls);
    }
}
