using System.Globalization;
using System.Text;

namespace Shopfloor.Engine.Logging;

/// <summary>
/// Writes every log line, time-stamped, to <c>NAME.log</c> in a folder. Each run starts a new file
/// and the earlier ones move down to <c>NAME.1.log</c> ... <c>NAME.{Kept}.log</c>, the oldest dropped;
/// a file that grows past <see cref="MaxBytes"/> rolls over the same way mid-run, so a long session
/// cannot fill the disk. A write that fails (disk full, folder gone) turns the sink off rather than
/// stopping the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly string _folder;
    private readonly string _name;
    private StreamWriter? _writer;
    private long _bytes;

    private FileLogSink(string folder, string name, long maxBytes, int kept)
    {
        _folder = folder;
        _name = name;
        MaxBytes = maxBytes;
        Kept = kept;
    }

    public long MaxBytes { get; }

    /// <summary>How many earlier files are kept beside the current one.</summary>
    public int Kept { get; }

    /// <summary>The file now written.</summary>
    public string CurrentPath => PathOf(0);

    /// <summary>Opens a new log in <paramref name="folder"/> (made if missing); null with a reason when it cannot.</summary>
    public static FileLogSink? TryOpen(string folder, string name, long maxBytes, int kept, out string problem)
    {
        var sink = new FileLogSink(folder, name, maxBytes, kept);
        try
        {
            Directory.CreateDirectory(folder);
            sink.StartFile();
            problem = "";
            return sink;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            sink.Dispose();
            problem = e.Message;
            return null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (_writer == null)
        {
            return;
        }
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {Tag(level)} {message}");
        try
        {
            if (_bytes > 0 && _bytes + line.Length > MaxBytes)
            {
                StartFile();
            }
            _writer.WriteLine(line);
            _bytes += Encoding.UTF8.GetByteCount(line) + 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Dispose();
        }
    }

    public void Dispose()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
            // Nothing more can be told about a log that cannot be closed.
        }
        _writer = null;
    }

    private void StartFile()
    {
        _writer?.Dispose();
        _writer = null;
        for (var i = Kept; i >= 1; i--)
        {
            var older = PathOf(i - 1);
            if (File.Exists(older))
            {
                File.Move(older, PathOf(i), overwrite: true);
            }
        }
        _writer = new StreamWriter(new FileStream(CurrentPath, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
        {
            AutoFlush = true,
        };
        _bytes = 0;
    }

    private string PathOf(int index) =>
        Path.Combine(_folder, index == 0 ? _name + ".log" : string.Create(CultureInfo.InvariantCulture, $"{_name}.{index}.log"));

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Debug => "[debug]",
        LogLevel.Info => "[info]",
        LogLevel.Warning => "[warn]",
        _ => "[error]",
    };
}
