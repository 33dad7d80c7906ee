namespace Shopfloor.Startup;

/// <summary>
/// One running game per data folder: two copies writing the same saves would undo each other's
/// progress. The lock is a file held open without sharing; the system lets go of it when the
/// process ends, however it ends, so a crash never leaves the folder locked.
/// </summary>
public static class DataDirLock
{
    public const string FileName = "shopfloor.lock";

    /// <summary>The held lock, or null when another running game holds it.</summary>
    public static FileStream? TryAcquire(string dataDir) => TryAcquire(dataDir, out _);

    /// <summary>
    /// The held lock; null with <paramref name="problem"/> null when another running game holds it,
    /// null with the message for the player when the folder itself cannot be used.
    /// </summary>
    public static FileStream? TryAcquire(string dataDir, out string? problem)
    {
        problem = null;
        var path = Path.Combine(dataDir, FileName);
        if (Directory.Exists(path))
        {
            problem = DataFolderMessages.LockIsAFolder(dataDir, path);
            return null;
        }
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!DataFolderMessages.IsHeldByAnother(e))
            {
                problem = DataFolderMessages.CannotUse(dataDir, e);
            }
            return null;
        }
    }
}
