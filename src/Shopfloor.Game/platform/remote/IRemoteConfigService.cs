namespace API.Platform.Remote;

/// <summary>The remote-configuration service as the game drives it; every completion comes later, on the main thread.</summary>
public interface IRemoteConfigService
{
    /// <summary>Whether the last fetch succeeded.</summary>
    bool LastFetchSucceeded { get; }

    void CheckDependencies(Action<bool> onChecked);

    void SetDefaults(IReadOnlyDictionary<string, object> defaults, Action onSet);

    void Fetch(TimeSpan cacheLifetime, Action onFetched);

    void Activate(Action onActivated);

    /// <summary>The active value of <paramref name="key"/>, else its default, as text; empty when neither exists.</summary>
    string GetString(string key);
}
