using System.Text.Json;
using Shopfloor.Engine.Logging;

namespace API.Platform.Remote;

/// <summary>
/// Remote values on the desktop: a flat JSON object of key to text that the player may put into the
/// data folder. The fetch reads it after a short delay; a missing, empty or malformed file gives one
/// log line and a failed fetch, so the defaults stay in force. Values that are not texts are taken
/// as their JSON text. The dependency check always reports the service available.
/// </summary>
public sealed class FileRemoteConfigService : IRemoteConfigService
{
    private readonly PlatformServices services;
    private readonly Func<RemoteText> read;
    private readonly Log log;
    private readonly float delay;
    private readonly Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> fetched = new(StringComparer.Ordinal);
    private Dictionary<string, string> active = new(StringComparer.Ordinal);

    public FileRemoteConfigService(PlatformServices services, Func<RemoteText> read, Log log, float delaySeconds = 0.5f)
    {
        this.services = services;
        this.read = read;
        this.log = log;
        delay = delaySeconds;
    }

    public bool LastFetchSucceeded { get; private set; }

    public void CheckDependencies(Action<bool> onChecked) => services.Post(0f, () => onChecked(true));

    public void SetDefaults(IReadOnlyDictionary<string, object> values, Action onSet)
    {
        foreach (var pair in values)
        {
            defaults[pair.Key] = pair.Value?.ToString() ?? string.Empty;
        }
        services.Post(0f, onSet);
    }

    public void Fetch(TimeSpan cacheLifetime, Action onFetched) => services.Post(delay, () =>
    {
        LastFetchSucceeded = TryRead(out fetched);
        onFetched();
    });

    public void Activate(Action onActivated) => services.Post(0f, () =>
    {
        active = fetched;
        onActivated();
    });

    public string GetString(string key) =>
        active.TryGetValue(key, out var value) || defaults.TryGetValue(key, out value) ? value : string.Empty;

    private bool TryRead(out Dictionary<string, string> values)
    {
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        RemoteText file;
        try
        {
            file = read();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = RemoteText.Unreadable(e.Message);
        }
        if (file.Text == null)
        {
            if (file.Missing)
            {
                log.Info("Remote values: " + (file.Problem ?? "no file") + "; the local values stay in force");
            }
            else
            {
                log.Warning("Remote values unreadable: " + (file.Problem ?? "unknown") + "; the local values stay in force");
            }
            return false;
        }
        try
        {
            using var document = JsonDocument.Parse(file.Text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warning("Remote values: the file is not a JSON object of key to text; the local values stay in force");
                return false;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                values[property.Name] = property.Value.ValueKind == JsonValueKind.String
                    ? property.Value.GetString() ?? string.Empty
                    : property.Value.GetRawText();
            }
            return true;
        }
        catch (JsonException e)
        {
            log.Warning("Remote values: the file is not valid JSON (" + e.Message + "); the local values stay in force");
            return false;
        }
    }
}
