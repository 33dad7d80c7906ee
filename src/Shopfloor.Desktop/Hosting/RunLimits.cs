namespace Shopfloor.Desktop.Hosting;

/// <summary>
/// When a run ends by itself. Seconds count the frame clock before time scaling, so a game that
/// slows or freezes its time scale (a pause screen) still ends a timed run.
/// </summary>
public readonly record struct RunLimits(long? MaxFrames = null, double? MaxSeconds = null)
{
    public static RunLimits None => default;

    public bool IsReached(long frames, double seconds) =>
        (MaxFrames is { } f && frames >= f) ||
        // A hair of slack so 3 s at 1/60 s ends after frame 180, not 181, despite rounding.
        (MaxSeconds is { } s && seconds >= s - 1e-9);
}
