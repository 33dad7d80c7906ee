using Microsoft.Data.Sqlite;

namespace Shopfloor.Engine.Storage;

/// <summary>
/// A store file as a whole: every value read out without changing the file, or a new file written
/// from a list of values in one transaction. For copying a saved game out and back in while no
/// game has the store open.
/// </summary>
public static class StoreSnapshot
{
    /// <summary>Every value of the store at <paramref name="storePath"/>, sorted by key; false when the file cannot be read as a store.</summary>
    public static bool TryRead(string storePath, out List<SavedValue> values)
    {
        values = new List<SavedValue>();
        if (!File.Exists(storePath) || !StoreFile.TryLoadReadOnly(storePath, out var table))
        {
            return false;
        }
        foreach (var e in table.Entries)
        {
            values.Add(e.Kind switch
            {
                PreferenceKind.Int => SavedValue.Int(e.Key, e.IntValue),
                PreferenceKind.Float => SavedValue.Float(e.Key, e.FloatValue),
                _ => SavedValue.String(e.Key, e.StringValue),
            });
        }
        values.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return true;
    }

    /// <summary>
    /// Writes <paramref name="values"/> as a new store at <paramref name="storePath"/>, which must not
    /// exist. All of them land or none: on a failure the half-made file is removed and the reason returned.
    /// </summary>
    public static string? TryWriteNew(string storePath, IReadOnlyList<SavedValue> values)
    {
        if (File.Exists(storePath))
        {
            return $"{storePath} already exists";
        }
        try
        {
            using (var c = new SqliteConnection(StoreFile.ConnectionString(storePath, SqliteOpenMode.ReadWriteCreate)))
            {
                c.Open();
                // A file that stands alone, with no log beside it, can be moved into place in one rename.
                StoreFile.Execute(c, "PRAGMA journal_mode=DELETE");
                StoreFile.Execute(c, StoreFile.CreateTableSql);
                using var transaction = c.BeginTransaction();
                using var insert = c.CreateCommand();
                insert.Transaction = transaction;
                insert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value)";
                var key = insert.Parameters.Add("$key", SqliteType.Text);
                var kind = insert.Parameters.Add("$kind", SqliteType.Integer);
                var value = insert.Parameters.Add("$value", SqliteType.Blob);
                foreach (var v in values)
                {
                    key.Value = v.Key;
                    switch (v.Kind)
                    {
                        case SavedValueKind.Int:
                            kind.Value = (long)PreferenceKind.Int;
                            value.SqliteType = SqliteType.Integer;
                            value.Value = (long)v.IntValue;
                            break;
                        case SavedValueKind.Float:
                            kind.Value = (long)PreferenceKind.Float;
                            value.SqliteType = SqliteType.Real;
                            value.Value = (double)v.FloatValue;
                            break;
                        default:
                            kind.Value = (long)PreferenceKind.String;
                            value.SqliteType = SqliteType.Text;
                            value.Value = v.StringValue;
                            break;
                    }
                    insert.ExecuteNonQuery();
                }
                transaction.Commit();
            }
            return null;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            StoreBackups.DeleteStore(storePath);
            return e.Message;
        }
    }

    /// <summary>Removes a store file this side made, with any log files beside it.</summary>
    public static void Delete(string storePath) => StoreBackups.DeleteStore(storePath);
}
