/*
 * Runs the game against data folders it cannot use and checks the exit code and the error text. A
 * second theory skips the run and passes ready-made exceptions straight to DataFolderMessages,
 * which covers causes that are hard to stage, such as a full disk. Both theories take their rows
 * from the static tables beside them.
 */
using Shopfloor.CommandLine;
using Shopfloor.Startup;

namespace Shopfloor.App.Tests.Startup;

/// <summary>A data folder that cannot be used ends the run with exit 1 and the real reason, never a crash or a wrong one.</summary>
[Collection(nameof(GameAppRuns))]
public sealed class DataFolderFailureTests : TempFolder
{
    /// <summary>
    /// The relative names are resolved under the test's own folder, where the test first lays the
    /// obstacles. The rooted one is used as it stands and relies on Linux's /proc.
    /// </summary>
    public static TheoryData<string, string> Folders => new()
    {
        { "/proc/shopfloor-test", "the system does not let a folder be made in /proc" },
        { "a-file/data", "a file stands where a folder is needed" },
        { "a-file", "a file of that name is in the way" },
        { "lock-is-a-folder", "is a folder; remove it" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void AnUnusableFolder_IsExitOne_NamingTheFolderAndTheCause(string folder, string cause)
    {
        File.WriteAllText(Path.Combine(Dir, "a-file"), "not a folder");
        // A folder bearing the lock file's own name keeps the lock from being opened as a file.
        Directory.CreateDirectory(Path.Combine(Dir, "lock-is-a-folder", DataDirLock.FileName));
        var dataDir = Path.IsPathRooted(folder) ? folder : Path.Combine(Dir, folder);
        var error = new StringWriter();

        var code = GameApp.Run(new Options { Headless = true, Frames = 1, DataDir = dataDir }, error);

        Assert.Equal(GameApp.FailureExitCode, code);
        Assert.Contains(dataDir, error.ToString());
        Assert.Contains(cause, error.ToString());
        // A lock that cannot be opened must not be mistaken for one that another game holds.
        Assert.DoesNotContain("another copy", error.ToString());
    }

    /// <summary>
    /// The number given to IOException becomes its HResult. The last row has no wording of its own,
    /// so the exception's message must come through.
    /// </summary>
    public static TheoryData<Exception, string> Causes => new()
    {
        { new UnauthorizedAccessException("Access to the path is denied."), "permission denied" },
        { new IOException("Read-only file system", 30), "read-only" },
        { new IOException("No space left on device", 28), "the disk is full" },
        { new IOException("something odd", 5), "something odd" },
    };

    [Theory]
    [MemberData(nameof(Causes))]
    public void Causes_AreSaidInPlainWords(Exception failure, string words)
    {
        Assert.Contains(words, DataFolderMessages.Cause("/home/player/.local/share/shopfloor", failure));
        Assert.False(DataFolderMessages.IsHeldByAnother(failure));
    }
}
