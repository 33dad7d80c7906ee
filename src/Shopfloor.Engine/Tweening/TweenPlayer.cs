namespace Shopfloor.Engine.Tweening;

/// <summary>
/// Moves a begun tween to a point of its time line: loops, yoyo passes and, for sequences, the
/// children that begin, run and end on the way. Callbacks may kill the tween being played, so after
/// each one the playing stops if its sequence is no longer active.
/// </summary>
internal sealed class TweenPlayer
{
    private const int MaxPassesPerStep = 64;

    private readonly TweenSystem _system;

    internal TweenPlayer(TweenSystem system)
    {
        _system = system;
    }

    /// <summary>Plays <paramref name="c"/> to <paramref name="time"/> seconds after its delay, short of its end.</summary>
    internal void Goto(TweenCore c, float time)
    {
        var pass = c.PassLength;
        var loop = LoopIndex(time, pass);
        if (c.Loops >= 0 && loop >= c.Loops)
        {
            GotoEnd(c);
            return;
        }
        var within = pass > 0f ? time - (loop * pass) : pass;
        if (c.Kind == TweenKind.Sequence)
        {
            if (CatchUpLoops(c, loop))
            {
                PlayChildren(c, within);
            }
            return;
        }
        ApplyPass(c, pass > 0f ? within / pass : 1f, loop);
    }

    /// <summary>Plays <paramref name="c"/> to the end of its last pass (of its current pass when it loops for ever).</summary>
    internal void GotoEnd(TweenCore c)
    {
        var pass = c.PassLength;
        if (c.Kind == TweenKind.Sequence)
        {
            var last = c.Loops < 0 ? c.CurrentLoop : c.Loops - 1;
            if (CatchUpLoops(c, last))
            {
                PlayChildren(c, pass);
            }
            return;
        }
        var loop = c.Loops >= 0 ? c.Loops - 1 : LoopIndex(c.Position, pass);
        ApplyPass(c, 1f, loop);
    }

    /// <summary>Puts a sequence's children back to their start values, last first, ready to play again.</summary>
    internal void Rewind(TweenCore seq)
    {
        var children = seq.Children!;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var ch = children[i];
            if (ch.Begun && TweenSystem.IsTargetAlive(ch))
            {
                if (ch.Kind == TweenKind.Sequence)
                {
                    Rewind(ch);
                }
                else
                {
                    ch.ShakeSegment = -1;
                    ApplyPass(ch, 0f, 0);
                }
            }
            ch.Done = false;
            ch.Position = 0f;
            ch.CurrentLoop = 0;
        }
    }

    internal static int LoopIndex(float time, float pass)
    {
        if (pass <= 0f)
        {
            return 0;
        }
        var q = time / pass;
        // Far past int range a cast gives nonsense; no game clock gets there but a tiny pass might.
        return q < 2e9f ? (int)q : 2_000_000_000;
    }

    private void ApplyPass(TweenCore c, float r, int loop)
    {
        if (c.Kind is TweenKind.Wait or TweenKind.Callback)
        {
            return;
        }
        if (c.LoopMode == LoopMode.Yoyo && (loop & 1) == 1)
        {
            r = 1f - r;
        }
        TweenValues.Apply(c, Easing.Evaluate(c.Ease, r), r, loop, _system.World.Random);
    }

    /// <summary>Finishes whole passes of a sequence up to <paramref name="loop"/>; false if a callback killed it.</summary>
    private bool CatchUpLoops(TweenCore seq, int loop)
    {
        if (loop - seq.CurrentLoop > MaxPassesPerStep)
        {
            // A pass far shorter than a frame: play the last few, skip the rest rather than freeze.
            seq.CurrentLoop = loop - MaxPassesPerStep;
        }
        while (seq.CurrentLoop < loop)
        {
            if (!PlayChildren(seq, seq.SequenceLength))
            {
                return false;
            }
            Rewind(seq);
            seq.CurrentLoop++;
        }
        return seq.State == TweenState.Active;
    }

    private bool PlayChildren(TweenCore seq, float s)
    {
        var children = seq.Children!;
        var count = children.Count;
        for (var i = 0; i < count; i++)
        {
            var ch = children[i];
            if (ch.Done || s < ch.StartAt)
            {
                continue;
            }
            if (!TweenSystem.IsTargetAlive(ch))
            {
                // Its object is gone: that part stops quietly and the rest of the sequence goes on.
                ch.Done = true;
                continue;
            }
            if (!ch.Begun)
            {
                TweenValues.Begin(ch);
                ch.Begun = true;
            }
            var local = s - ch.StartAt;
            ch.Position = local;
            var finished = local >= ch.TotalLength;
            if (finished)
            {
                GotoEnd(ch);
            }
            else
            {
                Goto(ch, local);
            }
            if (seq.State != TweenState.Active)
            {
                return false;
            }
            if (finished)
            {
                ch.Done = true;
                _system.RunCompletion(ch);
                if (seq.State != TweenState.Active)
                {
                    return false;
                }
            }
        }
        return true;
    }
}
