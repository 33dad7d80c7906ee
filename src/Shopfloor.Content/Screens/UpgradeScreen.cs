/*
 * Builds the upgrade screen as an inactive object tree and wires its parts into the components
 * that run it. Template hands out Build, which sizes the panel from the pages of map 0, adds the
 * header, close button and tabs, and leaves an empty list beside a row prototype for UpgradeGUI.
 * BuildRow describes that prototype through the Row template and fills the fields of
 * UpgradeItemC1. Purchases and page changes are not decided here, so a part left unassigned stays
 * unknown to those components.
 */
using System.Numerics;
using KestroExtension.GUI;
using Shopfloor.Content.Maps;
using Shopfloor.Content.Maps.Upgrades;
using Shopfloor.Content.Sprites;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Templates;
using Shopfloor.Engine.Tweening;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;
using Shopfloor.Engine.UI.Layout;

namespace Shopfloor.Content.Screens;

/// <summary>
/// The upgrade screen: a shade over the mart and, right of the coin bar so the coins stay in sight,
/// a panel with the page buttons (one per tab of the first map, with its caption and icon) and the
/// rows of the page shown: an icon badge, owner and name, and on the right the price on a coin or
/// ad button, the MAX marker or a lock.
/// </summary>
internal static class UpgradeScreen
{
    public const int SortOrder = 15;
    /// <summary>
    /// The pitch of the list, not the height of a row: BuildRow makes a row 106 high and the layout
    /// in Build adds 6 of spacing. Change both sixes together, or the rows no longer fill the
    /// height reserved for them.
    /// </summary>
    public const float RowHeight = 112f;

    private const float PanelWidth = 780f;
    /// <summary>
    /// Measured down from the panel's top edge. The tabs are centred at 118 and 64 high, so they
    /// end at 150 and leave 26 units above the first row.
    /// </summary>
    private const float RowsTop = 176f;
    private const float PanelFoot = 28f;

    public static Template Template() => new(GuiNameC1.Upgrade, Build);

    private static readonly Template Row = new("Upgrade Row", BuildRow);

    private static void Build(SceneObject root)
    {
        UiKit.Canvas(root, SortOrder);
        var gui = root.AddComponent<UpgradeGUI>();
        gui.timeShowUpgrade = 1.6f;
        var shade = UiKit.Stretched(root.Transform, "Shade");
        UiKit.Fill(shade, UiPalette.Shade);

        // As tall as the longest page needs, so no page stands in a half-empty panel.
        var pages = MapReader.ReadShipped(0).Upgrades;
        // Max throws on an empty list, hence the count check; the outer Math.Max keeps one row's
        // height when pages exist but hold no upgrades.
        var rows = Math.Max(1, pages.Count == 0 ? 1 : pages.Max(p => p.Upgrades.Count));
        // Four rows give 176 + 448 + 28 = 652, which fits the 720-unit layout; five would give
        // 764.
        var height = RowsTop + (rows * RowHeight) + PanelFoot;
        // On a 1280-wide canvas the centre lies at 640 + 70 = 710, so the panel spans 320 to 1100
        // and leaves the left side open.
        var panel = UiKit.Panel(root.Transform, "Panel", UiKit.Middle, UiKit.Middle, new Vector2(70f, 0f), new Vector2(PanelWidth, height), UiPalette.Cream);
        gui.mainPopup = panel.SceneObject;
        gui.backgroundImage = panel;
        // The shade goes with the panel, so the mart shows whole while a purchase is presented.
        panel.SceneObject.AddComponent<ToggleBGUpgadesGUIC1>().bg = shade.SceneObject;
        UiKit.Header(panel.Transform, UiSprites.Upgrade, "Upgrades", UiPalette.Accent, 360f);
        gui.ExitButton = UiKit.IconButton(panel.Transform, "Close", UiSprites.Close, UiPalette.Berry, UiKit.TopRight, UiKit.Middle, new Vector2(-14f, -14f), 76f);

        Tabs(panel.Transform, gui, pages);

        // The list starts empty and reserves room for the longest page; a shorter page leaves its
        // space at the foot, because children align to the top.
        var list = UiKit.Rect(panel.Transform, "Rows", UiKit.Top, UiKit.Top, new Vector2(0f, -RowsTop), new Vector2(720f, rows * RowHeight));
        var layout = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 6f;
        layout.ChildAlignment = Alignment.Top;
        gui.upgradeItemsParent = list.Transform;
        gui.upgradeItemPrefab = Row.PrototypeComponent<UpgradeItemC1>(root.World);

        // The animation component sits on the root but targets the panel alone, so the shade is
        // not scaled with it.
        gui.anim = UiKit.PopIn(root, panel.Transform);
        root.SetActive(false);
    }

    /// <summary>
    /// Makes one button per page and adds to gui.tabs and group.spriteGroupButton in the same pass,
    /// so an index means the same page in both lists and in the map's data.
    /// </summary>
    private static void Tabs(Transform panel, UpgradeGUI gui, List<UpgradeTabSetup> pages)
    {
        var group = panel.SceneObject.AddComponent<GroupButtonManagerC1>();
        group.buttonOn = UpgradeSprites.TabOn;
        group.buttonOff = UpgradeSprites.TabOff;
        group.colorNameButtonOn = Color.White;
        group.colorNameButtonOff = UiPalette.Ink;
        const float Width = 230f;
        for (var i = 0; i < pages.Count; i++)
        {
            // Centres the row of tabs on the panel: three pages land at -246, 0 and 246, a single
            // page at 0. Three tabs take 722 of the panel's 780 units.
            var x = (i - ((pages.Count - 1) * 0.5f)) * (Width + 16f);
            var button = Tab(panel, pages[i], x, Width, i == 0);
            var tab = button.SceneObject.AddComponent<UpgradeTab>();
            tab.bgSprite = UiSprites.Panel;
            tab.itemBGSprite = UiSprites.Panel;
            gui.tabs.Add(tab);
            // The cast holds because Tab sets the target graphic to the Image it has just made.
            group.spriteGroupButton.Add((Image)button.TargetGraphic!);
            // Position picks the field, not the page's name, so reordering the map's tabs changes
            // which page each button field stands for.
            switch (i)
            {
                case 0:
                    group.goToWorkerPageButton = button;
                    break;
                case 1:
                    group.goToMachinePageButton = button;
                    break;
                default:
                    group.goToAnimalPageButton = button;
                    break;
            }
        }
    }

    private static Shopfloor.Engine.UI.Controls.Button Tab(Transform panel, UpgradeTabSetup page, float x, float width, bool on)
    {
        var rect = UiKit.Rect(panel, page.Tab + " Tab", UiKit.Top, UiKit.Middle, new Vector2(x, -118f), new Vector2(width, 64f));
        var image = UiKit.Image(rect, on ? UpgradeSprites.TabOn : UpgradeSprites.TabOff, Color.White);
        var button = rect.SceneObject.AddComponent<Shopfloor.Engine.UI.Controls.Button>();
        button.TargetGraphic = image;
        rect.SceneObject.AddComponent<ButtonScale>();
        // A page whose icon is not found still gets its tab; the caption keeps its 64-unit indent
        // either way.
        if (UpgradeSprites.Find(page.Icon) is { } icon)
        {
            UiKit.Icon(rect.Transform, icon, UiKit.Left, new Vector2(36f, 0f), 40f, Color.White, outline: true);
        }
        UiKit.Label(rect.Transform, page.Tab, 27, on ? Color.White : UiPalette.Ink, UiKit.Left, UiKit.Left, new Vector2(64f, 0f), new Vector2(width - 72f, 56f), Alignment.Left);
        return button;
    }

    private static void BuildRow(SceneObject root)
    {
        var rect = RectTransform.Of(root);
        rect.SizeDelta = new Vector2(720f, RowHeight - 6f);
        var item = root.AddComponent<UpgradeItemC1>();
        var bg = UiKit.Image(rect, UiSprites.Panel, Color.FromHex("#FFE9C9"), outline: true);
        bg.RaycastTarget = false;
        item.bgImage = bg;

        var badge = UiKit.Image(UiKit.Rect(root.Transform, "Badge", UiKit.Left, UiKit.Middle, new Vector2(58f, 0f), new Vector2(84f)), UiSprites.Circle, UiPalette.Sky, outline: true);
        badge.RaycastTarget = false;
        item.iconImage = UiKit.Icon(badge.Transform, UpgradeSprites.Carry, UiKit.Middle, Vector2.Zero, 56f, Color.White, outline: false);
        item.ownerText = UiKit.Label(root.Transform, "Owner", 24, UiPalette.Sky, UiKit.Left, UiKit.Left, new Vector2(116f, 22f), new Vector2(320f, 34f), Alignment.Left);
        item.nameText = UiKit.Label(root.Transform, "Name - Lv1", 38, UiPalette.Ink, UiKit.Left, UiKit.Left, new Vector2(116f, -16f), new Vector2(320f, 50f), Alignment.Left);

        // Both buttons, the MAX plate and the lock plate share this place and size, so a row keeps
        // its shape whichever one is shown.
        var buy = new Vector2(-24f, 0f);
        var buySize = new Vector2(220f, 80f);
        item.coinUpgradeButton = BuyButton(root.Transform, "Coin Button", UiPalette.Money, UiSprites.Coin, buy, buySize);
        item.adsUpgradeButton = BuyButton(root.Transform, "Ad Button", UiPalette.Sky, UpgradeSprites.Video, buy, buySize);
        // The price belongs to the row, not to a button, so one text serves both. It spans 170 to
        // 40 units from the right edge, just clear of the icon, which ends at 174.
        item.upgradePriceText = UiKit.Label(root.Transform, "0", 40, Color.White, UiKit.Right, UiKit.Right, new Vector2(-40f, 0f), new Vector2(130f, 70f), Alignment.Right, outline: true);

        var max = UiKit.Panel(root.Transform, "Max", UiKit.Right, UiKit.Right, buy, buySize, UiPalette.Gold);
        max.RaycastTarget = false;
        UiKit.Label(max.Transform, "MAX", 44, Color.White, UiKit.Middle, UiKit.Middle, Vector2.Zero, buySize, Alignment.Center, outline: true);
        item.maxObject = max.SceneObject;

        var locked = UiKit.Panel(root.Transform, "Locked", UiKit.Right, UiKit.Right, buy, buySize, UiPalette.Off);
        locked.RaycastTarget = false;
        UiKit.Icon(locked.Transform, UpgradeSprites.Lock, UiKit.Left, new Vector2(44f, 0f), 48f, Color.White);
        UiKit.Label(locked.Transform, "Locked", 32, Color.White, UiKit.Left, UiKit.Left, new Vector2(80f, 0f), new Vector2(130f, 60f), Alignment.Left, outline: true);
        item.lockedGroup = locked.SceneObject;
    }

    private static Shopfloor.Engine.UI.Controls.Button BuyButton(Transform row, string name, Color color, Sprite icon, Vector2 at, Vector2 size)
    {
        var panel = UiKit.Panel(row, name, UiKit.Right, UiKit.Right, at, size, color);
        var button = panel.SceneObject.AddComponent<Shopfloor.Engine.UI.Controls.Button>();
        button.TargetGraphic = panel;
        panel.SceneObject.AddComponent<ButtonScale>();
        // The coin is the one icon drawn without the ink outline.
        UiKit.Icon(panel.Transform, icon, UiKit.Left, new Vector2(44f, 0f), 52f, Color.White, outline: icon != UiSprites.Coin);
        return button;
    }
}
