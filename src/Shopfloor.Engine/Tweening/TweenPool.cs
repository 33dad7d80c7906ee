namespace Shopfloor.Engine.Tweening;

/// <summary>
/// The tween bodies: a free list made up front and the running list in start order. Ended tweens
/// stay on the running list, marked dead, until <see cref="Tidy"/> drops them and pools them, so
/// a body is never reused while a pass over the list may still reach it.
/// </summary>
internal sealed class TweenPool
{
    private readonly TweenSystem _system;
    private readonly Stack<TweenCore> _free;
    private TweenCore[] _running;

    internal TweenPool(TweenSystem system, int initialSize)
    {
        _system = system;
        _free = new Stack<TweenCore>(initialSize);
        _running = new TweenCore[initialSize];
        Reserve(initialSize);
    }

    /// <summary>Bodies made so far, in use or pooled.</summary>
    internal int Made { get; private set; }

    internal int RunningCount { get; private set; }

    /// <summary>Set when a tween ends or joins a sequence, so a frame with neither skips the tidy.</summary>
    internal bool NeedsTidy { get; set; }

    /// <summary>The running body at <paramref name="index"/>; ended ones are still listed until the next tidy.</summary>
    internal TweenCore this[int index] => _running[index];

    internal void Reserve(int count)
    {
        while (Made < count)
        {
            _free.Push(new TweenCore(_system, Made++));
        }
    }

    /// <summary>A fresh body at the end of the running list; <paramref name="mayTidy"/> when no pass over the list is under way.</summary>
    internal TweenCore Take(bool mayTidy)
    {
        if (_free.Count == 0 && NeedsTidy && mayTidy)
        {
            Tidy();
        }
        if (_free.Count == 0)
        {
            // A new high of tweens at once: grow by half so the pool settles after a few busy frames.
            Reserve(Made + Math.Max(16, Made / 2));
        }
        var c = _free.Pop();
        if (RunningCount == _running.Length)
        {
            Array.Resize(ref _running, _running.Length * 2);
        }
        _running[RunningCount++] = c;
        return c;
    }

    /// <summary>Drops ended tweens and those now inside a sequence from the running list, keeping the order; pools the ended.</summary>
    internal void Tidy()
    {
        if (!NeedsTidy)
        {
            return;
        }
        var kept = 0;
        for (var i = 0; i < RunningCount; i++)
        {
            var c = _running[i];
            if (c.Owner != null)
            {
                continue; // its sequence plays it and pools it
            }
            if (c.State == TweenState.Active)
            {
                _running[kept++] = c;
            }
            else if (c.State == TweenState.Dead)
            {
                Free(c);
            }
        }
        Array.Clear(_running, kept, RunningCount - kept);
        RunningCount = kept;
        NeedsTidy = false;
    }

    private void Free(TweenCore c)
    {
        var children = c.Children;
        if (children != null)
        {
            for (var i = 0; i < children.Count; i++)
            {
                Free(children[i]);
            }
        }
        c.Release();
        _free.Push(c);
    }
}
