using API.Notifications;
using API.RemoteConfig;
using Shopfloor.Game.Tests.Api.Ads;

namespace Shopfloor.Game.Tests.Game.Services.Notifications;

public class AlarmManagerTests
{
    private static ListNotificationSetting MorningAndEvening() => new()
    {
        settings =
        {
            new NotificationSetting { NotificationString = "Morning", Hour = 9, Minute = 0 },
            new NotificationSetting { NotificationString = "Evening", Hour = 20, Minute = 0 },
        },
    };

    private static AlarmManager Start(TestWorld t, ListNotificationSetting settings)
    {
        var alarms = t.AddPersistent<AlarmManager>("AlarmManager", a => a.NotificationSettings = settings);
        t.Step();
        return alarms;
    }

    private static KeptNotifications Kept(TestWorld t) => (KeptNotifications)t.World.GetSystem<API.Platform.PlatformServices>().Notifications;

    [Fact]
    public void AStart_Schedules31DaysOfEachSetting_StarsForTheFirstAndClocksForTheSecond()
    {
        var t = TestWorld.Fresh();
        Start(t, MorningAndEvening());

        var entries = Alarm.Entries();
        Assert.Equal(62, entries.Count);
        Assert.Equal(Enumerable.Range(0, 62), entries.Select(e => e.index).Order());
        Assert.Equal(62, Kept(t).Scheduled.Count);
        Assert.All(entries.Where(e => e.date.Hour == 9), e => Assert.Equal("⭐ Morning ⭐", e.msg));
        Assert.All(entries.Where(e => e.date.Hour == 20), e => Assert.Equal("⏰ Evening ⏰", e.msg));
        Assert.Equal(31, entries.Select(e => e.date.Date).Distinct().Count());
        Assert.Equal(DateTime.Now.Date.AddDays(30).AddHours(20), entries.Max(e => e.date));
        Assert.All(entries, e => Assert.Equal("Shopfloor", e.title));
        Assert.True(t.Prefs.HasKey("ALARM_DailyAlarm_30_20_0"));
    }

    [Fact]
    public void ASecondStart_CancelsThemAll_AndSchedulesTheSameSetAgain()
    {
        var t = TestWorld.Fresh();
        Start(t, MorningAndEvening());
        var first = Alarm.Entries().Select(e => (e.index, e.msg, e.date)).Order().ToList();
        t.World.GetSystem<API.Platform.PlatformServices>().Notifications = new KeptNotifications();

        Start(t, MorningAndEvening()).RegisterAlarm();

        Assert.Equal(first, Alarm.Entries().Select(e => (e.index, e.msg, e.date)).Order());
        Assert.Equal(62, Kept(t).Scheduled.Count);
    }

    [Fact]
    public void Register_TakesTheSmallestFreeIndex_AndAKeyRegisteredAgainReplacesItsEntry()
    {
        var t = TestWorld.Fresh();
        Alarm.Register("a", "t", "one", 1.0, true);
        Alarm.Register("b", "t", "two", 2.0, true);
        Alarm.Register("c", "t", "three", 3.0, true);
        Alarm.Unregister("b");
        Assert.False(t.Prefs.HasKey("ALARM_b"));

        Alarm.Register("d", "t", "four", 4.0, false);
        Alarm.Register("a", "t", "one again", 5.0, true);

        Assert.Equal(1, t.Prefs.GetInt("ALARM_d", -1));
        Assert.Equal(new[] { (0, "one again"), (1, "four"), (2, "three") }, Alarm.Entries().Select(e => (e.index, e.msg)).Order());
        Assert.Equal(new[] { 0, 1, 2 }, Kept(t).Scheduled.Select(n => n.Id));
        Assert.False(Kept(t).Scheduled.Single(n => n.Id == 1).Sound);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"index\": 3}")]
    public void AStoredListThatDoesNotRead_CountsAsEmpty_WithAWarning(string text)
    {
        var t = TestWorld.Fresh();
        t.Prefs.SetString("Alarm", text);

        Alarm.Register("k", "t", "m", 1.0, true);

        Assert.Contains(t.Log.Lines, l => l.Level == Shopfloor.Engine.Logging.LogLevel.Warning);
        Assert.Equal(0, Alarm.Entries().Single().index);
    }

    [Theory]
    [InlineData("[1, 2")]
    [InlineData("")]
    public void AStoredSettingThatDoesNotRead_IsReplacedByAnEmptyOne_AndTheStartGoesOn(string text)
    {
        var t = TestWorld.Fresh();
        t.Prefs.SetString("AlarmSetting", text);

        Start(t, MorningAndEvening()).OnCloudInitComplete();

        Assert.Equal(0, t.World.Log.ExceptionCount);
        Assert.Contains(t.Log.Lines, l => l.Level == Shopfloor.Engine.Logging.LogLevel.Warning);
        Assert.Equal(0, Alarm.AlarmCount);
        Assert.Equal("{\"settings\":[]}", t.Prefs.GetString("AlarmSetting", "?"));
    }

    [Fact]
    public void WithNoRemoteSetting_ThePresentOneIsStored_AndAStoredOneWinsNextTime()
    {
        var t = TestWorld.Fresh();
        var alarms = Start(t, MorningAndEvening());

        alarms.OnCloudInitComplete();
        Assert.Contains("Evening", t.Prefs.GetString("AlarmSetting", string.Empty), StringComparison.Ordinal);

        var next = Start(t, new ListNotificationSetting());
        next.OnCloudInitComplete();
        Assert.Equal(2, next.NotificationSettings.settings.Count);
        Assert.Equal(62, Alarm.AlarmCount);
    }

    [Fact]
    public void TheRemoteSetting_ReplacesThePresentOne_IsStored_AndReschedulesOnceFetched()
    {
        const string remote = "{\"settings\":[{\"NotificationString\":\"Lunch rush\",\"Hour\":12,\"Minute\":30}]}";
        var key = AdsScene.Key + RemoteConfigManager.NOTIFICATION_SETTING_SUFFIX;
        var s = AdsScene.Build(network: AdsScene.Net(fill: 0), remote: "{\"" + key + "\": " + System.Text.Json.JsonSerializer.Serialize(remote + "\r") + "}");
        Start(s.T, MorningAndEvening());
        Assert.Equal(62, Alarm.AlarmCount);

        s.UntilFetched();
        s.T.Step();

        Assert.Equal(31, Alarm.AlarmCount);
        Assert.All(Alarm.Entries(), e => Assert.Equal("⭐ Lunch rush ⭐", e.msg));
        Assert.Equal(remote, s.T.Prefs.GetString("AlarmSetting", string.Empty));
    }
}
