using System.Numerics;

namespace Shopfloor.Engine.Input;

/// <summary>
/// A timed list of key, pointer, stick and wheel changes for tests and the headless host. Before
/// each step the host calls <see cref="Feed"/> with the real time reached so far; every action due
/// by then reaches the input state once, in the order added (ties keep their order).
/// </summary>
public sealed class ScriptedInput
{
    private readonly List<ScriptedAction> _actions = new();
    private int _next;

    public int Remaining => _actions.Count - _next;

    public ScriptedInput Press(double at, Key key) => Add(new ScriptedAction(at, ScriptedActionKind.Key, key, 0, default, true));

    public ScriptedInput Release(double at, Key key) => Add(new ScriptedAction(at, ScriptedActionKind.Key, key, 0, default, false));

    /// <summary>Presses, moves or (with <paramref name="pressed"/> false) releases a pointer.</summary>
    public ScriptedInput Pointer(double at, int id, Vector2 position, bool pressed = true) =>
        Add(new ScriptedAction(at, ScriptedActionKind.Pointer, Key.None, id, position, pressed));

    public ScriptedInput Mouse(double at, Vector2 position, bool pressed) =>
        Add(new ScriptedAction(at, ScriptedActionKind.Mouse, Key.None, 0, position, pressed));

    public ScriptedInput Stick(double at, Vector2 stick) => Add(new ScriptedAction(at, ScriptedActionKind.Stick, Key.None, 0, stick, false));

    public ScriptedInput Scroll(double at, float notches) =>
        Add(new ScriptedAction(at, ScriptedActionKind.Scroll, Key.None, 0, new Vector2(notches, 0f), false));

    /// <summary>Applies every action due at or before <paramref name="realTime"/> that has not run yet.</summary>
    public void Feed(InputState input, double realTime)
    {
        input.BeginFrame();
        while (_next < _actions.Count && _actions[_next].At <= realTime)
        {
            var a = _actions[_next++];
            switch (a.Kind)
            {
                case ScriptedActionKind.Key:
                    input.SetKey(a.Key, a.Pressed);
                    break;
                case ScriptedActionKind.Pointer:
                    input.SetPointer(a.Id, a.Value, a.Pressed);
                    break;
                case ScriptedActionKind.Mouse:
                    input.SetMouse(a.Value, a.Pressed);
                    break;
                case ScriptedActionKind.Stick:
                    input.SetStick(a.Value);
                    break;
                default:
                    input.SetScroll(a.Value.X);
                    break;
            }
        }
    }

    private ScriptedInput Add(ScriptedAction action)
    {
        var i = _actions.Count;
        while (i > _next && _actions[i - 1].At > action.At)
        {
            i--;
        }
        _actions.Insert(i, action);
        return this;
    }
}
