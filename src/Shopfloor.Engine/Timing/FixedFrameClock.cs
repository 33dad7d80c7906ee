/*
 * Returns the length set at construction on each call and reads no real clock, so 60 default
 * frames add up to one second however long they took.
 */
namespace Shopfloor.Engine.Timing;

/// <summary>Advances the same amount every frame (1/60 s by default).</summary>
public sealed class FixedFrameClock : IFrameClock
{
    public FixedFrameClock(double frameSeconds = 1.0 / 60.0)
    {
        if (frameSeconds <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frameSeconds), "A frame must last longer than zero seconds.");
        }
        FrameSeconds = frameSeconds;
    }

    public double FrameSeconds { get; }

    public double NextFrameSeconds() => FrameSeconds;
}
