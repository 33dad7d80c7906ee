using System.Globalization;
using Microsoft.Data.Sqlite;
using Shopfloor.Engine.Logging;

namespace Shopfloor.Engine.Storage;

/// <summary>
/// Finds a usable store file in a folder, whatever state the last run left it in. An unusable file
/// is never deleted: it is renamed aside, and the newest good backup (or an empty store) takes its place.
/// <para>Only a first run (no store and no backups) starts empty without a word; a store that is
/// missing, empty or without its table beside backups is a lost save, and a backup is taken only of a
/// store that opened cleanly and held values, so rotation can never push out the last good save.</para>
/// </summary>
internal static class StoreOpener
{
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

        if (!Exists(path))
        {
            if (fresh || !StoreBackups.AnyExist(path))
            {
                return OpenNew(path, log, setAside, out connection, out table);
            }
            return Restore(path, null, "the saved game was missing", log, out connection, out table);
        }

        string? problem;
        string? keptLog = null;
        var walProblem = WalInspector.FindDroppedCommits(path + "-wal");
        if (walProblem != null)
        {
            keptLog = KeepCopy(path + "-wal", "damaged", log);
        }
        var damage = new LoadDamage();
        if (File.Exists(path) && new FileInfo(path).Length == 0)
        {
            problem = "the file is empty";
        }
        else if (StoreFile.TryOpen(path, out connection, out table, out var openProblem, out var hadTable, damage))
        {
            if (hadTable)
            {
                damage.Report(log, path);
                if (walProblem != null)
                {
                    log.Warning($"Preference store: {path} opened, but {walProblem}; kept a copy of the log as {keptLog}.");
                    return new StoreOpenReport(StoreOpenOutcome.Repaired, path, keptLog, null, walProblem, damage.Total);
                }
                if (table.Count > 0)
                {
                    TakeBackup(connection!, path, log);
                }
                return new StoreOpenReport(StoreOpenOutcome.Opened, path, DamagedValues: damage.Total);
            }
            connection!.Dispose();
            connection = null;
            table = new PreferenceTable();
            problem = "the file holds no saved game";
        }
        else if (!StoreFile.IsDamage(path, openProblem))
        {
            // The disk or folder refused, not the file: it stays where it is, and its values are
            // played with for this run.
            var read = StoreFile.TryLoadReadOnly(path, out table);
            return MemoryOnly(log, path, openProblem + (read ? "; its values were read and are used for this run" : ""));
        }
        else
        {
            problem = openProblem;
        }
        if (walProblem != null)
        {
            problem += "; " + walProblem;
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
        return Restore(path, aside, problem, log, out connection, out table);
    }

    /// <summary>Puts the newest good backup in place of the (missing) store, else an empty store; both are announced.</summary>
    private static StoreOpenReport Restore(string path, string? aside, string problem, Log log, out SqliteConnection? connection, out PreferenceTable table)
    {
        var restored = StoreBackups.RestoreNewestGood(path, note => log.Warning("Preference store: " + note + "."));
        if (restored != null)
        {
            if (StoreFile.TryOpen(path, out connection, out table, out var restoreProblem))
            {
                log.Warning($"Preference store: restored {path} from {restored} ({problem}).");
                return new StoreOpenReport(StoreOpenOutcome.RestoredFromBackup, path, aside, restored, problem);
            }
            log.Warning($"Preference store: the copy restored from {restored} cannot be used ({restoreProblem}).");
            StoreBackups.DeleteStore(path);
        }
        if (StoreFile.TryOpen(path, out connection, out table, out var emptyProblem))
        {
            log.Warning($"Preference store: no good backup ({problem}); started an empty store at {path}.");
            return new StoreOpenReport(StoreOpenOutcome.StartedEmpty, path, aside, null, problem);
        }
        var report = MemoryOnly(log, path, $"{problem}; a new store cannot be made either ({emptyProblem})");
        return report with { MovedAsidePath = aside };
    }

    private static StoreOpenReport OpenNew(string path, Log log, string? setAside, out SqliteConnection? connection, out PreferenceTable table)
    {
        if (StoreFile.TryOpen(path, out connection, out table, out var problem))
        {
            log.Info($"Preference store: made a new store at {path}.");
            return new StoreOpenReport(StoreOpenOutcome.Created, path, setAside);
        }
        return MemoryOnly(log, path, problem);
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

    private static string FreeName(string path, string why)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.{why}-{stamp}";
        for (var n = 2; Exists(aside); n++)
        {
            aside = $"{path}.{why}-{stamp}-{n}";
        }
        return aside;
    }

    /// <summary>Copies a file SQLite is about to change, so what it held can still be looked at; null when it cannot be copied.</summary>
    private static string? KeepCopy(string path, string why, Log log)
    {
        try
        {
            var copy = FreeName(path, why);
            File.Copy(path, copy);
            return copy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Preference store: could not keep a copy of {path} ({e.Message}).");
            return null;
        }
    }

    /// <summary>Renames the file (and its log files) to a free name stamped with the time; returns that name.</summary>
    private static string MoveAside(string path, string why)
    {
        var aside = FreeName(path, why);
        if (Directory.Exists(path))
        {
            Directory.Move(path, aside);
        }
        else
        {
            File.Move(path, aside);
        }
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
