using System.Numerics;
using KestroExtension.Common;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Tweening;
using Shopfloor.Engine.UI;

/// <summary>
/// A pooled widget of the play screen that stands over a point of the world: placed anew every
/// frame (by <see cref="FollowerPlacement"/>, once the view has moved) exactly where the point
/// projects, with no smoothing or clamping. A target that went back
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

    private PlayGUI? playGUI;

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
        rect.AnchoredPosition = playGUI.GetAnchorPos(parent, target.Position);
    }
}
