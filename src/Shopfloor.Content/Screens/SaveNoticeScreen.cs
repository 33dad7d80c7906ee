using System.Numerics;
using Shopfloor.Content.Sprites;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Templates;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Content.Screens;

/// <summary>
/// The notices about the saves, above every other screen: a panel across the top with a heading,
/// the words and a close button, and a small red pill in the bottom-left corner while progress is
/// not being saved. It covers nothing else, so the game can be played while it shows.
/// </summary>
internal static class SaveNoticeScreen
{
    public const string Path = "GUI/SaveNotice";

    // Above the loading screen, so a notice at start is seen over it.
    public const int SortOrder = 110;

    private static readonly Vector2 PanelSize = new(800f, 186f);
    private static readonly UiFont Regular = new("Regular");

    // Off the middle to the right, clear of the coin bar in the top-left corner.
    private const float PanelShift = 105f;

    public static Template Template() => new("SaveNotice", Build);

    private static void Build(SceneObject root)
    {
        UiKit.Canvas(root, SortOrder);
        var notice = root.AddComponent<SaveNoticeGUI>();

        var panel = UiKit.Panel(root.Transform, "Panel", UiKit.Top, UiKit.Top, new Vector2(PanelShift, -14f), PanelSize, UiPalette.Cream);
        notice.panel = panel.SceneObject;
        var badge = UiKit.Image(UiKit.Rect(panel.Transform, "Badge", UiKit.Left, UiKit.Middle, new Vector2(62f, 0f), new Vector2(84f)), UiSprites.Circle, UiPalette.Accent, outline: true);
        badge.RaycastTarget = false;
        UiKit.Label(badge.Transform, "!", 56, Color.White, UiKit.Middle, UiKit.Middle, Vector2.Zero, new Vector2(84f), Alignment.Center, outline: true);
        notice.title = UiKit.Label(panel.Transform, "", 30, UiPalette.Ink, UiKit.TopLeft, UiKit.TopLeft, new Vector2(122f, -16f), new Vector2(620f, 44f), Alignment.Left);
        notice.body = UiKit.Label(panel.Transform, "", 20, UiPalette.Ink, UiKit.TopLeft, UiKit.TopLeft, new Vector2(122f, -60f), new Vector2(650f, 120f), Alignment.TopLeft);
        // The plain face, wrapped: the words run to a few lines and are read, not glanced at.
        notice.body.Font = Regular;
        notice.body.Wrap = true;
        notice.closeButton = UiKit.IconButton(panel.Transform, "Close", UiSprites.Close, UiPalette.Berry, UiKit.TopRight, UiKit.Middle, new Vector2(-12f, -12f), 60f);

        var marker = UiKit.Panel(root.Transform, "Not Saving", UiKit.BottomLeft, UiKit.BottomLeft, new Vector2(14f, 14f), new Vector2(330f, 50f), UiPalette.Berry);
        marker.RaycastTarget = false;
        UiKit.Label(marker.Transform, SaveNotices.MarkerText, 22, Color.White, UiKit.Middle, UiKit.Middle, Vector2.Zero, new Vector2(310f, 44f), Alignment.Center);
        notice.marker = marker.SceneObject;
    }
}
