namespace Shopfloor.Engine.Routines;

/// <summary>
/// What a routine yields to wait. Yielding <c>null</c> waits for the next frame; yielding another
/// routine's enumerator runs it nested; yielding a <see cref="Routine"/> waits for it to finish;
/// yielding an <see cref="IAsyncOperation"/> waits until it is done.
/// </summary>
public abstract class Wait
{
    /// <summary>Waits until the end of the current frame (after drawing).</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Waits this many seconds of game time (scaled).</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, realTime: false);

    /// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, realTime: true);

    /// <summary>Waits until <paramref name="condition"/> is true, checked once per frame.</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, until: true);

    /// <summary>Waits while <paramref name="condition"/> is true, checked once per frame.</summary>
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, until: false);

    internal virtual RoutineSlot Slot => RoutineSlot.Frame;

    internal virtual void Begin(Core.World world)
    {
    }

    /// <summary>True when the routine may go on.</summary>
    internal abstract bool IsOver(Core.World world);

    private sealed class EndOfFrameWait : Wait
    {
        internal override RoutineSlot Slot => RoutineSlot.EndOfFrame;

        internal override bool IsOver(Core.World world) => true;
    }

    private sealed class SecondsWait : Wait
    {
        private readonly float _seconds;
        private readonly bool _realTime;
        private double _until;

        public SecondsWait(float seconds, bool realTime)
        {
            _seconds = seconds;
            _realTime = realTime;
        }

        internal override void Begin(Core.World world) =>
            _until = (_realTime ? world.Time.RealTimeAsDouble : world.Time.TimeAsDouble) + _seconds;

        // Waits are given in float seconds (0.1f is a hair above 0.1), so allow ten microseconds of
        // slack: a wait of 0.1 s at 50 frames a second resumes on the fifth frame, not the sixth.
        internal override bool IsOver(Core.World world) =>
            (_realTime ? world.Time.RealTimeAsDouble : world.Time.TimeAsDouble) >= _until - 1e-5;
    }

    private sealed class ConditionWait : Wait
    {
        private readonly Func<bool> _condition;
        private readonly bool _until;

        public ConditionWait(Func<bool> condition, bool until)
        {
            _condition = condition;
            _until = until;
        }

        internal override bool IsOver(Core.World world) => _condition() == _until;
    }
}
