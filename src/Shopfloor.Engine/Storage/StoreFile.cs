using Microsoft.Data.Sqlite;

namespace Shopfloor.Engine.Storage;

/// <summary>Opening, checking and loading one store file.</summary>
internal static class StoreFile
{
    private const string CreateTableSql =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID";

    /// <summary>
    /// Opens <paramref name="path"/> (made if missing) in WAL mode with synchronous NORMAL: a commit
    /// goes to the log without waiting for the disk, which survives a crash of the process and risks
    /// only the last commits on a power cut. Checks it and loads every value into a fresh <paramref name="table"/>.
    /// </summary>
    public static bool TryOpen(string path, out SqliteConnection? connection, out PreferenceTable table, out string problem)
    {
        connection = null;
        table = new PreferenceTable();
        var c = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            c.Open();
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
            Execute(c, CreateTableSql);
            Load(c, table);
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
                if (QuickCheck(c) == null)
                {
                    Load(c, table);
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

    private static void Load(SqliteConnection c, PreferenceTable into)
    {
        using var command = c.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.IsDBNull(2))
            {
                continue;
            }
            var key = reader.GetString(0);
            switch ((PreferenceKind)reader.GetInt32(1))
            {
                case PreferenceKind.Int:
                    into.SetInt(key, unchecked((int)reader.GetInt64(2)));
                    break;
                case PreferenceKind.Float:
                    into.SetFloat(key, (float)reader.GetDouble(2));
                    break;
                case PreferenceKind.String:
                    into.SetString(key, reader.GetString(2));
                    break;
            }
        }
    }
}
