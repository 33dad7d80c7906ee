namespace API.Notifications;

/// <summary>The device's scheduler of local notifications, by identifier.</summary>
public interface INotificationBackend
{
    /// <summary>Schedules a notification <paramref name="delay"/> from now (a past time is the device's to treat) on the "default" channel.</summary>
    void Send(int id, TimeSpan delay, string title, string text, bool sound);

    void Cancel(int id);

    void ClearAll();
}
