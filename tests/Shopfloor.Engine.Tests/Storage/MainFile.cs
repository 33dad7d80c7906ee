using Microsoft.Data.Sqlite;
using Shopfloor.Engine.Storage;

namespace Shopfloor.Engine.Tests.Storage;

/// <summary>Looks into store files behind the store's back.</summary>
public static class MainFile
{
    /// <summary>An int as a copy of the main file alone (without its write-ahead log) holds it: what checkpoints have moved in.</summary>
    public static long? IntWithoutLog(TempFolder folder, string key)
    {
        var copy = folder.File("main-only.db");
        File.Copy(folder.File(SqlitePreferenceStore.DefaultFileName), copy, overwrite: true);
        try
        {
            return Int(copy, key);
        }
        finally
        {
            File.Delete(copy);
            File.Delete(copy + "-wal");
            File.Delete(copy + "-shm");
        }
    }

    /// <summary>An int stored under <paramref name="key"/> in the store file at <paramref name="path"/>, or null.</summary>
    public static long? Int(string path, string key)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        c.Open();
        using var command = c.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() as long?;
    }

    /// <summary>Frames now in the store's write-ahead log, as a passive checkpoint from another connection reports them.</summary>
    public static int LogFrames(TempFolder folder)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = folder.File(SqlitePreferenceStore.DefaultFileName), Pooling = false }.ToString());
        c.Open();
        using var command = c.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        using var reader = command.ExecuteReader();
        reader.Read();
        return reader.GetInt32(1);
    }
}
