using Shopfloor.Engine.Core;

/// <summary>What the command line's autoplay and report ask of a new world, before its first frame.</summary>
public static class AutoplaySetup
{
    /// <summary>Set (to anything) to log the autoplayer's goals as it takes them up.</summary>
    public const string TraceVariable = "SHOPFLOOR_AUTOPLAY_TRACE";

    /// <summary>
    /// The watcher (with the item accounting) runs for a report or an autoplay; the autoplayer
    /// only when asked. <paramref name="seconds"/> and <paramref name="frames"/> are the run's
    /// limits, whose half-way point starts the allocation count.
    /// </summary>
    public static void Apply(World world, bool autoplay, bool report, double? seconds, long? frames)
    {
        if (autoplay || report)
        {
            RunStats.Start(world, seconds, frames);
        }
        if (autoplay)
        {
            Autoplayer.Start(world).TraceGoals = Environment.GetEnvironmentVariable(TraceVariable) is { Length: > 0 };
        }
    }
}
