using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.Tweening;

/// <summary>
/// Runs the world's tweens once a frame, after routines and before the late per-frame hooks.
/// Reach it with <c>world.GetSystem&lt;TweenSystem&gt;()</c>, or start tweens through the extension
/// methods in <see cref="TransformTweens"/>, <see cref="GraphicTweens"/> and <see cref="WorldTweens"/>.
/// <para>Two ways to end a tween early, never to be confused: <b>kill</b> stops it where it is and
/// its completion callback never runs; <b>complete</b> puts it at its end value and runs the
/// callback once. A tween whose target object was destroyed stops quietly, without callbacks.</para>
/// <para>Tween bodies come from a pool made up front; starting, killing and completing allocate
/// nothing once the pool has grown to the game's busiest moment. A start value (where a move
/// starts, the alpha a fade starts from) is read when the tween begins, after its delay.</para>
/// </summary>
public sealed class TweenSystem : WorldSystem
{
    private const int InitialPool = 256;

    private readonly TweenPool _pool;
    private readonly TweenPlayer _player;
    // Above zero while tween code (an update, a completion) is on the stack: the running list must
    // keep its order then, so dead tweens wait for the next tidy before going back to the pool.
    private int _busy;
    // Where the frame's pass has got to, so a throw can resume after the tween that threw.
    private int _cursor;

    public TweenSystem()
    {
        _pool = new TweenPool(this, InitialPool);
        _player = new TweenPlayer(this);
    }

    /// <summary>The ease of tweens that set none: <see cref="Ease.OutQuad"/> unless the game changes it.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens started and not yet ended (a sequence counts once).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _pool.RunningCount; i++)
            {
                var c = _pool[i];
                if (c.State == TweenState.Active && c.Owner == null)
                {
                    n++;
                }
            }
            return n;
        }
    }

    /// <summary>Tween bodies made so far, in use or pooled.</summary>
    public int PoolSize => _pool.Made;

    /// <summary>Grows the pool to at least <paramref name="count"/> bodies, so a busy moment later makes none.</summary>
    public void Reserve(int count) => _pool.Reserve(count);

    /// <summary>Kills every tween: none completes, no completion callback runs. A map load does this.</summary>
    public int KillAll() => KillWhere(static (_, _, _) => true, null, 0);

    /// <summary>Kills every tween whose identifier equals <paramref name="id"/>.</summary>
    public int KillAll(object id) => KillWhere(static (c, o, _) => c.Matches(o!), id, 0);

    /// <summary>Kills every tween whose integer identifier is <paramref name="id"/>.</summary>
    public int KillAll(int id) => KillWhere(static (c, _, i) => c.Matches(i), null, id);

    /// <summary>
    /// Kills every tween that drives <paramref name="target"/>; for a scene object, also those that
    /// drive one of its components (its transform, its graphics) or are linked to it.
    /// </summary>
    public int KillTweensOf(object target) => KillWhere(static (c, o, _) => DrivesTarget(c, o!), target, 0);

    /// <summary>Completes every tween whose identifier equals <paramref name="id"/>: end values, then callbacks.</summary>
    public int CompleteAll(object id) => CompleteWhere(static (c, o, _) => c.Matches(o!), id, 0);

    /// <summary>Completes every tween whose integer identifier is <paramref name="id"/>.</summary>
    public int CompleteAll(int id) => CompleteWhere(static (c, _, i) => c.Matches(i), null, id);

    /// <summary>True while a tween driving <paramref name="target"/> runs.</summary>
    public bool IsTweening(object target)
    {
        for (var i = 0; i < _pool.RunningCount; i++)
        {
            var c = _pool[i];
            if (c.State == TweenState.Active && c.Owner == null && DrivesTarget(c, target))
            {
                return true;
            }
        }
        return false;
    }

    internal static bool IsTargetAlive(TweenCore c) =>
        (c.TargetComponent?.IsAlive ?? c.TargetObject?.IsAlive ?? true) && (c.Link?.IsAlive ?? true);

    /// <summary>Takes a body from the pool and puts it on the running list.</summary>
    internal TweenCore Start(TweenKind kind, object? target, float duration)
    {
        var c = _pool.Take(mayTidy: _busy == 0);
        c.Reset(kind, target, duration, DefaultEase);
        return c;
    }

    /// <summary>A running tween was given to a sequence: it leaves the running list at the next tidy.</summary>
    internal void Adopted() => _pool.NeedsTidy = true;

    internal void Kill(TweenCore c)
    {
        if (c.Owner == null && c.State == TweenState.Active)
        {
            End(c);
        }
    }

    internal void Complete(TweenCore c)
    {
        if (c.Owner != null || c.State != TweenState.Active)
        {
            return;
        }
        _busy++;
        try
        {
            if (!IsTargetAlive(c))
            {
                End(c);
                return;
            }
            if (!c.Begun)
            {
                TweenValues.Begin(c);
                c.Begun = true;
            }
            _player.GotoEnd(c);
            if (c.State == TweenState.Active)
            {
                End(c);
                RunCompletion(c);
            }
        }
        catch (Exception e)
        {
            Fail(c, e);
        }
        finally
        {
            _busy--;
        }
    }

    /// <summary>Runs the completion callback of <paramref name="c"/>; a throwing callback is logged and the tweens go on.</summary>
    internal void RunCompletion(TweenCore c)
    {
        var callback = c.OnComplete;
        if (callback == null)
        {
            return;
        }
        try
        {
            c.OnCompleteInvoker!(callback, c.OnCompleteState);
        }
        catch (Exception e)
        {
            World.Log.Exception(e, $"tween completion callback {callback.Method.Name}");
        }
    }

    protected override void AfterRoutines()
    {
        var time = World.Time;
        var scaled = time.DeltaTime;
        var real = time.UnscaledDeltaTime;
        _busy++;
        // Tweens started by callbacks during this pass begin next frame.
        var count = _pool.RunningCount;
        _cursor = 0;
        while (_cursor < count)
        {
            // The guard sits around the whole pass, not each tween, so the pass itself compiles
            // tight; after a throw it resumes with the next tween.
            try
            {
                AdvanceFrom(_cursor, count, scaled, real);
            }
            catch (Exception e)
            {
                Fail(_pool[_cursor], e);
                _cursor++;
            }
        }
        _busy--;
        if (_busy == 0)
        {
            _pool.Tidy();
        }
    }

    private void AdvanceFrom(int start, int count, float scaled, float real)
    {
        for (var i = start; i < count; i++)
        {
            _cursor = i;
            var c = _pool[i];
            if (c.State == TweenState.Active && c.Owner == null)
            {
                Advance(c, c.RealTime ? real : scaled);
            }
        }
        _cursor = count;
    }

    private void Advance(TweenCore c, float dt)
    {
        if (!IsTargetAlive(c))
        {
            End(c);
            return;
        }
        if (!c.Begun)
        {
            c.DelayLeft -= dt;
            if (c.DelayLeft > 0f)
            {
                return;
            }
            dt = -c.DelayLeft;
            c.DelayLeft = 0f;
            TweenValues.Begin(c);
            c.Begun = true;
        }
        c.Position += dt;
        if (c.Loops < 0)
        {
            KeepEndlessClockSmall(c);
        }
        if (c.Position >= c.TotalLength)
        {
            _player.GotoEnd(c);
            if (c.State == TweenState.Active)
            {
                End(c);
                RunCompletion(c);
            }
            return;
        }
        _player.Goto(c, c.Position);
    }

    /// <summary>
    /// An endless tween's clock would grow for the whole session and lose the precision a frame
    /// needs (after a day a float no longer tells 1/60 s apart), so it is wound back by whole pairs
    /// of passes, which keeps a yoyo on the same leg.
    /// </summary>
    private static void KeepEndlessClockSmall(TweenCore c)
    {
        var pass = c.PassLength;
        if (pass <= 0f || c.Position < 4f * pass)
        {
            return;
        }
        // Whole pairs of passes, leaving at least one pair on the clock.
        var pairs = (TweenPlayer.LoopIndex(c.Position, pass) / 2) - 1;
        if (c.Kind == TweenKind.Sequence)
        {
            pairs = Math.Min(pairs, c.CurrentLoop / 2);
            c.CurrentLoop -= 2 * pairs;
        }
        else if (c.Kind == TweenKind.Shake)
        {
            c.ShakeSegment -= 2 * pairs * TweenValues.ShakeLegs(c);
        }
        c.Position -= 2f * pass * pairs;
    }

    /// <summary>A tween whose own work threw: logged and stopped, so it does not throw every frame.</summary>
    private void Fail(TweenCore c, Exception e)
    {
        World.Log.Exception(e, $"tween ({c.Kind}) on {c.Target?.ToString() ?? "no target"}");
        if (c.State == TweenState.Active)
        {
            End(c);
        }
    }

    /// <summary>Marks a tween and everything in it ended: every handle to it goes stale at once.</summary>
    private void End(TweenCore c)
    {
        c.State = TweenState.Dead;
        c.Generation++;
        _pool.NeedsTidy = true;
        var children = c.Children;
        if (children != null)
        {
            for (var i = 0; i < children.Count; i++)
            {
                if (children[i].State == TweenState.Active)
                {
                    End(children[i]);
                }
            }
        }
    }

    private static bool DrivesTarget(TweenCore c, object target) =>
        ReferenceEquals(c.Target, target)
        || (target is SceneObject obj && (c.Link == obj || c.TargetComponent?.SceneObject == obj));

    private int KillWhere(Func<TweenCore, object?, int, bool> match, object? key, int intKey)
    {
        var n = 0;
        for (var i = 0; i < _pool.RunningCount; i++)
        {
            var c = _pool[i];
            if (c.State == TweenState.Active && c.Owner == null && match(c, key, intKey))
            {
                End(c);
                n++;
            }
        }
        return n;
    }

    private int CompleteWhere(Func<TweenCore, object?, int, bool> match, object? key, int intKey)
    {
        var n = 0;
        // Callbacks may start tweens; those are not part of this call.
        var count = _pool.RunningCount;
        for (var i = 0; i < count; i++)
        {
            var c = _pool[i];
            if (c.State == TweenState.Active && c.Owner == null && match(c, key, intKey))
            {
                Complete(c);
                n++;
            }
        }
        return n;
    }
}
