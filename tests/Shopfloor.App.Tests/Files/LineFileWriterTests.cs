/*
 * Checks LineFileWriter by what it leaves behind: each test appends lines, disposes the writer so
 * that its queue is finished, and only then looks at the files or the failure count.
 */
using Shopfloor.Desktop.Files;

namespace Shopfloor.App.Tests.Files;

public class LineFileWriterTests : TempFolder
{
    [Fact]
    public void EveryLineQueued_IsInTheFileOnceDisposed_InOrder()
    {
        var path = Path.Combine(Dir, "a.jsonl");
        using (var writer = new LineFileWriter(path, 1 << 20))
        {
            for (var i = 0; i < 500; i++)
            {
                writer.Append("line " + i);
            }
        }
        var lines = File.ReadAllLines(path);
        Assert.Equal(500, lines.Length);
        Assert.Equal("line 0", lines[0]);
        Assert.Equal("line 499", lines[^1]);
    }

    [Fact]
    public void PastTheLimit_TheFileIsRotated_AndTheNewestLinesStayInTheMainFile()
    {
        var path = Path.Combine(Dir, "analytics.jsonl");
        File.WriteAllText(path, new string('x', 90) + "\n");
        using (var writer = new LineFileWriter(path, 100))
        {
            // The file already holds 91 bytes, so ten characters more and a line end would pass
            // the limit of 100. The old content therefore moves to analytics.1.jsonl before this
            // line is written.
            writer.Append("0123456789");
            writer.Append("abc");
        }
        Assert.Equal(new[] { "0123456789", "abc" }, File.ReadAllLines(path));
        Assert.Equal(new string('x', 90), File.ReadAllLines(Path.Combine(Dir, "analytics.1.jsonl"))[0]);
    }

    [Fact]
    public void AFileThatCannotBeWritten_IsReportedOnce_AndNeverThrows()
    {
        // A plain file stands where the folder should be, so every write fails: two lines are
        // counted as lost, but the problem is reported once.
        var blocker = Path.Combine(Dir, "not-a-folder");
        File.WriteAllText(blocker, "");
        var problems = new List<string>();
        var writer = new LineFileWriter(Path.Combine(blocker, "a.jsonl"), 1000, problems.Add);
        writer.Append("one");
        writer.Append("two");
        writer.Dispose();
        Assert.Single(problems);
        Assert.Equal(2, writer.FailedLines);
    }
}
