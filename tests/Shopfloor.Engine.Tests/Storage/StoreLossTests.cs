/*
 * Puts a store's folder into an emptied or damaged state, opens it again with
 * SqlitePreferenceStore and checks the reported outcome, the values that survive and, for damaged
 * rows, what is logged. SaveCoins makes the good saves, and a second call leaves the values of the
 * first in backup 1. The tests then spoil the files directly or through raw SQLite connections,
 * which are closed before the store opens. Folder, log and sink belong to one test case, as xUnit
 * builds a new instance for each.
 */
using Microsoft.Data.Sqlite;
using Shopfloor.Engine.Logging;
using Shopfloor.Engine.Storage;

namespace Shopfloor.Engine.Tests.Storage;

/// <summary>
/// Saves that must never turn into a new game without a word: an empty or table-less store, a
/// missing store beside its backups, empty backups, and damage the database would drop quietly.
/// </summary>
public sealed class StoreLossTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = new();
    private readonly MemoryLogSink _lines = new();

    public StoreLossTests() => _log.AddSink(_lines);

    private string StorePath => _folder.File(SqlitePreferenceStore.DefaultFileName);

    private string Backup(int n) => _folder.File($"preferences.backup-{n}.db");

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string> Losses => new() { "zero-bytes", "no-table", "missing" };

    [Theory]
    [MemberData(nameof(Losses))]
    public void LostStore_BesideGoodBackups_IsRestored_AndStaysRestoredOverLaterStarts(string loss)
    {
        SaveCoins(100);
        SaveCoins(200); // backup 1 holds 100
        Lose(loss);

        using (var store = SqlitePreferenceStore.Open(_folder.Path, _log))
        {
            Assert.Equal(StoreOpenOutcome.RestoredFromBackup, store.Report.Outcome);
            Assert.True(store.Report.LostData);
            Assert.Equal(100, store.GetInt("coins"));
        }
        // A restore must leave an ordinary store file behind. If the values had only been read
        // from the backup and not put back, the next start could not report a plain Opened.
        for (var start = 0; start < 4; start++)
        {
            using var again = SqlitePreferenceStore.Open(_folder.Path, _log);
            Assert.Equal(StoreOpenOutcome.Opened, again.Report.Outcome);
            Assert.Equal(100, again.GetInt("coins"));
        }
    }

    [Fact]
    public void OnlyAFirstRun_IsASilentNewGame()
    {
        using (var first = SqlitePreferenceStore.Open(_folder.Path, _log))
        {
            // With neither a store nor a backup in the folder there is nothing to have lost, so a
            // new game needs no warning.
            Assert.Equal(StoreOpenOutcome.Created, first.Report.Outcome);
            Assert.False(first.Report.LostData);
        }

        // Opening a store that never held a value takes no backup, so nothing can be rotated away.
        using (SqlitePreferenceStore.Open(_folder.Path, _log))
        {
        }
        Assert.False(File.Exists(Backup(1)));
    }

    [Fact]
    public void EmptyStores_NeverRotateTheLastGoodSaveAway()
    {
        SaveCoins(100);
        // Both saves hold 100, so the final check does not depend on which of them backup 1 was
        // taken from.
        SaveCoins(100); // backup 1 holds the game
        // The first pass deletes both keys that SaveCoins writes, so the later four open a store
        // that has its table but no values. If those starts took backups, an empty copy would push
        // the good one out of slot 1.
        for (var i = 0; i < 5; i++)
        {
            using var store = SqlitePreferenceStore.Open(_folder.Path, _log);
            store.DeleteKey("coins");
            store.DeleteKey("padding");
        }

        Assert.Equal(100, MainFile.Int(Backup(1), "coins"));
    }

    [Fact]
    public void EmptyBackups_AreNeverRestoredAheadOfAGoodOlderOne()
    {
        SaveCoins(100);
        SaveCoins(200); // backup 1 holds 100
        // The good backup goes to slot 3, behind a zero-byte file in slot 1 and a table without
        // rows in slot 2. A restore that took the first file present, or the first that opens as a
        // database, would bring back an empty game.
        File.Move(Backup(1), Backup(3));
        File.WriteAllBytes(Backup(1), []);
        // Pooling is off so that disposing the connection really closes the file; a pooled handle
        // would keep it open while the store looks through the backups.
        using (var tableOnly = new SqliteConnection($"Data Source={Backup(2)};Pooling=False"))
        {
            tableOnly.Open();
            StoreFile.Execute(tableOnly, "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID");
        }
        // Up to here the main file holds 200, so the 100 read below can only have come from a
        // backup.
        File.Delete(StorePath);

        using var store = SqlitePreferenceStore.Open(_folder.Path, _log);

        Assert.Equal(StoreOpenOutcome.RestoredFromBackup, store.Report.Outcome);
        Assert.Equal(Backup(3), store.Report.RestoredFrom);
        Assert.Equal(100, store.GetInt("coins"));
    }

    [Fact]
    public void MissingStore_WithOnlyEmptyBackups_StartsEmpty_AndSaysSo()
    {
        // A zero-byte backup has nothing to restore, but its presence shows that this is not a
        // first run. That turns the outcome from Created into StartedEmpty.
        File.WriteAllBytes(Backup(1), []);

        using var store = SqlitePreferenceStore.Open(_folder.Path, _log);

        Assert.Equal(StoreOpenOutcome.StartedEmpty, store.Report.Outcome);
        Assert.True(store.Report.LostData);
    }

    /// <summary>
    /// Each entry is an insert, the value GetInt must then return and a piece of the expected log
    /// line. 9000000000 lies above int.MaxValue (2147483647) and is held there, while text under
    /// kind 1 or a kind the store does not know loses the row, so the caller's default of -1 comes
    /// back.
    /// </summary>
    public static TheoryData<string, int, string> BadRows => new()
    {
        { "INSERT INTO prefs VALUES('coins', 1, 9000000000)", int.MaxValue, "held at the limit" },
        { "INSERT INTO prefs VALUES('coins', 1, -9000000000)", int.MinValue, "held at the limit" },
        { "INSERT INTO prefs VALUES('coins', 1, 'lots')", -1, "wrong type" },
        { "INSERT INTO prefs VALUES('coins', 7, 5)", -1, "known kind" },
        { "INSERT INTO prefs VALUES('coins', 'x', 5)", -1, "known kind" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void DamagedRows_AreSkippedOrHeld_AndTheRestOfTheStoreIsKept(string insert, int coins, string logged)
    {
        SaveCoins(1);
        using (var c = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
        {
            c.Open();
            // SaveCoins has left a coins row, which must go first so that the bad row is the only
            // one for that key.
            StoreFile.Execute(c, "DELETE FROM prefs WHERE key = 'coins'");
            StoreFile.Execute(c, insert);
        }

        using var store = SqlitePreferenceStore.Open(_folder.Path, _log);

        Assert.Equal(StoreOpenOutcome.Opened, store.Report.Outcome);
        Assert.Equal(1, store.Report.DamagedValues);
        Assert.Equal(coins, store.GetInt("coins", -1));
        // The padding was saved beside the bad row; its full length shows that one damaged row
        // does not cost the others.
        Assert.Equal(3000, store.GetString("padding").Length);
        Assert.Single(_lines.Lines, l => l.Message.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void NullKind_InATableWithoutTheConstraint_IsSkipped()
    {
        using (var c = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
        {
            c.Open();
            // Without NOT NULL on kind, SQLite accepts the NULL inserted next; with it, the insert
            // would be refused and the case could not be set up. The file is made before the
            // store's first open, so the store finds this table and has to work with it.
            StoreFile.Execute(c, "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER, value) WITHOUT ROWID");
            StoreFile.Execute(c, "INSERT INTO prefs VALUES('coins', NULL, 5), ('hat', 3, 'cap')");
        }

        using var store = SqlitePreferenceStore.Open(_folder.Path, _log);

        Assert.Equal(StoreOpenOutcome.Opened, store.Report.Outcome);
        Assert.False(store.HasKey("coins"));
        Assert.Equal("cap", store.GetString("hat"));
    }

    [Fact]
    public void DamagedLog_ThatWouldDropCommits_IsReportedAndKept()
    {
        // Closing the last connection would make SQLite fold the log into the main file and delete
        // it, so disposal waits for the finally block.
        var killed = SqlitePreferenceStore.Open(_folder.Path, _log);
        for (var i = 1; i <= 40; i++)
        {
            killed.SetInt("coins", i);
        }
        // Left open: its log still holds the commits. A copy of the folder is what a kill leaves.
        var copy = new TempFolder();
        try
        {
            File.Copy(StorePath, copy.File("preferences.db"));
            var wal = File.ReadAllBytes(StorePath + "-wal");
            File.WriteAllBytes(copy.File("preferences.db-wal"), wal);
            // The untouched copy is checked first, so that a finding after the flip cannot stem
            // from the copying.
            Assert.Null(WalInspector.FindDroppedCommits(copy.File("preferences.db-wal")));
            // A flipped byte in the middle of the log: SQLite would replay up to it and drop the rest.
            wal[wal.Length / 2] ^= 0x5a;
            // One changed byte is enough, because each frame's checksum builds on the frames
            // before it and the replay ends at the first mismatch.
            File.WriteAllBytes(copy.File("preferences.db-wal"), wal);

            using var store = SqlitePreferenceStore.Open(copy.Path, _log);

            Assert.Equal(StoreOpenOutcome.Repaired, store.Report.Outcome);
            Assert.True(store.Report.LostData);
            Assert.True(File.Exists(store.Report.MovedAsidePath), "the damaged log is kept");
            // How many commits survive depends on where the middle of the log falls, so any
            // earlier value will do; only 40, the last one written, must be gone.
            Assert.InRange(store.GetInt("coins"), 0, 39);
        }
        finally
        {
            killed.Dispose();
            copy.Dispose();
        }
    }

    [Fact]
    public void TornLastFrame_IsOnlyTheWriteInFlight_AndNotReported()
    {
        var killed = SqlitePreferenceStore.Open(_folder.Path, _log);
        for (var i = 1; i <= 40; i++)
        {
            killed.SetInt("coins", i);
        }
        // Read before the store is disposed, since closing it removes the log.
        var wal = File.ReadAllBytes(StorePath + "-wal");
        killed.Dispose();
        // The tenth byte from the end lies in the last frame. No whole commit follows it, so there
        // is nothing the replay would drop beyond that one write.
        wal[^10] ^= 0x5a;
        var path = _folder.File("torn-wal");
        File.WriteAllBytes(path, wal);

        Assert.Null(WalInspector.FindDroppedCommits(path));
    }

    [Fact]
    public void AStoreTheDiskRefuses_StaysWhereItIs_AndItsValuesAreUsed()
    {
        SaveCoins(100);
        SaveCoins(200);
        // Kept for a byte by byte comparison at the end: the open must neither write to the file
        // nor move it aside.
        var saved = File.ReadAllBytes(StorePath);
        // Its log cannot be made: what a full disk or a folder of another user does to the opening.
        Directory.CreateDirectory(StorePath + "-wal");

        using var store = SqlitePreferenceStore.Open(_folder.Path, _log);

        Assert.Equal(StoreOpenOutcome.MemoryOnly, store.Report.Outcome);
        Assert.False(store.IsSaving);
        // The main file holds 200 and backup 1 holds 100, so this value shows that the store
        // itself was read and no backup took its place.
        Assert.Equal(200, store.GetInt("coins"));
        Assert.Equal(saved, File.ReadAllBytes(StorePath));
        Assert.DoesNotContain(Directory.GetFiles(_folder.Path), f => f.Contains("unusable", StringComparison.Ordinal));
    }

    /// <summary>
    /// Opens, writes and closes in one call, so each call counts as a start of its own: the second
    /// finds the values of the first and they are backed up before its own replace them. The
    /// padding gives the store a second value for the damaged-row test to find intact.
    /// </summary>
    private void SaveCoins(int coins)
    {
        using var store = SqlitePreferenceStore.Open(_folder.Path, _log);
        store.SetInt("coins", coins);
        store.SetString("padding", new string('p', 3000));
    }

    /// <summary>
    /// Any name other than the two listed, "missing" among them, deletes the file.
    /// </summary>
    private void Lose(string how)
    {
        switch (how)
        {
            case "zero-bytes":
                File.WriteAllBytes(StorePath, []);
                break;
            case "no-table":
                // The old file goes first, so that the connection creates a fresh, valid database
                // without prefs instead of adding a table to the good one.
                File.Delete(StorePath);
                using (var c = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
                {
                    c.Open();
                    StoreFile.Execute(c, "CREATE TABLE other (x)");
                }
                break;
            default:
                File.Delete(StorePath);
                break;
        }
    }
}
