using API.Notifications;
using KestroExtension.Common;
using Shopfloor.Engine.Json;

/// <summary>
/// The scheduling layer of the reminders. Its entries live in the store under "Alarm" and each
/// registration key K keeps its entry's index under "ALARM_" + K; nothing of it is held in memory,
/// so a fresh world (or a restart) reads exactly what was scheduled.
/// </summary>
public static class Alarm
{
    public const string KEY = "Alarm";
    public const string PREFIX = "ALARM_";

    public static int AlarmCount => Load().Count;

    /// <summary>The stored entries; a list that cannot be read counts as empty (with one warning) so a start never fails on it.</summary>
    public static List<AlarmEntry> Entries() => Load();

    /// <summary>
    /// Schedules at <paramref name="alarmTime"/> exactly: going through hours from now and back
    /// would read the clock twice and let every reminder drift by the time between the reads.
    /// </summary>
    public static void Register(string key, string title, string message, DateTime alarmTime, bool isSoundEnabled) =>
        RegisterAt(key, title, message, alarmTime, isSoundEnabled);

    public static void Register(string key, string title, string message, double intervalHours, bool isSoundEnabled) =>
        RegisterAt(key, title, message, DateTime.Now.AddHours(intervalHours), isSoundEnabled);

    public static void Unregister(string key)
    {
        var prefs = GameWorld.Prefs;
        if (!prefs.HasKey(PREFIX + key))
        {
            return;
        }
        UnregisterInternal(prefs.GetInt(PREFIX + key, 0));
        prefs.DeleteKey(PREFIX + key);
        prefs.Checkpoint();
    }

    public static void AllUnregister()
    {
        Backend.ClearAll();
        Store(new List<AlarmEntry>());
    }

    private static void RegisterAt(string key, string title, string message, DateTime date, bool isSoundEnabled)
    {
        Unregister(key);
        var index = RegisterInternal(title, message, date, isSoundEnabled);
        var prefs = GameWorld.Prefs;
        prefs.SetInt(PREFIX + key, index);
        prefs.Checkpoint();
    }

    private static int RegisterInternal(string title, string message, DateTime date, bool isSoundEnabled)
    {
        var list = Load();
        list.Sort(static (a, b) => a.index.CompareTo(b.index));
        var index = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].index == index)
            {
                index++;
            }
            else if (list[i].index > index)
            {
                break;
            }
        }
        list.Add(new AlarmEntry { index = index, title = title, msg = message, date = date });
        Backend.Send(index, date - DateTime.Now, title, message, isSoundEnabled);
        Store(list);
        return index;
    }

    private static void UnregisterInternal(int index)
    {
        Backend.Cancel(index);
        var list = Load();
        list.RemoveAll(e => e.index == index);
        Store(list);
    }

    private static INotificationBackend Backend => GameWorld.Require().GetSystem<API.Platform.PlatformServices>().Notifications;

    private static List<AlarmEntry> Load()
    {
        var text = GameWorld.Prefs.GetString(KEY, string.Empty);
        if (text.Length == 0)
        {
            return new List<AlarmEntry>();
        }
        if (JsonUtility.TryFromJson<List<AlarmEntry>>(text, out var list))
        {
            return list;
        }
        GameWorld.Require().Log.Warning("The stored reminders could not be read; they start again empty");
        Store(new List<AlarmEntry>());
        return new List<AlarmEntry>();
    }

    private static void Store(List<AlarmEntry> list) => GameWorld.Prefs.SetString(KEY, JsonUtility.ToJson(list));
}
