namespace Shopfloor.Engine.Timing;

/// <summary>
/// The world's clocks. Game time runs at <see cref="TimeScale"/>; real time does not. During a
/// physics step <see cref="DeltaTime"/> reads the fixed step, as physics code expects.
/// </summary>
public sealed class GameClock
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;

    /// <summary>Scaled seconds of the current frame (the fixed step inside a physics step).</summary>
    public float DeltaTime => InPhysicsStep ? _fixedDeltaTime : (float)FrameDelta;

    /// <summary>Real seconds of the current frame, after the cap, unaffected by the time scale.</summary>
    public float UnscaledDeltaTime => (float)UnscaledFrameDelta;

    /// <summary>Game seconds since the world started (scaled).</summary>
    public float Time => (float)TimeAsDouble;

    public double TimeAsDouble { get; private set; }

    /// <summary>Real seconds since the world started.</summary>
    public float RealTime => (float)RealTimeAsDouble;

    public double RealTimeAsDouble { get; private set; }

    /// <summary>Game seconds reached by the physics steps so far.</summary>
    public double FixedTime { get; internal set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Length of one physics step in game seconds; 0.02 by default.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (value <= 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), "The physics step must be longer than zero.");
            }
            _fixedDeltaTime = value;
        }
    }

    /// <summary>The longest real time one frame may count; a hitch beyond it is dropped.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>At most this many physics steps run in one frame, so a slow frame cannot spiral.</summary>
    public int MaximumStepsPerFrame { get; set; } = 8;

    /// <summary>Frames begun since the world started; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    public bool InPhysicsStep { get; internal set; }

    internal double FrameDelta { get; private set; }

    internal double UnscaledFrameDelta { get; private set; }

    internal double Accumulator { get; set; }

    internal void BeginFrame(double realSeconds)
    {
        if (realSeconds < 0 || double.IsNaN(realSeconds))
        {
            realSeconds = 0;
        }
        if (realSeconds > MaximumDeltaTime)
        {
            realSeconds = MaximumDeltaTime;
        }
        FrameCount++;
        UnscaledFrameDelta = realSeconds;
        FrameDelta = realSeconds * _timeScale;
        RealTimeAsDouble += realSeconds;
        TimeAsDouble += FrameDelta;
        Accumulator += FrameDelta;
    }
}
