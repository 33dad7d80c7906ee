namespace Shopfloor.Engine.Logging;

/// <summary>
/// Writes log lines to standard error, so standard output stays free for tools. Lines below
/// <see cref="MinimumLevel"/> are left to the other sinks (the log file), so a terminal shows what
/// needs a look rather than the game's chatter.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    public LogLevel MinimumLevel { get; init; } = LogLevel.Debug;

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }
        var prefix = level switch
        {
            LogLevel.Debug => "[debug] ",
            LogLevel.Warning => "[warn] ",
            LogLevel.Error => "[error] ",
            _ => "",
        };
        Console.Error.WriteLine(prefix + message);
    }
}
