using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI.Elements;
using Shopfloor.Engine.UI.Events;

namespace Shopfloor.Engine.UI;

/// <summary>
/// The root of a tree of UI objects, drawn as one layer over the screen.
/// <para>A canvas with no canvas above it is a root: it fills the screen, its scale factor comes
/// from the <see cref="CanvasScaler"/> beside it, and under it world space is screen pixels, y up.
/// A canvas nested in another follows its rectangle like any UI object; with
/// <see cref="OverrideSorting"/> it is drawn as a layer of its own in <see cref="SortOrder"/>,
/// without it its graphics are drawn in place among its parent's.</para>
/// <para>Drawing, for a renderer: after <see cref="UiCanvasSystem"/> has refreshed (it does so before
/// the world's drawing slot), walk <c>system.CanvasCount</c> / <c>system.GetCanvas(i)</c>, which are
/// in draw order (camera canvases, then overlays, each by sort order, then by the order they were
/// enabled). For each canvas walk <see cref="GraphicCount"/> / <see cref="GetGraphic"/>, back to
/// front (hierarchy order, a parent before its children, siblings in sibling order); every graphic
/// listed is visible (active and enabled). Each <see cref="Graphic"/> gives its screen
/// <see cref="Graphic.Corners"/>, <see cref="Graphic.DrawColor"/> (colour times tint),
/// <see cref="Graphic.IsClipped"/> and <see cref="Graphic.ClipRect"/> (a scissor in screen pixels)
/// and <see cref="Graphic.PixelScale"/> (screen pixels per canvas unit, for borders and font sizes);
/// an <see cref="Image"/> adds its sprite, type, fill and <see cref="Image.GetFillShape"/>; a
/// <see cref="Text"/> its string, font, font size, alignment and wrapping; either may carry an
/// <see cref="Graphic.Outline"/>. Nothing on this path allocates.</para>
/// </summary>
public sealed class Canvas : UiComponent
{
    private bool _overrideSorting;
    private List<Graphic> _graphics = new();

    // The list of the build before, kept so the walk can copy the ranges of subtrees that did not change.
    private List<Graphic> _previous = new();

    // The share of the player's UI scale this root takes, as of its last placing.
    private float _uiScale = 1f;

    /// <summary>Room kept around centred panels when the UI scale grows them: for headers and close buttons that stand out of a panel.</summary>
    public const float PanelHeadroom = 1.1f;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenOverlay;

    /// <summary>The camera a <see cref="CanvasRenderMode.ScreenCamera"/> canvas is drawn through.</summary>
    public IScreenProjector? Camera { get; set; }

    /// <summary>Higher is drawn later (on top) among canvases of the same render mode.</summary>
    public int SortOrder { get; set; }

    /// <summary>For a nested canvas: draw as a layer of its own, by <see cref="SortOrder"/>.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set => SetLayoutValue(ref _overrideSorting, value);
    }

    /// <summary>True when no enabled canvas is above this one.</summary>
    public bool IsRoot
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c != null && c.IsActiveAndEnabled)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>The root canvas this one is drawn in (itself when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c != null && c.IsActiveAndEnabled)
                {
                    root = c;
                }
            }
            return root;
        }
    }

    /// <summary>Screen pixels per canvas unit: the root canvas's scaler (1 without one) times its share of the UI scale.</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            return root.BaseScaleFactor() * root._uiScale;
        }
    }

    /// <summary>The part of <see cref="UiCanvasSystem.UiScale"/> this root canvas takes (as of the last layout).</summary>
    public float UiScaleShare => RootCanvas._uiScale;

    private float BaseScaleFactor()
    {
        var scaler = GetComponent<CanvasScaler>();
        return scaler == null || !scaler.Enabled ? 1f : scaler.ComputeScaleFactor(World.Display.Width, World.Display.Height);
    }

    /// <summary>
    /// How much of <paramref name="wanted"/> this root can take: all of it when smaller than 1 or when
    /// its centred panels (children anchored at its middle, such as a dialog) still fit the screen
    /// grown, else as much as fits, but never below 1, the size the screen was made for.
    /// </summary>
    private float UiScaleThatFits(float baseScale, float wanted)
    {
        if (wanted <= 1f)
        {
            return wanted;
        }
        var half = Vector2.Zero;
        var t = Transform;
        var centre = new Vector2(0.5f, 0.5f);
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            var rect = child.ActiveSelf ? child.GetComponent<RectTransform>() : null;
            if (rect == null || rect.AnchorMin != centre || rect.AnchorMax != centre)
            {
                continue;
            }
            var size = rect.SizeDelta;
            var min = rect.AnchoredPosition - (rect.Pivot * size);
            var max = min + size;
            half = Vector2.Max(half, Vector2.Max(Vector2.Abs(min), Vector2.Abs(max)));
        }
        if (half.X <= 0f || half.Y <= 0f)
        {
            return wanted;
        }
        var display = World.Display;
        var needed = half * (2f * PanelHeadroom * baseScale);
        var fit = MathF.Min(display.Width / needed.X, display.Height / needed.Y);
        return Math.Clamp(fit, 1f, wanted);
    }

    /// <summary>Graphics to draw on this canvas this frame, back to front.</summary>
    public int GraphicCount => _graphics.Count;

    public Graphic GetGraphic(int index) => _graphics[index];

    /// <summary>
    /// Where <paramref name="world"/>, seen through <paramref name="camera"/>, lands in canvas
    /// units measured from the canvas centre: the anchored position of a child anchored there.
    /// </summary>
    public Vector2 WorldToCanvasPoint(IScreenProjector camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        var display = World.Display;
        var half = new Vector2(display.Width, display.Height) * 0.5f;
        return (new Vector2(screen.X, screen.Y) - half) / ScaleFactor;
    }

    protected override void OnEnabled()
    {
        RectTransform.OwnCanvas = this;
        World.GetSystem<UiCanvasSystem>().Register(this);
        // A canvas brings pointer events with it; the system costs nothing while no pointer is down.
        World.GetSystem<UiEventSystem>();
    }

    protected override void OnDisabled()
    {
        if (RectTransform.OwnCanvas == this)
        {
            RectTransform.OwnCanvas = null;
        }
        World.GetSystem<UiCanvasSystem>().Unregister(this);
        _graphics.Clear();
        _previous.Clear();
        // No range recorded against either list may be copied now.
        Build += 2;
    }

    /// <summary>Counts the builds of the graphics list; a walk record names the build its range belongs to.</summary>
    internal int Build { get; private set; }

    /// <summary>Starts a new list of graphics, keeping the last one to copy unchanged ranges from.</summary>
    internal void BeginBuild()
    {
        (_previous, _graphics) = (_graphics, _previous);
        _graphics.Clear();
        Build++;
    }

    /// <summary>Lists again the graphics the previous build listed from <paramref name="start"/> up to <paramref name="end"/>.</summary>
    internal void CopyPrevious(int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            _graphics.Add(_previous[i]);
        }
    }

    internal void AddGraphic(Graphic g) => _graphics.Add(g);

    /// <summary>A root canvas covers the screen: centred on it, scaled by the scale factor, upright.</summary>
    internal void PlaceRoot(float uiScale)
    {
        var display = World.Display;
        var baseScale = BaseScaleFactor();
        _uiScale = UiScaleThatFits(baseScale, uiScale);
        var scale = baseScale * _uiScale;
        var screen = new Vector2(display.Width, display.Height);
        RectTransform.SetRootSize(screen / scale);
        var t = Transform;
        var centre = new Vector3(screen * 0.5f, 0f);
        if (t.Rotation != Quaternion.Identity)
        {
            t.Rotation = Quaternion.Identity;
        }
        // Write only on a real change: every write dirties the whole tree's world matrices, and a
        // parent's inverse can leave float dust that an exact compare would chase every frame.
        var lossy = t.LossyScale;
        if (MathF.Abs(lossy.X - scale) > 1e-5f || MathF.Abs(lossy.Y - scale) > 1e-5f || MathF.Abs(lossy.Z - scale) > 1e-5f)
        {
            var parentScale = t.Parent?.LossyScale ?? Vector3.One;
            t.LocalScale = new Vector3(scale) / parentScale;
        }
        if (Vector3.DistanceSquared(t.Position, centre) > 1e-6f)
        {
            t.Position = centre;
        }
    }
}
