/*
 * Checks the settings screen's switches together with the preference store, DataManagerC1 and
 * AudioManager. Open builds a fresh world, prepares the store, adds the managers, registers a
 * template of the screen and shows it through GUIController; the tests then click buttons and read
 * sprites, flags and mixer levels. To play a restart, a test quits the world, disposes its Prefs
 * and calls Open again on the same folder. The field _running holds the latest world, and Dispose
 * closes the store of that one alone.
 */
using KestroExtension.Common;
using KestroExtension.GUI;
using Shopfloor.Engine.Rendering;
using Shopfloor.Engine.Storage;
using Shopfloor.Engine.Templates;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Game.Tests.Game.UI.Settings;

public sealed class SettingGUITests : IDisposable
{
    /// <summary>
    /// Off and On are compared by reference, and Open adds them to buttonSprites in this order:
    /// index 0 is off, index 1 is on.
    /// </summary>
    private static readonly Sprite Off = new(StandardTextures.White, new UiRect(0, 0, 4, 4), name: "off");
    private static readonly Sprite On = new(StandardTextures.Circle, new UiRect(0, 0, 4, 4), name: "on");

    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own folder. The path is only
    /// composed here; a test that never opens a file leaves no folder, hence the Exists check in
    /// Dispose.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "shopfloor-settings-" + Guid.NewGuid().ToString("N"));
    private TestWorld? _running;

    public static TheoryData<string, string> Toggles => new()
    {
        { nameof(SettingGUI.joyStickButton), PlayerPrefsKeysC1.IS_SHOW_JOYSTICK },
        { nameof(SettingGUI.soundButton), PlayerPrefsKeysC1.IS_ON_SOUND },
        { nameof(SettingGUI.musicButton), PlayerPrefsKeysC1.IS_ON_MUSIC },
        { nameof(SettingGUI.vibrateButton), PlayerPrefsKeysC1.IS_ON_VIBRATE },
    };

    public void Dispose()
    {
        _running?.Prefs.Dispose();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Theory]
    [MemberData(nameof(Toggles))]
    public void AToggle_FlipsItsFlagAndSprite_AndKeepsItInAReopenedStore(string button, string key)
    {
        var settings = Open(onFile: true);
        Assert.Same(On, SpriteOf(settings, button));

        Click(Field(settings, button));
        // The fallback is true, the opposite of what is expected, so a key that was never written
        // fails the check.
        Assert.False(_running!.Prefs.GetBool(key, true));
        Assert.Same(Off, SpriteOf(settings, button));
        _running.World.Quit();
        // The file is closed before the second Open reads it. That call replaces _running, so
        // Dispose would no longer reach this store.
        _running.Prefs.Dispose();

        settings = Open(onFile: true);

        Assert.False(_running.Prefs.GetBool(key, true));
        Assert.Same(Off, SpriteOf(settings, button));
        Click(Field(settings, button));
        Assert.Same(On, SpriteOf(settings, button));
    }

    [Fact]
    public void TheMusicToggle_SilencesTheMusicOnly()
    {
        var settings = Open();
        var audio = AudioManager.Ins!;

        Click(settings.musicButton);

        Assert.False(audio.IsMusicOn);
        Assert.True(audio.IsSFXOn);
        Assert.True(audio.IsAllOn);
        Assert.False(DataManagerC1.Ins!.IsOnMusic);
        // Muting acts on the music group alone; effects and master stay at 0 dB.
        Assert.Equal(AudioManager.MUTED_DECIBELS, audio.Mixer.Music.Decibels);
        Assert.Equal(0f, audio.Mixer.Sfx.Decibels, 3);
        Assert.Equal(0f, audio.Mixer.Master.Decibels, 3);
        Assert.True(audio.Mixer.Sfx.EffectiveGain > 0.99f);
    }

    [Fact]
    public void TheSoundToggle_SilencesTheEffectsOnly_AndBothTogglesStayInStepWithTheAudio()
    {
        var settings = Open();
        var audio = AudioManager.Ins!;

        Click(settings.soundButton);
        Assert.False(audio.IsSFXOn);
        Assert.True(audio.IsMusicOn);
        Click(settings.musicButton);
        // Sound has now been switched off and on again, music only off, so the two end in
        // different states and a mixed-up pair would show.
        Click(settings.soundButton);

        Assert.Equal(DataManagerC1.Ins!.IsOnSound, audio.IsSFXOn);
        Assert.Equal(DataManagerC1.Ins.IsOnMusic, audio.IsMusicOn);
        Assert.True(audio.IsAllOn);
    }

    [Fact]
    public void BothAudioTogglesOff_AreStillOffForTheAudioAfterARestart()
    {
        var settings = Open(onFile: true);
        Click(settings.soundButton);
        Click(settings.musicButton);
        _running!.World.Quit();
        _running.Prefs.Dispose();

        settings = Open(onFile: true);
        var mixer = AudioManager.Ins!.Mixer;

        Assert.False(DataManagerC1.Ins!.IsOnSound);
        Assert.False(DataManagerC1.Ins.IsOnMusic);
        Assert.True(mixer.Sfx.EffectiveGain < 0.001f);
        Assert.True(mixer.Music.EffectiveGain < 0.001f);
        // Both groups are silent through their own level, not through master, which stays at 0 dB.
        Assert.Equal(0f, mixer.Master.Decibels, 3);
        Assert.Same(Off, SpriteOf(settings, nameof(SettingGUI.musicButton)));
    }

    /// <summary>Which of a switch's two keys a store holds (-1 for none), and what the player must see and hear.</summary>
    public static TheoryData<string, int, int, bool> MixedStores => new()
    {
        { nameof(SettingGUI.soundButton), -1, -1, true },
        { nameof(SettingGUI.soundButton), 0, -1, false },
        { nameof(SettingGUI.soundButton), -1, 0, false },
        { nameof(SettingGUI.soundButton), 1, 0, true },
        { nameof(SettingGUI.soundButton), 0, 1, false },
        { nameof(SettingGUI.musicButton), -1, 0, false },
        { nameof(SettingGUI.musicButton), 1, 0, true },
        { nameof(SettingGUI.musicButton), 0, 1, false },
    };

    /// <summary>
    /// When both keys are stored the audio key decides: 1 with 0 is on, 0 with 1 is off. A lone 0
    /// turns the switch off even when the screen key holds it, and with neither key the switch is
    /// on. A click must then leave both keys equal, so a disagreement ends at the first click.
    /// </summary>
    [Theory]
    [MemberData(nameof(MixedStores))]
    public void AStoreWithEitherOrBothKeysOfASwitch_ShowsWhatIsHeard_AndAClickSetsBothKeysAlike(string button, int audioKey, int screenKey, bool on)
    {
        var sound = button == nameof(SettingGUI.soundButton);
        var keys = sound ? (Audio: AudioManager.IS_SFX_ON_KEY, Screen: PlayerPrefsKeysC1.IS_ON_SOUND) : (Audio: AudioManager.IS_MUSIC_ON_KEY, Screen: PlayerPrefsKeysC1.IS_ON_MUSIC);
        var settings = Open(onFile: false, prefs =>
        {
            // -1 leaves the key out of the store, which differs from storing 0.
            if (audioKey >= 0)
            {
                prefs.SetInt(keys.Audio, audioKey);
            }
            if (screenKey >= 0)
            {
                prefs.SetInt(keys.Screen, screenKey);
            }
        });
        var mixer = AudioManager.Ins!.Mixer;
        var group = sound ? mixer.Sfx : mixer.Music;

        Assert.Equal(on, group.EffectiveGain > 0.5f);
        Assert.Same(on ? On : Off, SpriteOf(settings, button));

        Click(Field(settings, button));

        Assert.Equal(!on, group.EffectiveGain > 0.5f);
        Assert.Same(on ? Off : On, SpriteOf(settings, button));
        // The fallback is the opposite of the expected value, so a missing key cannot pass.
        Assert.Equal(!on, _running!.Prefs.GetBool(keys.Audio, on));
        Assert.Equal(!on, _running.Prefs.GetBool(keys.Screen, on));
    }

    [Fact]
    public void Exit_ClosesTheScreen()
    {
        var settings = Open();

        Click(settings.exitButton);
        _running!.Step();

        Assert.False(settings.SceneObject.ActiveSelf);
        Assert.False(settings.isOpenning);
    }

    private SettingGUI Open(bool onFile = false, Action<Preferences>? stored = null)
    {
        var t = TestWorld.Fresh();
        _running = t;
        if (onFile)
        {
            t.Prefs.OpenFile(_folder);
        }
        // Stored values go in before the managers and the screen are made, so they are found as if
        // left by an earlier run.
        stored?.Invoke(t.Prefs);
        t.AddManagers();
        t.AddPersistent<AudioManager>("AudioManager");
        t.World.Resources.Register("GUI/" + GuiNameC1.Setting, new Template(GuiNameC1.Setting, root =>
        {
            root.AddComponent<Canvas>();
            var settings = root.AddComponent<SettingGUI>();
            settings.buttonSprites.Add(Off);
            settings.buttonSprites.Add(On);
            settings.joyStickButton = Button(t, root, "Joystick");
            settings.soundButton = Button(t, root, "Sound");
            settings.musicButton = Button(t, root, "Music");
            settings.vibrateButton = Button(t, root, "Vibrate");
            settings.exitButton = Button(t, root, "Exit");
            // The screen starts hidden with its buttons already filled in, and ShowGUI is what
            // brings it up.
            root.SetActive(false);
        }));
        var controller = t.AddPersistent<GUIController>("GUIController");
        controller.ShowGUI(GuiNameC1.Setting);
        t.Step();
        return (SettingGUI)controller.GetGUI(GuiNameC1.Setting)!;
    }

    private static Button Button(TestWorld t, Shopfloor.Engine.Core.SceneObject parent, string name)
    {
        var obj = t.World.CreateObject(name, parent.Transform);
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>();
    }

    private static Button Field(SettingGUI settings, string name) => (Button)typeof(SettingGUI).GetField(name)!.GetValue(settings)!;

    private static Sprite? SpriteOf(SettingGUI settings, string button) => Field(settings, button).RequireComponent<Image>().Sprite;

    /// <summary>
    /// The event is raised directly, so no pointer position, layout or frame is involved.
    /// </summary>
    private static void Click(Button? button) => button!.OnClick.Invoke(button);
}
