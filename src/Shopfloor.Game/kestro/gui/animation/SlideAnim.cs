using System.Numerics;
using KestroExtension.GUI.Animation;
using Shopfloor.Engine.Tweening;
using Shopfloor.Engine.UI;

/// <summary>
/// A panel that slides in from one screen edge to its rest place and out to another, on real time,
/// so a paused game (time scale 0) still opens and closes its screens.
/// </summary>
public class SlideAnim : GUIAnim
{
    public SlideAnimDirection openDirection = SlideAnimDirection.Down;
    public SlideAnimDirection closeDirection = SlideAnimDirection.Down;
    public Ease openEase = Ease.OutBack;
    public Ease closeEase = Ease.InBack;
    public RectTransform? rootMotion;
    public float timeMove = 0.5f;
    public Vector3 rootAnchorPosition;

    private RectTransform Root => rootMotion ??= RectTransform.Of(SceneObject);

    public override void Open(Action? finish)
    {
        World.GetSystem<TweenSystem>().KillAll(this);
        var root = Root;
        root.AnchoredPosition = GetPosition(openDirection);
        Slide(root, new Vector2(rootAnchorPosition.X, rootAnchorPosition.Y), openEase, finish);
    }

    public override void Close(Action? finish)
    {
        World.GetSystem<TweenSystem>().KillAll(this);
        var root = Root;
        root.AnchoredPosition = new Vector2(rootAnchorPosition.X, rootAnchorPosition.Y);
        Slide(root, GetPosition(closeDirection), closeEase, finish);
    }

    /// <summary>
    /// Off-screen by one whole canvas in <paramref name="direction"/>. Measured in canvas units, the
    /// units the anchored position is in: the screen's pixels would fall short whenever the canvas
    /// is scaled down, leaving part of the panel in view.
    /// </summary>
    public Vector2 GetPosition(SlideAnimDirection direction)
    {
        var size = CanvasSize();
        return direction switch
        {
            SlideAnimDirection.Left => new Vector2(-size.X, 0f),
            SlideAnimDirection.Right => new Vector2(size.X, 0f),
            SlideAnimDirection.Up => new Vector2(0f, size.Y),
            _ => new Vector2(0f, -size.Y),
        };
    }

    protected override void OnCreate()
    {
        var anchored = Root.AnchoredPosition;
        rootAnchorPosition = new Vector3(anchored, 0f);
    }

    private Vector2 CanvasSize()
    {
        var screen = new Vector2(World.Display.Width, World.Display.Height);
        // Looked up whether or not the screen is shown yet, and computed from the screen and the
        // scale factor rather than read from the canvas's rectangle, which is only laid out once drawn.
        var canvas = Root.SceneObject.GetComponentInParent<Canvas>();
        return canvas == null ? screen : screen / canvas.ScaleFactor;
    }

    private void Slide(RectTransform root, Vector2 to, Ease ease, Action? finish)
    {
        var tween = root.AnchoredMoveTo(to, timeMove).SetEase(ease).SetRealTime().SetId(this);
        if (finish != null)
        {
            tween.OnComplete(finish);
        }
    }
}
