using System.Numerics;
using Shopfloor.Content.Screens;
using Shopfloor.Content.Sprites;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Templates;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;
using Shopfloor.Engine.UI.Layout;

namespace Shopfloor.Content.Indicators;

/// <summary>
/// The widgets that float over the mart, in canvas units of the 1280x720 layout. Bubbles, tags and
/// the pointer stand on their point (pivot at the bottom centre) so they never cover what they name;
/// rings are centred on theirs.
/// </summary>
public static class IndicatorTemplates
{
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>An order or a fill count: the product's icon and "2/5".</summary>
    public static readonly Template RequirementBubble = new("Requirement Bubble", root =>
        IconAndCount(root, new Vector2(150f, 66f), UiSprites.Circle, 38f, 48f, "0/0", -12f, new Vector2(84f, 60f)));

    /// <summary>A buy zone's remaining price beside a coin; an offered zone off screen keeps its tag at the screen's edge, an arrow pointing the way.</summary>
    public static readonly Template PriceTag = new("Price Tag", root =>
    {
        IconAndCount(root, new Vector2(160f, 62f), UiSprites.Coin, 34f, 44f, "0", -10f, new Vector2(100f, 58f));
        var widget = root.RequireComponent<RequirementUIC1>();
        widget.keepOnScreen = true;
        var arrow = UiKit.Icon(root.Transform, UiSprites.Upgrade, UiKit.Middle, Vector2.Zero, 46f, UiPalette.Accent, outline: true);
        widget.edgeArrow = RectTransform.Of(arrow.SceneObject);
        arrow.SceneObject.SetActive(false);
    });

    public static readonly Template EmojiBubble = new("Emoji Bubble", root =>
    {
        Root(root, new Vector2(78f, 78f), Bottom);
        UiKit.Image(RectTransform.Of(root), UiSprites.Circle, Color.White, outline: true);
        var emoji = root.AddComponent<EmojiUIC1>();
        emoji.emojiImage = UiKit.Icon(root.Transform, IndicatorSprites.Happy, UiKit.Middle, Vector2.Zero, 62f, Color.White, outline: false);
        emoji.emojiSprites.AddRange(IndicatorSprites.Emoji);
    });

    /// <summary>The map car's waiting ring.</summary>
    public static readonly Template ProgressRing = new("Progress Ring", root => Ring<ProgressUIC1>(root));

    /// <summary>The ATM's ring, its reward written under it.</summary>
    public static readonly Template AtmRing = new("Atm Ring", root =>
    {
        var ring = Ring<AtmProgressUIC1>(root);
        ring.moneyRewardText = UiKit.Label(root.Transform, "+0", 30, UiPalette.Gold, new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(160f, 40f), Alignment.Center, outline: true);
    });

    /// <summary>One line of a car's order: icon, "1/3" and a bar filling as it is brought.</summary>
    public static readonly Template CarOrderRow = new("Car Order Row", root =>
    {
        Root(root, new Vector2(164f, 50f), UiKit.Middle);
        var row = root.AddComponent<CarRequirementItemC1>();
        row.iconImage = UiKit.Icon(root.Transform, UiSprites.Circle, UiKit.Left, new Vector2(24f, 4f), 38f, Color.White, outline: false);
        row.quantityText = Count(root.Transform, "0/0", 24, new Vector2(-6f, 8f), new Vector2(96f, 34f));
        row.progressImage = UiKit.FillBar(root.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 3f), new Vector2(152f, 10f));
    });

    /// <summary>A car customer's whole order: rows stacked as the order needs them.</summary>
    public static readonly Template CarOrderBoard = new("Car Order Board", root =>
    {
        Root(root, new Vector2(184f, 60f), Bottom);
        UiKit.Image(RectTransform.Of(root), UiSprites.Panel, UiPalette.Cream, outline: true);
        var list = root.AddComponent<VerticalLayoutGroup>();
        list.Padding = UiPadding.All(10f);
        list.Spacing = 4f;
        list.ChildAlignment = Alignment.Top;
        root.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var board = root.AddComponent<UIMultiRequirementC1>();
        board.rootRequirements = root.Transform;
        board.requirementItemprefab = CarOrderRow.PrototypeComponent<CarRequirementItemC1>(root.World);
    });

    /// <summary>A tutorial step's arrow: the follower stands on the point and the arrow hops above it, so the hop never fights the follow.</summary>
    public static readonly Template TutorialPointer = new("Tutorial Pointer", root =>
    {
        Root(root, new Vector2(96f, 96f), Bottom);
        var arrow = UiKit.Rect(root.Transform, "Arrow", new Vector2(0.5f, 0f), Bottom, new Vector2(0f, 8f), new Vector2(96f, 96f));
        UiKit.Image(arrow, IndicatorSprites.Arrow, Color.White).RaycastTarget = false;
        var hop = arrow.SceneObject.AddComponent<KestroExtension.UI.Animation.BounceAnim>();
        hop.height = 28f;
        hop.time = 0.38f;
        root.AddComponent<TransformFollowerUIC1>();
    });

    /// <summary>Every template, for registering them with a world at once.</summary>
    public static IReadOnlyList<Template> All { get; } = new[] { RequirementBubble, PriceTag, EmojiBubble, ProgressRing, AtmRing, CarOrderRow, CarOrderBoard, TutorialPointer };

    // Anchored at the parent's centre, so a local point of the parent is the widget's anchored position.
    private static void Root(SceneObject root, Vector2 size, Vector2 pivot)
    {
        var rect = RectTransform.Of(root);
        rect.AnchorMin = UiKit.Middle;
        rect.AnchorMax = UiKit.Middle;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
    }

    private static Text Count(Transform parent, string value, int size, Vector2 position, Vector2 box) =>
        UiKit.Label(parent, value, size, UiPalette.Ink, UiKit.Right, UiKit.Right, position, box, Alignment.Center);

    private static T Ring<T>(SceneObject root) where T : ProgressUIC1, new()
    {
        Root(root, new Vector2(100f, 100f), UiKit.Middle);
        UiKit.Image(RectTransform.Of(root), UiSprites.Circle, Color.White.WithAlpha(0.85f), outline: true);
        var ring = root.AddComponent<T>();
        var fill = UiKit.Image(UiKit.Rect(root.Transform, "Fill", UiKit.Middle, UiKit.Middle, Vector2.Zero, new Vector2(88f, 88f)), UiSprites.Ring, UiPalette.Money);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        fill.FillAmount = 0f;
        ring.progressImage = fill;
        return ring;
    }

    /// <summary>A cream panel with an icon at its left and a count beside it; the bubble and the price tag differ only in sizes.</summary>
    private static void IconAndCount(SceneObject root, Vector2 size, Sprite icon, float iconX, float iconSize, string text, float textX, Vector2 textSize)
    {
        Root(root, size, Bottom);
        UiKit.Image(RectTransform.Of(root), UiSprites.Panel, UiPalette.Cream, outline: true);
        var widget = root.AddComponent<RequirementUIC1>();
        widget.iconImage = UiKit.Icon(root.Transform, icon, UiKit.Left, new Vector2(iconX, 0f), iconSize, Color.White, outline: false);
        widget.orderText = Count(root.Transform, text, 32, new Vector2(textX, 0f), textSize);
    }
}
