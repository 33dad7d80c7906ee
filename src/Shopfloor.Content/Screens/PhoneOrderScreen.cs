/*
 * Builds the hidden object tree of the phone order pop-up and hands its parts to a PhoneOrderGUIC1
 * component, which holds them from then on. Build makes the canvas, the shade and the panel, whose
 * layout group stacks its children. Row describes one requirement line as a second template, and
 * its prototype is passed on as the prefab for the rows. Because the panel is both the rows'
 * parent and the frame for the fixed pieces, each fixed piece goes through Ignored to stay out of
 * the stack.
 */
using System.Numerics;
using KestroExtension.GUI;
using Shopfloor.Content.Indicators;
using Shopfloor.Content.Sprites;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Templates;
using Shopfloor.Engine.Tweening;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;
using Shopfloor.Engine.UI.Layout;

namespace Shopfloor.Content.Screens;

/// <summary>
/// The phone order: a shade over the mart and a panel that pops in, with a phone header, the order's
/// rows stacked as the order needs them, the reward beside a coin, and the two collect buttons
/// (plain, and three times after an ad) under it. The panel grows with the rows.
/// </summary>
internal static class PhoneOrderScreen
{
    public const int SortOrder = 20;

    /// <summary>
    /// Shared with Row, which takes off 60 for the panel's side padding: 520 - 60 leaves rows 460
    /// wide. Change the padding and that 60 together.
    /// </summary>
    private const float Width = 520f;
    private const float RowHeight = 64f;

    /// <summary>
    /// ScreenContent registers this under "GUI/" plus the same GuiNameC1.PhoneOrder constant, so
    /// the object's name and its resource path stay in step.
    /// </summary>
    public static Template Template() => new(GuiNameC1.PhoneOrder, Build);

    private static void Build(SceneObject root)
    {
        UiKit.Canvas(root, SortOrder);
        var phone = root.AddComponent<PhoneOrderGUIC1>();
        UiKit.Fill(UiKit.Stretched(root.Transform, "Shade"), UiPalette.Shade);

        var panel = UiKit.Panel(root.Transform, "Panel", UiKit.Middle, UiKit.Middle, new Vector2(0f, 10f), new Vector2(Width, 400f), UiPalette.Cream);
        var list = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The two 30s are the sides. The 110 keeps rows below the header, and the 210 keeps them
        // above the reward, whose top edge is 128 + 64 = 192 from the panel's bottom.
        list.Padding = new UiPadding(30f, 30f, 110f, 210f);
        list.Spacing = 8f;
        list.ChildAlignment = Alignment.Top;
        // Takes over the panel's height, so the 400 above is just a starting value. Three rows
        // need 3 × 64 + 2 × 8 + 110 + 210 = 528.
        var fitter = panel.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        phone.contentSizeFitter = fitter;
        phone.rootRequirements = panel.Transform;
        phone.requirementItemPrefab = Row().PrototypeComponent<CarRequirementItemC1>(root.World);

        // Centred 8 below the panel's top edge and 84 tall, so it sticks out 34 above the edge and
        // reaches 50 down inside.
        var header = Ignored(UiKit.Panel(panel.Transform, "Header", UiKit.Top, UiKit.Middle, new Vector2(0f, -8f), new Vector2(340f, 84f), UiPalette.Sky));
        UiKit.Icon(header.Transform, OfferSprites.Phone, UiKit.Left, new Vector2(48f, 0f), 58f, Color.White);
        UiKit.Label(header.Transform, "Car order", 42, Color.White, UiKit.Left, UiKit.Left, new Vector2(88f, 0f), new Vector2(240f, 70f), Alignment.Left, outline: true);
        phone.closeButton = UiKit.IconButton(panel.Transform, "Close", UiSprites.Close, UiPalette.Berry, UiKit.TopRight, UiKit.Middle, new Vector2(-14f, -14f), 76f);
        // The result can be dropped here, since Ignored marks the button's own object and returns
        // the same component.
        Ignored(phone.closeButton);

        var reward = Ignored(UiKit.Rect(panel.Transform, "Reward", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 128f), new Vector2(300f, 64f)));
        UiKit.Icon(reward.Transform, UiSprites.Coin, UiKit.Left, new Vector2(34f, 0f), 58f, Color.White, outline: false);
        phone.rewardCoinText = UiKit.Label(reward.Transform, "0", 50, UiPalette.Ink, UiKit.Left, UiKit.Left, new Vector2(74f, 0f), new Vector2(220f, 64f), Alignment.Left);

        // At 216 wide and 118 either side of the middle, the two buttons leave a gap of 20 and end
        // 226 out, inside the panel's half width of 260.
        phone.collectButton = WideButton(panel.Transform, "Collect", UiSprites.Coin, "Collect", UiPalette.Money, -118f);
        phone.multipleCollectButton = WideButton(panel.Transform, "Collect x3", OfferSprites.Play, "x3", UiPalette.Accent, 118f);

        phone.anim = UiKit.PopIn(root, panel.Transform);
        // Comes last, once the component has its references; the screen stays hidden until
        // something activates the root.
        root.SetActive(false);
    }

    /// <summary>One ordered good: its icon, "2/5" and a bar that fills as it is brought.</summary>
    private static Template Row() => new("Phone Order Row", root =>
    {
        var rect = RectTransform.Of(root);
        rect.SizeDelta = new Vector2(Width - 60f, RowHeight);
        // SizeDelta sets the row's own rectangle, while this is the height the stack counts for
        // it; both use RowHeight so they agree.
        root.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        UiKit.Image(rect, UiSprites.Panel, Color.White, outline: false);
        var row = root.AddComponent<CarRequirementItemC1>();
        row.iconImage = UiKit.Icon(root.Transform, UiSprites.Circle, UiKit.Left, new Vector2(40f, 0f), 54f, Color.White, outline: false);
        row.quantityText = UiKit.Label(root.Transform, "0/0", 36, UiPalette.Ink, UiKit.Right, UiKit.Right, new Vector2(-16f, 0f), new Vector2(110f, 50f), Alignment.Right);
        row.progressImage = UiKit.FillBar(root.Transform, UiKit.Left, UiKit.Left, new Vector2(84f, 0f), new Vector2(220f, 20f));
    });

    /// <summary>
    /// Anchored to the panel's bottom edge, so the button keeps its place there as the panel grows;
    /// x is the offset from the middle.
    /// </summary>
    private static Button WideButton(Transform panel, string name, Sprite icon, string caption, Color color, float x)
    {
        var image = UiKit.Panel(panel, name, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, 26f), new Vector2(216f, 88f), color);
        Ignored(image);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        image.SceneObject.AddComponent<ButtonScale>();
        UiKit.Icon(image.Transform, icon, UiKit.Left, new Vector2(46f, 0f), 54f, Color.White);
        UiKit.Label(image.Transform, caption, 40, Color.White, UiKit.Left, UiKit.Left, new Vector2(82f, 0f), new Vector2(126f, 70f), Alignment.Center, outline: true);
        return button;
    }

    // The panel's own pieces stand where they are put; only the rows are stacked.
    private static T Ignored<T>(T component) where T : Component
    {
        // Adds a new LayoutElement on every call, so call it once per object. Returning the
        // component in its own type lets a call wrap a UiKit call inside an assignment.
        component.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        return component;
    }
}
