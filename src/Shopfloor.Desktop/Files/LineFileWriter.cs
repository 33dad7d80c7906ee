using System.Collections.Concurrent;
using System.Text;

namespace Shopfloor.Desktop.Files;

/// <summary>
/// Appends text lines to a file from a background thread, so the frame never waits on the disk.
/// Past <see cref="MaxBytes"/> the file is rotated to NAME.1.EXT (one older file kept). A write
/// that fails is counted and reported once through <c>onProblem</c>, never thrown into the game.
/// <see cref="Dispose"/> writes what is queued and waits for it.
/// </summary>
public sealed class LineFileWriter : IDisposable
{
    private readonly BlockingCollection<string> queue = new(new ConcurrentQueue<string>());
    private readonly Thread thread;
    private readonly Action<string>? onProblem;
    private StreamWriter? writer;
    private long size;
    private bool reported;

    public LineFileWriter(string path, long maxBytes, Action<string>? onProblem = null)
    {
        Path = path;
        MaxBytes = maxBytes;
        this.onProblem = onProblem;
        thread = new Thread(Run) { IsBackground = true, Name = "line file writer" };
        thread.Start();
    }

    public string Path { get; }

    public long MaxBytes { get; }

    /// <summary>Lines that could not be written.</summary>
    public int FailedLines { get; private set; }

    public string RotatedPath => System.IO.Path.ChangeExtension(Path, null) + ".1" + System.IO.Path.GetExtension(Path);

    /// <summary>Queues one line; after <see cref="Dispose"/> the line is dropped.</summary>
    public void Append(string line)
    {
        if (!queue.IsAddingCompleted)
        {
            try
            {
                queue.Add(line);
            }
            catch (InvalidOperationException)
            {
                // Completed between the check and the add: the run is over.
            }
        }
    }

    public void Dispose()
    {
        queue.CompleteAdding();
        thread.Join();
        queue.Dispose();
    }

    private void Run()
    {
        foreach (var line in queue.GetConsumingEnumerable())
        {
            Write(line);
            if (queue.Count == 0)
            {
                Flush();
            }
        }
        Flush();
        writer?.Dispose();
        writer = null;
    }

    private void Write(string line)
    {
        try
        {
            var bytes = Encoding.UTF8.GetByteCount(line) + 1;
            if (writer != null && size > 0 && size + bytes > MaxBytes)
            {
                writer.Dispose();
                writer = null;
                File.Move(Path, RotatedPath, overwrite: true);
            }
            if (writer == null)
            {
                var folder = System.IO.Path.GetDirectoryName(Path);
                if (!string.IsNullOrEmpty(folder))
                {
                    Directory.CreateDirectory(folder);
                }
                var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
                size = stream.Length;
                writer = new StreamWriter(stream, new UTF8Encoding(false)) { NewLine = "\n" };
                if (size > 0 && size + bytes > MaxBytes)
                {
                    writer.Dispose();
                    writer = null;
                    File.Move(Path, RotatedPath, overwrite: true);
                    Write(line);
                    return;
                }
            }
            writer.WriteLine(line);
            size += bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FailedLines++;
            writer?.Dispose();
            writer = null;
            if (!reported)
            {
                reported = true;
                onProblem?.Invoke($"{Path} cannot be written: {e.Message}");
            }
        }
    }

    private void Flush()
    {
        try
        {
            writer?.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FailedLines++;
        }
    }
}
