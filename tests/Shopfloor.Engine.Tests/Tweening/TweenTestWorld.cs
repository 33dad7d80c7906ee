using Shopfloor.Engine.Core;
using Shopfloor.Engine.Logging;

namespace Shopfloor.Engine.Tests.Tweening;

internal static class TweenTestWorld
{
    // An eighth of a second adds up exactly in floats, so "after 0.5 s" lands on 0.5.
    public const float Frame = 0.125f;

    public static (World World, MemoryLogSink Log) Make(int seed = 1)
    {
        var world = new World(seed);
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        return (world, log);
    }

    /// <summary>Steps whole frames of <see cref="Frame"/> seconds until <paramref name="seconds"/> have passed.</summary>
    public static void Run(this World world, float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            world.Step(Frame);
        }
    }
}
