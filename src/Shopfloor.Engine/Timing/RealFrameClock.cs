/*
 * Keeps the tick count of the previous call and returns the seconds since then; the first call
 * measures from the clock's construction.
 */
using System.Diagnostics;

namespace Shopfloor.Engine.Timing;

/// <summary>Measures the wall clock between frames.</summary>
public sealed class RealFrameClock : IFrameClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private long _last;

    public double NextFrameSeconds()
    {
        var now = _watch.ElapsedTicks;
        var seconds = (now - _last) / (double)Stopwatch.Frequency;
        _last = now;
        return seconds;
    }
}
