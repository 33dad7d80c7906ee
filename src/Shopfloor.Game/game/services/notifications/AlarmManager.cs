using API.Ads;
using API.RemoteConfig;
using KestroExtension.Common;
using Shopfloor.Engine.Json;

/// <summary>
/// The daily reminders: on its first frame every scheduled one is cancelled and the next 31 days
/// of each setting are scheduled again, so the set always starts from today. The settings come
/// from the scene, or from the remote values once they arrive.
/// </summary>
public class AlarmManager : Singleton<AlarmManager>
{
    public const int DAYS = 31;
    public const string DAILY_PREFIX = "DailyAlarm_";
    public const string NONE = AdManager.NONE;
    public const string NOTIFICATION_SETTING_SUFFIX = RemoteConfigManager.NOTIFICATION_SETTING_SUFFIX;

    public ListNotificationSetting NotificationSettings = new();

    /// <summary>The reminders' title: the game's name.</summary>
    public string productName = "Shopfloor";

    private RemoteConfigManager? listenedRemote;

    public void RegisterAlarm()
    {
        AllUnRegister();
        RegisterDailyAlarm();
    }

    public void AllUnRegister() => Alarm.AllUnregister();

    public void RegisterDailyAlarm()
    {
        var settings = NotificationSettings.settings;
        for (var d = 0; d < DAYS; d++)
        {
            for (var i = 0; i < settings.Count; i++)
            {
                var setting = settings[i];
                var key = DAILY_PREFIX + d + "_" + setting.Hour + "_" + setting.Minute;
                Alarm.Register(key, productName, Framed(setting.NotificationString, i), GetFireTickAfterDays(d, setting.Hour, setting.Minute), true);
            }
        }
    }

    /// <summary>Local midnight of today plus <paramref name="days"/>, at <paramref name="hour"/>:<paramref name="minute"/>:00.</summary>
    public DateTime GetFireTickAfterDays(int days, int hour, int minute) =>
        DateTime.Now.Date.AddDays(days).AddHours(hour).AddMinutes(minute);

    /// <summary>The remote notification setting: a readable one replaces and is stored, "O" keeps the stored (or present) one.</summary>
    public void OnCloudInitComplete()
    {
        var key = RemoteKey() + NOTIFICATION_SETTING_SUFFIX;
        var value = RemoteValue(key).Replace("\r", string.Empty, StringComparison.Ordinal);
        World.Log.Info("Key " + key + ": " + value);
        var prefs = GameWorld.Prefs;
        if (value != NONE && value.Length > 0)
        {
            if (JsonUtility.TryFromJson<ListNotificationSetting>(value, out var remote))
            {
                NotificationSettings = remote;
                prefs.SetString(StaticClass.ALARM_SETTING, value);
            }
            else
            {
                World.Log.Warning("The remote notification setting could not be read; the present one stays");
            }
        }
        else if (prefs.HasKey(StaticClass.ALARM_SETTING))
        {
            NotificationSettings = StoredSetting();
        }
        else
        {
            prefs.SetString(StaticClass.ALARM_SETTING, JsonUtility.ToJson(NotificationSettings));
        }
        RegisterAlarm();
    }

    protected override void OnCreate()
    {
        // A second manager (a scene built twice) leaves the first one in charge.
        if (!BecomeOnlyInstance())
        {
            return;
        }
        SetUp();
    }

    protected override void OnFirstFrame()
    {
        if (!ReferenceEquals(Ins, this))
        {
            return;
        }
        RegisterAlarm();
        var remote = RemoteConfigManager.Ins;
        if (remote != null)
        {
            listenedRemote = remote;
            remote.OnFetchComplete += OnCloudInitComplete;
            if (remote.IsFetchComplete)
            {
                OnCloudInitComplete();
            }
        }
    }

    protected override void OnDestroyed()
    {
        if (listenedRemote != null)
        {
            listenedRemote.OnFetchComplete -= OnCloudInitComplete;
            listenedRemote = null;
        }
        base.OnDestroyed();
    }

    private static string Framed(string text, int i) => i % 2 == 0 ? "⭐ " + text + " ⭐" : "⏰ " + text + " ⏰";

    private static string RemoteKey() => AdManager.Ins?.GetKey() ?? string.Empty;

    // Without the remote values (a bare world, a failed start) the setting counts as not given.
    private static string RemoteValue(string key) => RemoteConfigManager.Ins is { } remote ? remote.GetString(key) : NONE;

    private ListNotificationSetting StoredSetting()
    {
        var text = GameWorld.Prefs.GetString(StaticClass.ALARM_SETTING, string.Empty);
        if (JsonUtility.TryFromJson<ListNotificationSetting>(text, out var stored))
        {
            return stored;
        }
        World.Log.Warning("The stored notification setting could not be read; it is replaced by an empty one");
        var empty = new ListNotificationSetting();
        GameWorld.Prefs.SetString(StaticClass.ALARM_SETTING, JsonUtility.ToJson(empty));
        return empty;
    }
}
