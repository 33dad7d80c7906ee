namespace Shopfloor.Engine.Logging;

/// <summary>
/// The engine's log: plain text lines fanned out to sinks. Exceptions caught by the frame loop are
/// counted so a run report can say how many happened.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();

    public int ExceptionCount { get; private set; }

    public int ErrorCount { get; private set; }

    /// <summary>Whether <see cref="Debug"/> lines are written at all; the game's debug switch (and the tests) set it; warnings and errors always are.</summary>
    public bool DebugEnabled { get; set; } = true;

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    /// <summary>A line only for whoever is looking into the game's inner workings; dropped unless <see cref="DebugEnabled"/>.</summary>
    public void Debug(string message)
    {
        if (DebugEnabled)
        {
            Write(LogLevel.Debug, message);
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message)
    {
        ErrorCount++;
        Write(LogLevel.Error, message);
    }

    /// <summary>Logs an exception caught on behalf of <paramref name="context"/> (an object name, a hook).</summary>
    public void Exception(Exception exception, string context)
    {
        ExceptionCount++;
        ErrorCount++;
        Write(LogLevel.Error, $"{context}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");
    }

    private void Write(LogLevel level, string message)
    {
        for (var i = 0; i < _sinks.Count; i++)
        {
            _sinks[i].Write(level, message);
        }
    }
}
