using Shopfloor.Engine.Core;
using Shopfloor.Engine.Timing;
using Shopfloor.Engine.UI;

namespace Shopfloor.Desktop.Hosting;

/// <summary>
/// Runs the world with no window, renderer or audio device, a fixed frame time per frame and as
/// fast as the machine allows, so a run with the same seed and flags repeats exactly.
/// </summary>
public sealed class HeadlessHost
{
    public const double DefaultFrameSeconds = 1.0 / 60.0;

    private readonly FrameLoop _loop;

    public HeadlessHost(World world, RunLimits limits, double frameSeconds = DefaultFrameSeconds)
    {
        _loop = new FrameLoop(world, new FixedFrameClock(frameSeconds), limits);
        // Nothing draws the UI here; whatever reads it (a pointer, a test) still gets it fresh.
        world.GetSystem<UiCanvasSystem>().LayoutOnlyWhenRead = true;
    }

    public FrameLoop Loop => _loop;

    /// <summary>
    /// Steps until a limit, a stop request or the game quits, then runs the quit hooks. Signals
    /// stop the run: <paramref name="signals"/> when the program listens already, else its own.
    /// </summary>
    public RunResult Run(QuitSignals? signals = null)
    {
        using var own = signals == null ? QuitSignals.Listen() : null;
        (signals ?? own)!.Attach(_loop.RequestStop);
        while (_loop.Step())
        {
        }
        return _loop.Finish();
    }
}
