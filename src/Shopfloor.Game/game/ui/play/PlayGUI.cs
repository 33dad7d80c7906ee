using System.Numerics;
using KestroExtension.Common;
using KestroExtension.GUI;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Input;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;

/// <summary>
/// The controls over the mart: the joystick surface, the buttons that open the other screens, the
/// coin bar, the car button with its countdown, and the parent of every world-anchored widget.
/// A per-map service; while the interstitial countdown runs, most buttons do nothing.
/// </summary>
public class PlayGUI : Service
{
    public ControlPositionJoyStick? joystickController;
    public List<Joystick> joysticks = new();
    public ControlJoyStickType defaultJoystick = ControlJoyStickType.Dynamic;
    public List<Image> joystickImages = new();
    public Canvas? mainCavas;
    public RectTransform? worldFollowerParent;
    public Button? SettingButton;
    public Button? UpgradeButton;
    public Button? ShopButton;
    public Button? CarButton;
    public Button? martIncomeButton;
    public Button? BuffPlayerSpeedButton;
    public Button? BuffShelverSpeedbutton;
    public Button? BuffCustomerSpeedButton;
    public Button? X2CoinEarnfor5MinButton;
    public Button? AdsToCoinsButton;
    public InterAdsWaiter? adsWaiter;
    public Text? carStayingTimeText;
    public KestroExtension.UI.JumpAndShakeAnim? carIconAnim;

    // The car counts down every frame; the text changes once a second, so format only then.
    private int shownCarSecond = int.MinValue;

    public static event Action? OnShowCarOrderEvent;

    private bool IsBlocked => adsWaiter != null && adsWaiter.IsWaittingShow;

    public void OnClickSettingButton() => GUIController.Ins?.ShowGUI(GuiNameC1.Setting);

    public void OnClickUpgradeButtonButton() => ShowUnlessBlocked(GuiNameC1.Upgrade);

    public void OnClickShopButton() => ShowUnlessBlocked(GuiNameC1.Shop);

    public void OnClickMartIncomeButton() => ShowUnlessBlocked(GuiNameC1.MartIncome);

    public void OnClickCarButton()
    {
        if (!IsBlocked)
        {
            OnShowCarOrderEvent?.Invoke();
        }
    }

    public void OnClickBuffPlayerSpeedButton()
    {
    }

    public void OnClickBuffShelverSpeedbutton()
    {
    }

    public void OnClickBuffCustomerSpeedButton()
    {
    }

    public void OnClickX2CoinEarnfor5MinButton()
    {
    }

    public void OnClickAdsToCoinsButton()
    {
    }

    public void SetJoyStick(ControlJoyStickType type)
    {
        var index = (int)type;
        if (joystickController != null && index < joysticks.Count)
        {
            joystickController.SetMainJoyStick(joysticks[index]);
        }
    }

    public void SetFixed()
    {
        SetJoyStick(ControlJoyStickType.Fixed);
        DataManagerC1.Ins!.ShowJoystick = true;
    }

    public void SetDynamic()
    {
        SetJoyStick(ControlJoyStickType.Dynamic);
        DataManagerC1.Ins!.ShowJoystick = false;
    }

    public void OnJoyStickChange()
    {
        var show = DataManagerC1.Ins?.ShowJoystick ?? true;
        for (var i = 0; i < joystickImages.Count; i++)
        {
            joystickImages[i].Enabled = show;
        }
    }

    public void ShowCarButton()
    {
        CarButton?.SceneObject.SetActive(true);
        carIconAnim?.PlayEffect();
    }

    public void HideCarButton()
    {
        carIconAnim?.StopEffect();
        CarButton?.SceneObject.SetActive(false);
    }

    /// <summary>Shows the car's remaining stay in whole seconds as minutes and seconds (75.9 shows 01:15).</summary>
    public void TickCarTime(float time)
    {
        // The car keeps counting below zero while it drives away; the button shows 00:00, not "00:-01".
        var second = time > 0f ? (int)time : 0;
        if (second == shownCarSecond || carStayingTimeText == null)
        {
            return;
        }
        shownCarSecond = second;
        carStayingTimeText.Value = second.GetMinuteFormat();
    }

    /// <summary>Where <paramref name="position"/> appears, seen through the mart camera, in the local space of <paramref name="UIElementParent"/>.</summary>
    public Vector2 GetAnchorPos(RectTransform UIElementParent, Vector3 position)
    {
        var camera = ServiceLocator.Instance.GetService<MartManagerC1>(false)?.MainCamera;
        if (camera == null)
        {
            return Vector2.Zero;
        }
        var screen = camera.WorldToScreenPoint(position);
        var overlay = mainCavas == null || mainCavas.RenderMode == CanvasRenderMode.ScreenOverlay;
        UIElementParent.ScreenPointToLocalPoint(new Vector2(screen.X, screen.Y), overlay ? null : camera, out var local);
        return local;
    }

    /// <summary>A pooled widget from <paramref name="template"/>, standing over <paramref name="followTarget"/> from its first frame.</summary>
    /// <summary>Where <paramref name="position"/> shows on screen (pixels, y up); false without a camera or behind it.</summary>
    public bool TryGetScreenPoint(Vector3 position, out Vector2 screen)
    {
        var camera = ServiceLocator.Instance.GetService<MartManagerC1>(false)?.MainCamera;
        if (camera == null)
        {
            screen = default;
            return false;
        }
        var point = camera.WorldToScreenPoint(position);
        screen = new Vector2(point.X, point.Y);
        return point.Z > 0f;
    }

    public T? SpawnControlPositionUI<T>(TransformFollowerUIC1 template, Transform? followTarget) where T : TransformFollowerUIC1
    {
        var widget = PoolObjects.Ins?.SpawnObject<T>(template, worldFollowerParent?.Transform);
        widget?.SetFollowTarget(followTarget).SetParent(worldFollowerParent).ResetTransform().ResetPos();
        return widget;
    }

    /// <summary>A debug action: ten thousand coins in the current map.</summary>
    public void AddCoin()
    {
        World.Log.Info("Add coin");
        DataManagerC1.Ins?.EarnMoneyInMap(10000);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Listen(SettingButton, OnClickSettingButton);
        Listen(UpgradeButton, OnClickUpgradeButtonButton);
        Listen(ShopButton, OnClickShopButton);
        Listen(CarButton, OnClickCarButton);
        Listen(martIncomeButton, OnClickMartIncomeButton);
        Listen(BuffPlayerSpeedButton, OnClickBuffPlayerSpeedButton);
        Listen(BuffShelverSpeedbutton, OnClickBuffShelverSpeedbutton);
        Listen(BuffCustomerSpeedButton, OnClickBuffCustomerSpeedButton);
        Listen(X2CoinEarnfor5MinButton, OnClickX2CoinEarnfor5MinButton);
        Listen(AdsToCoinsButton, OnClickAdsToCoinsButton);
        for (var i = 0; i < joysticks.Count; i++)
        {
            joysticks[i].SceneObject.SetActive(false);
        }
        SetJoyStick(defaultJoystick);
        OnJoyStickChange();
        RegisterEvents();
        KeepWidgetsOff(true);
    }

    protected override void OnDestroyed()
    {
        UnregisterEvents();
        KeepWidgetsOff(false);
    }

    /// <summary>World widgets stay off the coin bar and the buttons, so they never hide what the player taps.</summary>
    private void KeepWidgetsOff(bool add)
    {
        var placement = World.GetSystem<FollowerPlacement>();
        Button?[] buttons = [SettingButton, UpgradeButton, ShopButton, CarButton, martIncomeButton, BuffPlayerSpeedButton,
            BuffShelverSpeedbutton, BuffCustomerSpeedButton, X2CoinEarnfor5MinButton, AdsToCoinsButton];
        foreach (var button in buttons)
        {
            if (button?.GetComponent<RectTransform>() is { } rect)
            {
                placement.KeepOut(rect, add);
            }
        }
        if (GetComponentInChildren<CoinBar>(includeInactive: true)?.GetComponent<RectTransform>() is { } bar)
        {
            placement.KeepOut(bar, add);
        }
    }

    private void RegisterEvents()
    {
        CarCustomerC1.OnComeInEvent += ShowCarButton;
        CarCustomerC1.OnLeaveEvent += HideCarButton;
        CarCustomerC1.OnStayingTimeReduceEvent += TickCarTime;
        DataManagerC1.OnTurnOnOffJoystick += OnJoyStickChange;
    }

    private void UnregisterEvents()
    {
        CarCustomerC1.OnComeInEvent -= ShowCarButton;
        CarCustomerC1.OnLeaveEvent -= HideCarButton;
        CarCustomerC1.OnStayingTimeReduceEvent -= TickCarTime;
        DataManagerC1.OnTurnOnOffJoystick -= OnJoyStickChange;
    }

    private void ShowUnlessBlocked(string guiName)
    {
        if (!IsBlocked)
        {
            GUIController.Ins?.ShowGUI(guiName);
        }
    }

    private static void Listen(Button? button, Action handler) => button?.OnClick.AddListener(handler);
}
