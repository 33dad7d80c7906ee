using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Shopfloor.Bench.Harness;
using Shopfloor.Engine.Logging;
using Shopfloor.Engine.Storage;

namespace Shopfloor.Bench.Storage;

/// <summary>
/// The cost of one write-through on a real file, as the game pays it many times a second, beside two
/// baselines run the same way: the same store with synchronous FULL (a disk flush per commit), and the
/// same upsert through a reused, prepared ADO.NET command.
/// </summary>
public sealed class PreferenceStoreBenchmark : IBenchmark
{
    private const int Calls = 2000;

    public string Name => "prefs";

    public void Run(BenchReport report)
    {
        // A folder on the disk the game would use, not a memory-backed one.
        var folder = Path.Combine(Path.GetTempPath(), "shopfloor-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new Log();
            using var store = SqlitePreferenceStore.Open(folder, log);
            var n = 0;
            var normal = Measure.Run(() => store.SetInt("coins", ++n), Calls);
            report.Add("SetInt write-through, WAL + NORMAL", normal.NanosecondsPerCall / 1000, "us/write", "microseconds");
            report.Add("SetInt bytes allocated per write", normal.BytesPerCall, "B/write", "0");
            var text = Measure.Run(() => store.SetString("state", (n++ & 1) == 0 ? "{\"Requirements\":[]}" : "{\"Requirements\":[{}]}"), Calls);
            report.Add("SetString write-through, WAL + NORMAL", text.NanosecondsPerCall / 1000, "us/write");
            report.Add("SetString bytes allocated per write", text.BytesPerCall, "B/write", "0");
            var read = Measure.Run(() => n += store.GetInt("coins"), 100_000);
            report.Add("GetInt from the cache", read.NanosecondsPerCall, "ns/read");
            SingleWrites(report, Path.Combine(folder, "bursts"), "bursts of 12, 5 ms apart", count: 6_000, burst: 12, pauseMs: 5);
            SingleWrites(report, Path.Combine(folder, "stream"), "a stream with no pause", count: 40_000, burst: int.MaxValue, pauseMs: 0);

            var command = Command(folder);
            var ado = Measure.Run(() => { command.Parameters[1].Value = ++n; command.ExecuteNonQuery(); }, Calls);
            command.Connection!.Dispose();
            report.Add("baseline: prepared ADO.NET command, NORMAL", ado.NanosecondsPerCall / 1000, "us/write");
            report.Add("baseline: ADO.NET bytes allocated per write", ado.BytesPerCall, "B/write");

            store.ExecuteForTest("PRAGMA synchronous=FULL");
            var full = Measure.Run(() => store.SetInt("coins", ++n), Calls / 4, rounds: 3);
            store.ExecuteForTest("PRAGMA synchronous=NORMAL");
            report.Add("baseline: SetInt with WAL + FULL", full.NanosecondsPerCall / 1000, "us/write");
            report.Add("ratio FULL / NORMAL", full.NanosecondsPerCall / normal.NanosecondsPerCall, "x");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Single writes timed one by one on a fresh store, in bursts like the game's ticks or as a stream
    /// with no pause at all (which background checkpoints cannot keep up with; the store then folds the
    /// log in itself, once, and that write waits for the disk).
    /// </summary>
    private static void SingleWrites(BenchReport report, string folder, string cadence, int count, int burst, int pauseMs)
    {
        using var store = SqlitePreferenceStore.Open(folder, new Log());
        var ticks = new long[count];
        for (var i = 0; i < count; i++)
        {
            if (i % burst == burst - 1)
            {
                Thread.Sleep(pauseMs);
            }
            var start = Stopwatch.GetTimestamp();
            store.SetInt("coins", i);
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        Array.Sort(ticks);
        var toMicroseconds = 1e6 / Stopwatch.Frequency;
        report.Add($"{cadence}: median write", ticks[count / 2] * toMicroseconds, "us");
        report.Add($"{cadence}: 99.9th percentile", ticks[count * 999 / 1000] * toMicroseconds, "us");
        report.Add($"{cadence}: slowest of {count}", ticks[count - 1] * toMicroseconds, "us");
        report.Add($"{cadence}: log file at the end", new FileInfo(store.FilePath + "-wal").Length / 1024.0, "KiB", "bounded");
    }

    private static SqliteCommand Command(string folder)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(folder, "baseline.db"),
            Pooling = false,
        }.ToString());
        connection.Open();
        using (var setup = connection.CreateCommand())
        {
            setup.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; " +
                "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID";
            setup.ExecuteNonQuery();
        }
        var command = connection.CreateCommand();
        command.CommandText = "INSERT INTO prefs(key, kind, value) VALUES($key, 1, $value) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        command.Parameters.AddWithValue("$key", "coins");
        command.Parameters.AddWithValue("$value", 0);
        command.Prepare();
        return command;
    }
}
