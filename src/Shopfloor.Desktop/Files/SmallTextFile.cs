namespace Shopfloor.Desktop.Files;

/// <summary>Reads a small text file that a player may put into the data folder, refusing one too large to be what it claims.</summary>
public static class SmallTextFile
{
    /// <summary>The file's text, or why there is none; never throws for a missing, locked or oversized file.</summary>
    public static TextFileOutcome TryRead(string path, long maxBytes, out string? text, out string problem)
    {
        text = null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                problem = $"no {info.Name} in the data folder";
                return TextFileOutcome.Missing;
            }
            if (info.Length > maxBytes)
            {
                problem = $"{info.Name} is {info.Length} bytes, more than the {maxBytes} allowed";
                return TextFileOutcome.Unreadable;
            }
            text = File.ReadAllText(path);
            problem = string.Empty;
            return TextFileOutcome.Read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return TextFileOutcome.Unreadable;
        }
    }
}
