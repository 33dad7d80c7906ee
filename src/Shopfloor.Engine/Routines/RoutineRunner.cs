/*
 * Drives iterator-based routines through pooled states, each holding a stack of nested
 * enumerators. Start takes a state and runs its first step at once; Tick later resumes the states
 * whose wait is over in the given slot, and both go through Advance, which steps until the routine
 * waits, ends or throws. Stopping clears a state and marks it inactive but leaves it in the
 * running list, so indices stay valid while the list is walked. Compact, at the end of a Tick,
 * moves such states to the pool.
 */
using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.Routines;

/// <summary>
/// Runs routines: iterator methods that yield what to wait for (see <see cref="Wait"/>). A routine
/// belongs to a component and stops when that component's object is deactivated or destroyed.
/// Its first step runs inside <see cref="Start"/>; after a plain <c>yield return null</c> it resumes
/// in the next frame, after the per-frame hooks.
/// </summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<RoutineState> _running = new();
    private readonly Stack<RoutineState> _pool = new();
    private bool _hasStopped;

    internal RoutineRunner(World world)
    {
        _world = world;
    }

    /// <summary>
    /// Counts active states instead of taking the list's length, because stopped ones stay listed
    /// until the next compaction.
    /// </summary>
    public int RunningCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _running.Count; i++)
            {
                if (_running[i].Active)
                {
                    n++;
                }
            }
            return n;
        }
    }

    public Routine Start(Component owner, IEnumerator<object?> routine)
    {
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            _world.Log.Warning($"Routine not started: '{owner.SceneObject.Name}' is inactive or destroyed.");
            return default;
        }
        var state = _pool.Count > 0 ? _pool.Pop() : new RoutineState(this);
        state.Generation++;
        state.Active = true;
        state.Owner = owner;
        state.Stack.Push(routine);
        _running.Add(state);
        // Made before the first step so it carries this run's generation; if that step ends the
        // routine, the caller gets a handle that already reads as not running.
        var handle = new Routine(state);
        Advance(state);
        return handle;
    }

    /// <summary>Stops every routine owned by <paramref name="owner"/>.</summary>
    public void StopAll(Component owner)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            var s = _running[i];
            if (s.Active && s.Owner == owner)
            {
                Stop(s);
            }
        }
    }

    internal void StopAllOn(SceneObject obj)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            var s = _running[i];
            if (s.Active && s.Owner!.SceneObject == obj)
            {
                Stop(s);
            }
        }
    }

    internal void Stop(RoutineState state)
    {
        if (!state.Active)
        {
            return;
        }
        state.Active = false;
        // Makes old handles stale even after the state is reused: a first run has generation 1,
        // stopping makes it 2 and the next start 3, so a handle holding 1 no longer matches.
        state.Generation++;
        // Disposes the innermost enumerator first, so finally blocks run from the nested routine
        // outwards.
        while (state.Stack.Count > 0)
        {
            state.Stack.Pop().Dispose();
        }
        state.Waiting = null;
        state.WaitingOperation = null;
        state.HasWaitingRoutine = false;
        state.Owner = null;
        _hasStopped = true;
    }

    internal void Tick(RoutineSlot slot)
    {
        // Fixed up front: a routine started during this pass has already had its first step in
        // Start and must not get a second one here.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _running[i];
            if (!s.Active || !IsReady(s, slot))
            {
                continue;
            }
            Advance(s);
        }
        if (_hasStopped)
        {
            Compact();
        }
    }

    private bool IsReady(RoutineState s, RoutineSlot slot)
    {
        if (s.Waiting != null)
        {
            return s.Waiting.Slot == slot && s.Waiting.IsOver(_world);
        }
        // Only a Wait can choose another slot; the other kinds of waiting resume in the Frame
        // slot.
        if (slot != RoutineSlot.Frame)
        {
            return false;
        }
        if (s.WaitingOperation != null)
        {
            return s.WaitingOperation.IsDone;
        }
        if (s.HasWaitingRoutine)
        {
            return !s.WaitingRoutine.IsRunning;
        }
        // A null yielded in frame 10 sets ResumeFrame to 11, so a Tick later in frame 10 leaves
        // the routine alone.
        return _world.Time.FrameCount >= s.ResumeFrame;
    }

    private void Advance(RoutineState s)
    {
        s.Waiting = null;
        s.WaitingOperation = null;
        s.HasWaitingRoutine = false;
        while (s.Active && s.Stack.Count > 0)
        {
            var top = s.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception ends the whole stack; an outer enumerator gets no chance to catch
                // what a nested one threw.
                _world.Log.Exception(e, $"routine on '{s.Owner?.SceneObject.Name}'");
                Stop(s);
                return;
            }
            // Stop has emptied the stack by now, so the Pop below would throw.
            if (!s.Active)
            {
                // The step stopped its own routine.
                return;
            }
            if (!moved)
            {
                // A finished nested enumerator hands control back to its parent in the same call,
                // without losing a frame.
                s.Stack.Pop().Dispose();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    s.ResumeFrame = _world.Time.FrameCount + 1;
                    return;
                case Wait wait:
                    wait.Begin(_world);
                    s.Waiting = wait;
                    return;
                case IEnumerator<object?> nested:
                    s.Stack.Push(nested);
                    continue;
                case Routine other:
                    // A handle that is already stale, or default, costs no frame: the loop steps
                    // on at once.
                    if (other.IsRunning)
                    {
                        s.WaitingRoutine = other;
                        s.HasWaitingRoutine = true;
                        return;
                    }
                    continue;
                case IAsyncOperation op:
                    if (!op.IsDone)
                    {
                        s.WaitingOperation = op;
                        return;
                    }
                    continue;
                default:
                    // Anything else counts as a plain wait for the next frame.
                    s.ResumeFrame = _world.Time.FrameCount + 1;
                    return;
            }
        }
        if (s.Active)
        {
            Stop(s);
        }
    }

    /// <summary>
    /// Closes the gaps in place and keeps the order: with A, stopped B and C, C moves to index 1, B
    /// goes to the pool and one trailing entry is removed.
    /// </summary>
    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _running.Count; read++)
        {
            var s = _running[read];
            if (s.Active)
            {
                _running[write++] = s;
            }
            else
            {
                _pool.Push(s);
            }
        }
        _running.RemoveRange(write, _running.Count - write);
        _hasStopped = false;
    }
}
