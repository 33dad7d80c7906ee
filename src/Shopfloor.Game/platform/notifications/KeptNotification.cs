namespace API.Notifications;

/// <summary>A notification the desktop keeps in its schedule.</summary>
public sealed record KeptNotification(int Id, TimeSpan Delay, string Title, string Text, bool Sound);
