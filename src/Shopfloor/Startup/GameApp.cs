using Shopfloor.CommandLine;
using Shopfloor.Desktop.Hosting;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Logging;
using Shopfloor.Reporting;

namespace Shopfloor.Startup;

/// <summary>
/// One run of the program after its command line was accepted: the data folder, the world, the
/// host (window or headless) and the report. Returns the process exit code.
/// </summary>
public static class GameApp
{
    public const int FailureExitCode = 1;

    public static string Version =>
        typeof(GameApp).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    public static int Run(Options options, TextWriter error)
    {
        var dataDir = DataDirectory.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        if (dataDir == null)
        {
            error.WriteLine("Shopfloor: no home folder to keep saves in; give one with --data-dir DIR.");
            return FailureExitCode;
        }
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Shopfloor: the data folder {dataDir} cannot be made: {e.Message}");
            return FailureExitCode;
        }

        // A run without --seed still gets a seed of its own, reported so it can be repeated.
        var seed = options.Seed ?? Random.Shared.Next();
        var world = new World(seed);
        world.Log.AddSink(new ConsoleLogSink());
        if (options.Fresh)
        {
            var keptIn = FreshStart.SetAside(dataDir, StoreFiles.Names, DateTime.Now);
            if (keptIn != null)
            {
                world.Log.Info($"Fresh start: the previous saves are kept in {keptIn}");
            }
        }
        // STORE: open the engine's preference store in dataDir here, before the first scene loads.
        // GAME: the content registers its scenes and the start scene loads here (with --autoplay
        // and --dev passed on); until the game exists the window shows a test view.

        var limits = new RunLimits(options.Frames, options.Seconds);
        RunResult result;
        if (options.Headless)
        {
            if (options.Width is { } w && options.Height is { } h)
            {
                world.Display.Width = w;
                world.Display.Height = h;
            }
            result = new HeadlessHost(world, limits).Run();
        }
        else
        {
            using var host = new WindowHost(world, limits, WindowOptionsFrom(options, dataDir));
            if (!host.Open(out var reason))
            {
                error.WriteLine("Shopfloor: " + reason);
                return FailureExitCode;
            }
            result = host.Run();
        }
        return WriteReport(options, world, result, seed, error);
    }

    private static WindowOptions WindowOptionsFrom(Options o, string dataDir) => new()
    {
        DataDir = dataDir,
        Width = o.Width,
        Height = o.Height,
        Fullscreen = o.Fullscreen,
        ScreenshotFile = o.ScreenshotFile,
        NoAudio = o.NoAudio,
        Dev = o.Dev,
    };

    private static int WriteReport(Options options, World world, RunResult result, int seed, TextWriter error)
    {
        if (options.ReportFile == null)
        {
            return 0;
        }
        var report = RunReport.From(world, result, seed, options.Headless, Version);
        // GAME: the game adds its figures to report.Game here.
        try
        {
            report.WriteTo(options.ReportFile);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Shopfloor: the report {options.ReportFile} cannot be written: {e.Message}");
            return FailureExitCode;
        }
    }
}
