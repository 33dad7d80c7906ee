using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Engine.UI;

/// <summary>
/// Keeps the enabled canvases and, in <see cref="Refresh"/>, lays them out and lists what each
/// draws, in draw order. The refresh runs after the late per-frame hooks so the renderer sees this
/// frame's tweens, and after the cameras have moved so widgets placed over the world from this
/// frame's view are drawn there; the event system runs it again before hit-testing pointers. See
/// <see cref="Canvas"/> for the draw walk.
/// </summary>
public sealed class UiCanvasSystem : WorldSystem
{
    private readonly List<Canvas> _enabled = new();
    private readonly List<Canvas> _drawOrder = new();
    private readonly List<IWidgetPlacer> _placers = new();
    private ITextMeasurer _measurer = new FixedAdvanceTextMeasurer();
    private bool _stale;
    private float _uiScale = 1f;

    public const float MinUiScale = 0.5f;
    public const float MaxUiScale = 2f;

    /// <summary>After <see cref="Cameras.CameraSystem"/> (1000), leaving room between for code that places widgets by the final view.</summary>
    public override int Order => 2000;

    /// <summary>Measures text for layout and wrapping; the desktop backend replaces the headless estimate.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _measurer;
        set => _measurer = value ?? throw new ArgumentNullException(nameof(value), "The UI needs a text measurer.");
    }

    /// <summary>
    /// Lays the UI out only when its draw lists are read, not every frame. For a run with no
    /// window, where nothing draws the UI and laying it out was the largest part of the frame.
    /// </summary>
    public bool LayoutOnlyWhenRead { get; set; }

    /// <summary>
    /// The player's UI size, multiplying every root canvas's scale at once (1 as authored). Above 1 a
    /// canvas whose centred panels would no longer fit the screen grows only as far as they fit.
    /// </summary>
    public float UiScale
    {
        get => _uiScale;
        set
        {
            var held = float.IsFinite(value) ? Math.Clamp(value, MinUiScale, MaxUiScale) : 1f;
            if (held != _uiScale)
            {
                _uiScale = held;
                _stale = true;
            }
        }
    }

    /// <summary>Canvases in draw order as of the last refresh: roots and canvases nested with their own sorting.</summary>
    public int CanvasCount
    {
        get
        {
            RefreshIfStale();
            return _drawOrder.Count;
        }
    }

    public Canvas GetCanvas(int index)
    {
        RefreshIfStale();
        return _drawOrder[index];
    }

    /// <summary>The frame of the last <see cref="Refresh"/>; -1 before the first.</summary>
    public long LastRefreshFrame { get; private set; } = -1;

    /// <summary>Lays out every canvas and rebuilds the draw lists.</summary>
    public void Refresh()
    {
        _stale = false;
        for (var i = 0; i < _placers.Count; i++)
        {
            _placers[i].PlaceBeforeLayout();
        }
        _drawOrder.Clear();
        var count = _enabled.Count;
        for (var i = 0; i < count; i++)
        {
            var canvas = _enabled[i];
            if (!canvas.IsRoot)
            {
                continue;
            }
            canvas.PlaceRoot(_uiScale);
            _drawOrder.Add(canvas);
            canvas.ClearGraphics();
            Walk(canvas.RectTransform, canvas.RectTransform.Rect, canvas, default, false);
        }
        SortDrawOrder();
        LastRefreshFrame = World.Time.FrameCount;
    }

    /// <summary>Lays out the tree under <paramref name="root"/> now, for code that reads sizes in the frame it changed them.</summary>
    public void LayoutNow(RectTransform root)
    {
        root.PlaceChain();
        Layout(root);
    }

    /// <summary>The topmost graphic that takes pointer hits under <paramref name="screenPoint"/>, as of the last refresh; null over no UI.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        RefreshIfStale();
        for (var c = _drawOrder.Count - 1; c >= 0; c--)
        {
            var canvas = _drawOrder[c];
            for (var g = canvas.GraphicCount - 1; g >= 0; g--)
            {
                var graphic = canvas.GetGraphic(g);
                if (graphic.RaycastTarget && graphic.IsActiveAndEnabled && graphic.HitTest(screenPoint))
                {
                    return graphic;
                }
            }
        }
        return null;
    }

    /// <summary>Adds code to run before every layout; once is enough, a second add does nothing.</summary>
    public void AddPlacer(IWidgetPlacer placer)
    {
        if (!_placers.Contains(placer))
        {
            _placers.Add(placer);
        }
    }

    public void RemovePlacer(IWidgetPlacer placer) => _placers.Remove(placer);

    internal void Register(Canvas canvas)
    {
        if (!_enabled.Contains(canvas))
        {
            _enabled.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas)
    {
        _enabled.Remove(canvas);
        _drawOrder.Remove(canvas);
    }

    protected override void AfterLateFrame()
    {
        if (LayoutOnlyWhenRead)
        {
            _stale = true;
            return;
        }
        Refresh();
    }

    private void RefreshIfStale()
    {
        if (_stale)
        {
            Refresh();
        }
    }

    /// <summary>Lays out and lists one object and its subtree; <paramref name="rect"/> is its rectangle (for the root) or its parent's (below).</summary>
    private void Walk(RectTransform rt, UiRect rect, Canvas target, UiRect clip, bool clipped)
    {
        if (rt != target.RectTransform || !target.IsRoot)
        {
            rt.OwnFitter?.Apply(_measurer);
            rt.PlaceIn(rect);
            rect = rt.RectIn(rect);
        }
        rt.OwnLayout?.Arrange(_measurer, rect);
        var corners = rt.CornersFromPlaced(rect);
        if (rt.OwnMask != null)
        {
            var bounds = corners.Bounds;
            clip = clipped ? clip.Intersect(bounds) : bounds;
            clipped = true;
        }
        var graphic = rt.OwnGraphic;
        if (graphic != null)
        {
            var m = rt.Transform.WorldMatrix;
            graphic.SetDrawState(target, corners, clip, clipped, MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12)));
            target.AddGraphic(graphic);
        }
        var t = rt.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var childObj = t.GetChild(i).SceneObject;
            if (!childObj.ActiveInHierarchy)
            {
                continue;
            }
            var child = childObj.GetComponent<RectTransform>();
            if (child == null)
            {
                continue;
            }
            var nested = child.OwnCanvas;
            if (nested != null && nested.OverrideSorting)
            {
                _drawOrder.Add(nested);
                nested.ClearGraphics();
                Walk(child, rect, nested, clip, clipped);
            }
            else
            {
                Walk(child, rect, target, clip, clipped);
            }
        }
    }

    private void Layout(RectTransform rt)
    {
        rt.OwnFitter?.Apply(_measurer);
        rt.Place();
        rt.OwnLayout?.Arrange(_measurer);
        var t = rt.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var childObj = t.GetChild(i).SceneObject;
            var child = childObj.ActiveInHierarchy ? childObj.GetComponent<RectTransform>() : null;
            if (child != null)
            {
                Layout(child);
            }
        }
    }

    private void SortDrawOrder()
    {
        // Insertion sort: stable, so equal keys keep the order canvases were found in, and no allocation.
        for (var i = 1; i < _drawOrder.Count; i++)
        {
            var item = _drawOrder[i];
            var j = i - 1;
            while (j >= 0 && Compare(_drawOrder[j], item) > 0)
            {
                _drawOrder[j + 1] = _drawOrder[j];
                j--;
            }
            _drawOrder[j + 1] = item;
        }
    }

    private static int Compare(Canvas a, Canvas b)
    {
        var modeA = a.RootCanvas.RenderMode == CanvasRenderMode.ScreenOverlay ? 1 : 0;
        var modeB = b.RootCanvas.RenderMode == CanvasRenderMode.ScreenOverlay ? 1 : 0;
        return modeA != modeB ? modeA.CompareTo(modeB) : a.SortOrder.CompareTo(b.SortOrder);
    }
}
