using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Input;

namespace Shopfloor.Engine.UI.Events;

/// <summary>
/// Turns the frame's pointers (<see cref="InputState"/>) into UI events, after the per-frame hooks.
/// <para>On a press the topmost pointer target under the pointer is found; the down goes to it or
/// its nearest ancestor with a down handler, and that object gets the up as well, wherever the
/// pointer comes up. The nearest drag handler gets begin-drag once the pointer has moved
/// <see cref="DragThreshold"/> pixels, then every move, then end-drag. A drag starting on another
/// object than the press (a list scrolled from one of its buttons) ends the press at once, so no
/// click follows. A click goes to the nearest click handler when the pointer comes up over the
/// same one it went down on. A handler may <see cref="PointerEventData.Capture"/> the pointer.
/// The mouse wheel goes to the nearest scroll handler under the mouse.</para>
/// </summary>
public sealed class UiEventSystem : WorldSystem
{
    private readonly List<PointerEventData> _pressed = new();
    private readonly List<PointerEventData> _free = new();
    private readonly List<bool> _seen = new();
    private readonly PointerEventData _scroll = new();

    /// <summary>Early among the systems after the per-frame hooks, so later systems see this frame's clicks done.</summary>
    public override int Order => -1000;

    /// <summary>Pixels a press must move before it counts as a drag.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>Pointers now pressed, as the event system tracks them.</summary>
    public int PressedCount => _pressed.Count;

    public PointerEventData GetPressed(int index) => _pressed[index];

    /// <summary>Whether a pointer target of the UI is under <paramref name="screenPoint"/>.</summary>
    public bool IsPointOverUi(Vector2 screenPoint) => Canvases.Raycast(screenPoint) != null;

    /// <summary>Whether pointer <paramref name="pointerId"/> (the mouse by default, pressed or not) is over a pointer target of the UI.</summary>
    public bool IsPointerOverUi(int pointerId = InputState.MousePointerId)
    {
        if (!World.TryGetSystem<InputState>(out var input))
        {
            return false;
        }
        if (input.TryGetPointer(pointerId, out var p))
        {
            return IsPointOverUi(p.Position);
        }
        return pointerId == InputState.MousePointerId && IsPointOverUi(input.MousePosition);
    }

    /// <summary>Whether any pressed pointer is over the UI.</summary>
    public bool IsAnyPointerOverUi()
    {
        if (!World.TryGetSystem<InputState>(out var input))
        {
            return false;
        }
        for (var i = 0; i < input.PointerCount; i++)
        {
            if (IsPointOverUi(input.GetPointer(i).Position))
            {
                return true;
            }
        }
        return false;
    }

    private UiCanvasSystem Canvases => World.GetSystem<UiCanvasSystem>();

    protected override void AfterFrame()
    {
        if (!World.TryGetSystem<InputState>(out var input) && _pressed.Count == 0)
        {
            return;
        }
        var count = input?.PointerCount ?? 0;
        // Drags hit-test the layout drawn last frame; a press or a release lays out first, so a
        // screen opened earlier in this frame already takes the tap. Pressing frames are few.
        var canvases = Canvases;
        // With no pointer down or held there is nothing to hit-test; a UI laid out only when read
        // lays itself out for the first hit-test that needs it.
        var stale = (count > 0 || _pressed.Count > 0) && !canvases.LayoutOnlyWhenRead && canvases.LastRefreshFrame < World.Time.FrameCount - 1;
        for (var i = 0; i < count && !stale; i++)
        {
            stale = input!.GetPointer(i).Phase is not (PointerPhase.Moved or PointerPhase.Stationary);
        }
        if (stale)
        {
            canvases.Refresh();
        }
        _seen.Clear();
        for (var i = 0; i < _pressed.Count; i++)
        {
            _seen.Add(false);
        }
        for (var i = 0; i < count; i++)
        {
            Handle(input!.GetPointer(i));
        }
        if (input != null && input.Scroll != 0f)
        {
            Scroll(input.MousePosition, input.Scroll);
        }
        // A press the input no longer reports ended without telling us: cancel it.
        for (var i = _pressed.Count - 1; i >= 0; i--)
        {
            if (i < _seen.Count && !_seen[i])
            {
                Release(i, allowClick: false);
            }
        }
    }

    private void Handle(Pointer p)
    {
        var index = IndexOf(p.Id);
        if (index >= 0 && index < _seen.Count)
        {
            _seen[index] = true;
        }
        switch (p.Phase)
        {
            case PointerPhase.Began:
                if (index >= 0)
                {
                    Release(index, allowClick: false);
                }
                Press(p);
                break;
            case PointerPhase.Moved:
            case PointerPhase.Stationary:
                if (index >= 0)
                {
                    Move(_pressed[index], p.Position);
                }
                break;
            case PointerPhase.Ended:
                if (index >= 0)
                {
                    Move(_pressed[index], p.Position);
                    Release(IndexOf(p.Id), allowClick: true);
                }
                break;
            default:
                if (index >= 0)
                {
                    Release(index, allowClick: false);
                }
                break;
        }
    }

    private void Scroll(Vector2 at, float notches)
    {
        _scroll.Reset(InputState.MousePointerId, at);
        _scroll.ScrollDelta = notches;
        _scroll.Hit = Canvases.Raycast(at);
        Handlers.Send<IScrollHandler>(Handlers.Find<IScrollHandler>(_scroll.Hit?.SceneObject), _scroll, static (h, d) => h.OnScroll(d));
    }

    private void Press(Pointer p)
    {
        PointerEventData data;
        if (_free.Count > 0)
        {
            data = _free[^1];
            _free.RemoveAt(_free.Count - 1);
        }
        else
        {
            data = new PointerEventData();
        }
        data.Reset(p.Id, p.Position);
        _pressed.Add(data);
        _seen.Add(true);
        var hit = Canvases.Raycast(p.Position);
        data.Hit = hit;
        var start = hit?.SceneObject;
        data.PressTarget = Handlers.Find<IPointerDownHandler>(start);
        data.ClickTarget = Handlers.Find<IPointerClickHandler>(start);
        data.DragTarget = Handlers.Find<IDragHandler>(start) ?? Handlers.Find<IBeginDragHandler>(start);
        Handlers.Send<IPointerDownHandler>(data.PressTarget, data, static (h, d) => h.OnPointerDown(d));
    }

    private void Move(PointerEventData data, Vector2 position)
    {
        data.Delta = position - data.Position;
        data.Position = position;
        data.HitWhenRead(Canvases);
        if (data.Delta == Vector2.Zero || data.DragTarget == null)
        {
            return;
        }
        if (!data.IsDragging)
        {
            var captured = data.Capturer != null;
            if (!captured && Vector2.Distance(position, data.PressPosition) < DragThreshold)
            {
                return;
            }
            data.IsDragging = true;
            if (!captured && data.DragTarget != data.ClickTarget)
            {
                // The drag belongs to someone else (a list around a button): the press is over.
                Handlers.Send<IPointerUpHandler>(data.PressTarget, data, static (h, d) => h.OnPointerUp(d));
                data.PressTarget = null;
                data.EligibleForClick = false;
            }
            Handlers.Send<IBeginDragHandler>(data.DragTarget, data, static (h, d) => h.OnBeginDrag(d));
        }
        Handlers.Send<IDragHandler>(data.DragTarget, data, static (h, d) => h.OnDrag(d));
    }

    private void Release(int index, bool allowClick)
    {
        if (index < 0)
        {
            return;
        }
        var data = _pressed[index];
        _pressed.RemoveAt(index);
        if (index < _seen.Count)
        {
            _seen.RemoveAt(index);
        }
        data.Hit = Canvases.Raycast(data.Position);
        var capturer = data.Capturer?.SceneObject;
        Handlers.Send<IPointerUpHandler>(data.PressTarget, data, static (h, d) => h.OnPointerUp(d));
        if (capturer != null && capturer != data.PressTarget)
        {
            Handlers.Send<IPointerUpHandler>(capturer, data, static (h, d) => h.OnPointerUp(d));
        }
        if (allowClick && data.EligibleForClick && data.ClickTarget != null
            && Handlers.Find<IPointerClickHandler>(data.Hit?.SceneObject) == data.ClickTarget)
        {
            Handlers.Send<IPointerClickHandler>(data.ClickTarget, data, static (h, d) => h.OnPointerClick(d));
        }
        if (data.IsDragging)
        {
            Handlers.Send<IEndDragHandler>(data.DragTarget, data, static (h, d) => h.OnEndDrag(d));
        }
        _free.Add(data);
    }

    private int IndexOf(int pointerId)
    {
        for (var i = 0; i < _pressed.Count; i++)
        {
            if (_pressed[i].PointerId == pointerId)
            {
                return i;
            }
        }
        return -1;
    }
}
