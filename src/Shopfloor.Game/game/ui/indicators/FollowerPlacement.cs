using System.Numerics;
using KestroExtension.Common;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI;

/// <summary>
/// Places every active follower once a frame, after the cameras have taken this frame's view and
/// before the UI is laid out: a widget placed any earlier would trail its target by a frame
/// whenever the view moves, which is always while the shopkeeper walks. Where the UI is laid out
/// only when something reads it (no window), the placing waits for that read as well: nobody sees
/// the widgets there, and spreading a finished mart's crowd of them every frame was most of the run.
/// </summary>
public sealed class FollowerPlacement : WorldSystem, IWidgetPlacer
{
    /// <summary>Between the cameras (1000) and the UI layout (2000).</summary>
    public const int ORDER = 1500;

    /// <summary>Metres from the shopkeeper's feet to the top of his head.</summary>
    public const float FIGURE_HEIGHT = 1.9f;

    private readonly List<TransformFollowerUIC1> followers = new();
    private readonly List<RectTransform> keepOut = new();
    private readonly WidgetLayout layout = new();
    private UiCanvasSystem? canvases;
    private bool unplaced;

    public override int Order => ORDER;

    public int Count => followers.Count;

    internal void Add(TransformFollowerUIC1 follower) => followers.Add(follower);

    internal void Remove(TransformFollowerUIC1 follower) => followers.Remove(follower);

    /// <summary>Adds or removes a rectangle of the screen that widgets must stay off while it is shown.</summary>
    public void KeepOut(RectTransform rect, bool add)
    {
        keepOut.Remove(rect);
        if (add)
        {
            keepOut.Add(rect);
        }
    }

    protected override void AfterLateFrame()
    {
        if (canvases == null)
        {
            canvases = World.GetSystem<UiCanvasSystem>();
            canvases.AddPlacer(this);
        }
        unplaced = true;
        if (!canvases.LayoutOnlyWhenRead)
        {
            PlaceBeforeLayout();
        }
    }

    /// <summary>Places the followers for this frame, once, however many times the UI is read.</summary>
    public void PlaceBeforeLayout()
    {
        if (!unplaced)
        {
            return;
        }
        unplaced = false;
        var count = followers.Count;
        for (var i = 0; i < count && i < followers.Count; i++)
        {
            followers[i].ResetPos();
        }
        layout.Apply(followers, keepOut, new Vector2(World.Display.Width, World.Display.Height), ShopkeeperOnScreen());
    }

    /// <summary>The shopkeeper's figure on screen, feet to head: bubbles step off him so he is never hidden under one.</summary>
    private UiRect ShopkeeperOnScreen()
    {
        var mart = followers.Count > 0 ? ServiceLocator.Instance.GetService<MartManagerC1>(false) : null;
        var camera = mart?.MainCamera;
        var player = mart?.MainPlayer;
        if (camera == null || player == null || !player.IsAlive || !player.SceneObject.ActiveInHierarchy)
        {
            return default;
        }
        var feet = camera.WorldToScreenPoint(player.Transform.Position);
        var head = camera.WorldToScreenPoint(player.Transform.Position + new Vector3(0f, FIGURE_HEIGHT, 0f));
        if (feet.Z <= 0f || head.Z <= 0f)
        {
            return default;
        }
        var height = MathF.Abs(head.Y - feet.Y);
        var half = height * 0.3f;
        var centreX = (feet.X + head.X) * 0.5f;
        return new UiRect(centreX - half, MathF.Min(feet.Y, head.Y), 2f * half, height);
    }
}
