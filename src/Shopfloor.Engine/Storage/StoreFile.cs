using Microsoft.Data.Sqlite;

namespace Shopfloor.Engine.Storage;

/// <summary>Opening, checking and loading one store file.</summary>
internal static class StoreFile
{
    /// <summary>How long a write waits for the checkpointer to let go of the log.</summary>
    public const int WriterBusyMilliseconds = 1000;

    /// <summary>How long a checkpoint waits for a write in progress.</summary>
    public const int CheckpointerBusyMilliseconds = 5000;

    public const string CreateTableSql =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID";

    /// <summary>
    /// Opens <paramref name="path"/> (made if missing) in WAL mode with synchronous NORMAL: a commit
    /// goes to the log without waiting for the disk, which survives a crash of the process and risks
    /// only the last commits on a power cut. Checks it and loads every value into a fresh <paramref name="table"/>.
    /// </summary>
    public static bool TryOpen(string path, out SqliteConnection? connection, out PreferenceTable table, out string problem) =>
        TryOpen(path, out connection, out table, out problem, out _, new LoadDamage());

    /// <summary>As above; <paramref name="hadTable"/> says whether the file held the table before (a file that does not was never a save).</summary>
    public static bool TryOpen(string path, out SqliteConnection? connection, out PreferenceTable table, out string problem, out bool hadTable, LoadDamage damage)
    {
        connection = null;
        hadTable = false;
        table = new PreferenceTable();
        var c = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            c.Open();
            // The writes step past the ADO.NET layer and its retries, and the checkpointer holds
            // the log's locks now and then: without a wait, such a moment fails the write at once.
            Execute(c, "PRAGMA busy_timeout=" + WriterBusyMilliseconds);
            var mode = Scalar(c, "PRAGMA journal_mode=WAL");
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            {
                throw new InvalidDataException($"the file would not switch to WAL mode (it stays in '{mode}')");
            }
            Execute(c, "PRAGMA synchronous=NORMAL");
            var check = QuickCheck(c);
            if (check != null)
            {
                throw new InvalidDataException("the integrity check failed: " + check);
            }
            hadTable = HasTable(c);
            Execute(c, CreateTableSql);
            Load(c, table, damage);
            connection = c;
            problem = "";
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException or InvalidCastException or FormatException)
        {
            c.Dispose();
            problem = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Whether a failure to open says the file itself is bad, rather than that the disk or folder
    /// refused (full, read-only, another owner): only a bad file may be set aside for a backup, or
    /// a full disk would swap a good save for an older copy.
    /// </summary>
    public static bool IsDamage(string path, string problem) =>
        Directory.Exists(path)
        || problem.StartsWith("the integrity check failed", StringComparison.Ordinal)
        || problem.Contains("SQLite Error 11:", StringComparison.Ordinal)
        || problem.Contains("SQLite Error 26:", StringComparison.Ordinal);

    /// <summary>
    /// Reads every value of a file that cannot be opened for writing (a read-only folder) without
    /// changing anything: with its log if SQLite can use it read-only, else the main file alone.
    /// </summary>
    public static bool TryLoadReadOnly(string path, out PreferenceTable table)
    {
        var immutable = new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1";
        foreach (var source in new[] { path, immutable })
        {
            table = new PreferenceTable();
            try
            {
                using var c = new SqliteConnection(ConnectionString(source, SqliteOpenMode.ReadOnly));
                c.Open();
                if (QuickCheck(c) == null && HasTable(c))
                {
                    Load(c, table, new LoadDamage());
                    return true;
                }
            }
            catch (Exception e) when (e is SqliteException or InvalidCastException or FormatException)
            {
            }
        }
        table = new PreferenceTable();
        return false;
    }

    /// <summary>Whether the file holds the preference table.</summary>
    public static bool HasTable(SqliteConnection c) =>
        Scalar(c, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'") == "1";

    /// <summary>Null when the quick check passes, else its first complaint.</summary>
    public static string? QuickCheck(SqliteConnection c)
    {
        var result = Scalar(c, "PRAGMA quick_check");
        return string.Equals(result, "ok", StringComparison.Ordinal) ? null : result ?? "no answer";
    }

    public static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // A pooled connection would keep the file open after Dispose, and a store that is closed
        // must be closed: the file may be moved aside or restored next.
        Pooling = false,
    }.ToString();

    public static void Execute(SqliteConnection c, string sql)
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public static string? Scalar(SqliteConnection c, string sql)
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void Load(SqliteConnection c, PreferenceTable into, LoadDamage damage)
    {
        using var command = c.CreateCommand();
        command.CommandText = "SELECT CAST(key AS TEXT), kind, value, typeof(kind), typeof(value) FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var kindType = reader.GetString(3);
            var valueType = reader.GetString(4);
            if (reader.IsDBNull(0) || kindType != "integer" || valueType == "null")
            {
                damage.Unreadable++;
                continue;
            }
            var key = reader.GetString(0);
            switch ((PreferenceKind)reader.GetInt64(1))
            {
                case PreferenceKind.Int when valueType == "integer":
                    var whole = reader.GetInt64(2);
                    var held = Math.Clamp(whole, int.MinValue, int.MaxValue);
                    if (held != whole)
                    {
                        damage.OutOfRange++;
                    }
                    into.SetInt(key, (int)held);
                    break;
                case PreferenceKind.Float when valueType is "real" or "integer":
                    into.SetFloat(key, (float)reader.GetDouble(2));
                    break;
                case PreferenceKind.String when valueType == "text":
                    into.SetString(key, reader.GetString(2));
                    break;
                case PreferenceKind.Int or PreferenceKind.Float or PreferenceKind.String:
                    damage.WrongType++;
                    break;
                default:
                    damage.Unreadable++;
                    break;
            }
        }
    }
}
