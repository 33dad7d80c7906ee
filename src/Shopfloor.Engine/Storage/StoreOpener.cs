/*
 * Opens the preference store and falls back step by step when it cannot. Open makes the folder,
 * sets the old store aside if a fresh one is asked for, then tries the file in place; a file that
 * fails is renamed aside before a backup, and after that an empty store, is tried under the same
 * path. Every failure that leaves no usable file ends in MemoryOnly, so the caller gets a report
 * instead of an exception for the expected I/O and SQLite errors. MoveAside must succeed before
 * anything new is put at the path, which keeps the old data.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Shopfloor.Engine.Logging;

namespace Shopfloor.Engine.Storage;

/// <summary>
/// Finds a usable store file in a folder, whatever state the last run left it in. An unusable file
/// is never deleted: it is renamed aside, and the newest good backup (or an empty store) takes its place.
/// </summary>
internal static class StoreOpener
{
    /// <summary>
    /// The connection is null exactly when the outcome is MemoryOnly; the table is never null and
    /// holds whatever values could be loaded.
    /// </summary>
    public static StoreOpenReport Open(string folder, string fileName, bool fresh, Log log, out SqliteConnection? connection, out PreferenceTable table)
    {
        connection = null;
        table = new PreferenceTable();
        var path = Path.Combine(Path.GetFullPath(folder), fileName);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return MemoryOnly(log, path, $"the folder cannot be made ({e.Message})");
        }

        string? setAside = null;
        if (fresh && Exists(path))
        {
            try
            {
                setAside = MoveAside(path, "set-aside");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return MemoryOnly(log, path, $"a fresh store was asked for, but the old one cannot be moved aside ({e.Message})");
            }
            log.Info($"Preference store: starting fresh; kept the old store as {setAside}.");
        }

        // Must be read before TryOpen, which creates a missing file and would make a new store
        // look like an old one.
        var existed = Exists(path);
        if (StoreFile.TryOpen(path, out connection, out table, out var problem))
        {
            if (!existed)
            {
                log.Info($"Preference store: made a new store at {path}.");
                return new StoreOpenReport(StoreOpenOutcome.Created, path, setAside);
            }
            // Only a store that has just passed its check is backed up, so a damaged file does not
            // enter the rotation.
            TakeBackup(connection!, path, log);
            return new StoreOpenReport(StoreOpenOutcome.Opened, path);
        }
        // With no earlier file there is nothing to move aside, so the failure lies with the
        // location and backups are not tried.
        if (!existed)
        {
            return MemoryOnly(log, path, problem);
        }

        string aside;
        try
        {
            aside = MoveAside(path, "unusable");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Most likely a read-only folder: the saved values can still be read and played with.
            var read = StoreFile.TryLoadReadOnly(path, out table);
            return MemoryOnly(log, path, $"{problem}; it cannot be moved aside either ({e.Message})" +
                (read ? "; its values were read and are used for this run" : ""));
        }
        log.Warning($"Preference store: {path} cannot be used ({problem}); kept it as {aside}.");

        var restored = StoreBackups.RestoreNewestGood(path, note => log.Warning("Preference store: " + note + "."));
        if (restored != null)
        {
            if (StoreFile.TryOpen(path, out connection, out table, out var restoreProblem))
            {
                log.Warning($"Preference store: restored {path} from {restored}.");
                return new StoreOpenReport(StoreOpenOutcome.RestoredFromBackup, path, aside, restored, problem);
            }
            log.Warning($"Preference store: the copy restored from {restored} cannot be used ({restoreProblem}).");
            // Clears the path so that the next TryOpen starts from an empty file and not from the
            // failed copy.
            StoreBackups.DeleteStore(path);
        }
        if (StoreFile.TryOpen(path, out connection, out table, out var emptyProblem))
        {
            log.Warning($"Preference store: no good backup; started an empty store at {path}.");
            return new StoreOpenReport(StoreOpenOutcome.StartedEmpty, path, aside, null, problem);
        }
        var report = MemoryOnly(log, path, $"{problem}; a new store cannot be made either ({emptyProblem})");
        // MemoryOnly knows nothing of the rename, so the kept file's name is added here for the
        // caller.
        return report with { MovedAsidePath = aside };
    }

    private static void TakeBackup(SqliteConnection connection, string path, Log log)
    {
        try
        {
            StoreBackups.Rotate(connection, path);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // The store itself is fine; a missing backup only matters if it breaks later.
            log.Warning($"Preference store: could not take a backup of {path} ({e.Message}).");
        }
    }

    /// <summary>
    /// A directory counts too: it blocks the path for SQLite just as it blocks a rename target.
    /// </summary>
    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    /// <summary>Renames the file (and its log files) to a free name stamped with the time; returns that name.</summary>
    private static string MoveAside(string path, string why)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.{why}-{stamp}";
        // Two renames within one second share a stamp; the second gets "-2", the third "-3".
        for (var n = 2; Exists(aside); n++)
        {
            aside = $"{path}.{why}-{stamp}-{n}";
        }
        if (Directory.Exists(path))
        {
            Directory.Move(path, aside);
        }
        else
        {
            File.Move(path, aside);
        }
        // SQLite finds the log by the main file's name, and the log may hold commits not yet in
        // the main file. It has to follow under the new name, or those commits would be parted
        // from their data and a stale log would lie beside the next store.
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, aside + suffix);
            }
        }
        return aside;
    }

    private static StoreOpenReport MemoryOnly(Log log, string path, string problem)
    {
        log.Error($"Preference store: {path} cannot be used ({problem}); values are kept in memory for this run only and will not be saved.");
        return new StoreOpenReport(StoreOpenOutcome.MemoryOnly, path, Problem: problem);
    }
}
