using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.Tweening;

/// <summary>
/// A handle to a running tween. The body lives in the system's pool and is reused once the tween
/// ends, so the handle carries the body's generation: once its tween has ended (finished, killed,
/// completed) every call on the handle is a harmless no-op, even after the body runs another tween.
/// A default handle is stale from the start, so a field holding "no tween" needs no null check.
/// <para>Set a tween up in the frame you start it: its start value is read when it begins.</para>
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _generation;

    internal Tween(TweenCore core)
    {
        _core = core;
        _generation = core.Generation;
    }

    /// <summary>
    /// The pool slot of the body (-1 for a default handle); with <see cref="Generation"/> it names
    /// this one tween. Not the group identifier of <see cref="SetId(object)"/>.
    /// </summary>
    public int Slot => _core?.Slot ?? -1;

    public int Generation => _generation;

    /// <summary>True until the tween finishes, is killed or is completed.</summary>
    public bool IsActive => _core != null && _core.Generation == _generation && _core.State == TweenState.Active;

    internal TweenCore? Core => IsActive ? _core : null;

    /// <summary>Stops the tween where it is. Its completion callback never runs.</summary>
    public void Kill()
    {
        var c = Core;
        c?.System.Kill(c);
    }

    /// <summary>
    /// Puts the tween at its end value at once and runs its completion callback once. A tween that
    /// loops for ever ends its current pass; a sequence ends every part still to come, running their
    /// callbacks in order. A tween whose target was destroyed just stops.
    /// </summary>
    public void Complete()
    {
        var c = Core;
        c?.System.Complete(c);
    }

    public Tween SetEase(Ease ease)
    {
        if (Core is { } c)
        {
            c.Ease = ease;
        }
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before beginning (read the start value then).</summary>
    public Tween SetDelay(float seconds)
    {
        if (Core is { } c && !c.Begun)
        {
            c.DelayLeft = seconds > 0f ? seconds : 0f;
        }
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> passes in all; -1 loops for ever. A sequence always restarts.</summary>
    public Tween SetLoops(int loops, LoopMode mode = LoopMode.Restart)
    {
        if (Core is { } c)
        {
            c.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            c.LoopMode = mode;
        }
        return this;
    }

    /// <summary>Tags the tween so a group can be killed or completed together (compared with Equals).</summary>
    public Tween SetId(object id)
    {
        if (Core is { } c)
        {
            c.Id = id;
        }
        return this;
    }

    /// <summary>Tags the tween with an integer, such as an object's instance identifier, without boxing it.</summary>
    public Tween SetId(int id)
    {
        if (Core is { } c)
        {
            c.IntId = id;
            c.HasIntId = true;
        }
        return this;
    }

    /// <summary>
    /// Ties the tween to <paramref name="owner"/>: when that object is destroyed the tween stops
    /// quietly, like one whose own target went, and killing the tweens of the owner reaches it.
    /// For delayed calls and number tweens that work on an object without driving it.
    /// </summary>
    public Tween LinkTo(SceneObject owner)
    {
        if (Core is { } c)
        {
            c.Link = owner;
        }
        return this;
    }

    /// <summary>Runs on real time, unaffected by the time scale (screen transitions, pauses); game time is the default.</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        if (Core is { } c)
        {
            c.RealTime = realTime;
        }
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> once when the tween finishes or is completed; never when it is killed.</summary>
    public Tween OnComplete(Action callback)
    {
        if (Core is { } c)
        {
            c.OnComplete = callback;
            c.OnCompleteState = null;
            c.OnCompleteInvoker = StateInvoker.Plain;
        }
        return this;
    }

    /// <summary>As <see cref="OnComplete(Action)"/>, with a state object so a static lambda serves and no closure is made.</summary>
    public Tween OnComplete<T>(T state, Action<T> callback) where T : class
    {
        if (Core is { } c)
        {
            c.OnComplete = callback;
            c.OnCompleteState = state;
            c.OnCompleteInvoker = StateInvoker<T>.WithState;
        }
        return this;
    }

    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _generation == other._generation;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core?.Slot ?? -1, _generation);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);
}
