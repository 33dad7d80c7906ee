using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Engine.UI.Events;

/// <summary>
/// One pointer's press as the event system sees it, handed to every handler from down to up. The
/// event system keeps and reuses these; a handler must not hold one past its call. Game code may
/// make its own (for example an empty pointer-up that zeroes a stick).
/// </summary>
public sealed class PointerEventData
{
    public int PointerId { get; set; }

    /// <summary>Screen pixels, y up.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the last event of this pointer.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Wheel notches for a scroll event, positive away from the user.</summary>
    public float ScrollDelta { get; set; }

    private Graphic? _hit;
    private UiCanvasSystem? _hitFrom;

    /// <summary>The topmost pointer target under <see cref="Position"/>, or null.</summary>
    public Graphic? Hit
    {
        get
        {
            if (_hitFrom != null)
            {
                _hit = _hitFrom.Raycast(Position);
                _hitFrom = null;
            }
            return _hit;
        }
        set
        {
            _hit = value;
            _hitFrom = null;
        }
    }

    /// <summary>Where the pointer meets the UI: under a canvas, world space is the screen, so this is <see cref="Position"/> at depth 0.</summary>
    public Vector3 HitPosition => new(Position, 0f);

    /// <summary>The object that took the pointer-down and gets the pointer-up.</summary>
    public SceneObject? PressTarget { get; internal set; }

    /// <summary>The object a click would go to if the pointer comes up over it.</summary>
    public SceneObject? ClickTarget { get; internal set; }

    /// <summary>The object that gets the drag events.</summary>
    public SceneObject? DragTarget { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>False once a drag on another object took this press over: no click then.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>The component that captured this pointer, if one did.</summary>
    public Component? Capturer { get; private set; }

    /// <summary>
    /// Takes this pointer for <paramref name="owner"/>'s object until it comes up: its drag and up
    /// handlers get every move at once (no drag threshold) and the up, wherever the pointer goes.
    /// </summary>
    public void Capture(Component owner)
    {
        Capturer = owner;
        DragTarget = owner.SceneObject;
    }

    /// <summary>
    /// The hit as <paramref name="canvases"/> would find it at <see cref="Position"/>, looked up only
    /// if someone reads it: a held pointer moves every frame, and finding what is under it means
    /// laying the UI out, which a run without a window otherwise skips.
    /// </summary>
    internal void HitWhenRead(UiCanvasSystem canvases)
    {
        _hit = null;
        _hitFrom = canvases;
    }

    internal void Reset(int pointerId, Vector2 position)
    {
        PointerId = pointerId;
        Position = position;
        PressPosition = position;
        Delta = Vector2.Zero;
        ScrollDelta = 0f;
        Hit = null;
        PressTarget = null;
        ClickTarget = null;
        DragTarget = null;
        IsDragging = false;
        EligibleForClick = true;
        Capturer = null;
    }
}
