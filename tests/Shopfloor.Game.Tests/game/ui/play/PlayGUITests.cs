/*
 * Drives the play screen on a scene from PlayScene.Build: button clicks, the car timer, the
 * joystick choice, the world-to-screen mapping and the Escape key. Clicks go through
 * PlayScene.Click and keys through InputState, followed by a Step in which the screen reacts.
 * Results are read from PlayGUI's public fields, from DataManagerC1 or from s.IsOpen. The
 * adsWaiter flag is set by hand to put the scene inside the interstitial countdown.
 */
using System.Numerics;
using KestroExtension.Common;
using KestroExtension.GUI;
using Shopfloor.Engine.Cameras;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Controls;

namespace Shopfloor.Game.Tests.Game.UI.Play;

public class PlayGUITests
{
    /// <summary>
    /// Cases hold field names because the buttons exist only once a scene is built. ButtonNamed
    /// looks the field up, and nameof ties the names to real members at compile time.
    /// </summary>
    public static TheoryData<string, string> BlockedButtons => new()
    {
        { nameof(PlayGUI.UpgradeButton), GuiNameC1.Upgrade },
        { nameof(PlayGUI.ShopButton), GuiNameC1.Shop },
        { nameof(PlayGUI.martIncomeButton), GuiNameC1.MartIncome },
    };

    [Theory]
    [MemberData(nameof(BlockedButtons))]
    public void DuringTheInterstitialCountdown_AScreenButtonDoesNothing_AndWorksAfterIt(string button, string screen)
    {
        var s = PlayScene.Build();
        s.Play.adsWaiter!.IsWaittingShow = true;

        PlayScene.Click(ButtonNamed(s.Play, button));
        Assert.False(s.IsOpen(screen));
        s.Play.adsWaiter.IsWaittingShow = false;
        PlayScene.Click(ButtonNamed(s.Play, button));

        Assert.True(s.IsOpen(screen));
    }

    [Fact]
    public void DuringTheInterstitialCountdown_SettingsStillOpen_AndTheCarOrderStaysShut()
    {
        var s = PlayScene.Build();
        var carOrders = 0;
        // The event is static and outlives the scene, so the same delegate instance is kept for
        // removal in the finally block, which runs even when an assertion fails.
        Action count = () => carOrders++;
        PlayGUI.OnShowCarOrderEvent += count;
        try
        {
            s.Play.adsWaiter!.IsWaittingShow = true;
            PlayScene.Click(s.Play.SettingButton);
            PlayScene.Click(s.Play.CarButton);
            Assert.Equal(0, carOrders);
            s.Play.adsWaiter.IsWaittingShow = false;
            PlayScene.Click(s.Play.CarButton);
        }
        finally
        {
            PlayGUI.OnShowCarOrderEvent -= count;
        }

        Assert.True(s.IsOpen(GuiNameC1.Setting));
        Assert.Equal(1, carOrders);
    }

    /// <summary>
    /// Fractions are cut, not rounded: 75.9 gives 75 = 1 * 60 + 15, shown as 01:15. Minutes run
    /// past 59 without an hour part, so 3600 is 60:00, and a negative time shows as zero.
    /// </summary>
    [Theory]
    [InlineData(75.9f, "01:15")]
    [InlineData(600f, "10:00")]
    [InlineData(3600f, "60:00")]
    [InlineData(59.99f, "00:59")]
    [InlineData(0.4f, "00:00")]
    [InlineData(-1.5f, "00:00")]
    public void TickCarTime_ShowsWholeSecondsAsMinutes(float seconds, string shown)
    {
        var s = PlayScene.Build();
        // A time 7 s longer is shown first, so the expected text must come from the second call.
        s.Play.TickCarTime(seconds + 7f);

        s.Play.TickCarTime(seconds);

        Assert.Equal(shown, s.Play.carStayingTimeText!.Value);
    }

    [Fact]
    public void CarButton_IsShownFromArrivalToDeparture()
    {
        var s = PlayScene.Build();

        s.Play.ShowCarButton();
        Assert.True(s.Play.CarButton!.SceneObject.ActiveSelf);
        s.Play.HideCarButton();

        Assert.False(s.Play.CarButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void OnCreation_OnlyTheDefaultStickIsInUse()
    {
        var s = PlayScene.Build();
        var dynamic = s.Play.joysticks[(int)ControlJoyStickType.Dynamic];

        Assert.Same(dynamic, s.Play.joystickController!.JoyStick);
        Assert.True(dynamic.SceneObject.ActiveSelf);
        Assert.False(s.Play.joysticks[(int)ControlJoyStickType.Fixed].SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheJoystickSetting_HidesAndShowsTheStickImagesAtOnce()
    {
        var s = PlayScene.Build();

        DataManagerC1.Ins!.ShowJoystick = false;
        Assert.All(s.Play.joystickImages, i => Assert.False(i.Enabled));
        DataManagerC1.Ins.ShowJoystick = true;

        Assert.All(s.Play.joystickImages, i => Assert.True(i.Enabled));
    }

    [Fact]
    public void AStoredHiddenJoystick_StartsHidden_AndTheStickStillSteers()
    {
        // The flag is stored by the before callback, so the screen meets it as a saved setting and
        // not as a change. Hiding disables the images alone; the stick's object stays active and
        // remains the controller's stick.
        var s = PlayScene.Build(before: t => t.Prefs.SetBool(PlayerPrefsKeysC1.IS_SHOW_JOYSTICK, false));

        Assert.All(s.Play.joystickImages, i => Assert.False(i.Enabled));
        Assert.True(s.Play.joystickController!.JoyStick!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void SetFixedAndSetDynamic_SwitchTheStickAndTheSetting()
    {
        var s = PlayScene.Build();

        // Index 0 is the stick SetFixed picks and index 1 the one SetDynamic picks. Both calls
        // also write the setting: SetFixed turns ShowJoystick on, SetDynamic turns it off.
        s.Play.SetFixed();
        Assert.Same(s.Play.joysticks[0], s.Play.joystickController!.JoyStick);
        Assert.True(DataManagerC1.Ins!.ShowJoystick);
        s.Play.SetDynamic();

        Assert.Same(s.Play.joysticks[1], s.Play.joystickController.JoyStick);
        Assert.False(DataManagerC1.Ins.ShowJoystick);
    }

    [Fact]
    public void AddCoin_CreditsTenThousandInTheCurrentMap()
    {
        var s = PlayScene.Build();

        s.Play.AddCoin();

        Assert.Equal(10000, DataManagerC1.Ins!.Coin);
        Assert.Equal(10000, DataManagerC1.Ins.GetCoinEarnedInMap(0));
        Assert.True(s.T.Log.Contains("Add coin"));
    }

    [Fact]
    public void GetAnchorPos_PutsAPointStraightAheadOfTheMartCameraAtTheCentre()
    {
        var s = PlayScene.Build();
        var cameraObject = s.T.World.CreateObject("Camera");
        cameraObject.Transform.Position = new Vector3(0f, 10f, -10f);
        cameraObject.Transform.LookAt(Vector3.Zero);
        var mart = s.T.World.CreateObject("Mart").AddComponent<MartManagerC1>();
        mart._mCamera = cameraObject.AddComponent<Camera>();
        s.T.Step();

        // The camera looks along the line from (0, 10, -10) to the origin, so the origin maps to
        // (0, 0) in the parent, to two decimals. A point 2 units higher must land more than 10
        // units above it, which shows that Y grows upwards.
        var centre = s.Play.GetAnchorPos(s.Play.worldFollowerParent!, Vector3.Zero);
        var above = s.Play.GetAnchorPos(s.Play.worldFollowerParent!, new Vector3(0f, 2f, 0f));

        Assert.Equal(0f, centre.X, 2);
        Assert.Equal(0f, centre.Y, 2);
        Assert.True(above.Y > 10f);
    }

    [Fact]
    public void AfterThePlayScreenIsGone_ItNoLongerHearsTheJoystickSetting()
    {
        var s = PlayScene.Build();
        // The image is held from before the destruction, because its Enabled flag is what a
        // leftover subscription would still change.
        var image = s.Play.joystickImages[0];
        s.Play.SceneObject.Destroy();
        s.T.Step();

        DataManagerC1.Ins!.ShowJoystick = false;

        Assert.True(image.Enabled);
        Assert.False(ServiceLocator.Instance.IsRegistered<PlayGUI>());
    }

    [Fact]
    public void Escape_OpensTheSettings_AndClosesThemAgain()
    {
        var s = PlayScene.Build();
        var input = s.T.World.GetSystem<Shopfloor.Engine.Input.InputState>();

        input.SetKey(Shopfloor.Engine.Input.Key.Escape, true);
        s.T.Step();
        Assert.True(s.IsOpen(GuiNameC1.Setting));
        // The key is released for a frame, so the second SetKey counts as a new press and not as a
        // key still held.
        input.SetKey(Shopfloor.Engine.Input.Key.Escape, false);
        s.T.Step();
        input.SetKey(Shopfloor.Engine.Input.Key.Escape, true);
        s.T.Step();

        Assert.False(s.IsOpen(GuiNameC1.Setting));
    }

    [Fact]
    public void Escape_WhileAnAdCardIsOpen_OpensNothingBehindIt()
    {
        var s = PlayScene.Build();
        var services = s.T.World.GetSystem<API.Platform.PlatformServices>();
        var network = new API.Platform.Ads.LocalAdNetwork(services, new API.Platform.LocalNetworkSetting { LoadDelaySeconds = 0f, CardSeconds = 5f }, 1);
        services.Ads = network;
        network.Load(API.Platform.Ads.AdFormat.Rewarded, "unit");
        // The ad has to be loaded before Show. With no load delay two frames are enough, and the 5
        // s card is still open when Escape is handled one frame later.
        s.T.Step(2);
        network.Show(API.Platform.Ads.AdFormat.Rewarded, "unit", "get_money");
        var input = s.T.World.GetSystem<Shopfloor.Engine.Input.InputState>();

        input.SetKey(Shopfloor.Engine.Input.Key.Escape, true);
        s.T.Step();

        Assert.NotNull(network.OpenCard);
        Assert.False(s.IsOpen(GuiNameC1.Setting));
    }

    [Fact]
    public void SpawnControlPositionUI_LendsAPooledWidgetUnderTheFollowerParent()
    {
        var s = PlayScene.Build();
        var template = new Shopfloor.Engine.Templates.Template("Pointer", root => root.AddComponent<TransformFollowerUIC1>())
            .PrototypeComponent<TransformFollowerUIC1>(s.T.World);
        var target = s.T.World.CreateObject("Target").Transform;

        var widget = s.Play.SpawnControlPositionUI<TransformFollowerUIC1>(template, target)!;

        Assert.Same(s.Play.worldFollowerParent!.Transform, widget.Transform.Parent);
        Assert.True(widget.SceneObject.ActiveInHierarchy);
        Assert.Equal("Pointer", widget.PoolName);
    }

    /// <summary>
    /// GetField without flags finds public fields only; for a property or an unknown name it
    /// returns null and the helper throws.
    /// </summary>
    private static Button? ButtonNamed(PlayGUI play, string field) =>
        (Button?)typeof(PlayGUI).GetField(field)!.GetValue(play);
}
