using System.Numerics;
using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.Input;

/// <summary>
/// This frame's keys, axes, pointers, mouse and wheel, fed by a host (window, script, test) between
/// frames and read by the game during <see cref="World.Step"/>.
/// <para>What a host sets stays set: a key stays held and a pointer stays pressed until the host
/// says otherwise, so hosts that poll every frame and hosts that only report changes both work. The
/// frame's edges (keys down and up, pointer phases and deltas, the wheel) roll over by themselves at
/// the end of each step; <see cref="BeginFrame"/> does the same for a host that feeds before the
/// first step or wants to be explicit, and does nothing when the step already rolled over.</para>
/// <para>A press and a release that both arrive between two frames are not lost: the key reads down
/// and up in the same frame; the pointer reads <see cref="PointerPhase.Began"/> this frame and
/// <see cref="PointerPhase.Ended"/> the next.</para>
/// </summary>
public sealed class InputState : WorldSystem
{
    /// <summary>The id of the mouse's primary button as a pointer; touches use their own ids from 0.</summary>
    public const int MousePointerId = -1;

    private const int KeyCount = (int)Key.KeypadDecimal + 1;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly List<PointerTrack> _pointers = new();
    private HashSet<string>? _unknownAxes;
    private KeyBindings? _bindings;
    private Vector2 _stick;
    private Vector2 _mouseFrameStart;
    private long _rolledAtFrame = -1;
    private int _downCount;

    /// <summary>Last in the end-of-frame slot, so every other system has read this frame's edges.</summary>
    public override int Order => int.MaxValue;

    /// <summary>Stick deflection below this counts as zero; above it the range is stretched back to [0, 1].</summary>
    public float StickDeadZone { get; set; } = 0.15f;

    public int PointerCount => _pointers.Count;

    /// <summary>The mouse in screen pixels (bottom-left origin, y up), pressed or not.</summary>
    public Vector2 MousePosition { get; private set; }

    public Vector2 MouseDelta => MousePosition - _mouseFrameStart;

    /// <summary>Wheel notches this frame; positive away from the user.</summary>
    public float Scroll { get; private set; }

    /// <summary>The game pad's left stick after the dead zone.</summary>
    public Vector2 Stick => _stick;

    public bool AnyKeyDown => _downCount > 0;

    private KeyBindings Bindings => _bindings ??= World.GetSystem<KeyBindings>();

    public bool GetKey(Key key) => _held[Index(key)];

    public bool GetKeyDown(Key key) => _down[Index(key)];

    public bool GetKeyUp(Key key) => _up[Index(key)];

    /// <summary>
    /// "Horizontal" (right positive) or "Vertical" (up positive) in [-1, 1], from the arrow keys,
    /// the walking keys of <see cref="KeyBindings"/> (WASD unless changed) and the stick together, without smoothing. An unknown name logs once and reads 0.
    /// </summary>
    public float GetAxis(string name)
    {
        switch (name)
        {
            case "Horizontal":
                return Combine(Key.Right, Bindings.Get(BoundAction.WalkRight), Key.Left, Bindings.Get(BoundAction.WalkLeft), _stick.X);
            case "Vertical":
                return Combine(Key.Up, Bindings.Get(BoundAction.WalkUp), Key.Down, Bindings.Get(BoundAction.WalkDown), _stick.Y);
            default:
                _unknownAxes ??= new HashSet<string>();
                if (_unknownAxes.Add(name))
                {
                    World.Log.Warning($"Unknown input axis '{name}'; it reads 0.");
                }
                return 0f;
        }
    }

    public Pointer GetPointer(int index) => _pointers[index].Shown;

    public bool TryGetPointer(int id, out Pointer pointer)
    {
        var i = Find(id);
        pointer = i >= 0 ? _pointers[i].Shown : default;
        return i >= 0;
    }

    /// <summary>Starts a new frame of input unless the last step already did.</summary>
    public void BeginFrame()
    {
        if (_rolledAtFrame != World.Time.FrameCount)
        {
            RollOver();
        }
    }

    public void SetKey(Key key, bool held)
    {
        var i = Index(key);
        if (i == 0 || _held[i] == held)
        {
            return;
        }
        _held[i] = held;
        if (held)
        {
            _down[i] = true;
            _downCount++;
        }
        else
        {
            _up[i] = true;
        }
    }

    /// <summary>
    /// Reports where pointer <paramref name="id"/> is and whether it is pressed; phases and deltas
    /// follow. A pointer that is not pressed and not known is ignored.
    /// </summary>
    public void SetPointer(int id, Vector2 position, bool pressed)
    {
        var i = Find(id);
        if (i < 0)
        {
            if (pressed)
            {
                _pointers.Add(new PointerTrack
                {
                    Shown = new Pointer(id, position, Vector2.Zero, PointerPhase.Began),
                    FrameStart = position,
                });
            }
            return;
        }
        var t = _pointers[i];
        var phase = t.Shown.Phase;
        if (phase is PointerPhase.Ended or PointerPhase.Canceled)
        {
            // Pressed again before the frame that shows its end is over: a new press next frame.
            t.PressPending = pressed;
            t.Shown = t.Shown with { Position = position };
            _pointers[i] = t;
            return;
        }
        if (phase == PointerPhase.Began)
        {
            if (!pressed)
            {
                t.EndPending = true;
            }
            t.Shown = t.Shown with { Position = position };
        }
        else
        {
            var delta = position - t.FrameStart;
            var next = !pressed ? PointerPhase.Ended : delta == Vector2.Zero ? PointerPhase.Stationary : PointerPhase.Moved;
            t.Shown = new Pointer(id, position, delta, next);
        }
        _pointers[i] = t;
    }

    /// <summary>The mouse moved to <paramref name="position"/>; its primary button is the pointer <see cref="MousePointerId"/>.</summary>
    public void SetMouse(Vector2 position, bool primaryPressed)
    {
        MousePosition = position;
        SetPointer(MousePointerId, position, primaryPressed);
    }

    /// <summary>The system took the pointer away (focus lost, gesture taken): it ends as canceled.</summary>
    public void CancelPointer(int id)
    {
        var i = Find(id);
        if (i >= 0)
        {
            var t = _pointers[i];
            t.Shown = t.Shown with { Phase = PointerPhase.Canceled, Delta = Vector2.Zero };
            t.EndPending = false;
            t.PressPending = false;
            _pointers[i] = t;
        }
    }

    public void SetStick(Vector2 stick)
    {
        var length = stick.Length();
        if (length <= StickDeadZone || float.IsNaN(length))
        {
            _stick = Vector2.Zero;
            return;
        }
        var scaled = Math.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        _stick = stick / length * scaled;
    }

    public void SetScroll(float notches) => Scroll = notches;

    /// <summary>The window lost focus: every key comes up and every pointer is canceled.</summary>
    public void ReleaseAll()
    {
        for (var k = 1; k < KeyCount; k++)
        {
            SetKey((Key)k, false);
        }
        for (var i = _pointers.Count - 1; i >= 0; i--)
        {
            CancelPointer(_pointers[i].Shown.Id);
        }
        _stick = Vector2.Zero;
    }

    protected override void EndOfFrame() => RollOver();

    private void RollOver()
    {
        _rolledAtFrame = World.Time.FrameCount;
        Array.Clear(_down);
        Array.Clear(_up);
        _downCount = 0;
        Scroll = 0f;
        _mouseFrameStart = MousePosition;
        for (var i = _pointers.Count - 1; i >= 0; i--)
        {
            var t = _pointers[i];
            var phase = t.Shown.Phase;
            var at = t.Shown.Position;
            if (phase is PointerPhase.Ended or PointerPhase.Canceled)
            {
                if (!t.PressPending)
                {
                    _pointers.RemoveAt(i);
                    continue;
                }
                t.PressPending = false;
                t.FrameStart = at;
                t.Shown = new Pointer(t.Shown.Id, at, Vector2.Zero, PointerPhase.Began);
                _pointers[i] = t;
                continue;
            }
            t.FrameStart = at;
            t.Shown = new Pointer(t.Shown.Id, at, Vector2.Zero, t.EndPending ? PointerPhase.Ended : PointerPhase.Stationary);
            t.EndPending = false;
            _pointers[i] = t;
        }
    }

    private float Combine(Key plus, Key plusAlt, Key minus, Key minusAlt, float stick)
    {
        var keys = 0f;
        if (_held[(int)plus] || _held[(int)plusAlt])
        {
            keys += 1f;
        }
        if (_held[(int)minus] || _held[(int)minusAlt])
        {
            keys -= 1f;
        }
        return Math.Clamp(keys + stick, -1f, 1f);
    }

    private int Find(int id)
    {
        for (var i = 0; i < _pointers.Count; i++)
        {
            if (_pointers[i].Shown.Id == id)
            {
                return i;
            }
        }
        return -1;
    }

    private static int Index(Key key)
    {
        var i = (int)key;
        if ((uint)i >= KeyCount)
        {
            throw new ArgumentOutOfRangeException(nameof(key), key, "Not a key the input state knows.");
        }
        return i;
    }
}
