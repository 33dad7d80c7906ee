/*
 * Damages the store file or its backups on disk, then checks how SqlitePreferenceStore.Open
 * recovers and what its Report says. SaveCoins builds the history: each call opens the store,
 * which backs up the previous state, then writes and closes, so the backups lag one call behind
 * the main file. Damage must run while no store is open, and the open that follows does the
 * recovery. Other tests cover a fresh start, read-only loading and a folder that cannot be
 * created.
 */
using Shopfloor.Engine.Logging;
using Shopfloor.Engine.Storage;

namespace Shopfloor.Engine.Tests.Storage;

/// <summary>A store file that cannot be used is kept aside and replaced; the game never sees an exception.</summary>
public sealed class StoreRecoveryTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = new();
    private readonly MemoryLogSink _lines = new();

    public StoreRecoveryTests() => _log.AddSink(_lines);

    private string StorePath => _folder.File(SqlitePreferenceStore.DefaultFileName);

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string> Damages => new() { "garbage", "garbage-after-header", "truncated", "directory" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedFile_IsMovedAside_AndTheNewestBackupRestored(string damage)
    {
        SaveCoins(100);
        SaveCoins(200); // this open backs up coins = 100, then writes 200
        Damage(damage);

        using var store = SqlitePreferenceStore.Open(_folder.Path, _log);

        var report = store.Report;
        Assert.Equal(StoreOpenOutcome.RestoredFromBackup, report.Outcome);
        Assert.True(report.LostData);
        Assert.Equal(_folder.File("preferences.backup-1.db"), report.RestoredFrom);
        Assert.NotNull(report.MovedAsidePath);
        // In the "directory" case the thing moved aside is a folder, for which File.Exists alone
        // gives false.
        Assert.True(File.Exists(report.MovedAsidePath) || Directory.Exists(report.MovedAsidePath), "the damaged file is kept");
        // The log, and not just the report, must name the place where the damaged file is kept.
        Assert.Contains(report.MovedAsidePath!, string.Join("\n", _lines.Lines.Select(l => l.Message)));
        Assert.Equal(100, store.GetInt("coins"));

        // The restored store is a working store again.
        store.SetInt("coins", 300);
        // The store has to be closed before the reopen below. The using declaration disposes it
        // again at the end of the test, so Dispose must stand a second call.
        store.Dispose();
        using var again = SqlitePreferenceStore.Open(_folder.Path, _log);
        Assert.Equal(StoreOpenOutcome.Opened, again.Report.Outcome);
        Assert.Equal(300, again.GetInt("coins"));
    }

    [Fact]
    public void DamagedNewestBackup_FallsBackToAnOlderOne()
    {
        SaveCoins(100);
        SaveCoins(200);
        SaveCoins(300); // backups: 1 holds 200, 2 holds 100
        // With the main file and backup 1 both ruined, 300 and 200 are lost and backup 2 gives
        // 100.
        File.WriteAllBytes(_folder.File("preferences.backup-1.db"), Garbage(8192));
        Damage("garbage");

        using var store = SqlitePreferenceStore.Open(_folder.Path, _log);

        Assert.Equal(StoreOpenOutcome.RestoredFromBackup, store.Report.Outcome);
        Assert.Equal(_folder.File("preferences.backup-2.db"), store.Report.RestoredFrom);
        Assert.Equal(100, store.GetInt("coins"));
    }

    [Fact]
    public void DamagedFile_WithoutBackups_StartsEmpty()
    {
        File.WriteAllBytes(StorePath, Garbage(5000));

        using var store = SqlitePreferenceStore.Open(_folder.Path, _log);

        Assert.Equal(StoreOpenOutcome.StartedEmpty, store.Report.Outcome);
        Assert.True(store.Report.LostData);
        // Garbage returns the same bytes for the same length, so this compares the file kept aside
        // with what was written, byte for byte.
        Assert.Equal(Garbage(5000), File.ReadAllBytes(store.Report.MovedAsidePath!));
        Assert.False(store.HasKey("coins"));
        store.SetInt("coins", 5);
        Assert.Equal(5, store.GetInt("coins"));
    }

    [Fact]
    public void Fresh_KeepsTheOldStoreAside_AndStartsEmpty()
    {
        SaveCoins(100);

        using var store = SqlitePreferenceStore.Open(_folder.Path, _log, fresh: true);

        // A fresh start asked for by the caller counts as Created with nothing lost, unlike the
        // StartedEmpty that follows damage.
        Assert.Equal(StoreOpenOutcome.Created, store.Report.Outcome);
        Assert.False(store.Report.LostData);
        Assert.False(store.HasKey("coins"));
        Assert.Equal(100, MainFile.Int(store.Report.MovedAsidePath!, "coins"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReadingWithoutWriting_FindsTheSavedValues_WithOrWithoutTheLog(bool killedBeforeClosing)
    {
        var store = SqlitePreferenceStore.Open(_folder.Path, _log);
        store.SetInt("coins", 42);
        // When the store is left open, the value may still be only in the log, as after a kill,
        // and TryLoadReadOnly has to find it there.
        if (!killedBeforeClosing)
        {
            store.Dispose();
        }

        Assert.True(StoreFile.TryLoadReadOnly(StorePath, out var table));

        Assert.Equal(42, table.GetInt("coins", 0));
        store.Dispose();
    }

    [Fact]
    public void FolderThatCannotBeMade_KeepsValuesInMemory()
    {
        // A plain file stands where the parent folder should be, so creating "data" below it must
        // fail for any user.
        File.WriteAllText(_folder.File("a-file"), "not a folder");

        using var store = SqlitePreferenceStore.Open(Path.Combine(_folder.File("a-file"), "data"), _log);
        store.SetInt("coins", 12);

        Assert.Equal(StoreOpenOutcome.MemoryOnly, store.Report.Outcome);
        Assert.NotNull(store.Report.Problem);
        Assert.Equal(12, store.GetInt("coins"));
        // The failed open logs one error, and the later SetInt must not add another.
        Assert.Single(_lines.Lines, l => l.Level == LogLevel.Error);
    }

    private void SaveCoins(int coins)
    {
        using var store = SqlitePreferenceStore.Open(_folder.Path, _log);
        store.SetInt("coins", coins);
        // The padding gives the file more content for the damage to hit.
        store.SetString("padding", new string('p', 3000));
    }

    private void Damage(string how)
    {
        switch (how)
        {
            case "garbage":
                // The length stays the same, so the file size gives no hint of the damage.
                File.WriteAllBytes(StorePath, Garbage((int)new FileInfo(StorePath).Length));
                break;
            case "garbage-after-header":
                // The header still says SQLite; the pages behind it are noise.
                using (var file = new FileStream(StorePath, FileMode.Open))
                {
                    // The SQLite header takes up the first 100 bytes, so writing starts right
                    // behind it.
                    file.Position = 100;
                    file.Write(Garbage((int)file.Length - 100));
                }
                break;
            case "truncated":
                using (var file = new FileStream(StorePath, FileMode.Open))
                {
                    // The first half stays intact, so the header still reads well while later
                    // pages are missing.
                    file.SetLength(file.Length / 2);
                }
                break;
            default:
                // The file has to go first, because CreateDirectory throws when a file already has
                // that name.
                File.Delete(StorePath);
                Directory.CreateDirectory(StorePath);
                break;
        }
    }

    private static byte[] Garbage(int length)
    {
        var bytes = new byte[length];
        // The fixed seed makes every run damage the files in the same way and lets a test produce
        // the same bytes again to compare.
        new Random(17).NextBytes(bytes);
        return bytes;
    }
}
