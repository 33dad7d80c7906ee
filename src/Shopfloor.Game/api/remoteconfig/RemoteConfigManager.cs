using API.Ads;
using API.Platform;
using API.Platform.Remote;
using KestroExtension.Common;
using Shopfloor.Engine.Routines;

namespace API.RemoteConfig;

/// <summary>
/// Starts the remote values once per run: waits for the ads to be ready, then 6 seconds, checks the
/// service, registers the local defaults of the three keys named after the ads manager's key,
/// fetches with no caching, activates and announces that the fetch has ended (whether it
/// succeeded or not). The cross-promotion link it brings is stored.
/// </summary>
public class RemoteConfigManager : Singleton<RemoteConfigManager>
{
    public const string MORE_GAME_LINK_SUFFIX = "_more_game_link";
    public const string NOTIFICATION_SETTING_SUFFIX = "_notification_setting";

    public Dictionary<string, object> defaults = new(StringComparer.Ordinal);

    /// <summary>The defaults are not registered (and nothing is fetched) until this is set.</summary>
    public bool WaitSetDefaultData = true;

    /// <summary>Real seconds between the ads being ready and the service starting.</summary>
    public float startDelay = 6f;

    private IRemoteConfigService? service;

    /// <summary>Raised once the fetch has ended, whether it succeeded or not.</summary>
    public event Action? OnFetchComplete;

    public bool IsFetchComplete { get; private set; }

    /// <summary>The active text of <paramref name="key"/>, else its default; empty when neither exists.</summary>
    public string GetString(string key) => service?.GetString(key) ?? string.Empty;

    public void SetDefault(string key, object defaultValue) => defaults[key] = defaultValue;

    protected override void OnCreate()
    {
        if (!BecomeOnlyInstance())
        {
            return;
        }
        service = World.GetSystem<PlatformServices>().RemoteConfig;
        StartRoutine(WaitInitCloud());
    }

    private IEnumerator<object?> WaitInitCloud()
    {
        while (AdManager.Ins is not { CanInitCloud: true })
        {
            yield return null;
        }
        yield return Wait.RealSeconds(startDelay);
        if (service == null)
        {
            World.Log.Error("The cloud SDK failed to start: no remote-configuration service");
            yield break;
        }
        service.CheckDependencies(OnDependencies);
    }

    private void OnDependencies(bool available)
    {
        if (!available)
        {
            World.Log.Error("The cloud SDK failed to start: its dependencies are not available");
            return;
        }
        OnCloudInitCompleted();
    }

    private void OnCloudInitCompleted()
    {
        World.Log.Debug("The cloud SDK has started");
        StartRoutine(IEWaitSetDefaultData());
    }

    private IEnumerator<object?> IEWaitSetDefaultData()
    {
        while (!WaitSetDefaultData)
        {
            yield return null;
        }
        while (AdManager.Ins == null)
        {
            yield return null;
        }
        InitDefault();
    }

    private void InitDefault()
    {
        var key = AdManager.Ins!.GetKey();
        defaults[key] = GameWorld.Prefs.GetString(StaticClass.ADS_SETTING, AdManager.NONE);
        defaults[key + MORE_GAME_LINK_SUFFIX] = StaticClass.MoreGameLink;
        defaults[key + NOTIFICATION_SETTING_SUFFIX] = AdManager.NONE;
        service!.SetDefaults(defaults, FetchData);
    }

    private void FetchData() => service!.Fetch(TimeSpan.Zero, FetchComplete);

    private void FetchComplete()
    {
        World.Log.Debug("The fetch of the remote values has completed");
        if (!service!.LastFetchSucceeded)
        {
            SetData();
            return;
        }
        service.Activate(SetData);
    }

    private void SetData()
    {
        IsFetchComplete = true;
        OnFetchComplete?.Invoke();
        var key = (AdManager.Ins?.GetKey() ?? string.Empty) + MORE_GAME_LINK_SUFFIX;
        var link = GetString(key).Replace("\r", string.Empty, StringComparison.Ordinal);
        World.Log.Debug("Key " + key + ": " + link);
        if (link.Length > 0)
        {
            StaticClass.MoreGameLink = link;
        }
    }
}
