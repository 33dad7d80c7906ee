using System.Numerics;
using KestroExtension.GUI;
using Shopfloor.Content.Models;
using Shopfloor.Content.Sprites;
using Shopfloor.Engine.Animation;
using Shopfloor.Engine.Cameras;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Rendering;
using Shopfloor.Engine.Templates;
using Shopfloor.Engine.Tweening;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;
using Shopfloor.Engine.UI.Layout;

namespace Shopfloor.Content.Screens;

/// <summary>
/// The hat shop: a panel with the shopkeeper turning in the worn hat on the left (drawn live by a
/// camera of its own into a texture), and the hats as rows on the right, each with its icon, name,
/// and a price or an ad badge while locked; a gold frame marks the worn one.
/// </summary>
internal static class ShopScreen
{
    public const int SortOrder = 20;
    public const string PreviewTexture = "ui/shop-preview";

    /// <summary>Far from every mart, and the preview camera sees no further than its own stage.</summary>
    public static readonly Vector3 StagePosition = new(1000f, 0f, 1000f);

    private const int PreviewWidth = 300;
    private const int PreviewHeight = 440;
    private const float RowHeight = 58f;

    public static Template Template() => new(GuiNameC1.Shop, Build);

    private static void Build(SceneObject root)
    {
        UiKit.Canvas(root, SortOrder);
        var shop = root.AddComponent<ShopGUI>();
        UiKit.Fill(UiKit.Stretched(root.Transform, "Shade"), UiPalette.Shade);

        var panel = UiKit.Panel(root.Transform, "Panel", UiKit.Middle, UiKit.Middle, new Vector2(0f, -6f), new Vector2(880f, 640f), UiPalette.Cream);
        UiKit.Header(panel.Transform, UiSprites.Cart, "Hats", UiPalette.Accent, 300f);
        shop.CloseButton = UiKit.IconButton(panel.Transform, "Close", UiSprites.Close, UiPalette.Berry, UiKit.TopRight, UiKit.Middle, new Vector2(-14f, -14f), 76f);

        var frame = UiKit.Panel(panel.Transform, "Preview Frame", UiKit.Left, UiKit.Left, new Vector2(30f, -20f), new Vector2(PreviewWidth + 16f, PreviewHeight + 16f), UiPalette.Sky);
        var preview = UiKit.Image(UiKit.Rect(frame.Transform, "Preview", UiKit.Middle, UiKit.Middle, Vector2.Zero, new Vector2(PreviewWidth, PreviewHeight)),
            new Sprite(PreviewTexture, new UiRect(0, 0, PreviewWidth, PreviewHeight)), Color.White);
        preview.RaycastTarget = false;

        var list = UiKit.Rect(panel.Transform, "Hats", UiKit.Right, UiKit.Right, new Vector2(-30f, -20f), new Vector2(480f, 8f * (RowHeight + 6f)));
        var layout = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 6f;
        layout.ChildAlignment = Alignment.Top;
        shop.itemParent = list.Transform;
        shop.hatItemPrefab = Row().PrototypeComponent<HatItemC1>(root.World);

        var (stage, skin) = Stage(root.World);
        shop.previewStage = stage;
        shop.playerSkinController = skin;

        shop.anim = UiKit.PopIn(root, panel.Transform);
        root.SetActive(false);
    }

    /// <summary>One hat: a white card with its icon and name, the gold frame while worn, a price or an ad badge while locked, and "Worn" or "Owned" once owned.</summary>
    private static Template Row() => new("Hat Row", root =>
    {
        var rect = RectTransform.Of(root);
        rect.SizeDelta = new Vector2(480f, RowHeight);
        root.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var card = UiKit.Image(rect, UiSprites.Panel, Color.White);
        var item = root.AddComponent<HatItemC1>();
        item.bgImage = card;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = card;
        root.AddComponent<ButtonScale>();
        item.m_Button = button;

        // The worn hat's card shows a gold rim: a gold card under a white one a little smaller.
        var frame = UiKit.Image(UiKit.Stretched(root.Transform, "Selected"), UiSprites.Panel, UiPalette.Gold);
        frame.RaycastTarget = false;
        item.SelectedFrame = frame.SceneObject;
        var inner = RectTransform.Of(root.World.CreateObject("Card", root.Transform));
        inner.Stretch();
        inner.SizeDelta = new Vector2(-10f, -10f);
        UiKit.Image(inner, UiSprites.Panel, Color.White).RaycastTarget = false;

        var iconBox = UiKit.Rect(root.Transform, "Icon box", UiKit.Left, UiKit.Middle, new Vector2(40f, 0f), new Vector2(54f));
        item.iconImage = UiKit.Icon(iconBox.Transform, UiSprites.Circle, UiKit.Middle, new Vector2(-2f, 2f), 54f, Color.White, outline: false);
        item.nameText = UiKit.Label(root.Transform, "Hat", 30, UiPalette.Ink, UiKit.Left, UiKit.Left, new Vector2(80f, 0f), new Vector2(220f, 50f), Alignment.Left);

        var coins = UiKit.Panel(root.Transform, "Price", UiKit.Right, UiKit.Right, new Vector2(-8f, 0f), new Vector2(150f, RowHeight - 12f), UiPalette.Accent);
        coins.RaycastTarget = false;
        UiKit.Icon(coins.Transform, UiSprites.Coin, UiKit.Left, new Vector2(26f, 0f), 36f, Color.White, outline: false);
        item.coinValueText = UiKit.Label(coins.Transform, "0", 30, Color.White, UiKit.Left, UiKit.Left, new Vector2(48f, 0f), new Vector2(96f, 44f), Alignment.Center, outline: true);
        item.coinGroup = coins.SceneObject;

        var ads = UiKit.Panel(root.Transform, "Ad", UiKit.Right, UiKit.Right, new Vector2(-8f, 0f), new Vector2(150f, RowHeight - 12f), UiPalette.Sky);
        ads.RaycastTarget = false;
        UiKit.Icon(ads.Transform, OfferSprites.Play, UiKit.Left, new Vector2(28f, 0f), 36f, Color.White, outline: false);
        UiKit.Label(ads.Transform, "Free", 30, Color.White, UiKit.Left, UiKit.Left, new Vector2(50f, 0f), new Vector2(94f, 44f), Alignment.Center, outline: true);
        item.adsGroup = ads.SceneObject;

        // Owned hats: where the price stood, what the hat is to the player now.
        item.stateText = UiKit.Label(root.Transform, HatItemC1.OWNED_TEXT, 28, UiPalette.Ink, UiKit.Right, UiKit.Right, new Vector2(-8f, 0f), new Vector2(150f, RowHeight - 12f), Alignment.Center);
    });

    /// <summary>The shopkeeper on a round plinth, turning, with a camera of its own; kept across map loads with the screen.</summary>
    private static (SceneObject Stage, PlayerSkinControllerC1 Skin) Stage(World world)
    {
        var stage = world.CreateObject("Shop Preview", active: false);
        world.KeepAcrossSceneLoads(stage);
        stage.Transform.Position = StagePosition;
        ModelKit.Draw(stage.Transform, "Plinth", new MeshBuilder()
            .AddCylinder(0.8f, 0.12f, 24, ModelKit.At(0f, -0.06f, 0f), Palette.Accent)
            .Build("preview plinth"), shadows: false);
        var body = world.CreateObject("Body", stage.Transform);
        var turn = body.AddComponent<TurnTableC1>();
        turn.degreesPerSecond = 35f;
        // Facing the camera when the shop opens.
        turn.angle = 200f;
        var animator = body.AddComponent<Animator>();
        animator.Controller = CharacterModels.Controller();
        var headTop = new CharacterModels().Build(body.Transform, CharacterModels.Shopkeeper, animator);
        var skin = body.AddComponent<PlayerSkinControllerC1>();
        skin.HatRoot = ModelKit.Point(headTop, "Hat root", Vector3.Zero);

        var eye = world.CreateObject("Preview Camera", stage.Transform);
        // On the lit side of the figure, as the mart's light falls.
        eye.Transform.LocalPosition = new Vector3(0f, 1.7f, -4.4f);
        eye.Transform.LookAt(StagePosition + new Vector3(0f, 1.0f, 0f));
        var camera = eye.AddComponent<Camera>();
        camera.TargetTexture = PreviewTexture;
        camera.TargetWidth = PreviewWidth;
        camera.TargetHeight = PreviewHeight;
        camera.FieldOfView = 38f;
        camera.FarClip = 12f;
        camera.BackgroundColor = Color.FromHex("#CFE8FA");
        return (stage, skin);
    }
}
