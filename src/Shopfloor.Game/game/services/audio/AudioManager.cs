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

    public AudioMixer Mixer => mainMixer ??= World.GetSystem<AudioSystem>().Mixer;

    public float SFXVolume
    {
        get => Prefs.GetFloat(SFX_VOLUME_KEY, defaultSfxVolume);
        set
        {
            Prefs.SetFloat(SFX_VOLUME_KEY, value);
            // A switched-off group stays silent; the new level waits for the switch.
            if (IsSFXOn)
            {
                SetMixerVolume(SFX_VOLUME_PARAM, value);
            }
        }
    }

    public float BGMusicVolume
    {
        get => Prefs.GetFloat(BG_MUSIC_VOLUME_KEY, defaultBGMusicVolume);
        set
        {
            Prefs.SetFloat(BG_MUSIC_VOLUME_KEY, value);
            if (IsMusicOn)
            {
                SetMixerVolume(MUSIC_VOLUME_PARAM, value);
            }
        }
    }

    public bool IsSFXOn => Prefs.GetBool(IS_SFX_ON_KEY, true);

    public bool IsMusicOn => Prefs.GetBool(IS_MUSIC_ON_KEY, true);

    public bool IsAllOn => Prefs.GetBool(IS_ALL_ON_KEY, true);

    private Preferences Prefs => World.GetSystem<Preferences>();

    /// <summary>Linear 0 to 1 to decibels: 1 is 0 dB, 0.5 about -6 dB, 0 is -120 dB.</summary>
    public static float ToDecibels(float value) => 20f * MathF.Log10(value + 0.000001f);

    public void SetMixerVolume(string key, float value)
    {
        Mixer.SetFloat(key, ToDecibels(value));
    }

    public bool TurnOnOffSFX()
    {
        var on = !IsSFXOn;
        Prefs.SetBool(IS_SFX_ON_KEY, on);
        ApplySwitch(SFX_VOLUME_PARAM, on, SFXVolume);
        return on;
    }

    public bool TurnOnOffMusic()
    {
        var on = !IsMusicOn;
        Prefs.SetBool(IS_MUSIC_ON_KEY, on);
        ApplySwitch(MUSIC_VOLUME_PARAM, on, BGMusicVolume);
        return on;
    }

    /// <summary>The master switch: every sound of the game.</summary>
    public bool TurnOnOffAll()
    {
        var on = !IsAllOn;
        Prefs.SetBool(IS_ALL_ON_KEY, on);
        ApplySwitch(MASTER_VOLUME_PARAM, on, 1f);
        return on;
    }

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

    private void ApplySwitch(string parameter, bool on, float level)
    {
        if (on)
        {
            SetMixerVolume(parameter, level);
        }
        else
        {
            Mixer.SetFloat(parameter, MUTED_DECIBELS);
        }
    }
}
