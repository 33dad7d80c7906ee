using Shopfloor.Engine.Core;

namespace Shopfloor.App.Tests.Hosting;

/// <summary>Counts quit hooks and frames; optionally throws every frame or stops the world's time.</summary>
public sealed class QuitRecorder : Component
{
    public int Quits { get; private set; }

    public int FramesSeen { get; private set; }

    public bool ThrowEachFrame { get; set; }

    public long FramesAtQuit { get; private set; } = -1;

    protected override void OnFrame()
    {
        FramesSeen++;
        if (ThrowEachFrame)
        {
            throw new InvalidOperationException("boom");
        }
    }

    protected override void OnQuit()
    {
        Quits++;
        FramesAtQuit = World.Time.FrameCount;
    }
}
