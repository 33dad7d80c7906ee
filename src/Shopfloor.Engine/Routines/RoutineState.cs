/*
 * Holds one routine's enumerator stack and current wait, which RoutineRunner fills, clears and
 * reuses.
 */
using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.Routines;

/// <summary>The pooled state behind a <see cref="Routine"/> handle.</summary>
internal sealed class RoutineState
{
    public readonly Stack<IEnumerator<object?>> Stack = new();

    public RoutineState(RoutineRunner runner)
    {
        Runner = runner;
    }

    public RoutineRunner Runner { get; }

    public int Generation { get; set; }

    public bool Active { get; set; }

    public Component? Owner { get; set; }

    public Wait? Waiting { get; set; }

    public IAsyncOperation? WaitingOperation { get; set; }

    public Routine WaitingRoutine { get; set; }

    /// <summary>
    /// Says whether WaitingRoutine counts; clearing a wait resets only this flag and leaves the old
    /// handle in place.
    /// </summary>
    public bool HasWaitingRoutine { get; set; }

    public long ResumeFrame { get; set; }
}
