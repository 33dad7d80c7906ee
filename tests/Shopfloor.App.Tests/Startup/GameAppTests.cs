/*
 * Drives whole runs through GameApp.Run and judges them by what they leave behind: the exit code,
 * the error text, the JSON report and the files in the data folder. Nearly all the runs are
 * headless; one asks for a window with no display to open it on. Several tests make more than one
 * run on the same folder, so each run must have shut its store and released its lock before it
 * returns.
 */
using System.Text.Json;
using Shopfloor.CommandLine;
using Shopfloor.Startup;

namespace Shopfloor.App.Tests.Startup;

/// <summary>
/// Shares its collection with DataFolderFailureTests, and xUnit does not run the tests of one
/// collection side by side. That matters here because one test changes an environment variable for
/// the whole process.
/// </summary>
[Collection(nameof(GameAppRuns))]
public sealed class GameAppTests : TempFolder
{
    [Fact]
    public void AHeadlessRun_WritesItsReport()
    {
        // The "out" folder does not exist yet, so the run has to make it.
        var report = Path.Combine(Dir, "out", "report.json");
        var options = new Options { Headless = true, Frames = 90, Seed = 5, DataDir = Path.Combine(Dir, "data"), ReportFile = report };

        var code = GameApp.Run(options, TextWriter.Null);

        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        Assert.Equal(90, root.GetProperty("frames").GetInt64());
        // A headless frame is a sixtieth of a second: 90 frames / 60 = 1.5 game seconds, however
        // long the run really took.
        Assert.Equal(1.5, root.GetProperty("gameSeconds").GetDouble(), 6);
        Assert.True(root.GetProperty("wallSeconds").GetDouble() >= 0);
        Assert.Equal(0, root.GetProperty("exceptions").GetInt32());
        Assert.Equal(5, root.GetProperty("seed").GetInt32());
        Assert.Equal(JsonValueKind.Object, root.GetProperty("game").ValueKind);
        // The data folder is new to this run, so the store is reported as created rather than
        // opened.
        Assert.Equal("Created", root.GetProperty("store").GetString());
        Assert.True(Directory.Exists(Path.Combine(Dir, "data")));
    }

    [Fact]
    public void AnAutoplayReport_HoldsTheMartsTimeSeries_ARowEveryTenGameSeconds()
    {
        var report = Path.Combine(Dir, "report.json");
        var options = new Options { Headless = true, Autoplay = true, Seconds = 45, Seed = 1, DataDir = Path.Combine(Dir, "data"), ReportFile = report };

        Assert.Equal(0, GameApp.Run(options, TextWriter.Null));

        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var map = json.RootElement.GetProperty("game").GetProperty("maps")[0];
        var series = map.GetProperty("series");
        var time = series.GetProperty("time");
        // Rows at 10, 20, 30 and 40 seconds make four in a run of 45; a row at the start would
        // make five.
        Assert.InRange(time.GetArrayLength(), 4, 5);
        for (var i = 1; i < time.GetArrayLength(); i++)
        {
            // Compared to one decimal place, because a row falls on a frame and not exactly on the
            // ten seconds.
            Assert.Equal(10.0, time[i].GetDouble() - time[i - 1].GetDouble(), 1);
        }
        // Row i of each column belongs to time[i], so columns of unequal length would pair values
        // with the wrong moment.
        foreach (var column in new[] { "coins", "coinsEarned", "coinsSpent", "customersServed", "zonesBought", "upgradeLevels" })
        {
            Assert.Equal(time.GetArrayLength(), series.GetProperty(column).GetArrayLength());
        }
        var served = series.GetProperty("customersServed");
        // The last row is taken before the run ends, so customers served after it show up in the
        // map's total but not in the series.
        Assert.True(served[served.GetArrayLength() - 1].GetInt32() <= map.GetProperty("customersServed").GetInt32());
        var zones = series.GetProperty("zonesBought");
        Assert.True(zones[zones.GetArrayLength() - 1].GetInt32() >= 1, "the autoplayer buys its first zone within half a minute");
    }

    [Fact]
    public void AReportThatCannotBeWritten_FailsTheRun()
    {
        // A file where the report's folder should go.
        File.WriteAllText(Path.Combine(Dir, "taken"), "");
        var report = Path.Combine(Dir, "taken", "report.json");
        var error = new StringWriter();
        // The data folder itself is usable, so the report is the one thing that can fail this run.
        var options = new Options { Headless = true, Frames = 1, DataDir = Dir, ReportFile = report };

        Assert.Equal(GameApp.FailureExitCode, GameApp.Run(options, error));
        Assert.Contains("cannot be written", error.ToString());
    }

    [Fact]
    public void AFreshRun_KeepsTheOldStore()
    {
        var options = new Options { Headless = true, Frames = 1, DataDir = Dir };
        Assert.Equal(0, GameApp.Run(options, TextWriter.Null));
        // A second run opens the existing store and takes its first backup.
        Assert.Equal(0, GameApp.Run(options, TextWriter.Null));
        Assert.Contains(Directory.GetFiles(Dir), f => Path.GetFileName(f).Contains("backup", StringComparison.Ordinal));
        // Read after both runs have ended, so these are the finished bytes that the fresh start
        // must set aside unchanged.
        var saved = File.ReadAllBytes(Path.Combine(Dir, StoreFiles.FileName));

        Assert.Equal(0, GameApp.Run(options with { Fresh = true }, TextWriter.Null));

        // Searched at any depth, so the test does not depend on how the set-aside folder is
        // arranged inside. Assert.Single also fails if the old store was kept twice.
        var kept = Directory.GetFiles(Path.Combine(Dir, FreshStart.SetAsideFolder), StoreFiles.FileName, SearchOption.AllDirectories);
        Assert.Equal(saved, File.ReadAllBytes(Assert.Single(kept)));
        // The backups went with it, so later runs cannot rotate the old saves away.
        Assert.DoesNotContain(Directory.GetFiles(Dir), f => Path.GetFileName(f).Contains("backup", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(Dir, StoreFiles.FileName)));
    }

    [Fact]
    public void ASecondGameOnTheSameDataFolder_IsRefused_AndTheFirstKeepsItsSaves()
    {
        // The test itself plays the first game: it holds the lock until the method ends, so the
        // run below finds the folder taken.
        using var first = DataDirLock.TryAcquire(Dir);
        Assert.NotNull(first);
        var error = new StringWriter();

        // Fresh is set on purpose. Had the run moved the old saves before asking for the lock, the
        // set-aside folder would exist and the last check would fail.
        var code = GameApp.Run(new Options { Headless = true, Frames = 1, DataDir = Dir, Fresh = true }, error);

        Assert.Equal(GameApp.FailureExitCode, code);
        Assert.Contains("another copy of the game is running", error.ToString());
        Assert.False(Directory.Exists(Path.Combine(Dir, FreshStart.SetAsideFolder)));
    }
    // The store opens beside the window: when the window cannot open, the run still ends with the
    // reason, and only once the store is shut, so the folder is free for the next run at once.
    [Fact]
    public void AWindowThatCannotOpen_EndsTheRunWithTheReason_AndLeavesTheFolderFree()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        // Setting null removes the variable. It belongs to the whole process, so the finally block
        // puts the old value back even when an assertion fails.
        Environment.SetEnvironmentVariable("DISPLAY", null);
        try
        {
            var error = new StringWriter();

            // Headless is left off, so this run really tries to open a window.
            var code = GameApp.Run(new Options { Frames = 1, DataDir = Dir, NoAudio = true }, error);

            Assert.Equal(GameApp.FailureExitCode, code);
            Assert.Contains("no display", error.ToString());
            Assert.Contains("--headless", error.ToString());
            Assert.True(File.Exists(Path.Combine(Dir, StoreFiles.FileName)));
            // A store still open keeps its write-ahead file beside it.
            Assert.False(File.Exists(Path.Combine(Dir, StoreFiles.FileName + "-wal")));
            // The lock is disposed at the end of the try block, which frees the folder for the
            // last run below.
            using var next = DataDirLock.TryAcquire(Dir);
            Assert.NotNull(next);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
        }
        // A further run on the same folder shows that the store left by the failed one still
        // opens.
        Assert.Equal(0, GameApp.Run(new Options { Headless = true, Frames = 1, DataDir = Dir }, TextWriter.Null));
    }
}
