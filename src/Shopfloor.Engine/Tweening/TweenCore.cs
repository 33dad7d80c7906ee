using System.Numerics;

namespace Shopfloor.Engine.Tweening;

/// <summary>
/// The pooled body of one tween. One class for every kind keeps the pool a single free list;
/// the fields a kind does not use stay at their defaults. Handles reach it through <see cref="Tween"/>.
/// </summary>
internal sealed class TweenCore
{
    internal TweenCore(TweenSystem system, int slot)
    {
        System = system;
        Slot = slot;
    }

    internal TweenSystem System { get; }

    internal int Slot { get; }

    /// <summary>Bumped whenever the tween ends, so handles to the old use go stale.</summary>
    internal int Generation;
    internal TweenState State;
    internal TweenKind Kind;
    internal object? Target;
    // The target again, typed once at start, so the liveness check each frame needs no type test.
    internal Core.Component? TargetComponent;
    internal Core.SceneObject? TargetObject;
    internal Core.SceneObject? Link;
    internal bool Local;

    // Start and end values: positions and scales in XYZ, 2D values in XY, numbers in X, colours as RGBA.
    internal Vector4 From;
    internal Vector4 To;
    internal Quaternion FromRotation;
    internal Quaternion ToRotation;
    // The arc between the two rotations, worked out once when a turn begins.
    internal float Arc;
    internal float InverseSinArc;
    internal float CosArc;

    internal float Duration;
    internal float DelayLeft;
    internal int Loops = 1;
    internal LoopMode LoopMode;
    internal Ease Ease;
    internal bool RealTime;
    internal bool Begun;
    /// <summary>Seconds played since the delay ended.</summary>
    internal float Position;
    internal int CurrentLoop;

    internal object? Id;
    internal int IntId;
    internal bool HasIntId;

    internal Delegate? OnComplete;
    internal object? OnCompleteState;
    internal Action<Delegate, object?>? OnCompleteInvoker;

    internal Delegate? ValueSetter;
    internal object? ValueState;
    internal Action<Delegate, object?, float>? ValueInvoker;
    internal Func<float>? ValueGetter;
    internal Delegate? ValueReader;
    internal Func<Delegate, object?, float>? ValueReaderInvoker;

    // Jump
    internal float Force;
    internal int Jumps;

    // Shake
    internal float Strength;
    internal int Vibrato;
    internal float Randomness;
    internal bool FadeOut;
    internal int ShakeSegment;
    internal float ShakeAngle;
    internal Vector2 ShakeFrom;
    internal Vector2 ShakeTo;

    // Path: the points after the start, and the running length at the end of each segment.
    internal List<Vector3>? Points;
    internal List<float>? Lengths;

    // Sequence
    internal TweenCore? Owner;
    internal List<TweenCore>? Children;
    internal float SequenceLength;
    internal float LastStart;
    /// <summary>As a sequence's child: where it begins on the sequence's time line.</summary>
    internal float StartAt;
    internal bool Done;

    /// <summary>Seconds one pass lasts.</summary>
    internal float PassLength => Kind == TweenKind.Sequence ? SequenceLength : Duration;

    /// <summary>Seconds of all passes; infinite for endless loops.</summary>
    internal float TotalLength => Loops < 0 ? float.PositiveInfinity : PassLength * Loops;

    internal bool Matches(object id) => Id != null && Id.Equals(id);

    internal bool Matches(int id) => HasIntId && IntId == id;

    internal void Reset(TweenKind kind, object? target, float duration, Ease ease)
    {
        State = TweenState.Active;
        Kind = kind;
        Target = target;
        TargetComponent = target as Core.Component;
        TargetObject = target as Core.SceneObject;
        Local = false;
        From = default;
        To = default;
        FromRotation = Quaternion.Identity;
        ToRotation = Quaternion.Identity;
        Duration = duration > 0f ? duration : 0f; // also turns NaN into an instant tween
        DelayLeft = 0;
        Loops = 1;
        LoopMode = LoopMode.Restart;
        Ease = ease;
        RealTime = false;
        Begun = false;
        Position = 0;
        CurrentLoop = 0;
        Force = 0;
        Jumps = 1;
        ShakeSegment = -1;
        Owner = null;
        SequenceLength = 0;
        LastStart = 0;
        StartAt = 0;
        Done = false;
        Points?.Clear();
        Lengths?.Clear();
        Children?.Clear();
    }

    /// <summary>Drops every reference so a pooled tween keeps nothing of the game alive.</summary>
    internal void Release()
    {
        State = TweenState.Free;
        Target = null;
        TargetComponent = null;
        TargetObject = null;
        Link = null;
        Id = null;
        HasIntId = false;
        OnComplete = null;
        OnCompleteState = null;
        OnCompleteInvoker = null;
        ValueSetter = null;
        ValueState = null;
        ValueInvoker = null;
        ValueGetter = null;
        ValueReader = null;
        ValueReaderInvoker = null;
        Owner = null;
        Children?.Clear();
    }
}
