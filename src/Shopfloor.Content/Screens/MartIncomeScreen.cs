/*
 * Builds the income screen and the row it repeats, as two templates. Build sizes the panel from
 * the number of shipped maps and gives MartIncomeGUI a parent for the rows and a row prototype to
 * copy; it places no rows itself. BuildRow lays out every state a row can be in and stores each
 * group on MartIncomItemUI, and Button makes the clickable plates. Groups that exclude each other
 * are stacked on the same spot, so the code that fills a row has to show one and hide the other.
 */
using System.Numerics;
using KestroExtension.GUI;
using Shopfloor.Content.Maps;
using Shopfloor.Content.Sprites;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Templates;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;
using Shopfloor.Engine.UI.Layout;

namespace Shopfloor.Content.Screens;

/// <summary>
/// The income screen: a shade over the mart and a panel with a row per mart. An open mart's row
/// shows its completion on a bar, the income with a coin, and either the collect buttons or the
/// time left, with the go button or the here marker at its right; a locked mart's row is grey, with
/// a lock and what opens it.
/// </summary>
internal static class MartIncomeScreen
{
    public const int SortOrder = 15;
    public const float RowHeight = 150f;

    private const float PanelWidth = 900f;
    private const float RowsTop = 120f;
    private const float PanelFoot = 28f;
    /// <summary>
    /// Ten units shorter than RowHeight; the list's spacing of 10 makes up the difference, so rows
    /// repeat every 150. Change the two together.
    /// </summary>
    private static readonly Vector2 RowSize = new(840f, RowHeight - 10f);

    public static Template Template() => new(GuiNameC1.MartIncome, Build);

    /// <summary>
    /// Held in a static field, so each build of the screen uses the same row template.
    /// </summary>
    private static readonly Template Row = new("Mart Income Row", BuildRow);

    private static void Build(SceneObject root)
    {
        UiKit.Canvas(root, SortOrder);
        var gui = root.AddComponent<MartIncomeGUI>();
        var shade = UiKit.Stretched(root.Transform, "Shade");
        UiKit.Fill(shade, UiPalette.Shade);
        // At least one row keeps the panel from collapsing when no map is shipped. Three maps give
        // 120 + 3 * 150 + 28 = 598 units of height.
        var rows = Math.Max(1, MapReader.Shipped().Count);
        var height = RowsTop + (rows * RowHeight) + PanelFoot;
        var panel = UiKit.Panel(root.Transform, "Panel", UiKit.Middle, UiKit.Middle, new Vector2(40f, 0f), new Vector2(PanelWidth, height), UiPalette.Cream);
        UiKit.Header(panel.Transform, UiSprites.Income, "Marts", UiPalette.Money, 320f);
        gui.closeButtons.Add(UiKit.IconButton(panel.Transform, "Close", UiSprites.Close, UiPalette.Berry, UiKit.TopRight, UiKit.Middle, new Vector2(-14f, -14f), 76f));
        var list = UiKit.Rect(panel.Transform, "Rows", UiKit.Top, UiKit.Top, new Vector2(0f, -RowsTop), new Vector2(RowSize.X, rows * RowHeight));
        var layout = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10f;
        layout.ChildAlignment = Alignment.Top;
        gui.itemParent = list.Transform;
        // The prototype is asked for by world, and the GUI gets its item component rather than the
        // template, so it can copy rows without knowing how they are built.
        gui.itemPrefab = Row.PrototypeComponent<MartIncomItemUI>(root.World);
        gui.anim = UiKit.PopIn(root, panel.Transform);
        root.SetActive(false);
    }

    /// <summary>
    /// Leaves all groups active. The open and locked panels both cover the full row, and the locked
    /// one is created last.
    /// </summary>
    private static void BuildRow(SceneObject root)
    {
        var rect = RectTransform.Of(root);
        rect.SizeDelta = RowSize;
        var item = root.AddComponent<MartIncomItemUI>();

        var open = UiKit.Panel(root.Transform, "Unlocked", UiKit.Middle, UiKit.Middle, Vector2.Zero, RowSize, Color.FromHex("#FFE9C9"));
        item.UnlockedGroup = open.SceneObject;
        item.progressText = UiKit.Label(open.Transform, "Mart 1 - 0% complete", 32, UiPalette.Ink, UiKit.TopLeft, UiKit.TopLeft, new Vector2(24f, -14f), new Vector2(460f, 44f), Alignment.Left);
        var barBack = UiKit.Panel(open.Transform, "Bar", UiKit.TopLeft, UiKit.TopLeft, new Vector2(24f, -64f), new Vector2(420f, 30f), UiPalette.Off);
        barBack.RaycastTarget = false;
        var bar = UiKit.Image(UiKit.Rect(barBack.Transform, "Fill", UiKit.Left, UiKit.Left, new Vector2(4f, 0f), new Vector2(412f, 22f)), UiSprites.Panel, UiPalette.Money);
        // The fill keeps its full 412 width, 4 units inside the bar at each end, and FillAmount
        // decides how much of it shows: 0.5 shows 206.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;
        item.progressImage = bar;
        UiKit.Icon(open.Transform, UiSprites.Coin, UiKit.BottomLeft, new Vector2(46f, 28f), 40f, Color.White, outline: false);
        item.rewardText = UiKit.Label(open.Transform, "0", 34, UiPalette.GoldDark, UiKit.BottomLeft, UiKit.Left, new Vector2(74f, 28f), new Vector2(120f, 44f), Alignment.Left);

        // Shares its right edge, 190 units in, with the countdown box below, so only one of them
        // can be shown at a time. The go button and here marker take up 24 to 174, which leaves a
        // gap of 16.
        var collect = UiKit.Rect(open.Transform, "Collect", UiKit.Right, UiKit.Right, new Vector2(-190f, 0f), new Vector2(200f, 120f));
        item.collectGroup = collect.SceneObject;
        // The two buttons are 54 high and centred 30 above and below the middle, which leaves 6
        // units between them inside the 120 high group.
        item.collectButton = Button(collect.Transform, "Collect Button", "Collect", UiPalette.Money, null, new Vector2(0f, 30f));
        item.collectExtraButton = Button(collect.Transform, "Extra Button", "x1.5", UiPalette.Sky, UpgradeSprites.Video, new Vector2(0f, -30f));

        var wait = UiKit.Panel(open.Transform, "Count Down", UiKit.Right, UiKit.Right, new Vector2(-190f, 0f), new Vector2(200f, 70f), UiPalette.Off);
        wait.RaycastTarget = false;
        item.countDownGroup = wait.SceneObject;
        UiKit.Icon(wait.Transform, UpgradeSprites.Clock, UiKit.Left, new Vector2(30f, 0f), 40f, Color.White);
        var time = UiKit.Label(wait.Transform, "02:00:00", 30, Color.White, UiKit.Left, UiKit.Left, new Vector2(54f, 0f), new Vector2(140f, 56f), Alignment.Left, outline: true);
        // The timer sits on the countdown box itself. The item gets both: the box to show or hide,
        // and the timer to run.
        var timer = wait.SceneObject.AddComponent<Timer>();
        timer.countDownText = time;
        timer.type = TimerType.hour;
        item.collectTimer = timer;

        // Has the same place and size as the here marker, so a row can swap one for the other
        // without shifting anything else.
        item.goButton = Button(open.Transform, "Go Button", "Go", UiPalette.Accent, UiSprites.Car, new Vector2(-24f, 0f), new Vector2(150f, 80f));
        var here = UiKit.Panel(open.Transform, "Here", UiKit.Right, UiKit.Right, new Vector2(-24f, 0f), new Vector2(150f, 80f), UiPalette.Gold);
        here.RaycastTarget = false;
        UiKit.Label(here.Transform, "You are here", 23, Color.White, UiKit.Middle, UiKit.Middle, Vector2.Zero, new Vector2(140f, 70f), Alignment.Center, outline: true);
        item.hereGroup = here.SceneObject;

        var locked = UiKit.Panel(root.Transform, "Locked", UiKit.Middle, UiKit.Middle, Vector2.Zero, RowSize, UiPalette.Off);
        // With raycasts off, the grey panel takes no clicks.
        locked.RaycastTarget = false;
        UiKit.Icon(locked.Transform, UpgradeSprites.Lock, UiKit.Left, new Vector2(60f, 0f), 64f, Color.White);
        UiKit.Label(locked.Transform, "Locked - the map car of the mart before opens it", 30, Color.White, UiKit.Left, UiKit.Left, new Vector2(110f, 0f), new Vector2(700f, 60f), Alignment.Left, outline: true);
        item.LockedGroup = locked.SceneObject;
    }

    /// <summary>
    /// Anchors the plate by its right edge, so a negative x in at moves it inward. Without a size
    /// it is 190 by 54, which fits the 200 wide collect group.
    /// </summary>
    private static Button Button(Transform parent, string name, string caption, Color color, Sprite? icon, Vector2 at, Vector2? size = null)
    {
        var box = size ?? new Vector2(190f, 54f);
        var panel = UiKit.Panel(parent, name, UiKit.Right, UiKit.Right, at, box, color);
        var button = panel.SceneObject.AddComponent<Button>();
        button.TargetGraphic = panel;
        panel.SceneObject.AddComponent<ButtonScale>();
        var textX = 0f;
        if (icon != null)
        {
            UiKit.Icon(panel.Transform, icon, UiKit.Left, new Vector2(30f, 0f), 36f, Color.White);
            // The icon covers 12 to 48 from the left edge, so the centred caption moves right by
            // 22 to make room; without an icon it stays in the middle.
            textX = 22f;
        }
        UiKit.Label(panel.Transform, caption, 28, Color.White, UiKit.Middle, UiKit.Middle, new Vector2(textX, 0f), box, Alignment.Center, outline: true);
        return button;
    }
}
