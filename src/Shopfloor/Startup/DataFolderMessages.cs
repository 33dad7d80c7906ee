namespace Shopfloor.Startup;

/// <summary>
/// What the player reads when the data folder cannot be used: the folder, and the real reason in
/// plain words. The system's own messages ("Could not find file", "Access denied") name the wrong
/// thing as often as not, so the cause is worked out from what actually failed.
/// </summary>
public static class DataFolderMessages
{
    // Error numbers the runtime hands back in an IOException on Linux.
    private const int NoSuchEntry = 2;
    private const int WouldBlock = 11;
    private const int AlreadyExists = 17;
    private const int NotAFolder = 20;
    private const int NoSpace = 28;
    private const int ReadOnlyDisk = 30;

    public static string CannotMake(string dataDir, Exception e) =>
        $"Shopfloor: the data folder {dataDir} cannot be made: {Cause(dataDir, e)}. Give another folder with --data-dir.";

    public static string CannotUse(string dataDir, Exception e) =>
        $"Shopfloor: the data folder {dataDir} cannot be written: {Cause(dataDir, e)}. Give another folder with --data-dir.";

    public static string LockIsAFolder(string dataDir, string lockPath) =>
        $"Shopfloor: the data folder {dataDir} cannot be used: its lock file {lockPath} is a folder; remove it and start again.";

    public static string AnotherCopy(string dataDir) =>
        $"Shopfloor: another copy of the game is running with the data folder {dataDir}; close it first, or give this one its own --data-dir.";

    /// <summary>True when the failure is another process holding the lock, the one case that is not a broken folder.</summary>
    public static bool IsHeldByAnother(Exception e) => e is IOException { HResult: WouldBlock } && e.GetType() == typeof(IOException);

    /// <summary>The reason <paramref name="e"/> stands for, in words a player can act on.</summary>
    public static string Cause(string dataDir, Exception e)
    {
        if (IsSystemFolder(dataDir))
        {
            return $"the system does not let a folder be made in {SystemRoot(dataDir)}";
        }
        return e switch
        {
            UnauthorizedAccessException => "permission denied (it belongs to another user or is read-only)",
            IOException { HResult: AlreadyExists } => "a file of that name is in the way",
            DirectoryNotFoundException or IOException { HResult: NotAFolder } => "a file stands where a folder is needed on its path",
            FileNotFoundException or IOException { HResult: NoSuchEntry } => "a folder on its path does not exist and cannot be made",
            PathTooLongException => "the path is too long",
            IOException { HResult: ReadOnlyDisk } => "the disk it is on is read-only",
            IOException { HResult: NoSpace } => "the disk is full",
            _ => e.Message,
        };
    }

    private static bool IsSystemFolder(string path) => SystemRoot(path) != null;

    private static string? SystemRoot(string path)
    {
        foreach (var root in new[] { "/proc", "/sys", "/dev" })
        {
            if (path == root || path.StartsWith(root + "/", StringComparison.Ordinal))
            {
                return root;
            }
        }
        return null;
    }
}
