/*
 * Registers parameters and states twice: in a list, for access by position, and in a dictionary
 * keyed by the hash ParameterId.Of makes of the name. A parameter's list position is its slot,
 * which transitions store and each Animator uses to index its own value array, so entries must
 * keep their positions. Transitions resolve parameter names through Require while being built. An
 * Animator sizes its values in Rebind, so a parameter added later has no value there until the
 * next Rebind.
 */
namespace Shopfloor.Engine.Animation;

/// <summary>
/// The shared recipe of a model's animation: parameters, states and the transitions between them.
/// Build it completely (parameters before the transitions that test them) before animators use it;
/// many animators may share one controller, each with its own values and time.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<int, AnimatorParameter> _parametersById = new();
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<int, AnimatorState> _statesById = new();
    /// <summary>
    /// Order is priority: Animator.Choose scans from the front and takes the first transition that
    /// passes.
    /// </summary>
    private readonly List<AnimatorTransition> _anyState = new();

    public AnimatorController(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>The state an animator starts in: the first added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public int ParameterCount => _parameters.Count;

    public int StateCount => _states.Count;

    public AnimatorParameter GetParameter(int slot) => _parameters[slot];

    public AnimatorState GetState(int index) => _states[index];

    internal List<AnimatorTransition> AnyStateTransitions => _anyState;

    public AnimatorController AddInteger(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterKind.Integer, defaultValue);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterKind.Trigger, 0);

    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        // A negative speed becomes 0, which holds the state's time still. The index is the count
        // before adding, so the first state gets 0; Own relies on this.
        var state = new AnimatorState(name, clip, Math.Max(0f, speed), _states.Count);
        // Different names that hash alike are refused too. Testing before the list is touched
        // leaves both collections unchanged on failure.
        if (!_statesById.TryAdd(state.Id, state))
        {
            throw new ArgumentException($"Controller '{Name}' already has a state '{_statesById[state.Id].Name}' with the handle of '{name}'.", nameof(name));
        }
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to)
    {
        var t = new AnimatorTransition(this, Own(from), Own(to));
        from.Transitions.Add(t);
        return t;
    }

    /// <summary>A transition checked from every state, before the state's own transitions.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        // With a null source, Passes refuses to re-enter the current state unless ToSelf allowed
        // it.
        var t = new AnimatorTransition(this, null, Own(to));
        _anyState.Add(t);
        return t;
    }

    public bool TryGetParameter(int id, out AnimatorParameter parameter) => _parametersById.TryGetValue(id, out parameter!);

    public bool TryGetState(int id, out AnimatorState state) => _statesById.TryGetValue(id, out state!);

    public AnimatorState? FindState(string name) => _statesById.TryGetValue(ParameterId.Of(name), out var s) ? s : null;

    internal AnimatorParameter Require(string name, AnimatorParameterKind kind)
    {
        // A parameter of the wrong kind counts as missing, because Animator.Tick zeroes triggers
        // every frame but keeps integers.
        if (!_parametersById.TryGetValue(ParameterId.Of(name), out var p) || p.Kind != kind)
        {
            throw new ArgumentException($"Controller '{Name}' has no {kind.ToString().ToLowerInvariant()} parameter '{name}'; add it before the transitions that use it.", nameof(name));
        }
        return p;
    }

    private AnimatorController AddParameter(string name, AnimatorParameterKind kind, int defaultValue)
    {
        // With two parameters present, the third gets slot 2.
        var p = new AnimatorParameter(name, ParameterId.Of(name), kind, defaultValue, _parameters.Count);
        if (!_parametersById.TryAdd(p.Id, p))
        {
            throw new ArgumentException($"Controller '{Name}' already has a parameter '{_parametersById[p.Id].Name}' with the handle of '{name}'.", nameof(name));
        }
        _parameters.Add(p);
        return this;
    }

    private AnimatorState Own(AnimatorState state)
    {
        // The index alone proves nothing, since another controller's first state also has index 0,
        // so the instances are compared after the bounds check.
        if (state.Index >= _states.Count || _states[state.Index] != state)
        {
            throw new ArgumentException($"State '{state.Name}' belongs to another controller than '{Name}'.", nameof(state));
        }
        return state;
    }
}
