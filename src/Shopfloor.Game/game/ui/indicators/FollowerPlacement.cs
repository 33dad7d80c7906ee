using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI;

/// <summary>
/// Places every active follower once a frame, after the cameras have taken this frame's view and
/// before the UI is laid out: a widget placed any earlier would trail its target by a frame
/// whenever the view moves, which is always while the shopkeeper walks.
/// </summary>
public sealed class FollowerPlacement : WorldSystem
{
    /// <summary>Between the cameras (1000) and the UI layout (2000).</summary>
    public const int ORDER = 1500;

    private readonly List<TransformFollowerUIC1> followers = new();
    private readonly List<RectTransform> keepOut = new();
    private readonly WidgetLayout layout = new();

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
        var count = followers.Count;
        for (var i = 0; i < count && i < followers.Count; i++)
        {
            followers[i].ResetPos();
        }
        layout.Apply(followers, keepOut, new Vector2(World.Display.Width, World.Display.Height));
    }
}
