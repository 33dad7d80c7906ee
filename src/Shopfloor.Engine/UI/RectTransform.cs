using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.UI.Elements;
using Shopfloor.Engine.UI.Layout;

namespace Shopfloor.Engine.UI;

/// <summary>
/// The rectangle of a UI object, kept beside its <see cref="Core.Transform"/>. Anchors are fractions
/// of the parent's rectangle; the pivot is a fraction of this one and sits at the anchor reference
/// point plus <see cref="AnchoredPosition"/>; the size is the anchors' span of the parent plus
/// <see cref="SizeDelta"/>. Scale and rotation are the transform's own.
/// <para>The transform's local position is the result: this component writes it whenever it places
/// the rectangle, and a local position changed by someone else (a move tween, a reparent) is read
/// back into the anchored position, so both views stay true. Under a canvas, world space is screen
/// pixels, y up.</para>
/// <para>Every change that can move what the canvas walk works out (its own values, its
/// transform's pose, parent and sibling order, its activation, and the same of the layout
/// components beside it) marks it and every rectangle above it changed; the walk lays out again
/// only marked subtrees and those handed a different parent rectangle, clip or pose.</para>
/// </summary>
public sealed class RectTransform : Component, IAnchoredTarget, ITransformWatcher
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchored;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _written;
    private Vector2 _reference;
    private Transform? _placedParent;
    private bool _placed;

    internal Canvas? OwnCanvas;
    internal Graphic? OwnGraphic;
    internal LayoutGroup? OwnLayout;
    internal ContentSizeFitter? OwnFitter;
    internal RectMask? OwnMask;
    internal LayoutElement? OwnElement;

    /// <summary>Something at or below this object changed since the canvas walk last reached it.</summary>
    internal bool LayoutChanged = true;

    internal UiWalkRecord Walked;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => ChangeAnchors(value, _anchorMax);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => ChangeAnchors(_anchorMin, value);
    }

    /// <summary>The point the rectangle turns and scales about, as a fraction of its size. Setting it moves the rectangle; <see cref="SetPivot"/> does not.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            Adopt();
            Changed(_pivot != value);
            _pivot = value;
            Place();
        }
    }

    /// <summary>Where the pivot is, relative to the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Adopt();
            return _anchored;
        }
        set
        {
            Adopt();
            Changed(_anchored != value);
            _anchored = value;
            Place();
        }
    }

    /// <summary>The size beyond what the anchors' span of the parent gives (the whole size when both anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            Adopt();
            Changed(_sizeDelta != value);
            _sizeDelta = value;
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (_sizeDelta * _pivot);
        set
        {
            var delta = value - OffsetMin;
            Changed(delta != Vector2.Zero);
            _sizeDelta -= delta;
            AnchoredPosition += delta * (Vector2.One - _pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            var delta = value - OffsetMax;
            Changed(delta != Vector2.Zero);
            _sizeDelta += delta;
            AnchoredPosition += delta * _pivot;
        }
    }

    /// <summary>The rectangle's actual size in its own units.</summary>
    public Vector2 Size => _anchorMin == _anchorMax ? _sizeDelta : (ParentSize * (_anchorMax - _anchorMin)) + _sizeDelta;

    /// <summary>The rectangle in its own local space: the pivot is at the origin.</summary>
    public UiRect Rect => RectOfSize(Size);

    /// <summary>The nearest enabled canvas at or above this object, or null outside any canvas.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c != null && c.IsActiveAndEnabled)
                {
                    return c;
                }
            }
            return null;
        }
    }

    /// <summary>The rectangle of the parent object, or null when the parent is not a UI object.</summary>
    public RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    private Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    private bool IsPlacedByCanvas => OwnCanvas != null && OwnCanvas.IsRoot;

    /// <summary>The rectangle of <paramref name="obj"/>, added first when it has none.</summary>
    public static RectTransform Of(SceneObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    /// <summary>Sets <see cref="SizeDelta"/> so that the actual size becomes <paramref name="size"/> with the current anchors.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - (ParentSize * (_anchorMax - _anchorMin));

    /// <summary>Anchors from (0, 0) to (1, 1) with no offsets, scale one: the rectangle fills its parent.</summary>
    public void Stretch()
    {
        Changed(_anchorMin != Vector2.Zero || _anchorMax != Vector2.One || _sizeDelta != Vector2.Zero);
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        Transform.LocalScale = Vector3.One;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Changes the pivot and moves the anchored position to match, so the rectangle stays where it
    /// is on screen, also when it is scaled or turned.
    /// </summary>
    public void SetPivot(Vector2 pivot)
    {
        Adopt();
        var size = Size;
        var local = Transform.LocalPosition;
        var shift = Vector3.Transform(new Vector3((pivot - _pivot) * size, 0f) * Transform.LocalScale, Transform.LocalRotation);
        var newLocal = new Vector2(local.X + shift.X, local.Y + shift.Y);
        Changed(_pivot != pivot);
        _pivot = pivot;
        _anchored = newLocal - ReferencePoint();
        Place();
    }

    /// <summary>The four corners on screen, in pixels.</summary>
    public UiQuad GetWorldCorners() => CornersFromPlaced(PlaceChain());

    /// <summary>
    /// The point of this rectangle's local space under <paramref name="screenPoint"/> (the pivot is
    /// the origin). False when the rectangle is squashed flat and no point answers.
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        PlaceChain();
        var m = Transform.WorldMatrix;
        // The local plane z = 0 maps to the screen by its x and y axes plus the origin; solve that 2x2.
        var ax = new Vector2(m.M11, m.M12);
        var ay = new Vector2(m.M21, m.M22);
        var d = screenPoint - new Vector2(m.M41, m.M42);
        var det = (ax.X * ay.Y) - (ax.Y * ay.X);
        if (MathF.Abs(det) < 1e-12f)
        {
            localPoint = Vector2.Zero;
            return false;
        }
        localPoint = new Vector2(((d.X * ay.Y) - (d.Y * ay.X)) / det, ((ax.X * d.Y) - (ax.Y * d.X)) / det);
        return true;
    }

    /// <summary>
    /// As <see cref="ScreenPointToLocalPoint(Vector2, out Vector2)"/> for a canvas drawn through
    /// <paramref name="camera"/>. Every canvas here lies in the screen plane, so the camera does
    /// not change the answer; the form exists so callers need not care which kind they hold.
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, IScreenProjector? camera, out Vector2 localPoint) =>
        ScreenPointToLocalPoint(screenPoint, out localPoint);

    /// <summary>
    /// The anchored position that would put this rectangle's pivot under <paramref name="screenPoint"/>
    /// (placing a joystick ring where the finger lands). False when the parent is squashed flat.
    /// </summary>
    public bool ScreenPointToAnchoredPosition(Vector2 screenPoint, out Vector2 anchored)
    {
        var parent = ParentRect;
        if (parent == null || !parent.ScreenPointToLocalPoint(screenPoint, out var local))
        {
            anchored = _anchored;
            return false;
        }
        anchored = local - ReferencePoint(parent.Rect);
        return true;
    }

    /// <summary>Where <paramref name="world"/>, seen through <paramref name="camera"/>, falls in this rectangle's local space.</summary>
    public bool WorldToLocalPoint(IScreenProjector camera, Vector3 world, out Vector2 localPoint)
    {
        var screen = camera.WorldToScreenPoint(world);
        return ScreenPointToLocalPoint(new Vector2(screen.X, screen.Y), out localPoint);
    }

    /// <summary>Whether <paramref name="screenPoint"/> falls inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => GetWorldCorners().Contains(screenPoint);

    internal UiQuad CornersFromPlaced(UiRect r)
    {
        var m = Transform.WorldMatrix;
        return new UiQuad(
            Project(r.X, r.Y, m),
            Project(r.X, r.YMax, m),
            Project(r.XMax, r.YMax, m),
            Project(r.XMax, r.Y, m));
    }

    /// <summary>
    /// Places this rectangle and every one above it, outermost first, so world values read true;
    /// returns this rectangle. Each level hands its rectangle down, so the chain is walked once
    /// rather than again by every level asking for its parent's size.
    /// </summary>
    internal UiRect PlaceChain()
    {
        if (IsPlacedByCanvas)
        {
            OwnCanvas!.PlaceRoot(World.GetSystem<UiCanvasSystem>().UiScale);
            return Rect;
        }
        var parent = ParentRect;
        var parentRect = parent == null ? default : parent.PlaceChain();
        PlaceIn(parentRect);
        return RectIn(parentRect);
    }

    /// <summary>Writes the local position from the anchors and the parent's rectangle.</summary>
    internal void Place()
    {
        if (!IsPlacedByCanvas)
        {
            var parent = ParentRect;
            PlaceIn(parent == null ? default : parent.Rect);
        }
    }

    /// <summary>The rectangle this one would have inside a parent rectangle of <paramref name="parentRect"/>.</summary>
    internal UiRect RectIn(UiRect parentRect) =>
        RectOfSize(_anchorMin == _anchorMax ? _sizeDelta : (parentRect.Size * (_anchorMax - _anchorMin)) + _sizeDelta);

    /// <summary>As <see cref="Place()"/> with the parent's rectangle already known (the canvas walk goes top down).</summary>
    internal void PlaceIn(UiRect parentRect)
    {
        Adopt();
        var reference = ReferencePoint(parentRect);
        var target = reference + _anchored;
        var local = Transform.LocalPosition;
        if (local.X != target.X || local.Y != target.Y)
        {
            Transform.LocalPosition = new Vector3(target.X, target.Y, local.Z);
        }
        _written = target;
        _reference = reference;
        _placedParent = Transform.Parent;
        _placed = true;
    }

    /// <summary>Layout groups place children by their top-left corner and size without going through the setters' reads.</summary>
    internal void SetLayoutPlacement(Vector2 anchor, Vector2 anchored, Vector2 sizeDelta)
    {
        Adopt();
        Changed(_anchorMin != anchor || _anchorMax != anchor || _sizeDelta != sizeDelta || _anchored != anchored);
        _anchorMin = anchor;
        _anchorMax = anchor;
        _sizeDelta = sizeDelta;
        _anchored = anchored;
        Place();
    }

    /// <summary>A root canvas fills the screen: centred pivot and anchors, the size in canvas units.</summary>
    internal void SetRootSize(Vector2 size)
    {
        var centre = new Vector2(0.5f, 0.5f);
        Changed(_anchorMin != centre || _anchorMax != centre || _pivot != centre || _anchored != Vector2.Zero || _sizeDelta != size);
        _anchorMin = _anchorMax = _pivot = new Vector2(0.5f, 0.5f);
        _anchored = Vector2.Zero;
        _sizeDelta = size;
    }

    internal void SetLayoutSizeDelta(int axis, float value)
    {
        Adopt();
        Changed((axis == 0 ? _sizeDelta.X : _sizeDelta.Y) != value);
        if (axis == 0)
        {
            _sizeDelta.X = value;
        }
        else
        {
            _sizeDelta.Y = value;
        }
    }

    /// <summary>Takes in a local position that someone else wrote since this rectangle last placed itself.</summary>
    private void Adopt()
    {
        if (!_placed || IsPlacedByCanvas)
        {
            return;
        }
        var local = Transform.LocalPosition;
        var parent = Transform.Parent;
        if (parent != _placedParent)
        {
            // Reparented: keep the spot the reparent chose, measured against the new parent.
            _placedParent = parent;
            _reference = ReferencePoint();
            _anchored = new Vector2(local.X, local.Y) - _reference;
            _written = new Vector2(local.X, local.Y);
            return;
        }
        if (local.X != _written.X || local.Y != _written.Y)
        {
            _written = new Vector2(local.X, local.Y);
            _anchored = _written - _reference;
        }
    }

    /// <summary>Marks this rectangle and every one above it for the next canvas walk.</summary>
    internal void MarkLayoutChanged()
    {
        // No stopping at a rectangle already marked: one under an inactive parent stays marked
        // while the walk passes its parent by, and its parent must still hear of it later.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var rect = t == Transform ? this : t.SceneObject.GetComponent<RectTransform>();
            if (rect == null)
            {
                return;
            }
            rect.LayoutChanged = true;
        }
    }

    void ITransformWatcher.TransformChanged() => MarkLayoutChanged();

    protected override void OnCreate()
    {
        Transform.Watcher = this;
    }

    protected override void OnEnabled() => MarkLayoutChanged();

    protected override void OnDisabled() => MarkLayoutChanged();

    protected override void OnDestroyed()
    {
        if (Transform.Watcher == this)
        {
            Transform.Watcher = null;
        }
    }

    private void Changed(bool changed)
    {
        if (changed)
        {
            MarkLayoutChanged();
        }
    }

    private void ChangeAnchors(Vector2 min, Vector2 max)
    {
        Adopt();
        Changed(_anchorMin != min || _anchorMax != max);
        _anchorMin = min;
        _anchorMax = max;
        Place();
    }

    private Vector2 ReferencePoint()
    {
        var parent = ParentRect;
        return parent == null ? Vector2.Zero : ReferencePoint(parent.Rect);
    }

    private Vector2 ReferencePoint(UiRect pr)
    {
        var lo = pr.PointAt(_anchorMin);
        var hi = pr.PointAt(_anchorMax);
        return lo + ((hi - lo) * _pivot);
    }

    private UiRect RectOfSize(Vector2 size) => new(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);

    private static Vector2 Project(float x, float y, Matrix4x4 m) =>
        new((x * m.M11) + (y * m.M21) + m.M41, (x * m.M12) + (y * m.M22) + m.M42);
}
