/*
 * Runs a store's writes on the test thread while a second connection checkpoints the same file in
 * a tight loop, then checks that no write was left unsaved or logged as an error. The checkpointer
 * runs on its own thread until the token is cancelled. It is joined before the counter is read, so
 * the plain int needs no lock.
 */
using Microsoft.Data.Sqlite;
using Shopfloor.Engine.Logging;
using Shopfloor.Engine.Storage;

namespace Shopfloor.Engine.Tests.Storage;

/// <summary>Writes and checkpoints share the log's locks; a write must wait its turn, never fail for it.</summary>
public sealed class StoreLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Writes_NeverFail_UnderFullCheckpointsWithoutPause()
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        using var store = SqlitePreferenceStore.Open(_folder.Path, log);
        store.SetInt("coins", 0);
        using var stop = new CancellationTokenSource();
        var checkpoints = 0;
        var checkpointer = new Thread(() =>
        {
            using var c = new SqliteConnection(StoreFile.ConnectionString(_folder.File(SqlitePreferenceStore.DefaultFileName), SqliteOpenMode.ReadWrite));
            c.Open();
            // SQLite keeps this wait per connection, so it has to be set here before the loop's
            // first checkpoint.
            StoreFile.Execute(c, "PRAGMA busy_timeout=" + StoreFile.CheckpointerBusyMilliseconds);
            while (!stop.IsCancellationRequested)
            {
                // A full checkpoint holds the writer's lock while it waits and copies.
                StoreFile.Execute(c, "PRAGMA wal_checkpoint(FULL)");
                checkpoints++;
            }
        });
        checkpointer.Start();

        for (var i = 1; i <= 10_000; i++)
        {
            store.SetInt("coins", i);
            store.SetString("text", "write " + i);
        }
        stop.Cancel();
        checkpointer.Join();

        // Guards against a run that proves nothing: with ten checkpoints or fewer the writes would
        // hardly have met any competition.
        Assert.True(checkpoints > 10, $"only {checkpoints} checkpoints ran alongside the writes");
        Assert.Equal(0, store.UnsavedCount);
        Assert.DoesNotContain(lines.Lines, l => l.Level == LogLevel.Error);
    }
}
