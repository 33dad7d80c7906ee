namespace Shopfloor.Startup;

/// <summary>
/// Where saves and settings live: the --data-dir folder, else <c>$XDG_DATA_HOME/shopfloor</c>,
/// else <c>~/.local/share/shopfloor</c>; never the working directory, which is wherever the
/// player happened to start the game from.
/// </summary>
public static class DataDirectory
{
    public const string FolderName = "shopfloor";

    /// <summary>The full path of the data folder, or null when no home folder can be found.</summary>
    public static string? Resolve(string? flag, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(flag))
        {
            return Path.GetFullPath(flag);
        }
        // A relative XDG_DATA_HOME is invalid by the convention that defines it and would land in
        // the working directory, so it is ignored like an unset one.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, FolderName);
        }
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".local", "share", FolderName);
    }
}
