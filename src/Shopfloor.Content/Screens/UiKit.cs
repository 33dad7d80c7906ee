using System.Numerics;
using Shopfloor.Content.Sprites;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Content.Screens;

/// <summary>
/// The pieces every screen is made of: rounded panels with thick outlines, icons, bold labels and
/// buttons that carry an icon and give under the finger. Positions are canvas units of a 1280x720 layout.
/// </summary>
internal static class UiKit
{
    public const float OutlineWidth = 4f;

    public static readonly UiFont Bold = new("Bold");

    /// <summary>
    /// These serve as both anchors and pivots, as fractions of a rectangle with y pointing up. With
    /// TopLeft for both, a position of (24, -24) puts the element's top left corner 24 units in
    /// from the parent's left and top edges.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>A root canvas drawn through the camera, scaled from a 1280x720 layout, above canvases of lower <paramref name="sortOrder"/>.</summary>
    public static Canvas Canvas(SceneObject root, int sortOrder)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenCamera;
        canvas.SortOrder = sortOrder;
        // The scaler and the matcher below must be given the same layout size, since the positions
        // and sizes used by the screens are written for it.
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1280f, 720f);
        var match = root.AddComponent<KestroExtension.UI.AutoMatchCanvas>();
        match.defaultWidth = 1280f;
        match.defaultHeight = 720f;
        return canvas;
    }

    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Of(parent.World.CreateObject(name, parent));
        // Both anchors sit on one point, so SizeDelta is the actual size rather than a difference
        // from the parent's, and the position is the offset from that point to the pivot.
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static RectTransform Stretched(Transform parent, string name)
    {
        var rect = RectTransform.Of(parent.World.CreateObject(name, parent));
        rect.Stretch();
        return rect;
    }

    public static Image Image(RectTransform rect, Sprite sprite, Color color, bool outline = false)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        // A sprite with a border is sliced, so its corners keep their shape at any panel size; one
        // without is simply stretched to the rectangle.
        image.Type = sprite.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        image.Color = color;
        if (outline)
        {
            Outline(rect.SceneObject);
        }
        return image;
    }

    /// <summary>A countdown ring: a disc of <paramref name="back"/> with a ring of <paramref name="fill"/> over it, filled clockwise from the top; neither takes the pointer.</summary>
    public static Image RadialRing(Transform parent, Vector2 position, float size, Color back, Color fill)
    {
        var rect = Rect(parent, "Ring", Left, Middle, position, new Vector2(size));
        Image(rect, UiSprites.Circle, back, outline: true).RaycastTarget = false;
        var ring = Image(Rect(rect.Transform, "Fill", Middle, Middle, Vector2.Zero, new Vector2(size * 0.88f)), UiSprites.Ring, fill);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = FillOrigin.Top;
        ring.RaycastTarget = false;
        return ring;
    }

    /// <summary>A plain colour over the whole rectangle.</summary>
    public static Image Fill(RectTransform rect, Color color)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A rounded panel with a thick ink outline.</summary>
    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Color color) =>
        Image(Rect(parent, name, anchor, pivot, position, size), UiSprites.Panel, color, outline: true);

    /// <summary>An icon centred in its parent, drawn over it and never taking the pointer.</summary>
    public static Image Icon(Transform parent, Sprite sprite, Vector2 anchor, Vector2 position, float size, Color color, bool outline = true)
    {
        var image = Image(Rect(parent, sprite.Name, anchor, Middle, position, new Vector2(size)), sprite, color, outline);
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(Transform parent, string value, int fontSize, Color color, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Alignment alignment, bool outline = false)
    {
        // The object is named after its text; an empty text falls back to "Label" so that the
        // object still has a name.
        var rect = Rect(parent, value.Length > 0 ? value : "Label", anchor, pivot, position, size);
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.Font = Bold;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.Wrap = false;
        text.RaycastTarget = false;
        if (outline)
        {
            // Replaces the default width of 4 with 3, as letters have thinner strokes than panels.
            Outline(rect.SceneObject).Distance = new Vector2(3f);
        }
        return text;
    }

    /// <summary>A panel button with an icon, and a caption under the icon when <paramref name="caption"/> is given.</summary>
    public static Button IconButton(Transform parent, string name, Sprite icon, Color color, Vector2 anchor, Vector2 pivot, Vector2 position, float size, string? caption = null)
    {
        var panel = Panel(parent, name, anchor, pivot, position, new Vector2(size), color);
        var button = panel.SceneObject.AddComponent<Button>();
        button.TargetGraphic = panel;
        panel.SceneObject.AddComponent<ButtonScale>();
        // A caption makes the icon smaller and lifts it to free the lower edge. For size 104 the
        // icon is 52 units, raised 10.4, so it ends 36.4 above the bottom, while the caption's box
        // ends at 31.2. The test is for null, so an empty caption still gets the captioned layout.
        var iconSize = caption == null ? size * 0.62f : size * 0.5f;
        var iconY = caption == null ? 0f : size * 0.1f;
        // The icon must stay the first child: the play screen takes child 0 of the car button to
        // animate it.
        Icon(panel.Transform, icon, Middle, new Vector2(0f, iconY), iconSize, Color.White);
        if (caption != null)
        {
            // The cast drops the fraction: size 104 gives 18.72, so the font size is 18.
            Label(panel.Transform, caption, (int)(size * 0.18f), Color.White, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, size * 0.06f), new Vector2(size, size * 0.24f), Alignment.Center, outline: true);
        }
        return button;
    }

    /// <summary>The screen's panel pops in with an overshoot and drops away quickly; returns the transition for the screen.</summary>
    public static KestroExtension.GUI.Animation.GUIAnim PopIn(SceneObject root, Transform panel)
    {
        var anim = root.AddComponent<GUIScaleAnim>();
        anim.target = panel;
        anim.timeScaleUp = 0.3f;
        anim.scaleUpEase = Shopfloor.Engine.Tweening.Ease.OutBack;
        anim.timeScaleDown = 0.15f;
        anim.scaleDownEase = Shopfloor.Engine.Tweening.Ease.InBack;
        return anim;
    }

    /// <summary>A screen's title: a coloured plate on the panel's top edge with an icon and a caption.</summary>
    public static void Header(Transform panel, Sprite icon, string caption, Color color, float width)
    {
        var header = Panel(panel, "Header", Top, Middle, new Vector2(0f, -8f), new Vector2(width, 84f), color);
        Icon(header.Transform, icon, Left, new Vector2(48f, 0f), 56f, Color.White);
        Label(header.Transform, caption, 44, Color.White, Left, Left, new Vector2(88f, 0f), new Vector2(width - 100f, 70f), Alignment.Left, outline: true);
    }

    /// <summary>A grey bar with a money-green fill from the left, empty to begin with; returns the fill.</summary>
    public static Image FillBar(Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var back = Rect(parent, "Bar Back", anchor, pivot, position, size);
        Image(back, UiSprites.Panel, UiPalette.Off);
        var fill = Image(Stretched(back.Transform, "Bar Fill"), UiSprites.Panel, UiPalette.Money);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        return fill;
    }

    /// <summary>
    /// Returns the component so a caller can adjust the distance afterwards, as Label does.
    /// </summary>
    private static Outline Outline(SceneObject obj)
    {
        var outline = obj.AddComponent<Outline>();
        outline.Color = UiPalette.Ink;
        outline.Distance = new Vector2(OutlineWidth);
        return outline;
    }
}
