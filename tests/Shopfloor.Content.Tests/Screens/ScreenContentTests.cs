/*
 * Builds the screens in a bare test world and checks their pictures, texts, switches and layout.
 * Start registers the screen content and adds the managers, and has to run before PlayScreen,
 * which creates the play screen from its resource path. Click calls a button's handlers directly,
 * so these tests skip pointer input and need no frame for the press itself. Where a screen opens,
 * closes or shows a new value, the test runs the world before looking.
 */
using KestroExtension.Common;
using KestroExtension.GUI;
using Shopfloor.Content.Screens;
using Shopfloor.Content.Sprites;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Rendering;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;
using Shopfloor.Game.Tests;

namespace Shopfloor.Content.Tests.Screens;

public class ScreenContentTests
{
    [Fact]
    public void EveryImageOfEveryScreen_DrawsARegisteredTexture()
    {
        var t = Start();
        var play = PlayScreen(t);
        GUIController.Ins!.GetGUI(GuiNameC1.Setting)!.SceneObject.SetActive(true);
        GUIController.Ins.GetGUI(GuiNameC1.Loading)!.SceneObject.SetActive(true);
        var library = t.World.GetSystem<TextureLibrary>();
        var images = new List<Image>();

        // Both searches add to the same list, which then covers the play screen and the
        // controller's screens, inactive parts included.
        play.SceneObject.GetComponentsInChildren(images, includeInactive: true);
        GUIController.Ins.SceneObject.GetComponentsInChildren(images, includeInactive: true);

        // A check over an empty list would pass, so this makes sure that images were found at all.
        Assert.True(images.Count > 20);
        // An image without a sprite is allowed; one with a sprite must name a texture the library
        // knows.
        Assert.All(images, i => Assert.True(i.Sprite == null || library.Has(i.Sprite.Texture), i.Name));
    }

    [Fact]
    public void ThePlayScreensSettingsButton_OpensTheSettings_WhoseMusicSwitchShowsOff()
    {
        var t = Start();
        var play = PlayScreen(t);

        Click(play.SettingButton!);
        t.Run(0.5);
        var settings = (SettingGUI)GUIController.Ins!.GetGUI(GuiNameC1.Setting)!;
        Assert.True(settings.SceneObject.ActiveSelf);
        Assert.Same(UiSprites.SwitchOn, Switch(settings.musicButton!));
        Click(settings.musicButton!);

        // The picture changes in the click itself, with no frame in between.
        Assert.Same(UiSprites.SwitchOff, Switch(settings.musicButton!));
        // The sound switch is read as well, to show that turning off the music leaves it alone.
        Assert.Same(UiSprites.SwitchOn, Switch(settings.soundButton!));
        Assert.False(AudioManager.Ins!.IsMusicOn);
        Assert.True(AudioManager.Ins.IsSFXOn);
        Click(settings.exitButton!);
        t.Run(0.5);
        Assert.False(settings.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ThePlayScreen_ShowsTheCoins_AndStartsWithTheDynamicStickAndNoCarButton()
    {
        var t = Start();
        var play = PlayScreen(t);

        DataManagerC1.Ins!.EarnMoney(1234);
        // The coin bar is read only after a frame, which lets it take up the new amount.
        t.Step();

        Assert.Equal("1234", play.GetComponentInChildren<CoinBar>()!.coinText!.Value);
        // IsType accepts this exact class only, not one derived from it.
        Assert.IsType<CustomDynamicJoystick>(play.joystickController!.JoyStick);
        Assert.False(play.CarButton!.SceneObject.ActiveSelf);
        Assert.Same(play, ServiceLocator.Instance.GetService<PlayGUI>(true));
    }

    [Fact]
    public void AMapLoad_ShowsTheLoadingCaptionWithItsDots_ThenTakesTheScreenAway()
    {
        var t = Start();
        // An empty scene under the map's name lets the load run to its end without building a map.
        t.World.Scenes.Register("Map 0", _ => { });
        GameManager.Ins!.LoadMap(0);
        var loading = (LoadingGUI)GUIController.Ins!.GetGUI(GuiNameC1.Loading)!;
        var caption = loading.GetComponentInChildren<LoadingTextAnim>()!.mainText!;
        // A set is enough, as the captions repeat and it does not matter how long each one stays.
        var seen = new HashSet<string>();

        for (var i = 0; i < 60; i++)
        {
            t.Step();
            seen.Add(caption.Value);
        }
        t.Run(1.0);

        // All four captions must have been seen during the 60 frames; any others are allowed.
        Assert.Superset(new HashSet<string> { "Loading", "Loading.", "Loading..", "Loading..." }, seen);
        Assert.False(loading.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheRewardBreakCard_ShowsItsTipAndSeconds_AndItsCloseButtonEndsIt()
    {
        var t = Start();
        var services = t.World.GetSystem<API.Platform.PlatformServices>();
        var setting = Shopfloor.Content.Platform.PlatformContent.Settings().RewardBreak;
        var network = new API.Platform.Ads.LocalAdNetwork(services, setting, 1);
        // The ad is loaded and given a second before it is shown, and the card is read after one
        // more frame.
        network.Load(API.Platform.Ads.AdFormat.Rewarded, "unit");
        t.Run(1);
        network.Show(API.Platform.Ads.AdFormat.Rewarded, "unit", "get_money");
        t.Step();
        var card = network.OpenCard!;

        Assert.Equal("Reward break", card.title!.Value);
        // Any tip from the settings will do, so the test does not depend on which one is picked.
        Assert.Contains(card.tip!.Value, setting.Tips);
        // Read one frame after the card opens, when the full five seconds still show.
        Assert.Equal("5", card.countdown!.Value);
        var images = new List<Image>();
        card.SceneObject.GetComponentsInChildren(images, includeInactive: true);
        var library = t.World.GetSystem<TextureLibrary>();
        Assert.All(images, i => Assert.True(i.Sprite == null || library.Has(i.Sprite.Texture), i.Name));
        Click(card.closeButton!);
        Assert.Null(network.OpenCard);
        // Game time must be running at normal speed once the card has gone.
        Assert.Equal(1f, t.World.Time.TimeScale);
    }

    [Fact]
    public void ThePlayScreensAdCountdown_IsWiredAndHidden()
    {
        var t = Start();
        var waiter = PlayScreen(t).adsWaiter!;
        Assert.NotNull(waiter.progress);
        Assert.False(waiter.mainObject!.ActiveSelf);
    }

    // A window manager fitting a first window to the desktop: the full-screen layers must follow.
    [Theory]
    [InlineData(GuiNameC1.Setting, "Shade", 1278, 695)]
    [InlineData(GuiNameC1.Loading, "Background", 1278, 695)]
    [InlineData(GuiNameC1.Setting, "Shade", 1920, 1080)]
    public void FullScreenLayers_CoverTheWindowAfterAResize(string screen, string layer, int width, int height)
    {
        var t = Start();
        t.World.Display.Width = 1280;
        t.World.Display.Height = 720;
        var gui = GUIController.Ins!.GetGUI(screen)!;
        gui.SceneObject.SetActive(true);
        // Lays the layer out at 1280 by 720 first, so the later size is a real change and not the
        // first layout.
        t.Step();

        t.World.Display.Width = width;
        t.World.Display.Height = height;
        t.Step();

        var rect = FindRect(gui.Transform, layer);
        var corners = rect.GetWorldCorners();
        // The corners must match the window exactly. At 1278 by 695 the shape differs from 1280 by
        // 720 (about 1.84 against 1.78), so a layer that only scaled with the old shape would
        // leave a gap or overhang.
        Assert.Equal(new System.Numerics.Vector2(0, 0), corners.BottomLeft);
        Assert.Equal(new System.Numerics.Vector2(width, height), corners.TopRight);
    }

    private static Shopfloor.Engine.UI.RectTransform FindRect(Transform root, string name)
    {
        var rects = new List<Shopfloor.Engine.UI.RectTransform>();
        root.SceneObject.GetComponentsInChildren(rects, includeInactive: true);
        // Find gives null when nothing matches; throwing here names the missing layer.
        return rects.Find(r => r.Name == name) ?? throw new InvalidOperationException($"no {name}");
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void TheCarOrdersCollectButtons_DrawInTheirFullColour_ExactlyWhileTheOrderIsMet(int brought, bool met)
    {
        var t = Start();
        PlayScreen(t);
        GUIController.Ins!.ShowGUI(GuiNameC1.PhoneOrder);
        t.Step();
        var phone = (PhoneOrderGUIC1)GUIController.Ins.GetGUI(GuiNameC1.PhoneOrder)!;

        // The single product needs 2: bringing 1 leaves the order unmet, bringing 2 meets it.
        phone.UpdateList(new List<ProductRequirement> { new() { Product = new ProductDataC1 { Avatar = UiSprites.Coin }, CurrentQuantity = brought, TotalQuantity = 2 } });
        t.Step();

        var collect = phone.collectButton!;
        var triple = phone.multipleCollectButton!;
        Assert.Equal(met, collect.Interactable);
        // While the order is unmet, the expected colour is the palette colour multiplied by the
        // button's own disabled tint.
        Assert.Equal(met ? UiPalette.Money : UiPalette.Money * collect.DisabledTint, collect.RequireComponent<Image>().DrawColor);
        Assert.Equal(met ? UiPalette.Accent : UiPalette.Accent * triple.DisabledTint, triple.RequireComponent<Image>().DrawColor);
    }

    private static TestWorld Start()
    {
        var t = TestWorld.Fresh();
        // Registered before anything is loaded, since PlayScreen finds its screen by resource
        // path.
        ScreenContent.Register(t.World);
        t.AddManagers();
        t.AddPersistent<AudioManager>("AudioManager");
        t.AddPersistent<GUIController>("GUIController", c => c.needDontDestroy = true);
        return t;
    }

    private static PlayGUI PlayScreen(TestWorld t)
    {
        var play = t.World.Instantiate(t.World.Resources.Load(ScreenContent.PlayScreenPath)!).RequireComponent<PlayGUI>();
        // Gives the new screen one frame before a test reads it.
        t.Step();
        return play;
    }

    /// <summary>
    /// A switch shows its state through the sprite on the button's own image, so comparing sprites
    /// reads the state.
    /// </summary>
    private static Sprite? Switch(Button button) => button.RequireComponent<Image>().Sprite;

    private static void Click(Button button) => button.OnClick.Invoke(button);
}
