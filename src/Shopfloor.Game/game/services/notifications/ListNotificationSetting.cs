/// <summary>The daily reminders, as the remote values and the store write them.</summary>
public class ListNotificationSetting
{
    public List<NotificationSetting> settings = new();
}
