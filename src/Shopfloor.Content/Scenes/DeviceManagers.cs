using Shopfloor.Engine.Core;

namespace Shopfloor.Content.Scenes;

/// <summary>
/// The start scene's reminder manager with the game's two daily reminders, as the publisher set
/// them, and the review, asked for at once so the first request to rate opens without a wait.
/// </summary>
public static class DeviceManagers
{
    public static AlarmManager Build(World world)
    {
        var obj = world.CreateObject("AlarmManager", active: false);
        var alarms = obj.AddComponent<AlarmManager>();
        alarms.needDontDestroy = true;
        alarms.NotificationSettings = DailyReminders();
        obj.SetActive(true);
        RateAppExt.Instance.FirstLoadReview();
        return alarms;
    }

    public static ListNotificationSetting DailyReminders() => new()
    {
        settings =
        {
            new NotificationSetting { NotificationString = "Fresh stock is waiting: your shelves need you!", Hour = 9, Minute = 0 },
            new NotificationSetting { NotificationString = "Your mart earned coins while you were away. Come and collect them!", Hour = 20, Minute = 0 },
        },
    };
}
