namespace Shopfloor.Engine.Logging;

/// <summary>Writes log lines to standard error, so standard output stays free for tools.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        var prefix = level switch
        {
            LogLevel.Warning => "[warn] ",
            LogLevel.Error => "[error] ",
            _ => "",
        };
        Console.Error.WriteLine(prefix + message);
    }
}
