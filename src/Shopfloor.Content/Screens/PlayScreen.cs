using System.Numerics;
using Shopfloor.Content.Sprites;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Templates;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Content.Screens;

/// <summary>
/// The play screen placed in every map: world widgets at the back, the joystick's touch surface over
/// the whole screen, then the coin bar (top left), the car button under it while a car waits,
/// settings (top right) and the column of screens that sell things (right).
/// </summary>
internal static class PlayScreen
{
    public const string Path = "Screens/PlayGUI";
    public const int SortOrder = 0;

    private const float SideButton = 104f;

    // The side column hangs under the settings button from the top right rather than from the
    // middle of the screen, so a larger UI size never stacks it onto the settings button.
    private const float SideColumnTop = -132f;
    private const float SideStep = 116f;

    public static Template Template() => new("PlayGUI", Build);

    private static void Build(SceneObject root)
    {
        var play = root.AddComponent<PlayGUI>();
        play.mainCavas = UiKit.Canvas(root, SortOrder);
        play.adsWaiter = root.AddComponent<InterAdsWaiter>();
        play.worldFollowerParent = UiKit.Stretched(root.Transform, "World Followers");
        Joysticks(root.Transform, play);
        TutorialHand.Build(root.Transform);
        CoinBar(root.Transform);

        play.CarButton = UiKit.IconButton(root.Transform, "Car", UiSprites.Car, UiPalette.Sky, UiKit.TopLeft, UiKit.TopLeft, new Vector2(24f, -132f), SideButton, "00:00");
        play.carStayingTimeText = play.CarButton.SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        // A waiting car is money on the kerb: its icon jumps and shakes until the car leaves.
        play.carIconAnim = play.CarButton.Transform.GetChild(0).SceneObject.AddComponent<KestroExtension.UI.JumpAndShakeAnim>();
        play.CarButton.SceneObject.SetActive(false);

        play.SettingButton = UiKit.IconButton(root.Transform, "Setting", UiSprites.Gear, UiPalette.Sky, UiKit.TopRight, UiKit.TopRight, new Vector2(-24f, -24f), 88f);
        play.UpgradeButton = UiKit.IconButton(root.Transform, "Upgrade", UiSprites.Upgrade, UiPalette.Accent, UiKit.TopRight, UiKit.TopRight, new Vector2(-24f, SideColumnTop), SideButton, "Upgrade");
        UpgradeBadge(play.UpgradeButton.Transform);
        play.ShopButton = UiKit.IconButton(root.Transform, "Shop", UiSprites.Cart, UiPalette.Accent, UiKit.TopRight, UiKit.TopRight, new Vector2(-24f, SideColumnTop - SideStep), SideButton, "Shop");
        play.martIncomeButton = UiKit.IconButton(root.Transform, "Income", UiSprites.Income, UiPalette.Money, UiKit.TopRight, UiKit.TopRight, new Vector2(-24f, SideColumnTop - (2f * SideStep)), SideButton, "Income");
        AdsCountdownOverlay.Build(root.Transform, play.adsWaiter);
    }

    /// <summary>A round "!" on the button's corner that bounces while something can be bought.</summary>
    private static void UpgradeBadge(Transform button)
    {
        var rect = UiKit.Rect(button, "Badge", UiKit.TopRight, UiKit.Middle, new Vector2(-8f, -8f), new Vector2(40f));
        var dot = UiKit.Image(rect, UiSprites.Circle, UiPalette.Berry, outline: true);
        dot.RaycastTarget = false;
        UiKit.Label(rect.Transform, "!", 30, Color.White, UiKit.Middle, UiKit.Middle, Vector2.Zero, new Vector2(40f), Alignment.Center);
        rect.SceneObject.AddComponent<BouncingAnim>();
        rect.SceneObject.SetActive(false);
        button.SceneObject.AddComponent<UpgradeBadgeC1>().badge = rect.SceneObject;
    }

    /// <summary>A coin that flies into the coin bar, lent out by the pool.</summary>
    private static readonly Template CoinFlight = new("Coin Flight", root =>
    {
        var rect = RectTransform.Of(root);
        rect.SizeDelta = new Vector2(48f);
        var image = UiKit.Image(rect, UiSprites.Coin, Color.White);
        image.RaycastTarget = false;
        root.AddComponent<KestroExtension.Common.RecylableObject>();
    });

    private static void CoinBar(Transform parent)
    {
        var panel = UiKit.Panel(parent, "Coin Bar", UiKit.TopLeft, UiKit.TopLeft, new Vector2(24f, -24f), new Vector2(300f, 88f), UiPalette.Cream);
        var icon = UiKit.Icon(panel.Transform, UiSprites.Coin, UiKit.Left, new Vector2(48f, 0f), 70f, Color.White, outline: false);
        var flights = panel.SceneObject.AddComponent<KestroExtension.UI.GetPointBar>();
        flights.icon = icon.Transform;
        flights.iconPrefab = CoinFlight.PrototypeComponent<KestroExtension.Common.RecylableObject>(parent.World);
        var digits = UiKit.Label(panel.Transform, "0", 54, UiPalette.Ink, UiKit.Left, UiKit.Left, new Vector2(96f, 0f), new Vector2(196f, 80f), Alignment.Left);
        panel.SceneObject.AddComponent<CoinBar>().coinText = digits;
    }

    /// <summary>
    /// A see-through surface over the whole screen takes the touches; the fixed stick waits at the
    /// lower left, the dynamic one (the default) shows its ring only under a finger.
    /// </summary>
    private static void Joysticks(Transform parent, PlayGUI play)
    {
        var surfaceRect = UiKit.Stretched(parent, "Joystick Surface");
        UiKit.Fill(surfaceRect, Color.Clear);
        var surface = surfaceRect.SceneObject.AddComponent<ControlPositionJoyStick>();
        play.joystickController = surface;
        play.defaultJoystick = ControlJoyStickType.Dynamic;

        var fixedRect = UiKit.Rect(surfaceRect.Transform, "Fixed Joystick", UiKit.BottomLeft, UiKit.Middle, new Vector2(200f, 180f), new Vector2(240f));
        var fixedStick = fixedRect.SceneObject.AddComponent<FixedJoystick>();
        fixedStick.handle = Knob(fixedRect, play);
        play.joystickImages.Insert(0, Ring(fixedRect));

        var dynamicRect = UiKit.Rect(surfaceRect.Transform, "Dynamic Joystick", UiKit.BottomLeft, UiKit.Middle, new Vector2(200f, 180f), new Vector2(240f));
        var dynamicStick = dynamicRect.SceneObject.AddComponent<CustomDynamicJoystick>();
        var ring = UiKit.Rect(dynamicRect.Transform, "Ring", UiKit.Middle, UiKit.Middle, Vector2.Zero, new Vector2(240f));
        play.joystickImages.Add(Ring(ring));
        dynamicStick.background = ring;
        dynamicStick.handle = Knob(ring, play);

        play.joysticks.Add(fixedStick);
        play.joysticks.Add(dynamicStick);
        surface._mJoyStick = play.joysticks[(int)play.defaultJoystick];
    }

    private static Image Ring(RectTransform rect)
    {
        var image = UiKit.Image(rect, UiSprites.Ring, Color.White.WithAlpha(0.8f), outline: true);
        image.RaycastTarget = false;
        return image;
    }

    private static RectTransform Knob(RectTransform ring, PlayGUI play)
    {
        var knob = UiKit.Rect(ring.Transform, "Knob", UiKit.Middle, UiKit.Middle, Vector2.Zero, new Vector2(100f));
        var image = UiKit.Image(knob, UiSprites.Circle, UiPalette.Accent, outline: true);
        image.RaycastTarget = false;
        play.joystickImages.Add(image);
        return knob;
    }
}
