namespace Shopfloor.Engine.Tweening;

/// <summary>
/// A handle to a sequence: tweens placed on one time line and played as one tween. Append puts a
/// tween after everything so far, Join starts it with the tween placed last, Insert at a given
/// second. Callbacks placed on the line run when the sequence passes them. A tween given to a
/// sequence belongs to it: set its ease, delay (which shifts its place) and loops before, and
/// control the sequence, not the tween. Its start value is read when the sequence reaches it, so
/// moves one after another chain. Looping restarts the sequence with every part back at its start.
/// Its parts follow the sequence's clock (game or real time), whatever their own setting.
/// </summary>
public readonly struct TweenSequence
{
    internal TweenSequence(Tween tween)
    {
        Tween = tween;
    }

    /// <summary>The sequence as a plain tween handle (kill, complete, equality).</summary>
    public Tween Tween { get; }

    public bool IsActive => Tween.IsActive;

    /// <summary>Seconds of one pass: the end of the latest part or interval.</summary>
    public float Duration => Tween.Core?.SequenceLength ?? 0f;

    public static implicit operator Tween(TweenSequence sequence) => sequence.Tween;

    public TweenSequence Append(Tween tween) => Place(tween, SequencePlacement.Append, 0f);

    public TweenSequence Join(Tween tween) => Place(tween, SequencePlacement.Join, 0f);

    public TweenSequence Insert(float atSeconds, Tween tween) => Place(tween, SequencePlacement.Insert, atSeconds);

    /// <summary>Leaves <paramref name="seconds"/> of nothing at the end (a hold).</summary>
    public TweenSequence AppendInterval(float seconds)
    {
        if (Tween.Core is { } seq)
        {
            seq.SequenceLength += seconds > 0f ? seconds : 0f;
        }
        return this;
    }

    public TweenSequence AppendCallback(Action callback) =>
        Place(NewCallback().OnComplete(callback), SequencePlacement.Append, 0f);

    public TweenSequence AppendCallback<T>(T state, Action<T> callback) where T : class =>
        Place(NewCallback().OnComplete(state, callback), SequencePlacement.Append, 0f);

    public TweenSequence InsertCallback(float atSeconds, Action callback) =>
        Place(NewCallback().OnComplete(callback), SequencePlacement.Insert, atSeconds);

    public TweenSequence InsertCallback<T>(float atSeconds, T state, Action<T> callback) where T : class =>
        Place(NewCallback().OnComplete(state, callback), SequencePlacement.Insert, atSeconds);

    public TweenSequence SetLoops(int loops) => new(Tween.SetLoops(loops));

    public TweenSequence SetDelay(float seconds) => new(Tween.SetDelay(seconds));

    public TweenSequence SetId(object id) => new(Tween.SetId(id));

    public TweenSequence SetId(int id) => new(Tween.SetId(id));

    public TweenSequence SetRealTime(bool realTime = true) => new(Tween.SetRealTime(realTime));

    public TweenSequence OnComplete(Action callback) => new(Tween.OnComplete(callback));

    public TweenSequence OnComplete<T>(T state, Action<T> callback) where T : class => new(Tween.OnComplete(state, callback));

    public void Kill() => Tween.Kill();

    public void Complete() => Tween.Complete();

    private Tween NewCallback()
    {
        var seq = Tween.Core;
        return seq == null ? default : new Tween(seq.System.Start(TweenKind.Callback, null, 0f));
    }

    private TweenSequence Place(Tween tween, SequencePlacement placement, float at)
    {
        var seq = Tween.Core;
        var child = tween.Core;
        if (seq == null || child == null)
        {
            return this;
        }
        if (child.Owner != null)
        {
            throw new InvalidOperationException($"The {child.Kind} tween is already part of a sequence.");
        }
        for (var outer = seq; outer != null; outer = outer.Owner)
        {
            if (outer == child)
            {
                throw new InvalidOperationException("A sequence cannot be placed inside itself or inside one of its own parts.");
            }
        }
        if (child.Begun)
        {
            throw new InvalidOperationException($"The {child.Kind} tween has already begun; give tweens to a sequence in the frame they are made.");
        }
        if (child.Loops < 0)
        {
            throw new ArgumentException($"A {child.Kind} tween that loops for ever cannot be part of a sequence: the sequence would never end.", nameof(tween));
        }
        var start = placement switch
        {
            SequencePlacement.Append => seq.SequenceLength,
            SequencePlacement.Join => seq.LastStart,
            _ => at > 0f ? at : 0f,
        };
        seq.LastStart = start;
        child.Owner = seq;
        seq.System.Adopted();
        child.StartAt = start + child.DelayLeft;
        child.DelayLeft = 0f;
        (seq.Children ??= new List<TweenCore>()).Add(child);
        seq.SequenceLength = Math.Max(seq.SequenceLength, child.StartAt + child.TotalLength);
        return this;
    }
}
