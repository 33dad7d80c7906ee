namespace API.Platform.Remote;

/// <summary>What reading the remote values' file gave: its text, or why there is none.</summary>
public readonly record struct RemoteText(string? Text, string? Problem, bool Missing)
{
    public static RemoteText Absent(string why) => new(null, why, true);

    public static RemoteText Unreadable(string why) => new(null, why, false);

    public static RemoteText Of(string text) => new(text, null, false);
}
