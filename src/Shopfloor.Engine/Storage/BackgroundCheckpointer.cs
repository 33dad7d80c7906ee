using Microsoft.Data.Sqlite;

namespace Shopfloor.Engine.Storage;

/// <summary>
/// Folds the write-ahead log back into the main file on a thread of its own. Left to SQLite, the
/// commit that fills the log does it inline and waits for the disk (milliseconds, a dropped frame);
/// here the frame's writes only ever append to the log.
/// <para>The writer starts the log over from its beginning when, as it begins, it finds every frame
/// in it copied. A pass only copies the frames that were there when it started, so passes are repeated,
/// a moment apart, until one finds nothing new: then the next write starts the log over. Passes never
/// block the writer. A stream of writes with no pause at all can outrun them; <see cref="LogFrames"/>
/// lets the store notice and step in.</para>
/// </summary>
internal sealed class BackgroundCheckpointer : IDisposable
{
    private const int MaxPassesPerRequest = 50;

    private readonly SqliteConnection _connection;
    private readonly Thread _thread;
    private readonly AutoResetEvent _wake = new(false);
    private readonly object _gate = new();

    private volatile bool _stopping;
    private volatile int _logFrames;
    private int _completedRequests;
    private string? _failure;

    public BackgroundCheckpointer(string path)
    {
        _connection = new SqliteConnection(StoreFile.ConnectionString(path, SqliteOpenMode.ReadWrite));
        _connection.Open();
        // A checkpoint that finds a write in progress waits for it rather than giving up the round.
        StoreFile.Execute(_connection, "PRAGMA busy_timeout=" + StoreFile.CheckpointerBusyMilliseconds);
        _thread = new Thread(Loop) { IsBackground = true, Name = "Preference store checkpoints" };
        _thread.Start();
    }

    /// <summary>Asks for a checkpoint soon; returns at once and allocates nothing.</summary>
    public void Request() => _wake.Set();

    /// <summary>Held while a background checkpoint runs; the store takes it for its own checkpoints.</summary>
    public object Gate => _gate;

    /// <summary>Frames in the log at the end of the last pass.</summary>
    public int LogFrames => _logFrames;

    /// <summary>Requests answered so far (tests wait on it).</summary>
    public int CompletedRequests => Volatile.Read(ref _completedRequests);

    /// <summary>The message of a background checkpoint that failed since the last call, if any.</summary>
    public string? TakeFailure() => Interlocked.Exchange(ref _failure, null);

    public void Dispose()
    {
        _stopping = true;
        _wake.Set();
        _thread.Join();
        _connection.Dispose();
        _wake.Dispose();
    }

    private void Loop()
    {
        while (true)
        {
            _wake.WaitOne();
            if (_stopping)
            {
                return;
            }
            var lastLog = -1;
            for (var pass = 0; pass < MaxPassesPerRequest && !_stopping; pass++)
            {
                if (!Pass(out var log, out var complete) || (complete && log == lastLog))
                {
                    break;
                }
                lastLog = log;
                Thread.Sleep(1);
            }
            Interlocked.Increment(ref _completedRequests);
        }
    }

    /// <summary>One passive checkpoint: the frames in the log as it began, and whether it copied them all; false when it failed.</summary>
    private bool Pass(out int log, out bool complete)
    {
        log = 0;
        complete = false;
        lock (_gate)
        {
            try
            {
                using var command = _connection.CreateCommand();
                command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
                using var reader = command.ExecuteReader();
                if (!reader.Read())
                {
                    return false;
                }
                log = reader.GetInt32(1);
                complete = reader.GetInt32(0) == 0 && log == reader.GetInt32(2);
                _logFrames = log;
                return true;
            }
            catch (SqliteException e)
            {
                Interlocked.Exchange(ref _failure, e.Message);
                return false;
            }
        }
    }
}
