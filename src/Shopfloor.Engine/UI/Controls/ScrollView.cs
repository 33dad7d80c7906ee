using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI.Elements;
using Shopfloor.Engine.UI.Events;

namespace Shopfloor.Engine.UI.Controls;

/// <summary>
/// A list the player drags: <see cref="Content"/>, a direct child of <see cref="Viewport"/>, moves
/// with the pointer and is kept from leaving gaps at the edges (content smaller than the viewport
/// sits at the top or left). The viewport gets a <see cref="RectMask"/> so rows outside it are cut.
/// With <see cref="Inertia"/> a released list glides on and slows down; without, it stops at once.
/// The mouse wheel scrolls it too. Movement uses real time, so a paused game still scrolls.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? _viewport;
    private Vector2 _pressLocal;
    private Vector2 _contentStart;
    private bool _dragging;
    private long _lastDragFrame;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window onto the content; this object's own rectangle unless set.</summary>
    public RectTransform Viewport
    {
        get => _viewport ??= RectTransform.Of(SceneObject);
        set
        {
            _viewport = value;
            EnsureMask();
        }
    }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed a gliding list keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per second the content is moving at.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    /// <summary>Canvas units one wheel notch moves the content.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>
    /// Where the view is along the content, 0 to 1 per axis: x 0 shows the left end, y 1 shows the
    /// top. An axis whose content fits in the viewport reads 0 (x) or 1 (y).
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content == null)
            {
                return new Vector2(0f, 1f);
            }
            var (min, max) = ContentBounds();
            var view = Viewport.Rect;
            var room = max - min - view.Size;
            var x = room.X > 0f ? (view.X - min.X) / room.X : 0f;
            var y = room.Y > 0f ? (view.Y - min.Y) / room.Y : 1f;
            return new Vector2(Math.Clamp(x, 0f, 1f), Math.Clamp(y, 0f, 1f));
        }
        set
        {
            if (Content == null)
            {
                return;
            }
            var (min, max) = ContentBounds();
            var view = Viewport.Rect;
            var room = Vector2.Max(Vector2.Zero, max - min - view.Size);
            var wantMin = new Vector2(view.X - (value.X * room.X), view.Y - (value.Y * room.Y));
            Content.AnchoredPosition += wantMin - min;
            Clamp();
        }
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // From the press, not from where the drag threshold was crossed, so the rows stay under the finger.
        if (Content == null || !Viewport.ScreenPointToLocalPoint(eventData.PressPosition, out _pressLocal))
        {
            return;
        }
        _dragging = true;
        _contentStart = Content.AnchoredPosition;
        Velocity = Vector2.Zero;
        _lastDragFrame = World.Time.FrameCount;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content == null || !Viewport.ScreenPointToLocalPoint(eventData.Position, out var local))
        {
            return;
        }
        var before = Content.AnchoredPosition;
        var moved = local - _pressLocal;
        var target = _contentStart + new Vector2(Horizontal ? moved.X : 0f, Vertical ? moved.Y : 0f);
        Content.AnchoredPosition = target;
        Clamp();
        var dt = World.Time.UnscaledDeltaTime;
        if (dt > 0f)
        {
            Velocity = (Content.AnchoredPosition - before) / dt;
        }
        _lastDragFrame = World.Time.FrameCount;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _dragging = false;
        if (!Inertia)
        {
            Velocity = Vector2.Zero;
        }
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null || _dragging)
        {
            return;
        }
        // Turning the wheel away shows what is above (or, for a row only, to the left).
        var step = eventData.ScrollDelta * ScrollSensitivity;
        var move = Vertical ? new Vector2(0f, -step) : Horizontal ? new Vector2(step, 0f) : Vector2.Zero;
        Velocity = Vector2.Zero;
        Content.AnchoredPosition += move;
        Clamp();
    }

    protected override void OnCreate()
    {
        EnsureMask();
    }

    protected override void OnDisabled()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void OnFrame()
    {
        if (Content == null)
        {
            return;
        }
        if (_dragging)
        {
            // A finger held still before it lifts should not fling the list.
            if (_lastDragFrame < World.Time.FrameCount - 1)
            {
                Velocity = Vector2.Zero;
            }
            return;
        }
        if (Velocity == Vector2.Zero)
        {
            // Rows hidden or removed since the last frame may have left a gap at the end.
            Clamp();
            return;
        }
        var dt = World.Time.UnscaledDeltaTime;
        var before = Content.AnchoredPosition;
        Content.AnchoredPosition = before + (Velocity * dt);
        var blocked = Clamp();
        var v = Velocity * MathF.Pow(DecelerationRate, dt);
        if (blocked.X)
        {
            v.X = 0f;
        }
        if (blocked.Y)
        {
            v.Y = 0f;
        }
        Velocity = v.LengthSquared() < 1f ? Vector2.Zero : v;
    }

    private void EnsureMask()
    {
        if (Viewport.GetComponent<RectMask>() == null)
        {
            Viewport.SceneObject.AddComponent<RectMask>();
        }
    }

    /// <summary>The content's corners in the viewport's local space (scale of the content ignored).</summary>
    private (Vector2 Min, Vector2 Max) ContentBounds()
    {
        var local = Content!.Transform.LocalPosition;
        var r = Content.Rect;
        var at = new Vector2(local.X, local.Y);
        return (at + r.Min, at + r.Max);
    }

    /// <summary>Pulls the content back so no gap shows at an edge; says on which axes it had to.</summary>
    private (bool X, bool Y) Clamp()
    {
        Content!.Place();
        var (min, max) = ContentBounds();
        var view = Viewport.Rect;
        var shift = new Vector2(
            Horizontal ? AxisShift(min.X, max.X, view.X, view.XMax, startAtMin: true) : 0f,
            Vertical ? AxisShift(min.Y, max.Y, view.Y, view.YMax, startAtMin: false) : 0f);
        if (shift != Vector2.Zero)
        {
            Content.AnchoredPosition += shift;
        }
        return (shift.X != 0f, shift.Y != 0f);
    }

    private static float AxisShift(float min, float max, float viewMin, float viewMax, bool startAtMin)
    {
        if (max - min <= viewMax - viewMin)
        {
            // Fits: rest against the start edge (left for rows, top for columns).
            return startAtMin ? viewMin - min : viewMax - max;
        }
        if (min > viewMin)
        {
            return viewMin - min;
        }
        return max < viewMax ? viewMax - max : 0f;
    }
}
