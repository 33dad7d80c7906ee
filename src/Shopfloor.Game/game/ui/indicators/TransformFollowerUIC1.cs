using System.Numerics;
using KestroExtension.Common;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Tweening;
using Shopfloor.Engine.UI;

/// <summary>
/// A pooled widget of the play screen that stands over a point of the world: placed anew every
/// frame (by <see cref="FollowerPlacement"/>, once the view has moved) where the point projects,
/// then moved aside by <see cref="WidgetLayout"/> where it would cover another widget or the play
/// screen's own buttons, or leave the screen. A target that went back
/// to its own pool (or was destroyed) is no longer followed: the widget waits where it last stood
/// for its owner to recycle it.
/// </summary>
public class TransformFollowerUIC1 : RecylableObject
{
    public const float EMPHASIS_SCALE = 1.3f;
    public const float EMPHASIS_SECONDS = 0.2f;

    public RectTransform? rect;
    public Transform? target;
    public RectTransform? parent;
    public Tween tween;

    /// <summary>Stays on screen, at its edge, while its target is off screen, with <see cref="edgeArrow"/> pointing the way.</summary>
    public bool keepOnScreen;

    /// <summary>Shown only while the widget waits at the screen's edge; drawn pointing up, turned toward the target.</summary>
    public RectTransform? edgeArrow;

    private PlayGUI? playGUI;

    /// <summary>Whether this frame's placement found its target and the view.</summary>
    public bool IsPlaced { get; private set; }

    /// <summary>Where the target projects this frame, in screen pixels (y up).</summary>
    public Vector2 ScreenPoint { get; private set; }

    public TransformFollowerUIC1 SetFollowTarget(Transform? target)
    {
        this.target = target;
        return this;
    }

    public TransformFollowerUIC1 SetParent(RectTransform? parent)
    {
        this.parent = parent;
        return this;
    }

    public TransformFollowerUIC1 ResetTransform()
    {
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        return this;
    }

    /// <summary>Places the widget over its target at once, so it never shows a frame where it stood before.</summary>
    public TransformFollowerUIC1 ResetPos()
    {
        UpdatePosition();
        return this;
    }

    /// <summary>Emphasis while the player stands at the owner.</summary>
    public void ScaleUp() => ScaleTo(EMPHASIS_SCALE);

    public void ScaleDown() => ScaleTo(1f);

    public override void Recyle()
    {
        tween.Kill();
        base.Recyle();
    }

    /// <summary>Moves the widget by <paramref name="pixels"/> on screen from where it was placed.</summary>
    public void Shift(Vector2 pixels)
    {
        if (pixels == Vector2.Zero || rect == null || parent == null)
        {
            return;
        }
        if (parent.ScreenPointToLocalPoint(ScreenPoint + pixels, out var to) && parent.ScreenPointToLocalPoint(ScreenPoint, out var from))
        {
            rect.AnchoredPosition += to - from;
        }
    }

    /// <summary>Shows or hides the edge arrow, turned along <paramref name="towardTarget"/> (screen pixels).</summary>
    public void ShowEdgeArrow(bool show, Vector2 towardTarget)
    {
        if (edgeArrow == null)
        {
            return;
        }
        if (edgeArrow.SceneObject.ActiveSelf != show)
        {
            edgeArrow.SceneObject.SetActive(show);
        }
        if (!show || towardTarget == Vector2.Zero || rect == null)
        {
            return;
        }
        var direction = Vector2.Normalize(towardTarget);
        var angle = MathF.Atan2(direction.Y, direction.X) - (MathF.PI * 0.5f);
        edgeArrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        var reach = (MathF.Max(rect.Size.X, rect.Size.Y) * 0.5f) + (edgeArrow.Size.Y * 0.5f);
        // Pointing sideways the arrow needs only half the widget's width; up or down, its height.
        var along = new Vector2(direction.X * ((rect.Size.X * 0.5f) + (edgeArrow.Size.X * 0.5f)), direction.Y * ((rect.Size.Y * 0.5f) + (edgeArrow.Size.Y * 0.5f)));
        edgeArrow.AnchoredPosition = along.Length() < reach ? along : direction * reach;
    }

    protected override void OnCreate()
    {
        rect = GetComponent<RectTransform>();
    }

    protected override void OnFirstFrame()
    {
        parent = rect?.ParentRect ?? parent;
    }

    protected override void OnEnabled() => World.GetSystem<FollowerPlacement>().Add(this);

    protected override void OnDisabled() => World.GetSystem<FollowerPlacement>().Remove(this);

    private void ScaleTo(float scale)
    {
        tween.Kill();
        tween = Transform.ScaleTo(scale, EMPHASIS_SECONDS).SetEase(Ease.InOutSine);
    }

    private void UpdatePosition()
    {
        IsPlaced = false;
        if (rect == null || parent == null || target == null || !target.IsAlive || !target.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        if (playGUI == null || !playGUI.IsAlive)
        {
            playGUI = ServiceLocator.Instance.GetService<PlayGUI>(true);
            if (playGUI == null)
            {
                return;
            }
        }
        var position = target.Position;
        rect.AnchoredPosition = playGUI.GetAnchorPos(parent, position);
        IsPlaced = playGUI.TryGetScreenPoint(position, out var screen);
        ScreenPoint = screen;
    }
}
