using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.Animation;

/// <summary>
/// Plays a model's <see cref="AnimatorController"/>: keeps its parameter values, the current state
/// and its time, takes transitions, and calls the clips' named events on the components of this
/// object that implement <see cref="IAnimationEventReceiver"/>. Nothing here draws: a model reads
/// <see cref="CurrentState"/>, <see cref="NormalizedTime"/> and the blend to pose itself.
/// <para>Each frame, after the late per-frame hooks (so triggers set by routines and tweens count in
/// the same frame): at most one transition is taken, any-state ones first, in the order added; then
/// triggers that no transition used are dropped, so a trigger set while nothing could take it does
/// not fire a stale transition later; then time advances and the events passed fire.</para>
/// <para>An event fires once per pass of its clip: a looping clip fires it on every loop, and a
/// frame that jumps past its time still fires it once. Only the current state's clip fires events,
/// not the state fading out.</para>
/// <para>Values and state survive being disabled (pooled models keep their pose); <see cref="Rebind"/>
/// starts over. Runs on game time unless <see cref="UnscaledTime"/>.</para>
/// </summary>
public sealed class Animator : Component, ISparseListMember
{
    // A frame long enough to hold more passes than this skips the rest rather than stall.
    private const int MaxPassesPerFrame = 16;

    private AnimatorController? _controller;
    private int[] _values = Array.Empty<int>();
    private AnimatorState? _state;
    private AnimatorState? _previous;
    private double _time;
    private double _previousTime;
    private float _blendElapsed;
    private float _blendDuration;
    private bool _endReached;
    private int _stateSerial;
    private HashSet<int>? _warned;

    int ISparseListMember.SparseIndex { get; set; } = -1;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Rebind();
        }
    }

    /// <summary>Multiplies every state's speed; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    public bool UnscaledTime { get; set; }

    public AnimatorState? CurrentState => _state;

    /// <summary>Seconds played in the current state, speeds applied, counting every loop.</summary>
    public double StateTime => _time;

    /// <summary>Where in the current pass the state is, 0 to 1; a state without length reads 1.</summary>
    public float NormalizedTime => Normalized(_state, _time);

    /// <summary>Whole passes of a looping clip played in this state.</summary>
    public int CompletedPasses => _state is { Looping: true } s ? (int)Math.Floor(_time / s.Length) : 0;

    /// <summary>The state fading out during a transition with a duration, or none.</summary>
    public AnimatorState? PreviousState => _previous;

    public float PreviousNormalizedTime => Normalized(_previous, _previousTime);

    /// <summary>Weight of the current state against <see cref="PreviousState"/>: 1 when not blending.</summary>
    public float BlendWeight => _previous == null ? 1f : Math.Clamp(_blendElapsed / _blendDuration, 0f, 1f);

    public bool IsInState(int stateId) => _state != null && _state.Id == stateId;

    public void SetInteger(int id, int value)
    {
        var slot = Slot(id, null, AnimatorParameterKind.Integer);
        if (slot >= 0)
        {
            _values[slot] = value;
        }
    }

    public void SetInteger(string name, int value)
    {
        var slot = Slot(ParameterId.Of(name), name, AnimatorParameterKind.Integer);
        if (slot >= 0)
        {
            _values[slot] = value;
        }
    }

    public int GetInteger(int id)
    {
        var slot = Slot(id, null, AnimatorParameterKind.Integer);
        return slot >= 0 ? _values[slot] : 0;
    }

    public void SetTrigger(int id) => SetTriggerValue(Slot(id, null, AnimatorParameterKind.Trigger), 1);

    public void SetTrigger(string name) => SetTriggerValue(Slot(ParameterId.Of(name), name, AnimatorParameterKind.Trigger), 1);

    public void ResetTrigger(int id) => SetTriggerValue(Slot(id, null, AnimatorParameterKind.Trigger), 0);

    public bool IsTriggerSet(int id)
    {
        var slot = Slot(id, null, AnimatorParameterKind.Trigger);
        return slot >= 0 && _values[slot] != 0;
    }

    /// <summary>Jumps to a state at once, without a blend, at <paramref name="normalizedTime"/> of its first pass.</summary>
    public void Play(int stateId, float normalizedTime = 0f)
    {
        if (_controller == null || !_controller.TryGetState(stateId, out var state))
        {
            Warn(stateId, $"no state with handle {stateId}");
            return;
        }
        Enter(state, 0f);
        _time = Math.Max(0f, normalizedTime) * state.Length;
    }

    public void Play(string stateName, float normalizedTime = 0f) => Play(ParameterId.Of(stateName), normalizedTime);

    /// <summary>Back to the controller's defaults: parameter values, default state, time 0.</summary>
    public void Rebind()
    {
        _previous = null;
        _state = null;
        _time = 0;
        _endReached = false;
        _stateSerial++;
        if (_controller == null)
        {
            _values = Array.Empty<int>();
            return;
        }
        if (_values.Length != _controller.ParameterCount)
        {
            _values = new int[_controller.ParameterCount];
        }
        for (var i = 0; i < _values.Length; i++)
        {
            _values[i] = _controller.GetParameter(i).DefaultValue;
        }
        _state = _controller.DefaultState;
    }

    protected override void OnEnabled() => World.GetSystem<AnimatorSystem>().Join(this);

    protected override void OnDisabled() => World.GetSystem<AnimatorSystem>().Leave(this);

    /// <summary>One frame of <paramref name="seconds"/> (before <see cref="Speed"/>).</summary>
    internal void Tick(float seconds)
    {
        if (_controller == null || _state == null)
        {
            return;
        }
        var dt = Math.Max(0.0, (double)seconds * Speed);
        var taken = Choose(_controller, _state);
        if (taken != null)
        {
            if (taken.TriggerSlot >= 0)
            {
                _values[taken.TriggerSlot] = 0;
            }
            Enter(taken.To, taken.Duration);
        }
        for (var i = 0; i < _values.Length; i++)
        {
            if (_controller.GetParameter(i).Kind == AnimatorParameterKind.Trigger)
            {
                _values[i] = 0;
            }
        }
        if (_previous != null)
        {
            _previousTime += dt * _previous.Speed;
            _blendElapsed += (float)dt;
            if (_blendElapsed >= _blendDuration)
            {
                _previous = null;
            }
        }
        var from = _time;
        _time += dt * _state.Speed;
        FireEvents(from, _time);
    }

    private AnimatorTransition? Choose(AnimatorController controller, AnimatorState current)
    {
        var progress = current.Length > 0 ? _time / current.Length : 1.0;
        var any = controller.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            if (any[i].Passes(_values, current, progress))
            {
                return any[i];
            }
        }
        var own = current.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (own[i].Passes(_values, current, progress))
            {
                return own[i];
            }
        }
        return null;
    }

    private void Enter(AnimatorState state, float blend)
    {
        if (blend > 0 && _state != null)
        {
            _previous = _state;
            _previousTime = _time;
            _blendElapsed = 0f;
            _blendDuration = blend;
        }
        else
        {
            _previous = null;
        }
        _state = state;
        _time = 0;
        _endReached = false;
        _stateSerial++;
    }

    private void FireEvents(double from, double to)
    {
        var state = _state!;
        var clip = state.Clip;
        if (clip == null || clip.EventCount == 0)
        {
            return;
        }
        var serial = _stateSerial;
        var length = (double)clip.Length;
        if (!clip.Looping)
        {
            if (_endReached)
            {
                return;
            }
            _endReached = to >= length;
            Fire(clip, from, Math.Min(to, length), _endReached, serial);
            return;
        }
        var firstPass = Math.Floor(from / length);
        var lastPass = Math.Floor(to / length);
        var start = Math.Clamp(from - firstPass * length, 0, length);
        var end = Math.Clamp(to - lastPass * length, 0, length);
        if (firstPass == lastPass)
        {
            Fire(clip, start, end, false, serial);
            return;
        }
        // Up to each wrap the pass is closed at its end; the next pass starts at 0.
        if (!Fire(clip, start, length, true, serial))
        {
            return;
        }
        var whole = Math.Min(lastPass - firstPass - 1, MaxPassesPerFrame);
        for (var p = 0; p < whole; p++)
        {
            if (!Fire(clip, 0, length, true, serial))
            {
                return;
            }
        }
        Fire(clip, 0, end, false, serial);
    }

    /// <summary>Fires events in [from, to) (or [from, to] when closed); false once a callback changed the state or stopped us.</summary>
    private bool Fire(AnimationClip clip, double from, double to, bool closed, int serial)
    {
        for (var i = 0; i < clip.EventCount; i++)
        {
            var e = clip.GetEvent(i);
            if (e.Time < from || e.Time > to || (!closed && e.Time == to))
            {
                continue;
            }
            Dispatch(e.Name);
            if (serial != _stateSerial || !IsActiveAndEnabled)
            {
                return false;
            }
        }
        return true;
    }

    private void Dispatch(string name)
    {
        var obj = SceneObject;
        var count = obj.ComponentCount;
        for (var i = 0; i < count && i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            if (!c.IsAlive || !c.Enabled || c is not IAnimationEventReceiver receiver)
            {
                continue;
            }
            try
            {
                receiver.OnAnimationEvent(name);
            }
            catch (Exception e)
            {
                World.Log.Exception(e, $"animation event '{name}' on '{obj.Name}'");
            }
        }
    }

    private void SetTriggerValue(int slot, int value)
    {
        if (slot >= 0)
        {
            _values[slot] = value;
        }
    }

    private int Slot(int id, string? name, AnimatorParameterKind kind)
    {
        if (_controller != null && _controller.TryGetParameter(id, out var p) && p.Kind == kind)
        {
            return p.Slot;
        }
        Warn(id, $"no {kind.ToString().ToLowerInvariant()} parameter {(name != null ? $"'{name}'" : $"with handle {id}")}");
        return -1;
    }

    private void Warn(int id, string what)
    {
        _warned ??= new HashSet<int>();
        if (_warned.Add(id))
        {
            World.Log.Warning($"Animator on '{Name}': {what} in controller '{_controller?.Name ?? "(none)"}'; ignored.");
        }
    }

    private static float Normalized(AnimatorState? state, double time)
    {
        if (state == null || state.Length <= 0)
        {
            return state == null ? 0f : 1f;
        }
        var passes = time / state.Length;
        return (float)(state.Looping ? passes - Math.Floor(passes) : Math.Min(1.0, passes));
    }
}
