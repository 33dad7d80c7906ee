using Shopfloor.Engine.Storage;

namespace Shopfloor.Startup;

/// <summary>
/// Where saves and settings live: the --data-dir folder, else the engine's default data folder
/// (<c>$XDG_DATA_HOME/shopfloor</c>, else <c>~/.local/share/shopfloor</c>); never the working
/// directory, which is wherever the player happened to start the game from.
/// </summary>
public static class DataDirectory
{
    public static string Resolve(string? flag, Func<string, string?> environment) =>
        !string.IsNullOrWhiteSpace(flag)
            ? Path.GetFullPath(flag)
            : DataFolder.Resolve(environment("XDG_DATA_HOME"), environment("HOME"));
}
