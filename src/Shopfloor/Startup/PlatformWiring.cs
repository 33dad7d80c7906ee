using API.Platform;
using API.Platform.Ads;
using API.Platform.Analytics;
using API.Platform.Remote;
using Shopfloor.Content.Platform;
using Shopfloor.Desktop.Files;
using Shopfloor.Engine.Core;

namespace Shopfloor.Startup;

/// <summary>
/// The desktop's platform services for one run: the ad network of the chosen mode, analytics and
/// attribution as lines in <c>analytics.jsonl</c> (written in the background, flushed when the run
/// ends), and remote values from <c>remote-config.json</c> in the data folder. Nothing leaves the machine.
/// </summary>
public sealed class PlatformWiring : IDisposable
{
    public const string AnalyticsFileName = "analytics.jsonl";
    public const string RemoteConfigFileName = "remote-config.json";
    public const long AnalyticsMaxBytes = 4L * 1024 * 1024;
    public const long RemoteConfigMaxBytes = 1024 * 1024;

    // The ad network draws from its own generator, so the game's own draws do not depend on the mode.
    private const int NetworkSeedSalt = 0x5AD5;

    private readonly World world;
    private readonly LineFileWriter writer;
    private string? writeProblem;

    private PlatformWiring(World world, LineFileWriter writer)
    {
        this.world = world;
        this.writer = writer;
    }

    public static PlatformWiring Attach(World world, AdsMode mode, string dataDir, int seed)
    {
        var services = world.GetSystem<PlatformServices>();
        services.Mode = mode;
        services.Settings = PlatformContent.Settings();
        LineFileWriter? file = null;
        PlatformWiring? wiring = null;
        file = new LineFileWriter(Path.Combine(dataDir, AnalyticsFileName), AnalyticsMaxBytes, problem => wiring!.writeProblem ??= problem);
        wiring = new PlatformWiring(world, file);
        var analytics = new JsonLinesAnalytics(file.Append, static () => DateTime.Now);
        services.Analytics = analytics;
        services.Attribution = analytics;
        var remotePath = Path.Combine(dataDir, RemoteConfigFileName);
        services.RemoteConfig = new FileRemoteConfigService(services, () => ReadRemote(remotePath), world.Log);
        services.Ads = mode switch
        {
            AdsMode.Simulated => new LocalAdNetwork(services, services.Settings.Simulated, seed ^ NetworkSeedSalt),
            AdsMode.RewardBreak => new LocalAdNetwork(services, services.Settings.RewardBreak, seed ^ NetworkSeedSalt),
            _ => null,
        };
        world.Log.Info("Ads: " + AdsModeNames.Of(mode));
        return wiring;
    }

    public void Dispose()
    {
        writer.Dispose();
        if (writeProblem != null)
        {
            world.Log.Warning("Analytics: " + writeProblem + $" ({writer.FailedLines} lines lost)");
        }
    }

    private static RemoteText ReadRemote(string path) =>
        SmallTextFile.TryRead(path, RemoteConfigMaxBytes, out var text, out var problem) switch
        {
            TextFileOutcome.Read => RemoteText.Of(text!),
            TextFileOutcome.Missing => RemoteText.Absent(problem),
            _ => RemoteText.Unreadable(problem),
        };
}
