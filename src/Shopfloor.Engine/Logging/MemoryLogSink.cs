/*
 * Appends each written line, whatever its level, to one unbounded list that is read or searched
 * until cleared.
 */
namespace Shopfloor.Engine.Logging;

/// <summary>Keeps log lines in memory; tests read them back.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    /// <summary>
    /// The live list, not a copy: later writes and Clear show through it.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public void Write(LogLevel level, string message) => _lines.Add((level, message));

    /// <summary>
    /// Ordinal, so case matters; the level is not searched.
    /// </summary>
    public bool Contains(string fragment)
    {
        foreach (var line in _lines)
        {
            if (line.Message.Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    public void Clear() => _lines.Clear();
}
