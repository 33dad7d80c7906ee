using KestroExtension.Common;
using Shopfloor.Engine.Audio;
using Shopfloor.Engine.Storage;

/// <summary>
/// Plays every sound of the game: effects on pooled players that come back when their clip ends,
/// one looping music player, and the three mute switches and two volumes of the mixer, kept in the
/// preference store. Music and effects have switches of their own, so silencing the music leaves
/// the effects audible; the master switch silences everything.
/// </summary>
public partial class AudioManager : Singleton<AudioManager>
{
    public const string SFX_VOLUME_KEY = "SFX_VOLUME_KEY";
    public const string BG_MUSIC_VOLUME_KEY = "BG_MUSIC_VOLUME_KEY";
    public const string IS_SFX_ON_KEY = "IS_SFX_ON_KEY";
    public const string IS_MUSIC_ON_KEY = "IS_MUSIC_ON_KEY";
    public const string IS_ALL_ON_KEY = "IS_ALL_ON_KEY";

    public const string MASTER_VOLUME_PARAM = "MasterVolume";
    public const string MUSIC_VOLUME_PARAM = "MusicVolume";
    public const string SFX_VOLUME_PARAM = "SfxVolume";

    /// <summary>What a switched-off group is set to, in decibels.</summary>
    public const float MUTED_DECIBELS = -80f;

    /// <summary>
    /// Least seconds between two plays of a sound that comes with every item moved (picks, pops,
    /// bills): a transfer a tick would be twenty a second, which no ear wants.
    /// </summary>
    public const float QUICK_REPEAT_DELAY = 0.08f;

    /// <summary>Seed of the manager's own generator for which pitch of a sound plays, so runs repeat exactly.</summary>
    public const int SOUND_CHOICE_SEED = 22;

    public int defaultAudioItemAmout = 5;
    public AudioMixer? mainMixer;

    /// <summary>Template of a player; without one, players are plain objects with a source.</summary>
    public AudioItem? audioItemPrefab;

    public List<AudioClip> SFXClips = new();
    public List<AudioClip> BGMusicClips = new();
    public float defaultSfxVolume = 1f;
    public float defaultBGMusicVolume = 1f;
    public AudioClip? buttonClickAudio;

    public AudioItem? bgAudioItem;
    public Queue<AudioItem> UnuseAudioItems = new();
    public int playingBGMusicIndex = -1;

    /// <summary>The clip now playing as music; a clip's identity is the clip itself.</summary>
    public AudioClip? playingBGMusicID;

    public Dictionary<AudioClip, SoundPlayer> soundPlayers = new();

    private readonly Random soundChoice = new(SOUND_CHOICE_SEED);

    public AudioMixer Mixer => mainMixer ??= World.GetSystem<AudioSystem>().Mixer;

    public float SFXVolume
    {
        get => Prefs.GetFloat(SFX_VOLUME_KEY, defaultSfxVolume);
        set => SetVolume(SFX_VOLUME_KEY, SFX_VOLUME_PARAM, IsSFXOn, value);
    }

    public float BGMusicVolume
    {
        get => Prefs.GetFloat(BG_MUSIC_VOLUME_KEY, defaultBGMusicVolume);
        set => SetVolume(BG_MUSIC_VOLUME_KEY, MUSIC_VOLUME_PARAM, IsMusicOn, value);
    }

    /// <summary>Whether effects sound; a store that only has the settings screen's older key follows that one.</summary>
    public bool IsSFXOn => ReadSwitch(IS_SFX_ON_KEY, PlayerPrefsKeysC1.IS_ON_SOUND);

    /// <summary>Whether music sounds; a store that only has the settings screen's older key follows that one.</summary>
    public bool IsMusicOn => ReadSwitch(IS_MUSIC_ON_KEY, PlayerPrefsKeysC1.IS_ON_MUSIC);

    public bool IsAllOn => Prefs.GetBool(IS_ALL_ON_KEY, true);

    private Preferences Prefs => World.GetSystem<Preferences>();

    /// <summary>Linear 0 to 1 to decibels: 1 is 0 dB, 0.5 about -6 dB, 0 is -120 dB.</summary>
    public static float ToDecibels(float value) => 20f * MathF.Log10(value + 0.000001f);

    public void SetMixerVolume(string key, float value)
    {
        Mixer.SetFloat(key, ToDecibels(value));
    }

    public bool TurnOnOffSFX() => SetSwitch(IS_SFX_ON_KEY, SFX_VOLUME_PARAM, !IsSFXOn, SFXVolume);

    public bool TurnOnOffMusic() => SetSwitch(IS_MUSIC_ON_KEY, MUSIC_VOLUME_PARAM, !IsMusicOn, BGMusicVolume);

    /// <summary>The master switch: every sound of the game.</summary>
    public bool TurnOnOffAll() => SetSwitch(IS_ALL_ON_KEY, MASTER_VOLUME_PARAM, !IsAllOn, 1f);

    public AudioMixerGroup GetMixerGroup(AudioMixerGroupType mixerType) => mixerType switch
    {
        AudioMixerGroupType.BgMusic => Mixer.FindGroup("Music") ?? Mixer.Master,
        AudioMixerGroupType.SFX => Mixer.FindGroup("SFX") ?? Mixer.Master,
        _ => Mixer.FindGroup("Master") ?? Mixer.Master,
    };

    // Applied when created rather than on the first frame, so a sound started in between never
    // plays at full level with its switch off.
    public override void SetUp()
    {
        SetMixerVolume(SFX_VOLUME_PARAM, IsSFXOn ? SFXVolume : 0f);
        SetMixerVolume(MUSIC_VOLUME_PARAM, IsMusicOn ? BGMusicVolume : 0f);
        SetMixerVolume(MASTER_VOLUME_PARAM, IsAllOn ? 1f : 0f);
        for (var i = 0; i < defaultAudioItemAmout; i++)
        {
            RecycleAudioItem(CreateAudioItem());
        }
    }

    // Earlier versions had the settings screen keep a key of its own beside each switch, and the
    // two could disagree; the switch's own key is what is heard, the older one only fills a gap.
    private bool ReadSwitch(string key, string olderKey)
    {
        var prefs = Prefs;
        return prefs.HasKey(key) || !prefs.HasKey(olderKey) ? prefs.GetBool(key, true) : prefs.GetBool(olderKey, true);
    }

    private void SetVolume(string key, string parameter, bool on, float value)
    {
        Prefs.SetFloat(key, value);
        // A switched-off group stays silent; the new level waits for the switch.
        if (on)
        {
            SetMixerVolume(parameter, value);
        }
    }

    private bool SetSwitch(string key, string parameter, bool on, float level)
    {
        Prefs.SetBool(key, on);
        if (on)
        {
            SetMixerVolume(parameter, level);
        }
        else
        {
            Mixer.SetFloat(parameter, MUTED_DECIBELS);
        }
        return on;
    }
}
