using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Events;

/// <summary>
/// An on-screen stick: a ring (<see cref="background"/>) with a knob (<see cref="handle"/>) that
/// turns a finger's offset from the ring's centre into an input vector of length at most 1.
/// <para>It takes no pointer events of its own: the touch surface that owns it forwards them, so a
/// press on the ring still reaches the surface, which places the stick first.</para>
/// </summary>
public class Joystick : Component
{
    /// <summary>How far the knob travels, in ring radii, at full deflection.</summary>
    public float handleRange = 1f;

    /// <summary>Deflections up to this length (in ring radii) read as no input.</summary>
    public float deadZone;

    public AxisOptions axisOptions = AxisOptions.Both;
    public bool snapX;
    public bool snapY;
    public RectTransform? background;
    public RectTransform? handle;

    private Vector2 input;
    private Canvas? canvas;

    public event Action? OnPointerDownEvent;
    public event Action? OnDragEvent;
    public event Action? OnPointerUpEvent;

    public Vector2 Input => input;

    public float Horizontal => snapX ? SnapFloat(input.X, AxisOptions.Horizontal) : input.X;

    public float Vertical => snapY ? SnapFloat(input.Y, AxisOptions.Vertical) : input.Y;

    public float HandleRange
    {
        get => handleRange;
        set => handleRange = MathF.Abs(value);
    }

    public float DeadZone
    {
        get => deadZone;
        set => deadZone = MathF.Abs(value);
    }

    public AxisOptions AxisOptions
    {
        get => axisOptions;
        set => axisOptions = value;
    }

    public bool SnapX
    {
        get => snapX;
        set => snapX = value;
    }

    public bool SnapY
    {
        get => snapY;
        set => snapY = value;
    }

    /// <summary>The ring; the stick's own rectangle when none was set.</summary>
    public RectTransform Background => background ??= RectTransform.Of(SceneObject);

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>Callable again whenever the stick is handed to a new surface: it only re-reads its set-up.</summary>
    public virtual void SetUp()
    {
        HandleRange = handleRange;
        DeadZone = deadZone;
        canvas = RectTransform.Canvas;
        if (canvas == null)
        {
            World.Log.Error($"The joystick '{Name}' is not under a canvas.");
        }
        // The input is measured from the ring's centre, so that is where its pivot must be.
        Background.SetPivot(new Vector2(0.5f, 0.5f));
        if (handle != null)
        {
            handle.AnchorMin = handle.AnchorMax = new Vector2(0.5f, 0.5f);
            handle.SetPivot(new Vector2(0.5f, 0.5f));
            handle.AnchoredPosition = Vector2.Zero;
        }
        input = Vector2.Zero;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        OnDrag(eventData);
        OnPointerDownEvent?.Invoke();
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        var ring = Background;
        var radius = ring.Size / 2f;
        if (radius.X <= 0f || radius.Y <= 0f || !ring.ScreenPointToLocalPoint(eventData.Position, out var local))
        {
            return;
        }
        input = local / radius;
        FormatInput();
        var magnitude = input.Length();
        var normalised = magnitude > 0f ? input / magnitude : Vector2.Zero;
        HandleInput(magnitude, normalised, radius, canvas?.Camera);
        if (handle != null)
        {
            handle.AnchoredPosition = input * radius * handleRange;
        }
        OnDragEvent?.Invoke();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        input = Vector2.Zero;
        if (handle != null)
        {
            handle.AnchoredPosition = Vector2.Zero;
        }
        OnPointerUpEvent?.Invoke();
    }

    /// <summary>
    /// With the stick snapped on an axis, that axis reads -1, 0 or 1: 0 when the input points
    /// within 22.5 degrees of the other axis, so snapping both axes gives eight directions.
    /// </summary>
    public float SnapFloat(float value, AxisOptions snapAxis)
    {
        if (value == 0f)
        {
            return value;
        }
        if (axisOptions != AxisOptions.Both)
        {
            return value > 0f ? 1f : -1f;
        }
        var angle = AngleFromUp(input);
        if (snapAxis == AxisOptions.Horizontal)
        {
            return angle < 22.5f || angle > 157.5f ? 0f : (value > 0f ? 1f : -1f);
        }
        if (snapAxis == AxisOptions.Vertical)
        {
            return angle > 67.5f && angle < 112.5f ? 0f : (value > 0f ? 1f : -1f);
        }
        return value;
    }

    /// <summary>Clamps the input to the unit circle and drops it inside the dead zone.</summary>
    protected virtual void HandleInput(float magnitude, Vector2 normalised, Vector2 radius, IScreenProjector? cam)
    {
        if (magnitude > deadZone)
        {
            if (magnitude > 1f)
            {
                input = normalised;
            }
        }
        else
        {
            input = Vector2.Zero;
        }
    }

    /// <summary>For a stick that handles the press its own way but keeps the callback.</summary>
    protected void RaisePointerDown() => OnPointerDownEvent?.Invoke();

    /// <summary>The ring's anchored position that puts its centre under <paramref name="screenPosition"/>.</summary>
    protected Vector2 ScreenPointToAnchoredPosition(Vector2 screenPosition)
    {
        Background.ScreenPointToAnchoredPosition(screenPosition, out var anchored);
        return anchored;
    }

    private void FormatInput()
    {
        if (axisOptions == AxisOptions.Horizontal)
        {
            input.Y = 0f;
        }
        else if (axisOptions == AxisOptions.Vertical)
        {
            input.X = 0f;
        }
    }

    private static float AngleFromUp(Vector2 v)
    {
        var length = v.Length();
        if (length <= 0f)
        {
            return 0f;
        }
        return MathF.Acos(Math.Clamp(v.Y / length, -1f, 1f)) * (180f / MathF.PI);
    }
}
