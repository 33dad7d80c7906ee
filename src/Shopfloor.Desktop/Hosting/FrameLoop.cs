using System.Diagnostics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Timing;

namespace Shopfloor.Desktop.Hosting;

/// <summary>
/// The frame loop both hosts share: one <see cref="Step"/> advances the world by one frame of the
/// clock and says whether the run goes on. It never sleeps or polls, so a test can drive it frame
/// by frame; pacing is the window's business.
/// </summary>
public sealed class FrameLoop
{
    private readonly IFrameClock _clock;
    private readonly RunLimits _limits;
    private readonly Stopwatch _wall = new();
    private volatile bool _stopRequested;
    private long _frames;

    public FrameLoop(World world, IFrameClock clock, RunLimits limits)
    {
        World = world;
        _clock = clock;
        _limits = limits;
    }

    public World World { get; }

    public long Frames => _frames;

    /// <summary>True once a limit was reached, a stop was asked for, or the loop finished.</summary>
    public bool IsDone => _stopRequested || World.IsQuitting || _limits.IsReached(_frames, World.Time.RealTimeAsDouble);

    /// <summary>Asks the loop to end after the current frame. Safe from a signal handler's thread.</summary>
    public void RequestStop() => _stopRequested = true;

    /// <summary>Runs one frame; false when the run should end (call <see cref="Finish"/> then).</summary>
    public bool Step()
    {
        if (IsDone)
        {
            return false;
        }
        _wall.Start();
        World.Step(_clock.NextFrameSeconds());
        _frames++;
        return !IsDone;
    }

    /// <summary>Runs the quit hooks (the quit-time saves) once and tells what the run did.</summary>
    public RunResult Finish()
    {
        World.Quit();
        _wall.Stop();
        return new RunResult(_frames, World.Time.TimeAsDouble, _wall.Elapsed.TotalSeconds);
    }
}
