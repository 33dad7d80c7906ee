namespace Shopfloor.Engine.Logging;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>Developer detail, written only while <see cref="Log.DebugEnabled"/> is on.</summary>
    Debug,
    Info,
    Warning,
    Error,
}
