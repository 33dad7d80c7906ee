using Microsoft.Data.Sqlite;

namespace Shopfloor.Engine.Storage;

/// <summary>
/// The rotating copies kept beside the store, newest first. Copies are made with SQLite's own
/// backup, which reads a consistent snapshot through the open connection (a plain file copy could
/// catch the file mid-commit or miss what is still only in the write-ahead log).
/// </summary>
internal static class StoreBackups
{
    public const int Count = 3;

    /// <summary>The path of backup <paramref name="index"/> (1 is the newest).</summary>
    public static string PathOf(string storePath, int index) =>
        Path.ChangeExtension(storePath, null) + ".backup-" + index + Path.GetExtension(storePath);

    /// <summary>Copies the open store (which must have passed its check and hold values) to backup 1, shifting the older copies down and dropping the oldest.</summary>
    public static void Rotate(SqliteConnection source, string storePath)
    {
        var temp = PathOf(storePath, 0) + ".tmp";
        DeleteQuietly(temp);
        using (var target = new SqliteConnection(StoreFile.ConnectionString(temp, SqliteOpenMode.ReadWriteCreate)))
        {
            target.Open();
            source.BackupDatabase(target);
            // A backup stands alone: no log file beside it for a restore to need.
            StoreFile.Execute(target, "PRAGMA journal_mode=DELETE");
        }
        // Only a finished copy joins the rotation, so a crash here leaves the older copies as they were.
        for (var i = Count - 1; i >= 1; i--)
        {
            var from = PathOf(storePath, i);
            if (File.Exists(from))
            {
                File.Move(from, PathOf(storePath, i + 1), overwrite: true);
            }
        }
        File.Move(temp, PathOf(storePath, 1), overwrite: true);
    }

    /// <summary>Whether any backup file lies beside the store, good or not.</summary>
    public static bool AnyExist(string storePath)
    {
        for (var i = 1; i <= Count; i++)
        {
            if (File.Exists(PathOf(storePath, i)))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Writes the newest backup that passes its check and holds saved values into <paramref name="storePath"/> (which must not
    /// exist) and returns its path; null when no backup is usable.
    /// </summary>
    public static string? RestoreNewestGood(string storePath, Action<string> note)
    {
        for (var i = 1; i <= Count; i++)
        {
            var backup = PathOf(storePath, i);
            if (!File.Exists(backup))
            {
                continue;
            }
            try
            {
                using (var source = new SqliteConnection(StoreFile.ConnectionString(backup, SqliteOpenMode.ReadOnly)))
                {
                    source.Open();
                    var check = StoreFile.QuickCheck(source);
                    if (check != null)
                    {
                        note($"backup {backup} fails its check ({check}); trying an older one");
                        continue;
                    }
                    // An empty copy restored ahead of a good older one would lose the game as surely as no copy.
                    if (!StoreFile.HasTable(source) || StoreFile.Scalar(source, "SELECT count(*) FROM prefs") == "0")
                    {
                        note($"backup {backup} holds no saved game; trying an older one");
                        continue;
                    }
                    using var target = new SqliteConnection(StoreFile.ConnectionString(storePath, SqliteOpenMode.ReadWriteCreate));
                    target.Open();
                    source.BackupDatabase(target);
                }
                return backup;
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
            {
                note($"backup {backup} cannot be restored ({e.Message}); trying an older one");
                DeleteStore(storePath);
            }
        }
        return null;
    }

    /// <summary>Removes a store file and its log files; used only on copies we made ourselves.</summary>
    public static void DeleteStore(string storePath)
    {
        DeleteQuietly(storePath);
        DeleteQuietly(storePath + "-wal");
        DeleteQuietly(storePath + "-shm");
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
