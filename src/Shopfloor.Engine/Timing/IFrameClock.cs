namespace Shopfloor.Engine.Timing;

/// <summary>
/// Tells the host how much real time passed since the previous frame. The window host reads the
/// wall clock; the headless host and tests step a fixed amount so runs repeat exactly.
/// </summary>
public interface IFrameClock
{
    /// <summary>Seconds of real time since the previous call.</summary>
    double NextFrameSeconds();
}
