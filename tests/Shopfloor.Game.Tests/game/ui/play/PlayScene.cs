/*
 * Builds the scene shared by the play screen tests and gives them short ways to click a button and
 * to ask whether a screen is open. Build creates a fresh world, the managers, the openable screens
 * and the GUI controller, then assembles the play screen while it is inactive, activates it and
 * runs one step. The private constructor makes Build the only way in, so a test gets a scene that
 * has already started.
 */
using KestroExtension.GUI;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;
using Shopfloor.Game.Tests.Kestro.Gui;

namespace Shopfloor.Game.Tests.Game.UI.Play;

/// <summary>
/// The start scene's managers and a play screen on its canvas: every button, the countdown widget,
/// the car text, the coin bar, a touch surface with a fixed and a dynamic stick and their images.
/// The screens its buttons open are plain screens under their real names.
/// </summary>
internal sealed class PlayScene
{
    private PlayScene(TestWorld t, PlayGUI play, GUIController controller)
    {
        T = t;
        Play = play;
        Controller = controller;
    }

    public TestWorld T { get; }

    public PlayGUI Play { get; }

    public GUIController Controller { get; }

    /// <summary>
    /// Looked up on the play screen's own object at each access, so it needs that object to still
    /// carry the bar.
    /// </summary>
    public CoinBar Bar => Play.RequireComponent<CoinBar>();

    public static PlayScene Build(int coins = 0, Action<TestWorld>? before = null)
    {
        var t = TestWorld.Fresh();
        // Runs after the world is fresh but before the managers are added, so a test can store
        // preferences that the managers find when they start.
        before?.Invoke(t);
        t.AddManagers(d => d.defaultCoin = coins);
        foreach (var name in new[] { GuiNameC1.Setting, GuiNameC1.Upgrade, GuiNameC1.Shop, GuiNameC1.MartIncome })
        {
            Screens.Register(t.World, name, _ => { });
        }
        var controller = t.AddPersistent<GUIController>("GUIController", c => c.needDontDestroy = true);

        // Kept inactive until the fields below are filled, so that components do not start with
        // missing references.
        var root = t.World.CreateObject("PlayGUI", active: false);
        var canvas = root.AddComponent<Canvas>();
        var play = root.AddComponent<PlayGUI>();
        play.mainCavas = canvas;
        play.SettingButton = Button(t, root, "Setting");
        play.UpgradeButton = Button(t, root, "Upgrade");
        play.ShopButton = Button(t, root, "Shop");
        play.CarButton = Button(t, root, "Car");
        play.martIncomeButton = Button(t, root, "MartIncome");
        play.adsWaiter = root.AddComponent<InterAdsWaiter>();
        play.carStayingTimeText = t.World.CreateObject("Car Time", root.Transform).AddComponent<Text>();
        play.worldFollowerParent = RectTransform.Of(t.World.CreateObject("Followers", root.Transform));
        play.worldFollowerParent.Stretch();
        var coinText = t.World.CreateObject("Coins", root.Transform).AddComponent<Text>();
        root.AddComponent<CoinBar>().coinText = coinText;

        var surface = t.World.CreateObject("Touch", root.Transform);
        RectTransform.Of(surface).Stretch();
        var controllerStick = surface.AddComponent<ControlPositionJoyStick>();
        play.joystickController = controllerStick;
        // The order matters: the list is indexed by ControlJoyStickType, here and in the tests, so
        // the fixed stick must be added first and the dynamic one second.
        play.joysticks.Add(Stick<FixedJoystick>(t, surface, play));
        play.joysticks.Add(Stick<CustomDynamicJoystick>(t, surface, play));
        controllerStick._mJoyStick = play.joysticks[(int)play.defaultJoystick];
        root.SetActive(true);
        t.Step();
        return new PlayScene(t, play, controller);
    }

    /// <summary>
    /// Invokes the handlers directly with the button as the argument, so no pointer input or hit
    /// testing takes part.
    /// </summary>
    public static void Click(Button? button) => button!.OnClick.Invoke(button);

    /// <summary>
    /// A screen that was never opened is not in the controller's list and counts as closed, as does
    /// one that is listed but inactive.
    /// </summary>
    public bool IsOpen(string name) => Controller.listGuis.TryGetValue(name, out var gui) && gui.SceneObject.ActiveSelf;

    private static Button Button(TestWorld t, SceneObject parent, string name)
    {
        var obj = t.World.CreateObject(name, parent.Transform);
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>();
    }

    private static Joystick Stick<T>(TestWorld t, SceneObject surface, PlayGUI play) where T : Joystick, new()
    {
        var obj = t.World.CreateObject(typeof(T).Name, surface.Transform);
        var ring = obj.AddComponent<Image>();
        var stick = obj.AddComponent<T>();
        var knob = t.World.CreateObject("Knob", obj.Transform);
        // Each stick adds its ring and its knob, so the play screen ends up with four joystick
        // images.
        play.joystickImages.Add(ring);
        play.joystickImages.Add(knob.AddComponent<Image>());
        stick.handle = RectTransform.Of(knob);
        return stick;
    }
}
