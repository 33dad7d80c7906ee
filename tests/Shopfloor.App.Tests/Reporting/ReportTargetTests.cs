/*
 * Runs the whole game headless for one frame with a report path and checks what becomes of the
 * file system. Refused targets must give the usage exit code and an error naming --report, with
 * the folder's snapshot the same before and after. A plain file, by contrast, is replaced with the
 * report and no temporary file stays beside it. The setup relies on mkfifo and symbolic links, so
 * it needs a Unix-like system.
 */
using System.Diagnostics;
using Shopfloor.CommandLine;
using Shopfloor.Startup;

namespace Shopfloor.App.Tests.Reporting;

/// <summary>--report never destroys what it is pointed at: the saves, a link's target, a pipe, a folder.</summary>
[Collection(nameof(GameAppRuns))]
public sealed class ReportTargetTests : TempFolder
{
    /// <summary>
    /// Paths are relative to the test's folder, except "/", which is rooted. "folder/" repeats
    /// "folder" with a trailing separator, a form in which the path has no file name.
    /// </summary>
    public static TheoryData<string> Refused => new()
    {
        "data/preferences.db", "data/preferences.backup-1.db", "data/shopfloor.lock", "data/window.json",
        "link", "pipe", "folder", "/", "folder/",
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void ARefusedReport_IsExitTwo_AndLeavesTheTargetAlone(string target)
    {
        var data = Path.Combine(Dir, "data");
        // A normal run comes first to create the data folder; the writes below would fail without
        // it.
        Assert.Equal(0, GameApp.Run(new Options { Headless = true, Frames = 1, DataDir = data }, TextWriter.Null));
        File.WriteAllText(Path.Combine(data, "window.json"), "{}");
        File.WriteAllText(Path.Combine(data, "preferences.backup-1.db"), "backup");
        File.WriteAllText(Path.Combine(Dir, "linked"), "kept");
        File.CreateSymbolicLink(Path.Combine(Dir, "link"), Path.Combine(Dir, "linked"));
        Directory.CreateDirectory(Path.Combine(Dir, "folder"));
        using (var mkfifo = Process.Start("mkfifo", Path.Combine(Dir, "pipe")))
        {
            // The pipe must exist before the snapshot is taken, or its later appearance would look
            // like a change made by the game.
            mkfifo.WaitForExit();
        }
        var path = Path.IsPathRooted(target) ? target : Path.Combine(Dir, target);
        // Taken after the setup, so any difference comes from the run with the report. It covers
        // the data folder too, so a refused run must leave the saves alone as well.
        var before = Snapshot(Dir);
        var error = new StringWriter();

        var code = GameApp.Run(new Options { Headless = true, Frames = 1, DataDir = data, ReportFile = path }, error);

        Assert.Equal(ParseOutcome.UsageExitCode, code);
        Assert.Contains("--report", error.ToString());
        Assert.Equal(before, Snapshot(Dir));
    }

    [Fact]
    public void AReport_ReplacesAPlainFile_AndLeavesNothingBeside()
    {
        var path = Path.Combine(Dir, "r.json");
        File.WriteAllText(path, "old");

        Assert.Equal(0, GameApp.Run(new Options { Headless = true, Frames = 1, DataDir = Path.Combine(Dir, "data"), ReportFile = path }, TextWriter.Null));

        Assert.StartsWith("{", File.ReadAllText(path));
        // Sorted names are compared because the file system lists entries in no fixed order. The
        // only entry besides the report is the data folder the run made.
        Assert.Equal(["data", "r.json"], Directory.GetFileSystemEntries(Dir).Select(e => Path.GetFileName(e)!).Order().ToArray());
    }

    /// <summary>Every name under the folder with its kind and, for plain files, its contents.</summary>
    private static string Snapshot(string dir)
    {
        var lines = new List<string>();
        foreach (var entry in Directory.EnumerateFileSystemEntries(dir, "*", SearchOption.AllDirectories))
        {
            var info = new FileInfo(entry);
            // The link test comes first, because Directory.Exists follows links and would report a
            // link to a folder as a folder.
            var kind = info.LinkTarget != null ? "link" : Directory.Exists(entry) ? "dir" : "file";
            // The pipe counts as a file here but is never opened: reading a pipe that has no
            // writer would block the test.
            var content = kind == "file" && !entry.EndsWith("pipe", StringComparison.Ordinal) ? Convert.ToBase64String(File.ReadAllBytes(entry)) : "";
            lines.Add($"{entry} {kind} {content}");
        }
        lines.Sort(StringComparer.Ordinal);
        return string.Join("\n", lines);
    }
}
