using Microsoft.Data.Sqlite;
using Shopfloor.Engine.Logging;
using SQLitePCL;

namespace Shopfloor.Engine.Storage;

/// <summary>
/// The preference store on disk: one SQLite file, values cached in memory for reads, and every write
/// committed at once, so a killed process loses at most the write in flight.
/// <para>A write that fails (disk full, read-only folder) keeps the value in memory and remembers the
/// key; the failure is logged once, every later write tries again, and the first one that succeeds
/// saves what was held back. A failed commit changes nothing in the file, so what was saved stays saved.</para>
/// <para>Commits only append to the write-ahead log (synchronous NORMAL); the log is copied back into
/// the main file by a background connection, so no write waits for the disk, except that about one
/// in five hundred starts the log over and writes its header through (a fraction of a millisecond).</para>
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    public const string DefaultFileName = "preferences.db";

    // About two megabytes of log between checkpoints for the small rows the game writes.
    private const int CommitsPerCheckpoint = 500;

    // Past this (some 16 MB) the background passes are being outrun; fold the log in here, once.
    private const int MaxLogFrames = 4_000;

    private readonly PreferenceTable _table;
    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);
    private readonly List<string> _retryScratch = new();
    private readonly Log _log;
    private SqliteConnection? _connection;
    private StoreStatements? _statements;
    private BackgroundCheckpointer? _checkpointer;
    private int _commitsSinceCheckpoint;
    private bool _failing;

    private SqlitePreferenceStore(StoreOpenReport report, SqliteConnection? connection, PreferenceTable table, Log log)
    {
        Report = report;
        _connection = connection;
        _table = table;
        _log = log;
        if (connection != null)
        {
            _statements = new StoreStatements(connection.Handle!);
            StartCheckpointer();
        }
    }

    /// <summary>What opening found; tell the player when <see cref="StoreOpenReport.LostData"/> is set.</summary>
    public StoreOpenReport Report { get; }

    public string FilePath => Report.StorePath;

    /// <summary>How many rotating backups lie beside the store.</summary>
    public static int BackupCount => StoreBackups.Count;

    /// <summary>Where backup <paramref name="index"/> (1 the newest, up to <see cref="BackupCount"/>) of this store lives.</summary>
    public string BackupPath(int index) => StoreBackups.PathOf(FilePath, index);

    /// <summary>Keys whose value in memory is not yet in the file.</summary>
    public int UnsavedCount => _unsaved.Count;

    /// <summary>False while writes do not reach the file: no file could be opened, or the last write failed.</summary>
    public bool IsSaving => _statements != null && !_failing;

    /// <summary>Why the last write failed, while writes fail; null when they work.</summary>
    public string? WriteProblem { get; private set; }

    /// <summary>Why the first failed write of this store failed; kept after writing works again.</summary>
    public string? FirstWriteProblem { get; private set; }

    /// <summary>
    /// Opens the store in <paramref name="folder"/>, repairing what it must; never throws for a bad
    /// file or folder: see <see cref="Report"/>. With <paramref name="fresh"/> an existing store is
    /// renamed aside (kept, never deleted) and an empty one started.
    /// </summary>
    public static SqlitePreferenceStore Open(string folder, Log log, string fileName = DefaultFileName, bool fresh = false)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        var report = StoreOpener.Open(folder, fileName, fresh, log, out var connection, out var table);
        try
        {
            return new SqlitePreferenceStore(report, connection, table, log);
        }
        catch (InvalidOperationException e)
        {
            connection?.Dispose();
            log.Error($"Preference store: {report.StorePath} cannot be written ({e.Message}); values are kept in memory for this run only.");
            return new SqlitePreferenceStore(report with { Outcome = StoreOpenOutcome.MemoryOnly, Problem = e.Message }, null, table, log);
        }
    }

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _table.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _table.GetString(key, defaultValue);

    public bool HasKey(string key) => _table.HasKey(key);

    public void SetInt(string key, int value)
    {
        if (!InFile(key, PreferenceKind.Int, out var e) || e.IntValue != value)
        {
            Save(_table.SetInt(key, value));
        }
    }

    public void SetFloat(string key, float value)
    {
        if (!InFile(key, PreferenceKind.Float, out var e) || BitConverter.SingleToInt32Bits(e.FloatValue) != BitConverter.SingleToInt32Bits(value))
        {
            Save(_table.SetFloat(key, value));
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (!InFile(key, PreferenceKind.String, out var e) || !string.Equals(e.StringValue, value, StringComparison.Ordinal))
        {
            Save(_table.SetString(key, value));
        }
    }

    public void DeleteKey(string key)
    {
        if (_table.Remove(key))
        {
            Commit(key, null);
        }
    }

    /// <summary>Saves what is held back, then folds the log into the main file (quit, pause).</summary>
    public void Checkpoint()
    {
        if (_connection == null)
        {
            return;
        }
        RetryUnsaved();
        CheckpointNow("FULL");
    }

    public void Dispose()
    {
        if (_connection == null)
        {
            return;
        }
        RetryUnsaved();
        if (_unsaved.Count > 0)
        {
            _log.Error($"Preference store: closing {FilePath} with {_unsaved.Count} value(s) that could not be saved.");
        }
        _statements?.Dispose();
        _statements = null;
        _checkpointer?.Dispose();
        _checkpointer = null;
        // Leave one plain file behind: the log is folded in and emptied.
        CheckpointNow("TRUNCATE");
        _connection.Dispose();
        _connection = null;
    }

    /// <summary>Runs SQL on the open connection; tests use it to make writes fail the way a full or read-only disk does.</summary>
    internal int BackgroundCheckpointsForTest => _checkpointer?.CompletedRequests ?? 0;

    /// <summary>Asks the background checkpointer for a round now, as a burst of commits would.</summary>
    internal void RequestBackgroundCheckpointForTest() => _checkpointer?.Request();

    internal void ExecuteForTest(string sql) => StoreFile.Execute(_connection!, sql);

    internal long ScalarForTest(string sql) => long.Parse(StoreFile.Scalar(_connection!, sql) ?? "0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A checkpoint on the store's own connection, never at the same time as a background one.</summary>
    private void CheckpointNow(string mode)
    {
        var sql = "PRAGMA wal_checkpoint(" + mode + ")";
        try
        {
            if (_checkpointer == null)
            {
                StoreFile.Execute(_connection!, sql);
                return;
            }
            lock (_checkpointer.Gate)
            {
                StoreFile.Execute(_connection!, sql);
            }
        }
        catch (SqliteException e)
        {
            _log.Warning($"Preference store: checkpoint of {FilePath} failed ({e.Message}); the values are still safe in its log.");
        }
    }

    private void StartCheckpointer()
    {
        try
        {
            _checkpointer = new BackgroundCheckpointer(FilePath);
            StoreFile.Execute(_connection!, "PRAGMA wal_autocheckpoint=0");
            // A log that grew in a burst is cut back when it starts over.
            StoreFile.Execute(_connection!, "PRAGMA journal_size_limit=4194304");
        }
        catch (SqliteException e)
        {
            // SQLite's own checkpoints stay on: a stall now and then, but a bounded log.
            _checkpointer?.Dispose();
            _checkpointer = null;
            _log.Warning($"Preference store: no background checkpoints for {FilePath} ({e.Message}).");
        }
    }

    private void Save(PreferenceEntry entry) => Commit(entry.Key, entry);

    // A game saves a count each time it moves, and often it has moved back: writing the value the
    // file already holds would cost a commit for nothing. While writes fail, every write is a retry.
    private bool InFile(string key, PreferenceKind kind, out PreferenceEntry entry) =>
        _table.TryGet(key, out entry) && entry.Kind == kind && _statements != null && !_failing && !_unsaved.Contains(key);

    private void Commit(string key, PreferenceEntry? entry)
    {
        if (_statements == null)
        {
            return;
        }
        if (!TryCommit(key, entry))
        {
            _unsaved.Add(key);
            return;
        }
        if (_checkpointer != null && ++_commitsSinceCheckpoint >= CommitsPerCheckpoint)
        {
            _commitsSinceCheckpoint = 0;
            _checkpointer.Request();
            if (_checkpointer.LogFrames > MaxLogFrames)
            {
                CheckpointNow("TRUNCATE");
            }
            if (_checkpointer.TakeFailure() is { } failure)
            {
                _log.Warning($"Preference store: a background checkpoint of {FilePath} failed ({failure}); the values are still safe in its log.");
            }
        }
        if (_unsaved.Count > 0)
        {
            _unsaved.Remove(key);
            RetryUnsaved();
        }
    }

    private bool TryCommit(string key, PreferenceEntry? entry)
    {
        var rc = entry != null ? _statements!.Write(entry) : _statements!.Delete(key);
        if (rc == raw.SQLITE_DONE)
        {
            return true;
        }
        if (!_failing)
        {
            _failing = true;
            WriteProblem = _statements.LastError;
            FirstWriteProblem ??= WriteProblem;
            _log.Error($"Preference store: cannot write to {FilePath} ({_statements.LastError}, code {rc}); " +
                "values are kept in memory and saving is retried on every write.");
        }
        return false;
    }

    private void RetryUnsaved()
    {
        if (_unsaved.Count > 0)
        {
            _retryScratch.Clear();
            foreach (var key in _unsaved)
            {
                _retryScratch.Add(key);
            }
            foreach (var key in _retryScratch)
            {
                var entry = _table.TryGet(key, out var e) ? e : null;
                if (!TryCommit(key, entry))
                {
                    return;
                }
                _unsaved.Remove(key);
            }
        }
        if (_failing && _unsaved.Count == 0)
        {
            _failing = false;
            WriteProblem = null;
            _log.Info($"Preference store: writing to {FilePath} works again; everything held back is saved.");
        }
    }
}
