namespace API.Notifications;

/// <summary>
/// The desktop's notifications: it has no scheduler that can wake a closed game, so the schedule
/// is kept (for a look in tests and the report) and nothing is ever sent.
/// </summary>
public sealed class KeptNotifications : INotificationBackend
{
    private readonly SortedDictionary<int, KeptNotification> scheduled = new();

    public IReadOnlyCollection<KeptNotification> Scheduled => scheduled.Values;

    public void Send(int id, TimeSpan delay, string title, string text, bool sound) =>
        scheduled[id] = new KeptNotification(id, delay, title, text, sound);

    public void Cancel(int id) => scheduled.Remove(id);

    public void ClearAll() => scheduled.Clear();
}
