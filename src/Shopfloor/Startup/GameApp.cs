using Shopfloor.CommandLine;
using Shopfloor.Desktop.Hosting;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Logging;
using Shopfloor.Engine.Storage;
using Shopfloor.Reporting;

namespace Shopfloor.Startup;

/// <summary>
/// One run of the program after its command line was accepted: the data folder, the world, the
/// host (window or headless) and the report. Returns the process exit code.
/// </summary>
public static class GameApp
{
    public const int FailureExitCode = 1;

    /// <summary>The log's folder inside the data folder; it holds this run's log and the last few runs'.</summary>
    public const string LogFolder = "logs";

    private const long LogFileBytes = 8L << 20;
    private const int LogFilesKept = 4;

    public static string Version =>
        typeof(GameApp).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    public static int Run(Options options, TextWriter error)
    {
        // First of all, so Ctrl+C or SIGTERM while the world is being built still ends the run
        // through the quit hooks rather than killing the process.
        using var signals = QuitSignals.Listen();
        var dataDir = DataDirectory.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        if (options.ReportFile != null && ReportTarget.Refusal(options.ReportFile, dataDir) is { } refusal)
        {
            error.WriteLine("Shopfloor: " + refusal + ".");
            return ParseOutcome.UsageExitCode;
        }
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error.WriteLine(DataFolderMessages.CannotMake(dataDir, e));
            return FailureExitCode;
        }

        using var folderLock = DataDirLock.TryAcquire(dataDir, out var lockProblem);
        if (folderLock == null)
        {
            error.WriteLine(lockProblem ?? DataFolderMessages.AnotherCopy(dataDir));
            return FailureExitCode;
        }

        // A run without --seed still gets a seed of its own, reported so it can be repeated.
        var seed = options.Seed ?? Random.Shared.Next();
        var world = new World(seed);
        // The terminal shows what needs a look; the whole log, the game's chatter too, goes to the file.
        world.Log.AddSink(new ConsoleLogSink { MinimumLevel = options.Verbose ? LogLevel.Debug : LogLevel.Warning });
        using var logFile = FileLogSink.TryOpen(Path.Combine(dataDir, LogFolder), "shopfloor", LogFileBytes, LogFilesKept, out var logProblem);
        if (logFile != null)
        {
            world.Log.AddSink(logFile);
            world.Log.Info($"Shopfloor {Version}, seed {seed}, data folder {dataDir}");
        }
        else
        {
            world.Log.Warning($"No log file could be made in {Path.Combine(dataDir, LogFolder)}: {logProblem}");
        }
        if (options.Fresh)
        {
            try
            {
                var keptIn = FreshStart.SetAside(dataDir, StoreFiles.In(dataDir), DateTime.Now);
                if (keptIn != null)
                {
                    world.Log.Info($"Fresh start: the previous saves are kept in {keptIn}");
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Playing on from the old saves would not be the fresh start asked for.
                error.WriteLine($"Shopfloor: --fresh could not move the saves in {dataDir} aside: {e.Message}");
                return FailureExitCode;
            }
        }
        var preferences = world.GetSystem<Preferences>();
        // The window opens and shows the loading screen before the rest of the world is built, so
        // the player sees the game start at once rather than after the content is made.
        using var host = options.Headless ? null : new WindowHost(world, new RunLimits(options.Frames, options.Seconds), WindowOptionsFrom(options, dataDir));
        StoreOpenReport store;
        if (host == null)
        {
            store = OpenStore(world, preferences, dataDir);
        }
        else
        {
            // The store opens on a worker while this thread opens the window: neither needs the
            // other, and the world is the worker's alone until the store is open.
            var opening = Task.Run(() => OpenStore(world, preferences, dataDir));
            var opened = host.OpenWindow(out var reason);
            store = opening.GetAwaiter().GetResult();
            if (!opened)
            {
                preferences.Dispose();
                error.WriteLine("Shopfloor: " + reason);
                return FailureExitCode;
            }
            if (GameBootstrap.OpensWithLoadingScreen)
            {
                host.ShowFirstFrame(LoadingFrame.Build(world));
            }
        }
        using var platform = PlatformWiring.Attach(world, options.Ads, dataDir, seed);
        if (options.Dev)
        {
            world.GetSystem<KestroExtension.Common.DevShortcuts>().Enabled = true;
        }
        using var web = new Shopfloor.Desktop.Device.HttpWebGet();
        var device = world.GetSystem<Shopfloor.Engine.Device.DeviceServices>();
        device.Web = web;
        if (!options.Headless)
        {
            // A headless run opens no browser and keeps its clipboard to itself.
            device.Links = new Shopfloor.Desktop.Device.SystemLinkOpener();
            device.Clipboard = new Shopfloor.Desktop.Device.RaylibClipboard();
        }
        PublisherSettingsLoader.Load(world.GetSystem<API.Platform.PublisherSheetSettings>(), dataDir, Environment.GetEnvironmentVariable, world.Log);
        GameBootstrap.Build(world, options);

        RunResult result;
        if (host != null)
        {
            host.AttachWorld();
            result = host.Run(signals);
            // The window closes before the report is written, as it always did.
            host.Dispose();
        }
        else
        {
            if (options.Width is { } w && options.Height is { } h)
            {
                world.Display.Width = w;
                world.Display.Height = h;
            }
            result = new HeadlessHost(world, new RunLimits(options.Frames, options.Seconds)).Run(signals);
        }
        var savingNotice = SavingNotice(preferences);
        // The quit hooks have saved and checkpointed; close the file before the process ends.
        preferences.Dispose();
        return WriteReport(options, world, result, seed, store, dataDir, savingNotice, error);
    }

    /// <summary>Before the first scene loads, so every first-frame read sees the saved values.</summary>
    private static StoreOpenReport OpenStore(World world, Preferences preferences, string dataDir)
    {
        var store = preferences.OpenFile(dataDir);
        UiScaleSetting.Apply(world);
        KeyBindingSetting.Apply(world);
        ReducedMotionSetting.Apply(world);
        return store;
    }

    /// <summary>The words the player read when writes failed during the run, for the report.</summary>
    private static string? SavingNotice(Preferences preferences) =>
        preferences.Store is SqlitePreferenceStore { FirstWriteProblem: { } problem } file
            ? SaveNotices.ForWriteFailure(file.FilePath, problem).Line
            : null;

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

    private static int WriteReport(Options options, World world, RunResult result, int seed, StoreOpenReport store, string dataDir, string? savingNotice, TextWriter error)
    {
        if (options.ReportFile == null)
        {
            return 0;
        }
        var report = RunReport.From(world, result, seed, options.Headless, Version);
        report.Store = store.Outcome.ToString();
        report.StoreNotice = SaveNotices.ForOpen(store)?.Line;
        report.SavingNotice = savingNotice;
        GameBootstrap.FillReport(world, report);
        // Checked again: the name may have been made a link or a pipe while the game ran.
        if (ReportTarget.Refusal(options.ReportFile, dataDir) is { } refusal)
        {
            error.WriteLine("Shopfloor: " + refusal + ".");
            return ParseOutcome.UsageExitCode;
        }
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
