using System.Numerics;
using Shopfloor.Engine.Cameras;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Events;

/// <summary>
/// The play screen's touch surface: a press anywhere on it puts the joystick in use under the
/// finger and drives it until the finger comes up, and every frame the joystick's input goes out
/// through <see cref="OnChangeMoveInput"/>.
/// </summary>
public class ControlPositionJoyStick : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public Joystick? _mJoyStick;
    public bool disableWhenNotUse;
    public RectTransform? JoyStickParent;
    public RectTransform? JoyStickRect;
    public UiEventSystem? eventSystem;
    public Canvas? _mCanvas;
    public RectTransform? _mCanvasRect;
    public Camera? _mCamera;

    private Joystick? subscribed;

    /// <summary>Raised every frame, also with a zero vector, while anyone listens.</summary>
    public static event Action<Vector2>? OnChangeMoveInput;

    public Joystick? JoyStick => _mJoyStick;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (_mJoyStick == null || JoyStickRect == null)
        {
            return;
        }
        // Captured, so every move comes to us at once and the up does too wherever the finger
        // goes; without it the event system's drag threshold would swallow the first pixels.
        eventData.Capture(this);
        JoyStickRect.Transform.Position = eventData.HitPosition;
        _mJoyStick.OnPointerDown(eventData);
        JoyStickRect.SceneObject.SetActive(true);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (_mJoyStick == null || JoyStickRect == null)
        {
            return;
        }
        _mJoyStick.OnPointerUp(eventData);
        JoyStickRect.SceneObject.SetActive(!disableWhenNotUse);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        _mJoyStick?.OnDrag(eventData);
    }

    public virtual void Init()
    {
    }

    public virtual void OnPointerUpCallback()
    {
    }

    public virtual void OnPointerDownCallback()
    {
    }

    public virtual void OnDragCallback()
    {
    }

    public void SetMainJoyStick(Joystick? joystick)
    {
        if (subscribed != null)
        {
            subscribed.OnPointerUpEvent -= OnPointerUpCallback;
            subscribed.OnPointerDownEvent -= OnPointerDownCallback;
            subscribed.OnDragEvent -= OnDragCallback;
            subscribed = null;
        }
        _mJoyStick = joystick;
        if (joystick == null)
        {
            return;
        }
        JoyStickRect = joystick.RectTransform;
        _mCamera = World.GetSystem<CameraSystem>().Main;
        eventSystem = World.GetSystem<UiEventSystem>();
        _mCanvas = JoyStickParent?.Canvas;
        _mCanvasRect = _mCanvas?.RectTransform;
        joystick.OnPointerUpEvent += OnPointerUpCallback;
        joystick.OnPointerDownEvent += OnPointerDownCallback;
        joystick.OnDragEvent += OnDragCallback;
        subscribed = joystick;
        Init();
        joystick.SetUp();
        if (!disableWhenNotUse)
        {
            JoyStickRect.SceneObject.SetActive(true);
        }
    }

    protected override void OnCreate()
    {
        JoyStickParent = RectTransform.Of(SceneObject);
        SetMainJoyStick(_mJoyStick);
    }

    protected override void OnDisabled()
    {
        // A finger still down when the screen goes away never sends its up here.
        if (_mJoyStick != null && _mJoyStick.IsAlive)
        {
            _mJoyStick.OnPointerUp(new PointerEventData());
        }
    }

    protected override void OnFrame()
    {
        var listeners = OnChangeMoveInput;
        if (listeners == null || _mJoyStick == null)
        {
            return;
        }
        var value = _mJoyStick.Input;
        if (_mJoyStick.SnapX)
        {
            value.X = _mJoyStick.SnapFloat(value.X, AxisOptions.Horizontal);
        }
        if (_mJoyStick.SnapY)
        {
            value.Y = _mJoyStick.SnapFloat(value.Y, AxisOptions.Vertical);
        }
        listeners(value);
    }

    protected override void OnDestroyed()
    {
        SetMainJoyStick(null);
    }
}
