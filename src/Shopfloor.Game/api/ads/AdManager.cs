using System.Globalization;
using API.Platform;
using API.Platform.Ads;
using API.RemoteConfig;
using KestroExtension.Common;
using Shopfloor.Engine.Json;
using Shopfloor.Engine.Routines;
using Shopfloor.Engine.Storage;

namespace API.Ads;

/// <summary>
/// The one manager of the four ad formats (banner, interstitial called "full", rewarded, app-open):
/// it owns the setting in force, keeps each format loaded with its own retry rule, paces
/// interstitials, counts clicks, reports the ad events and shows an ad when the player comes back
/// to the game. Game code asks by placement and gets a callback. Survives every map load; a second
/// manager removes itself.
/// </summary>
public partial class AdManager : Singleton<AdManager>, IAdListener
{
    public const string LAST_TIME_REFOCUS_SHOW = "LastTimeRefocusShow";
    public const string NUM_INTER_SHOWED = "NumInterShowed";
    public const string NUM_REWARD_SHOWED = "NumRewardShowed";

    /// <summary>Which mode wrote "AdsSetting": a run in another mode takes its own setting instead of the stored one.</summary>
    public const string ADS_SETTING_MODE = "AdsSettingMode";

    /// <summary>What "AdsSetting" and the remote key hold when there is no setting.</summary>
    public const string NONE = "O";

    public AdsSetting androidSetting = new();
    public AdsSetting iosSetting = new();
    public AdsSetting curSetting = new();
    public string androidCloudKey = "test_android";
    public bool isAutoLoadFull;
    public bool IsAdsInited;
    public bool isAdsLeaveApp;
    public bool isAOAOff;
    public bool IsHideBanner;
    public int numClickBanner;
    public int numClickFull;
    public int numClickReward;
    public bool bannerLoaded;
    public int curRetryFull;
    public float lastTimeShowFull;
    public bool CanInitCloud;
    public int numInterShowed;
    public int numRewardShowed;
    public DateTime lastTimeRefocusShow;

    /// <summary>The wall clock of the return-to-app rule; a test sets its own.</summary>
    public Func<DateTime> now = static () => DateTime.Now;

    private PlatformServices services = null!;

    public bool IsAdsLeaveApp
    {
        get => isAdsLeaveApp;
        set => isAdsLeaveApp = value;
    }

    public bool IsAOAOff
    {
        get => isAOAOff;
        set => isAOAOff = value;
    }

    /// <summary>The setting of this platform when nothing is stored: the desktop is not Android.</summary>
    public AdsSetting PlatformSetting => iosSetting;

    private IAdNetwork? Network => services.Ads;

    private AdRunStats Stats => services.Stats;

    private static IPreferenceStore Prefs => GameWorld.Prefs;

    private string ModeName => AdsModeNames.Of(services.Mode);

    public string GetKey() => androidCloudKey;

    public bool CanShowAds() => Prefs.GetInt(StaticClass.REMOVE_ADS, 0) == 0;

    protected override void OnCreate()
    {
        services = World.GetSystem<PlatformServices>();
        LogSetting(androidSetting);
        if (!BecomeOnlyInstance())
        {
            return;
        }
        var stored = Prefs.GetString(StaticClass.ADS_SETTING, NONE);
        if (stored == NONE || Prefs.GetString(ADS_SETTING_MODE, string.Empty) != ModeName)
        {
            curSetting = PlatformSetting;
            StoreSetting(JsonUtility.ToJson(curSetting));
        }
        else
        {
            curSetting = ReadSetting(stored);
        }
        InitAds();
        StartRoutine(WaitInitRemoveConfig());
    }

    protected override void OnFirstFrame()
    {
        numInterShowed = Prefs.GetInt(NUM_INTER_SHOWED, 0);
        numRewardShowed = Prefs.GetInt(NUM_REWARD_SHOWED, 0);
    }

    public void InitAds()
    {
        World.Log.Debug("InitAds");
        lastTimeRefocusShow = ReadRefocusTime();
        lastTimeShowFull = World.Time.Time - curSetting.TimeBetweenShowFull;
        World.Log.Debug("AdsInited");
        if (curSetting.IsUseMediation)
        {
            if (string.IsNullOrEmpty(curSetting.SDK_KEY_MEDIATION) || Network == null)
            {
                return;
            }
            Network.SetSdkKey(curSetting.SDK_KEY_MEDIATION);
            Network.Initialize(OnSdkInitialized);
            return;
        }
        if (curSetting.IsBannerInStart && !IsHideBanner)
        {
            World.Log.Debug("IsBannerInStart");
            ShowBanner();
        }
        IsAdsInited = true;
        StartRoutine(WaitInitCloud());
    }

    /// <summary>The remote values have been fetched (or the fetch failed): take the ad setting they hold.</summary>
    public void OnCloudInitComplete()
    {
        var remote = RemoteConfigManager.Ins?.GetString(androidCloudKey) ?? string.Empty;
        var text = remote.Replace("\r", string.Empty, StringComparison.Ordinal);
        World.Log.Debug("Key " + androidCloudKey + ": " + (text == NONE || text.Length == 0 ? text : $"(an ad setting of {text.Length} characters)"));
        if (text == NONE)
        {
            var stored = Prefs.GetString(StaticClass.ADS_SETTING, NONE);
            if (stored != NONE)
            {
                curSetting = ReadSetting(stored);
            }
            else
            {
                curSetting = PlatformSetting;
                StoreSetting(JsonUtility.ToJson(curSetting));
            }
            return;
        }
        curSetting = ReadSetting(text, out var readable);
        // An unreadable remote text rules this run as the defaults, but is not kept: the next start
        // goes on from the last setting that could be read.
        if (readable)
        {
            StoreSetting(text);
        }
    }

    private void OnSdkInitialized()
    {
        RequestRewardBasedVideo();
        if (isAutoLoadFull)
        {
            RequestFull();
        }
        RequestMediationBanner();
        if (curSetting.IsBannerInStart && !IsHideBanner)
        {
            World.Log.Debug("IsBannerInStart");
            ShowBanner();
        }
        if (curSetting.IsUseAppOpenAd)
        {
            RequestMediationAppOpen();
        }
        IsAdsInited = true;
        StartRoutine(WaitInitCloud());
    }

    private IEnumerator<object?> WaitInitCloud()
    {
        yield return Wait.RealSeconds(1f);
        CanInitCloud = true;
    }

    private IEnumerator<object?> WaitInitRemoveConfig()
    {
        while (RemoteConfigManager.Ins == null)
        {
            yield return null;
        }
        RemoteConfigManager.Ins.OnFetchComplete += OnCloudInitComplete;
    }

    protected override void OnDestroyed()
    {
        var remote = RemoteConfigManager.Ins;
        if (remote != null)
        {
            remote.OnFetchComplete -= OnCloudInitComplete;
        }
        base.OnDestroyed();
    }

    private AdsSetting ReadSetting(string text) => ReadSetting(text, out _);

    private AdsSetting ReadSetting(string text, out bool readable)
    {
        readable = JsonUtility.TryFromJson<AdsSetting>(text, out var setting);
        if (readable)
        {
            return setting!;
        }
        World.Log.Warning("The stored or remote ad setting is not readable; the defaults are used");
        return new AdsSetting();
    }

    private void StoreSetting(string text)
    {
        Prefs.SetString(StaticClass.ADS_SETTING, text);
        Prefs.SetString(ADS_SETTING_MODE, ModeName);
    }

    private DateTime ReadRefocusTime()
    {
        var text = Prefs.GetString(LAST_TIME_REFOCUS_SHOW, NONE);
        // A damaged time reads as none stored: a day ago, so the next return may show an ad.
        return text != NONE && DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time)
            ? time
            : now().AddDays(-1);
    }

    private void LogSetting(AdsSetting s)
    {
        var log = World.Log;
        log.Debug("IsUseMediation: " + s.IsUseMediation);
        log.Debug("BANNER_ID_MEDIATION: " + SecretText.Mask(s.BANNER_ID_MEDIATION));
        log.Debug("FULL_ID_MEDIATION: " + SecretText.Mask(s.FULL_ID_MEDIATION));
        log.Debug("REWARD_ID_MEDIATION: " + SecretText.Mask(s.REWARD_ID_MEDIATION));
        log.Debug("AOA_ID_MEDIATION: " + SecretText.Mask(s.AOA_ID_MEDIATION));
        log.Debug("BannerEventToken: " + SecretText.Mask(s.BannerEventToken));
        log.Debug("InterstitialEventToken: " + SecretText.Mask(s.InterstitialEventToken));
        log.Debug("RewardedEventToken: " + SecretText.Mask(s.RewardedEventToken));
        log.Debug("AOAEventToken: " + SecretText.Mask(s.AOAEventToken));
    }
}
