/*
 * Builds a fixed sample screen in one pass, with constant texts and fill amounts that nothing here
 * updates later. Build first registers the drawn pictures and mesh icons under "test/" names, then
 * creates a scaled canvas and hangs each widget under it, with sprites pointing at those names.
 * Box makes images and Label makes texts, and both position their object through Place. Coin and
 * Star paint their pictures in code, so the screen needs no image files for them.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Rendering;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Content.Demo;

/// <summary>The lit test scene's screen: a money counter, a button, a radial wait ring, a fill bar and a clipped list.</summary>
internal static class LitTestHud
{
    private static readonly Color Ink = Color.FromHex("#2B2D42");
    private static readonly Color Accent = Color.FromHex("#FF8A3D");
    private static readonly Color Money = Color.FromHex("#3DBE6A");

    public static void Build(World world, Transform parent)
    {
        var library = world.GetSystem<TextureLibrary>();
        library.Register("test/coin", Coin());
        library.Register("test/star", Star());
        library.RegisterMeshIcon("test/bottle", new MeshIcon(LitTestScene.Bottle(), Color.White));
        // The second sphere is the leaf: it is flattened to 0.35 of its height, tilted, and only
        // then moved above the fruit. The matrices apply left to right, so moving it first would
        // squash and turn the offset as well.
        library.RegisterMeshIcon("test/apple", new MeshIcon(new MeshBuilder()
            .AddSphere(0.5f, 12, 8, null, Color.FromHex("#E8504A"))
            .AddSphere(0.2f, 8, 4, Matrix4x4.CreateScale(1f, 0.35f, 0.6f) * Matrix4x4.CreateRotationZ(0.5f) * Matrix4x4.CreateTranslation(0.15f, 0.55f, 0f), Color.FromHex("#58C25A"))
            .Build("apple icon"), Color.White));

        var canvasObject = world.CreateObject("Canvas", parent);
        canvasObject.AddComponent<Canvas>();
        // Positions and sizes below are written for a 1280 by 720 screen.
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1280f, 720f);
        var root = canvasObject.Transform;
        // The border given here is what makes Box slice this sprite; the ring and circle have none
        // and are drawn simple.
        var panel = new Sprite(StandardTextures.Panel, new UiRect(0, 0, StandardTextures.PanelSize, StandardTextures.PanelSize), new Vector4(StandardTextures.PanelBorder));
        var ring = new Sprite(StandardTextures.Ring, new UiRect(0, 0, StandardTextures.ShapeSize, StandardTextures.ShapeSize));
        var circle = new Sprite(StandardTextures.Circle, new UiRect(0, 0, StandardTextures.ShapeSize, StandardTextures.ShapeSize));

        var topLeft = new Vector2(0f, 1f);
        var left = new Vector2(0f, 0.5f);
        var middle = new Vector2(0.5f, 0.5f);
        // Anchor and pivot are the same corner, so the position is the gap between the two
        // corners. Y grows upward, hence -24 moves the counter down from the top edge.
        var counter = Box(world, root, "Money", panel, topLeft, topLeft, new Vector2(24f, -24f), new Vector2(250f, 72f), Color.White.WithAlpha(0.92f));
        counter.SceneObject.AddComponent<Outline>().Color = Ink;
        Box(world, counter.Transform, "Coin", new Sprite("test/coin", new UiRect(0, 0, 96, 96)), left, left, new Vector2(12f, 0f), new Vector2(56f, 56f), Color.White);
        Label(world, counter.Transform, "1,250", 40, Money, left, new Vector2(80f, 0f), new Vector2(160f, 72f), Alignment.Left, bold: true);

        var bottom = new Vector2(0.5f, 0f);
        var button = Box(world, root, "Buy Button", panel, bottom, bottom, new Vector2(0f, 30f), new Vector2(280f, 84f), Accent);
        button.SceneObject.AddComponent<Outline>().Color = Ink;
        // Box returns the image, so the button can use its own background as its target graphic.
        button.SceneObject.AddComponent<Button>().TargetGraphic = button;
        Box(world, button.Transform, "Star", new Sprite("test/star", new UiRect(0, 0, 96, 96)), left, left, new Vector2(16f, 0f), new Vector2(52f, 52f), Color.White);
        var buy = Label(world, button.Transform, "Upgrade  $50", 30, Color.White, left, new Vector2(76f, 0f), new Vector2(190f, 84f), Alignment.Left, bold: true);
        buy.SceneObject.AddComponent<Outline>().Color = Ink;

        var topRight = Vector2.One;
        var back = Box(world, root, "Wait Back", circle, topRight, topRight, new Vector2(-24f, -24f), new Vector2(106f, 106f), Color.White.WithAlpha(0.85f));
        var wait = Box(world, back.Transform, "Wait Ring", ring, middle, middle, Vector2.Zero, new Vector2(94f, 94f), Money);
        // Replaces the type Box chose, since the fill method and amount belong to the filled type.
        // The 0.65 is set by hand and is not worked out from the "2/5" label.
        wait.Type = ImageType.Filled;
        wait.FillMethod = FillMethod.Radial360;
        wait.FillAmount = 0.65f;
        Label(world, back.Transform, "2/5", 30, Ink, middle, Vector2.Zero, new Vector2(106f, 106f), Alignment.Center, bold: true);

        // The counter above covers 24 to 96 units from the top, so starting at 112 leaves a gap of
        // 16.
        var bar = Box(world, root, "Bar Back", panel, topLeft, topLeft, new Vector2(24f, -112f), new Vector2(250f, 30f), Ink.WithAlpha(0.6f));
        // The fill is 8 units smaller than its back both ways (242 by 22 in 250 by 30), which
        // leaves an even rim of 4. Change both sizes together.
        var fill = Box(world, bar.Transform, "Bar Fill", panel, left, left, new Vector2(4f, 0f), new Vector2(242f, 22f), Color.FromHex("#F5C242"));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0.7f;

        var view = Box(world, root, "List", panel, Vector2.Zero, Vector2.Zero, new Vector2(24f, 24f), new Vector2(250f, 200f), Color.White.WithAlpha(0.9f));
        view.SceneObject.AddComponent<RectMask>();
        Box(world, view.Transform, "Bottle Icon", new Sprite("test/bottle", new UiRect(0, 0, 128, 128)), Vector2.One, Vector2.One, new Vector2(-8f, -8f), new Vector2(64f, 64f), Color.White);
        // 76 is the first icon's offset of 8, its height of 64 and a gap of 4.
        Box(world, view.Transform, "Apple Icon", new Sprite("test/apple", new UiRect(0, 0, 128, 128)), Vector2.One, Vector2.One, new Vector2(-8f, -76f), new Vector2(64f, 64f), Color.White);
        string[] rows = { "Apples  x12", "Milk  x4", "Bread  x7", "Cheese  x3", "Juice  x9", "Carrots  x15" };
        // The view is 200 units high and rows are 40 apart from 12 down: row 4 spans 172 to 212
        // and is cut, while row 5 starts at 212 and is wholly outside.
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows run past the bottom of the view; the mask cuts them at its edge.
            Label(world, view.Transform, rows[i], 26, Ink, topLeft, new Vector2(16f, -12f - (i * 40f)), new Vector2(220f, 40f), Alignment.Left, bold: false);
        }
    }

    /// <summary>
    /// Both anchors are set to one point, so the rectangle does not stretch with its parent and
    /// SizeDelta is its plain width and height.
    /// </summary>
    private static RectTransform Place(SceneObject obj, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Of(obj);
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = pivot;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>
    /// Picks sliced drawing when the sprite has a border, so panel corners keep their shape at any
    /// size. Callers wanting a partial fill must set the type again on the returned image.
    /// </summary>
    private static Image Box(World world, Transform parent, string name, Sprite sprite, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Color color)
    {
        var obj = world.CreateObject(name, parent);
        Place(obj, anchor, pivot, position, size);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = sprite.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        image.Color = color;
        return image;
    }

    /// <summary>
    /// The anchor doubles as the pivot, and the text doubles as the object's name.
    /// </summary>
    private static Text Label(World world, Transform parent, string value, int size, Color color, Vector2 anchor, Vector2 position, Vector2 box, Alignment alignment, bool bold)
    {
        var obj = world.CreateObject(value, parent);
        Place(obj, anchor, anchor, position, box);
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Wrap = false;
        // Keeps the text out of pointer hits, so a press on the button's caption reaches the
        // button beneath.
        text.RaycastTarget = false;
        if (bold)
        {
            text.Font = new UiFont("Bold");
        }
        return text;
    }

    /// <summary>
    /// Painted from back to front, each shape over the last: the 46 disc shows only as a rim of 6
    /// around the 40 disc, and the upright bar, 10 by 36, is centred on the same point (48, 48).
    /// </summary>
    private static TextureImage Coin()
    {
        var img = new TextureImage(96, 96);
        var c = new Vector2(48f);
        img.FillCircle(c, 46f, Color.FromHex("#C98A12"));
        img.FillCircle(c, 40f, Color.FromHex("#F7C531"));
        img.FillRing(c, 30f, 5f, Color.FromHex("#E0A21C"));
        img.FillRoundedRect(new Vector2(43f, 30f), new Vector2(53f, 66f), 3f, Color.FromHex("#FFF1B8"));
        return img;
    }

    /// <summary>
    /// Ten corners stand 36 degrees apart, even ones at radius 44 and odd ones at 19. Corner 0 is
    /// at 90 degrees, giving (48, 90); corner 1 is at 126 degrees, about (36.8, 61.4). The points
    /// must stay in this order, as they trace the outline.
    /// </summary>
    private static TextureImage Star()
    {
        var img = new TextureImage(96, 96);
        Span<Vector2> pts = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = (MathF.PI / 2f) + (i * MathF.PI / 5f);
            var r = (i & 1) == 0 ? 44f : 19f;
            // The centre is at 46, not 48, because a five-pointed star reaches further toward its
            // single tip than the other way; this brings its extent nearer the middle of the
            // picture.
            pts[i] = new Vector2(48f + (MathF.Cos(a) * r), 46f + (MathF.Sin(a) * r));
        }
        img.FillPolygon(pts, Color.White);
        return img;
    }
}
