/*
 * Shows the player's settings as button pictures and labels, and changes them on click.
 * OnFirstFrame hooks up the buttons, then ResetStates draws every control from the stored values;
 * after that a click handler changes one setting and redraws only its own control. Joystick and
 * vibration live in the player's data, sound and music follow the audio manager when there is one,
 * and motion and UI size go through their setting classes, which save and apply the value
 * themselves. Notices arrive through a static event that is subscribed to only while the screen is
 * enabled.
 */
using KestroExtension.GUI;
using Shopfloor.Engine.Storage;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;

/// <summary>
/// The settings screen: four on/off buttons (joystick, sound, music, vibration) kept in the player's
/// data, and a close button. The music button switches the music alone, so a player who turns it
/// off still hears every sound effect; the master switch stays for code to use.
/// </summary>
public class SettingGUI : BaseGUI
{
    public const int SPRITE_OFF = 0;
    public const int SPRITE_ON = 1;

    public Button? joyStickButton;
    public Button? soundButton;
    public Button? musicButton;
    public Button? vibrateButton;
    public Button? exitButton;
    public Button? rateButton;
    public Button? shareButton;
    public Button? moreGameButton;
    public Text? noticeText;
    public Text? saveLocationText;
    public Button? keysButton;
    public Button? motionButton;
    public Button? uiSmallerButton;
    public Button? uiLargerButton;
    public Text? uiScaleText;
    /// <summary>
    /// Indexed by SPRITE_OFF and SPRITE_ON, so the off picture must come first and the on picture
    /// second.
    /// </summary>
    public List<Sprite> buttonSprites = new();

    /// <summary>
    /// The "!" only quiets the compiler: the data manager must exist before this screen draws or
    /// handles a click, or the first member access throws.
    /// </summary>
    private static DataManagerC1 Data => DataManagerC1.Ins!;

    private static bool IsSoundOn => AudioManager.Ins?.IsSFXOn ?? Data.IsOnSound;

    private static bool IsMusicOn => AudioManager.Ins?.IsMusicOn ?? Data.IsOnMusic;

    /// <summary>
    /// Only reads the settings and redraws, so it can be called again whenever one was changed
    /// elsewhere.
    /// </summary>
    public void ResetStates()
    {
        ShowState(joyStickButton, Data.ShowJoystick);
        ShowState(soundButton, IsSoundOn);
        ShowState(musicButton, IsMusicOn);
        ShowState(vibrateButton, Data.CanVibrate);
        ShowState(motionButton, ReducedMotionSetting.IsOn(World.GetSystem<Preferences>()));
        ShowUiScale(UiScaleSetting.Percent(World.GetSystem<Preferences>()));
        if (saveLocationText != null)
        {
            // Takes the inner store, not Preferences, because the text depends on whether the
            // concrete type is the SQLite store.
            saveLocationText.Value = SaveLocationText.For(World.GetSystem<Preferences>().Store);
        }
    }

    public void OnClickJoyStickButton()
    {
        Data.ShowJoystick = !Data.ShowJoystick;
        ShowState(joyStickButton, Data.ShowJoystick);
    }

    // The buttons show what is heard, so they read the audio manager's switches; the screen's own
    // flags are set to the same state (never flipped on their own), so the two cannot drift apart.
    public void OnClickSoundButton()
    {
        var audio = AudioManager.Ins;
        // The TurnOnOffSFX call is itself the switch, so it must run just once per click; its
        // result is the state stored and drawn.
        var on = audio != null ? audio.TurnOnOffSFX() : !Data.IsOnSound;
        Data.IsOnSound = on;
        ShowState(soundButton, on);
    }

    public void OnClickMusicButton()
    {
        var audio = AudioManager.Ins;
        var on = audio != null ? audio.TurnOnOffMusic() : !Data.IsOnMusic;
        Data.IsOnMusic = on;
        ShowState(musicButton, on);
    }

    public void OnClickVibrateButton()
    {
        Data.CanVibrate = !Data.CanVibrate;
        ShowState(vibrateButton, Data.CanVibrate);
    }

    public void OnClickExit() => Close(null);

    public void OnClickMotion() => ShowState(motionButton, ReducedMotionSetting.Toggle(World));

    public void OnClickKeys() => GUIController.Ins?.ShowGUI(GuiNameC1.Controls);

    /// <summary>
    /// From 100 this saves 75 and shows "75%"; at the lowest step the size stays put.
    /// </summary>
    public void OnClickUiSmaller() => ShowUiScale(UiScaleSetting.Step(World, -1));

    public void OnClickUiLarger() => ShowUiScale(UiScaleSetting.Step(World, 1));

    private void ShowUiScale(int percent)
    {
        if (uiScaleText != null)
        {
            uiScaleText.Value = percent + "%";
        }
        if (uiSmallerButton != null)
        {
            // Strict comparison greys the button out at 75 and, as both buttons are set on each
            // call, frees it again at 100.
            uiSmallerButton.Interactable = percent > UiScaleSetting.MinPercent;
        }
        if (uiLargerButton != null)
        {
            uiLargerButton.Interactable = percent < UiScaleSetting.MaxPercent;
        }
    }

    protected override void OnFirstFrame()
    {
        joyStickButton?.OnClick.AddListener(OnClickJoyStickButton);
        soundButton?.OnClick.AddListener(OnClickSoundButton);
        musicButton?.OnClick.AddListener(OnClickMusicButton);
        vibrateButton?.OnClick.AddListener(OnClickVibrateButton);
        exitButton?.OnClick.AddListener(OnClickExit);
        rateButton?.OnClick.AddListener(StaticClass.RateApp);
        shareButton?.OnClick.AddListener(StaticClass.ShareApp);
        moreGameButton?.OnClick.AddListener(StaticClass.MoreGame);
        keysButton?.OnClick.AddListener(OnClickKeys);
        motionButton?.OnClick.AddListener(OnClickMotion);
        uiSmallerButton?.OnClick.AddListener(OnClickUiSmaller);
        uiLargerButton?.OnClick.AddListener(OnClickUiLarger);
        ResetStates();
    }

    protected override void OnEnabled()
    {
        ShowNotice(string.Empty);
        // The event is static and outlives the screen, so OnDisabled must remove this same handler
        // or a closed screen would stay referenced and keep receiving notices.
        StaticClass.OnNotice += ShowNotice;
    }

    protected override void OnDisabled() => StaticClass.OnNotice -= ShowNotice;

    private void ShowNotice(string text)
    {
        if (noticeText != null)
        {
            noticeText.Value = text;
        }
    }

    private void ShowState(Button? button, bool on)
    {
        // A missing button gives a null image and is skipped.
        var image = button?.TargetGraphic as Image ?? button?.GetComponent<Image>();
        var index = on ? SPRITE_ON : SPRITE_OFF;
        // With too few sprites the old picture stays, though the setting has changed.
        if (image != null && index < buttonSprites.Count)
        {
            image.Sprite = buttonSprites[index];
        }
    }
}
