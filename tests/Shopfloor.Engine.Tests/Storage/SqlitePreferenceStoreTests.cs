/*
 * Tests what only the file store does: keeping values across a reopen, rotating backups at each
 * open, and moving writes from the write-ahead log into the main file. Values go in through one
 * store and are checked through a reopened one or through MainFile, which reads the files
 * directly. The stores are closed before the class disposes the folder they live in.
 */
using Shopfloor.Engine.Logging;
using Shopfloor.Engine.Storage;

namespace Shopfloor.Engine.Tests.Storage;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = new();
    private readonly MemoryLogSink _lines = new();

    public SqlitePreferenceStoreTests() => _log.AddSink(_lines);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Values_SurviveClosingAndReopening()
    {
        using (var store = SqlitePreferenceStore.Open(_folder.Path, _log))
        {
            Assert.Equal(StoreOpenOutcome.Created, store.Report.Outcome);
            store.SetInt("coins", 1);
            // The second write to a key must replace the first, so 250 is expected after
            // reopening.
            store.SetInt("coins", 250);
            store.SetFloat("time", 12.375f);
            store.SetString("hat", "cap ☂");
            store.SetString("gone", "x");
            store.DeleteKey("gone");
            store.SetString("was-int", "now text");
        }

        using var reopened = SqlitePreferenceStore.Open(_folder.Path, _log);

        Assert.Equal(StoreOpenOutcome.Opened, reopened.Report.Outcome);
        Assert.False(reopened.Report.LostData);
        Assert.Equal(250, reopened.GetInt("coins"));
        Assert.Equal(12.375f, reopened.GetFloat("time"));
        Assert.Equal("cap ☂", reopened.GetString("hat"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal("now text", reopened.GetString("was-int"));
    }

    /// <summary>
    /// Quotes, statement ends and parameter markers in a key must reach SQLite as data. The
    /// untouched "other" value shows that the table survived and that the keys were not mixed up.
    /// </summary>
    [Theory]
    [InlineData("'; DROP TABLE prefs; --")]
    [InlineData("key with \"quotes\" and ?1 $name :name")]
    [InlineData("")]
    public void KeysThatLookLikeSql_AreStoredAsPlainKeys(string key)
    {
        using (var store = SqlitePreferenceStore.Open(_folder.Path, _log))
        {
            store.SetInt("other", 9);
            store.SetInt(key, 5);
        }

        using var reopened = SqlitePreferenceStore.Open(_folder.Path, _log);

        Assert.Equal(5, reopened.GetInt(key));
        Assert.Equal(9, reopened.GetInt("other"));
    }

    [Fact]
    public void Opening_KeepsThreeRotatingBackups_TheNewestFirst()
    {
        // Five opens shift the backups along: the fifth puts run 4 in slot 1 and pushes 3 and 2
        // into slots 2 and 3, while the value of run 1 drops out.
        for (var run = 1; run <= 5; run++)
        {
            using var store = SqlitePreferenceStore.Open(_folder.Path, _log);
            store.SetInt("run", run);
        }

        // The backup taken when run N opened holds what run N - 1 wrote.
        Assert.Equal(4, MainFile.Int(_folder.File("preferences.backup-1.db"), "run"));
        Assert.Equal(3, MainFile.Int(_folder.File("preferences.backup-2.db"), "run"));
        Assert.Equal(2, MainFile.Int(_folder.File("preferences.backup-3.db"), "run"));
        Assert.False(File.Exists(_folder.File("preferences.backup-4.db")));
    }

    [Fact]
    public void Checkpoint_PutsTheWritesIntoTheMainFile()
    {
        // Opening and closing once puts the table into the main file. Without it the lookup before
        // the checkpoint would fail on a missing table instead of giving null.
        SqlitePreferenceStore.Open(_folder.Path, _log).Dispose();
        using var store = SqlitePreferenceStore.Open(_folder.Path, _log);
        store.SetInt("coins", 77);
        Assert.Null(MainFile.IntWithoutLog(_folder, "coins"));

        store.Checkpoint();

        Assert.Equal(77, MainFile.IntWithoutLog(_folder, "coins"));
    }

    [Fact]
    public void BackgroundCheckpoints_LetTheLogStartOver()
    {
        using var store = SqlitePreferenceStore.Open(_folder.Path, _log);
        // 600 commits pass the 500th, which asks for a background checkpoint.
        for (var i = 0; i < 600; i++)
        {
            store.SetInt("coins", i);
        }
        // Not a timing assertion: the waits only bound how long a broken checkpointer can hang the run.
        Assert.True(SpinWait.SpinUntil(() => store.BackgroundCheckpointsForTest >= 1, TimeSpan.FromSeconds(30)));
        // The round the 500th commit asked for may have ended while the last commits were still
        // coming in; one more round, asked for once the writes have stopped, must copy them all.
        var rounds = store.BackgroundCheckpointsForTest;
        // The count was read before this request, so the wait below ends only when another round
        // has finished after that reading.
        store.RequestBackgroundCheckpointForTest();
        Assert.True(SpinWait.SpinUntil(() => store.BackgroundCheckpointsForTest > rounds, TimeSpan.FromSeconds(30)));

        // SQLite starts the log over only when a new write finds all earlier frames copied, so
        // this write is what makes the log short again.
        store.SetInt("coins", 600);

        // Each commit adds at least one frame, so a log that had never started over would hold
        // hundreds.
        Assert.True(MainFile.LogFrames(_folder) < 10, "the log went on growing instead of starting over");
        Assert.Equal(600, store.GetInt("coins"));
    }
}
