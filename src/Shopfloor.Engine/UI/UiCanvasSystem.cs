using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Engine.UI;

/// <summary>
/// Keeps the enabled canvases and, in <see cref="Refresh"/>, lays them out and lists what each
/// draws, in draw order. The refresh runs after the late per-frame hooks so the renderer sees this
/// frame's tweens, and after the cameras have moved so widgets placed over the world from this
/// frame's view are drawn there; the event system runs it again before hit-testing pointers. See
/// <see cref="Canvas"/> for the draw walk. A subtree where nothing changed since the last refresh
/// (see <see cref="RectTransform"/>) and that is handed the same rectangle, clip and pose keeps
/// its layout, and its graphics and nested canvases are copied from the last refresh's lists.
/// </summary>
public sealed class UiCanvasSystem : WorldSystem
{
    private readonly List<Canvas> _enabled = new();
    private readonly List<Canvas> _drawOrder = new();
    private readonly List<IWidgetPlacer> _placers = new();
    private List<Canvas> _found = new();
    private List<Canvas> _foundBefore = new();
    private int _build;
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
        set
        {
            _measurer = value ?? throw new ArgumentNullException(nameof(value), "The UI needs a text measurer.");
            // Every size measured with the old one is suspect: no recorded range may be copied.
            _build += 2;
        }
    }

    /// <summary>
    /// Lays out again only the subtrees that changed (the default); off, every refresh lays out
    /// everything, which gives the same result and is kept to compare against.
    /// </summary>
    public bool LayoutOnlyWhatChanged { get; set; } = true;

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

    /// <summary>Lays out every canvas (what changed, see <see cref="LayoutOnlyWhatChanged"/>) and rebuilds the draw lists.</summary>
    public void Refresh()
    {
        _stale = false;
        for (var i = 0; i < _placers.Count; i++)
        {
            _placers[i].PlaceBeforeLayout();
        }
        _build++;
        (_foundBefore, _found) = (_found, _foundBefore);
        _found.Clear();
        var count = _enabled.Count;
        for (var i = 0; i < count; i++)
        {
            var canvas = _enabled[i];
            if (!canvas.IsRoot)
            {
                continue;
            }
            canvas.PlaceRoot(_uiScale);
            _found.Add(canvas);
            canvas.BeginBuild();
            var root = canvas.RectTransform;
            root.LayoutChanged = false;
            Walk(root, root.Rect, canvas, default, false);
        }
        _drawOrder.Clear();
        _drawOrder.AddRange(_found);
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
        var world = t.WorldMatrix;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var childObj = t.GetChild(i).SceneObject;
            if (!childObj.ActiveInHierarchy)
            {
                continue;
            }
            var child = childObj.GetComponent<RectTransform>();
            if (child != null)
            {
                Visit(child, rect, target, clip, clipped, world);
            }
        }
    }

    /// <summary>Walks a child of an object just walked, or copies what its subtree listed last time when nothing in it changed.</summary>
    private void Visit(RectTransform child, UiRect rect, Canvas target, UiRect clip, bool clipped, in Matrix4x4 parentWorld)
    {
        var nested = child.OwnCanvas;
        var own = nested != null && nested.OverrideSorting ? nested : null;
        var into = own ?? target;
        ref var w = ref child.Walked;
        var foundStart = _found.Count;
        var graphicsStart = into.GraphicCount;
        var unchanged = LayoutOnlyWhatChanged && !child.LayoutChanged && w.FoundBuild == _build - 1
            && w.Target == target && w.Into == into && (own != null || w.GraphicsBuild == target.Build - 1)
            && w.ParentRect == rect && w.Clipped == clipped && w.Clip == clip && w.ParentWorld == parentWorld;
        if (unchanged)
        {
            // A nested canvas of its own was not rebuilt, so its list stands as it was.
            for (var i = w.FoundStart; i < w.FoundEnd; i++)
            {
                _found.Add(_foundBefore[i]);
            }
            if (own == null)
            {
                target.CopyPrevious(w.GraphicsStart, w.GraphicsEnd);
            }
        }
        else
        {
            // Cleared before the walk, so whatever the walk itself changes below brings it back next time.
            child.LayoutChanged = false;
            if (own != null)
            {
                _found.Add(own);
                own.BeginBuild();
                graphicsStart = 0;
            }
            Walk(child, rect, into, clip, clipped);
            w.GraphicsBuild = into.Build;
        }
        w.Target = target;
        w.Into = into;
        w.ParentRect = rect;
        w.ParentWorld = parentWorld;
        w.Clip = clip;
        w.Clipped = clipped;
        w.FoundStart = foundStart;
        w.FoundEnd = _found.Count;
        w.FoundBuild = _build;
        if (own == null)
        {
            w.GraphicsStart = graphicsStart;
            w.GraphicsEnd = into.GraphicCount;
            w.GraphicsBuild = into.Build;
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
