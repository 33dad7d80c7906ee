using Shopfloor.Engine.Logging;
using Shopfloor.Engine.Storage;

namespace Shopfloor.Engine.Tests.Storage;

/// <summary>
/// Writes that the disk refuses. The refusals are made by SQLite itself (a read-only connection, a
/// page limit that acts as a full disk), since the tests may run as a user that no file mode stops.
/// </summary>
public sealed class StoreWriteFailureTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = new();
    private readonly MemoryLogSink _lines = new();

    public StoreWriteFailureTests() => _log.AddSink(_lines);

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string> Refusals => new() { "read-only", "disk-full" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void RefusedWrites_StayInMemory_AreLoggedOnce_AndAreSavedWhenWritingWorksAgain(string refusal)
    {
        var store = SqlitePreferenceStore.Open(_folder.Path, _log);
        store.SetInt("saved", 1);
        Refuse(store, refusal);

        for (var i = 0; i < 50; i++)
        {
            store.SetString("text" + i, new string('x', 2000));
            store.SetInt("coins", i);
        }
        store.DeleteKey("saved");

        Assert.Equal(49, store.GetInt("coins"));
        Assert.Equal(new string('x', 2000), store.GetString("text49"));
        Assert.False(store.HasKey("saved"));
        // Asks only for more than zero, because under the page limit a small write may still fit
        // into space the file already has.
        Assert.True(store.UnsavedCount > 0);
        // The loop and the delete attempt 101 changes, yet one error line must cover all the
        // refusals among them.
        Assert.Single(_lines.Lines, l => l.Level == LogLevel.Error);

        Allow(store, refusal);
        // This one write has to carry the backlog with it: the texts and the deletion of "saved"
        // are not repeated, but the reopened store must show them.
        store.SetInt("coins", 50);

        Assert.Equal(0, store.UnsavedCount);
        Assert.True(_lines.Contains("works again"));
        store.Dispose();
        using var reopened = SqlitePreferenceStore.Open(_folder.Path, _log);
        Assert.Equal(50, reopened.GetInt("coins"));
        Assert.Equal(new string('x', 2000), reopened.GetString("text49"));
        Assert.False(reopened.HasKey("saved"));
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AValueRefusedThenWrittenAgainUnchanged_IsSavedOnceWritingWorks(string refusal)
    {
        var store = SqlitePreferenceStore.Open(_folder.Path, _log);
        store.SetInt("coins", 1);
        store.SetFloat("volume", 0.5f);
        Refuse(store, refusal);
        store.SetInt("coins", 2);
        // -0f equals 0f under ==, so only the sign, checked at the end with IsNegative, tells
        // whether this exact value was stored.
        store.SetFloat("volume", -0f);
        // Memory already holds 2 while the file still holds 1, so an unchanged value is not the
        // same as a saved one.
        store.SetInt("coins", 2);

        Allow(store, refusal);
        // The same values again: the file still lacks them, so they must be written now.
        store.SetInt("coins", 2);
        store.SetFloat("volume", -0f);

        Assert.Equal(0, store.UnsavedCount);
        store.Dispose();

        using var reopened = SqlitePreferenceStore.Open(_folder.Path, _log);
        Assert.Equal(2, reopened.GetInt("coins"));
        Assert.True(float.IsNegative(reopened.GetFloat("volume")));
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void RefusedWrites_LeaveWhatWasSavedIntact(string refusal)
    {
        var store = SqlitePreferenceStore.Open(_folder.Path, _log);
        store.SetInt("coins", 7);
        store.SetString("hat", "cap");
        Refuse(store, refusal);

        for (var i = 0; i < 50; i++)
        {
            // Adding i makes each text differ from the one before, so no pass can be skipped as
            // unchanged. The coins key also turns from a number into text, and after reopening it
            // must be the number 7 again.
            store.SetString("hat", new string('y', 2000 + i));
            store.SetString("coins", new string('z', 3000 + i));
        }
        // Closed while the refusal still holds, so the close cannot save the pending values
        // either.
        store.Dispose();

        using var reopened = SqlitePreferenceStore.Open(_folder.Path, _log);
        Assert.Equal(StoreOpenOutcome.Opened, reopened.Report.Outcome);
        Assert.Equal(7, reopened.GetInt("coins"));
        Assert.Equal("cap", reopened.GetString("hat"));
        Assert.True(_lines.Contains("could not be saved"));
    }

    [Fact]
    public void ARefusalAfterRecovery_IsLoggedAgain()
    {
        using var store = SqlitePreferenceStore.Open(_folder.Path, _log);
        Refuse(store, "read-only");
        store.SetInt("a", 1);
        store.SetInt("a", 2);
        Allow(store, "read-only");
        store.SetInt("a", 3);
        Refuse(store, "read-only");
        store.SetInt("a", 4);

        // Writes 1 and 2 fall into one run of refusals and share an error, 3 succeeds and ends
        // that run, and 4 starts a new one: two errors in all.
        Assert.Equal(2, _lines.Lines.Count(l => l.Level == LogLevel.Error));
    }

    /// <summary>
    /// Any name but "read-only" is taken as a full disk.
    /// </summary>
    private static void Refuse(SqlitePreferenceStore store, string refusal)
    {
        if (refusal == "read-only")
        {
            store.ExecuteForTest("PRAGMA query_only = 1");
        }
        else
        {
            // Fold the log in first, so the limit is met by new pages and not by the log's backlog.
            store.Checkpoint();
            // A limit equal to the present size leaves no room to grow: a file of 5 pages is held
            // at 5, and a write that needs a sixth fails as on a full disk.
            store.ExecuteForTest("PRAGMA max_page_count = " + PageCount(store));
        }
    }

    private static void Allow(SqlitePreferenceStore store, string refusal) =>
        store.ExecuteForTest(refusal == "read-only" ? "PRAGMA query_only = 0" : "PRAGMA max_page_count = 1000000");

    private static long PageCount(SqlitePreferenceStore store) => store.ScalarForTest("PRAGMA page_count");
}
