using KestroExtension.Common;

/// <summary>
/// A throttle on game time: <see cref="Call"/> passes at most once per <c>timeDelay</c>, and a fresh
/// caller waits a full delay before its first pass.
/// </summary>
public class DelayCallerC1
{
    private readonly float timeDelay;
    private float lastTimeCall;

    public DelayCallerC1(float timeDelay)
    {
        this.timeDelay = timeDelay;
        lastTimeCall = Now;
    }

    private static float Now => GameWorld.Require().Time.Time;

    public bool Call()
    {
        var now = Now;
        if (now > lastTimeCall + timeDelay)
        {
            lastTimeCall = now;
            return true;
        }
        return false;
    }

    /// <summary>Restarts the wait from now.</summary>
    public void ResetLastTime()
    {
        lastTimeCall = Now;
    }
}
