/*
 * Tests the log file sink's numbering of old files, its size limit and its handling of a folder it
 * cannot create, and also the log's debug switch. The file tests write through a sink opened by
 * Open, then read the folder back through Names. The newest lines are in shopfloor.log, and higher
 * numbers hold older ones.
 */
using Shopfloor.Engine.Logging;

namespace Shopfloor.Engine.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets an empty folder of its
    /// own, deleted by Dispose.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("shopfloor-log-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void EachRun_StartsANewFile_AndKeepsOnlyTheLastFewRuns()
    {
        for (var run = 1; run <= 6; run++)
        {
            // The sink is disposed at the end of each pass, so the next run finds the file closed
            // and can rename it. With two kept, runs 1 to 3 are gone after the sixth.
            using var sink = Open(maxBytes: 1 << 20, kept: 2);
            sink.Write(LogLevel.Info, $"run {run}");
        }

        Assert.Equal(["shopfloor.1.log", "shopfloor.2.log", "shopfloor.log"], Names());
        Assert.Contains("[info] run 6", File.ReadAllText(Path.Combine(_folder, "shopfloor.log")));
        Assert.Contains("run 5", File.ReadAllText(Path.Combine(_folder, "shopfloor.1.log")));
        Assert.Contains("run 4", File.ReadAllText(Path.Combine(_folder, "shopfloor.2.log")));
    }

    [Fact]
    public void AFileGrownPastItsSize_RollsOverMidRun()
    {
        using var sink = Open(maxBytes: 200, kept: 3);
        // The messages alone come to 500 bytes, 25 for each line, so a file limited to 200 must
        // roll over several times.
        for (var i = 0; i < 20; i++)
        {
            sink.Write(LogLevel.Warning, $"line {i:00} of a long session");
        }

        foreach (var name in Names())
        {
            Assert.True(new FileInfo(Path.Combine(_folder, name)).Length <= 200, name);
        }
        // The sink is still open here, so a line must have reached the file by the time Write
        // returns.
        Assert.Contains("line 19", File.ReadAllText(sink.CurrentPath));
        // The current file and the three old ones that are kept.
        Assert.Equal(4, Names().Length);
    }

    [Fact]
    public void AFolderThatCannotBeMade_IsAReasonNotACrash()
    {
        // An ordinary file stands where a parent folder is needed, so creating the folder fails.
        var blocker = Path.Combine(_folder, "file");
        File.WriteAllText(blocker, "");

        var sink = FileLogSink.TryOpen(Path.Combine(blocker, "logs"), "shopfloor", 1000, 1, out var problem);

        Assert.Null(sink);
        Assert.NotEmpty(problem);
    }

    [Fact]
    public void DebugLines_FollowTheSwitch()
    {
        var log = new Log();
        var memory = new MemoryLogSink();
        log.AddSink(memory);

        log.Debug("shown");
        log.DebugEnabled = false;
        log.Debug("hidden");
        log.Info("info still shown");

        Assert.Equal([(LogLevel.Debug, "shown"), (LogLevel.Info, "info still shown")], memory.Lines);
    }

    private FileLogSink Open(long maxBytes, int kept) =>
        FileLogSink.TryOpen(_folder, "shopfloor", maxBytes, kept, out _) ?? throw new InvalidOperationException("no log");

    private string[] Names()
    {
        var names = Directory.GetFiles(_folder).Select(Path.GetFileName).OfType<string>().ToArray();
        // Directory.GetFiles promises no order. Ordinal sorting puts digits before letters, so
        // shopfloor.1.log comes ahead of shopfloor.log.
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }
}
