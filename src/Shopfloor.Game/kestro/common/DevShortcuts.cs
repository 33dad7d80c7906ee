namespace KestroExtension.Common;

/// <summary>
/// Whether the developer's debug keys (free bills, a coin-bar shake, the review prompt) answer.
/// They sit on letters a player also walks with, so they stay off unless the game was started with
/// the developer flag; the host sets this once at start.
/// </summary>
public static class DevShortcuts
{
    public static bool Enabled { get; set; }
}
