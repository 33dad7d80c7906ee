namespace Shopfloor.Engine.Storage;

/// <summary>Where the game keeps its files by default: the user's data folder, never the working directory.</summary>
public static class DataFolder
{
    public const string AppFolderName = "shopfloor";

    /// <summary><c>$XDG_DATA_HOME/shopfloor</c>, else <c>~/.local/share/shopfloor</c>.</summary>
    public static string GetDefault() => Resolve(
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetEnvironmentVariable("HOME") is { Length: > 0 } home ? home : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The default folder for the given environment values (either may be null or empty).</summary>
    public static string Resolve(string? xdgDataHome, string? home)
    {
        // The base-directory rules say a relative value is to be ignored; it would land in the working directory.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, AppFolderName);
        }
        if (!string.IsNullOrEmpty(home) && Path.IsPathRooted(home))
        {
            return Path.Combine(home, ".local", "share", AppFolderName);
        }
        // No home at all (a bare service account): a per-machine temp folder beats the working directory.
        return Path.Combine(Path.GetTempPath(), AppFolderName);
    }
}
