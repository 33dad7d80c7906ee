using System.Text;
using SQLitePCL;

namespace Shopfloor.Engine.Storage;

/// <summary>
/// The two statements every write goes through, prepared once on the open connection and stepped
/// through the native layer directly: keys and texts are bound from reused UTF-8 buffers, so a write
/// allocates nothing on our side. Keys are always bound as parameters, never put into the SQL text.
/// </summary>
internal sealed class StoreStatements : IDisposable
{
    private const string UpsertSql =
        "INSERT INTO prefs(key, kind, value) VALUES(?1, ?2, ?3) " +
        "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    private const string DeleteSql = "DELETE FROM prefs WHERE key = ?1";

    private readonly sqlite3 _db;
    private readonly sqlite3_stmt _upsert;
    private readonly sqlite3_stmt _delete;
    private byte[] _keyBuffer = new byte[128];
    private byte[] _textBuffer = new byte[256];

    public StoreStatements(sqlite3 db)
    {
        _db = db;
        _upsert = Prepare(db, UpsertSql);
        _delete = Prepare(db, DeleteSql);
    }

    /// <summary>The native layer's message for the last failed call.</summary>
    public string LastError => raw.sqlite3_errmsg(_db).utf8_to_string() ?? "unknown error";

    /// <summary>Commits <paramref name="entry"/> as it is now; returns the result code (<see cref="raw.SQLITE_DONE"/> on success).</summary>
    public int Write(PreferenceEntry entry)
    {
        raw.sqlite3_bind_text(_upsert, 1, Encode(entry.Key, ref _keyBuffer));
        raw.sqlite3_bind_int(_upsert, 2, (int)entry.Kind);
        switch (entry.Kind)
        {
            case PreferenceKind.Int:
                raw.sqlite3_bind_int64(_upsert, 3, entry.IntValue);
                break;
            case PreferenceKind.Float:
                raw.sqlite3_bind_double(_upsert, 3, entry.FloatValue);
                break;
            default:
                raw.sqlite3_bind_text(_upsert, 3, Encode(entry.StringValue, ref _textBuffer));
                break;
        }
        return Run(_upsert);
    }

    /// <summary>Removes <paramref name="key"/> from the file; returns the result code.</summary>
    public int Delete(string key)
    {
        raw.sqlite3_bind_text(_delete, 1, Encode(key, ref _keyBuffer));
        return Run(_delete);
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
    }

    private static int Run(sqlite3_stmt statement)
    {
        var rc = raw.sqlite3_step(statement);
        // Reset at once: a statement left mid-step would hold the write lock and keep readers behind.
        raw.sqlite3_reset(statement);
        raw.sqlite3_clear_bindings(statement);
        return rc;
    }

    private static ReadOnlySpan<byte> Encode(string text, ref byte[] buffer)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length);
        if (needed > buffer.Length)
        {
            buffer = new byte[Math.Max(needed, buffer.Length * 2)];
        }
        var length = Encoding.UTF8.GetBytes(text, buffer);
        return new ReadOnlySpan<byte>(buffer, 0, length);
    }

    private static sqlite3_stmt Prepare(sqlite3 db, string sql)
    {
        var rc = raw.sqlite3_prepare_v2(db, sql, out var statement);
        if (rc != raw.SQLITE_OK)
        {
            throw new InvalidOperationException($"Preference store: cannot prepare '{sql}': {raw.sqlite3_errmsg(db).utf8_to_string()}");
        }
        return statement;
    }
}
