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
    public static FileStream? TryAcquire(string dataDir)
    {
        try
        {
            return new FileStream(Path.Combine(dataDir, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            return null;
        }
    }
}
