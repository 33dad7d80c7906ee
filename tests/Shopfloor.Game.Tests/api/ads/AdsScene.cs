using API.Ads;
using API.LogEvent;
using API.Platform;
using API.Platform.Ads;
using API.Platform.Remote;
using API.RemoteConfig;

namespace Shopfloor.Game.Tests.Api.Ads;

/// <summary>
/// The start scene's managers with the three platform managers over a local ad network that the
/// test sets up (fill rate, delays, formats), recorded analytics and a remote-values text of the
/// test's choosing. Cards have no drawing here but count down and close as on screen.
/// </summary>
internal sealed class AdsScene
{
    public const string Key = "test_key";

    private AdsScene(TestWorld t, AdManager ads, RecordingAdNetwork? network, RecordingAnalytics analytics)
    {
        T = t;
        Ads = ads;
        Network = network;
        Analytics = analytics;
    }

    public TestWorld T { get; }

    public AdManager Ads { get; }

    public RecordingAdNetwork? Network { get; }

    public RecordingAnalytics Analytics { get; }

    public PlatformServices Services => T.World.GetSystem<PlatformServices>();

    public AdCard? Card => Network?.Inner.OpenCard;

    /// <summary>What the remote-values file holds; null is no file.</summary>
    public string? RemoteText { get; set; }

    public static AdsSetting Setting(bool mediation = true) => new()
    {
        IsUseMediation = mediation,
        SDK_KEY_MEDIATION = "test-sdk-key",
        BANNER_ID_MEDIATION = "banner-unit",
        FULL_ID_MEDIATION = "full-unit",
        REWARD_ID_MEDIATION = "reward-unit",
        AOA_ID_MEDIATION = "aoa-unit",
        InterstitialImpToken = "inter-imp",
        RewardedVideoImpToken = "reward-imp",
        IsRefocusShowAds = true,
    };

    public static LocalNetworkSetting Net(double fill = 1.0, float loadDelay = 0.1f, bool interstitial = true, double displayFailure = 0.0) => new()
    {
        NetworkName = "Test",
        Interstitial = interstitial,
        Rewarded = true,
        FillRate = fill,
        LoadDelaySeconds = loadDelay,
        DisplayFailureRate = displayFailure,
        Revenue = 0.001,
        CardSeconds = 1f,
        Clickable = true,
    };

    public static AdsScene Build(
        AdsSetting? setting = null,
        LocalNetworkSetting? network = null,
        bool autoLoadFull = true,
        AdsMode mode = AdsMode.Simulated,
        Action<TestWorld>? before = null,
        string? remote = null,
        bool settle = true,
        int coins = 0)
    {
        var t = TestWorld.Fresh();
        before?.Invoke(t);
        return Attach(t, setting, network, autoLoadFull, mode, remote, settle, managers: d => d.defaultCoin = coins);
    }

    /// <summary>
    /// The platform managers over a local ad network in a world another scene made; with
    /// <paramref name="managers"/> the start scene's managers are made first (otherwise the world has them).
    /// </summary>
    public static AdsScene Attach(
        TestWorld t,
        AdsSetting? setting = null,
        LocalNetworkSetting? network = null,
        bool autoLoadFull = true,
        AdsMode mode = AdsMode.Simulated,
        string? remote = null,
        bool settle = true,
        Action<DataManagerC1>? managers = null)
    {
        var services = t.World.GetSystem<PlatformServices>();
        services.Mode = mode;
        services.Settings = new PlatformSettings { androidCloudKey = Key };
        var recording = new RecordingAdNetwork(new LocalAdNetwork(services, network ?? Net(), 7), t.World);
        services.Ads = recording;
        var analytics = new RecordingAnalytics();
        services.Analytics = analytics;
        services.Attribution = analytics;
        AdsScene? scene = null;
        services.RemoteConfig = new FileRemoteConfigService(
            services,
            () => scene!.RemoteText is { } text ? API.Platform.Remote.RemoteText.Of(text) : API.Platform.Remote.RemoteText.Absent("no file"),
            t.World.Log,
            0.1f);
        if (managers != null)
        {
            t.AddManagers(managers);
        }
        t.AddPersistent<LogEventManager>("LogEventManager");
        var chosen = setting ?? Setting();
        var ads = t.AddPersistent<AdManager>("AdManager", a =>
        {
            a.androidSetting = chosen;
            a.iosSetting = chosen;
            a.isAutoLoadFull = autoLoadFull;
            a.androidCloudKey = Key;
        });
        t.AddPersistent<RemoteConfigManager>("RemoteConfigManager");
        scene = new AdsScene(t, ads, recording, analytics) { RemoteText = remote };
        if (settle)
        {
            // The SDK starts and the first ads load.
            t.Step(30);
        }
        return scene;
    }

    /// <summary>Steps until the remote values have been fetched (the ads ready, a second, 6 seconds, the fetch).</summary>
    public void UntilFetched()
    {
        for (var i = 0; i < 1000 && RemoteConfigManager.Ins is not { IsFetchComplete: true }; i++)
        {
            T.Step();
        }
        Assert.True(RemoteConfigManager.Ins!.IsFetchComplete);
    }

    /// <summary>Steps until the open card has counted down and closed itself, and its callbacks came.</summary>
    public void WaitOutCard()
    {
        Assert.NotNull(Card);
        for (var i = 0; i < 1000 && Card != null; i++)
        {
            T.Step();
        }
        T.Step(3);
    }
}
