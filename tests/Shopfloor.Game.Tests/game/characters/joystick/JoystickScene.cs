using System.Numerics;
using Shopfloor.Engine.Input;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Game.Tests.Game.Characters.Joystick;

/// <summary>
/// A 1280x720 screen-filling touch surface with a joystick on it: a ring of radius 100 pixels
/// and a knob, its input recorded from <see cref="ControlPositionJoyStick.OnChangeMoveInput"/>.
/// </summary>
internal sealed class JoystickScene : IDisposable
{
    public const float Radius = 100f;

    private JoystickScene(TestWorld t, ControlPositionJoyStick surface, global::Joystick stick)
    {
        T = t;
        Surface = surface;
        Stick = stick;
        ControlPositionJoyStick.OnChangeMoveInput += Inputs.Add;
    }

    public TestWorld T { get; }

    public ControlPositionJoyStick Surface { get; }

    public global::Joystick Stick { get; }

    public List<Vector2> Inputs { get; } = new();

    public Vector2 Last => Inputs[^1];

    /// <summary>The ring: the stick's own rectangle for a fixed stick, a child of it for a dynamic one.</summary>
    public RectTransform Ring => Stick.Background;

    public static JoystickScene Build<T>(Action<T>? setUp = null, bool disableWhenNotUse = false, TestWorld? world = null) where T : global::Joystick, new() =>
        Build<T, ControlPositionJoyStick>(setUp, disableWhenNotUse, world);

    /// <summary>In <paramref name="world"/> when given (a scene that has more on it), else in a fresh one.</summary>
    public static JoystickScene Build<T, TSurface>(Action<T>? setUp = null, bool disableWhenNotUse = false, TestWorld? world = null)
        where T : global::Joystick, new()
        where TSurface : ControlPositionJoyStick, new()
    {
        var t = world ?? TestWorld.Fresh();
        t.World.Display.Width = 1280;
        t.World.Display.Height = 720;
        var canvas = t.World.CreateObject("Canvas").AddComponent<Canvas>();
        var surfaceObject = t.World.CreateObject("Surface", canvas.Transform, active: false);
        var surfaceRect = RectTransform.Of(surfaceObject);
        surfaceRect.Stretch();
        surfaceObject.AddComponent<Image>();
        var stickObject = t.World.CreateObject("Joystick", surfaceObject.Transform);
        var stickRect = RectTransform.Of(stickObject);
        stickRect.SizeDelta = new Vector2(2 * Radius, 2 * Radius);
        stickRect.AnchoredPosition = new Vector2(-400, -200);
        var stick = stickObject.AddComponent<T>();
        if (stick is CustomDynamicJoystick)
        {
            var ring = RectTransform.Of(t.World.CreateObject("Ring", stickObject.Transform));
            ring.SizeDelta = new Vector2(2 * Radius, 2 * Radius);
            stick.background = ring;
        }
        var knob = RectTransform.Of(t.World.CreateObject("Knob", stick.Background.Transform));
        knob.SizeDelta = new Vector2(60, 60);
        stick.handle = knob;
        setUp?.Invoke(stick);
        var surface = surfaceObject.AddComponent<TSurface>();
        surface._mJoyStick = stick;
        surface.disableWhenNotUse = disableWhenNotUse;
        surfaceObject.SetActive(true);
        t.Step();
        return new JoystickScene(t, surface, stick);
    }

    /// <summary>Presses, moves or releases the finger and runs the frame that handles it, then the frame that publishes it.</summary>
    public void Finger(Vector2 at, bool pressed = true)
    {
        T.World.GetSystem<InputState>().SetPointer(0, at, pressed);
        T.Step(2);
    }

    /// <summary>The listener is static: leaving it would make every later test's surface report to this list.</summary>
    public void Dispose() => ControlPositionJoyStick.OnChangeMoveInput -= Inputs.Add;

    /// <summary>The ring's centre on screen.</summary>
    public Vector2 RingCentre => Ring.GetWorldCorners().Center;
}
