/*
 * Checks the countdown, in seconds, until a map's reward can be collected again: 7200 after a
 * collection, and negative once the income is ready. Times are kept per map as text in the store,
 * and the tests write that text directly to imitate moved clocks and damaged saves.
 */
using KestroExtension.Common;

namespace Shopfloor.Game.Tests.Game.Frame.Data;

public class MapIncomeTests
{
    [Fact]
    public void WithNoCollectionEver_TheIncomeIsReady()
    {
        var t = TestWorld.Fresh();
        var data = t.AddManagers();
        Assert.Equal(DateTime.MinValue, data.LastTimeCollectMapReward(0));
        // This is 7200 - int.MaxValue: the seconds since DateTime.MinValue do not fit an int, so
        // the time passed is held at its maximum.
        Assert.Equal(-2147476447, data.GetTimeCollectMapRewardCountDown(0));
    }

    [Fact]
    public void RightAfterACollection_TheCountDownIsTwoHours()
    {
        var t = TestWorld.Fresh();
        var data = t.AddManagers();
        data.CollectMapReward(1);
        // The range leaves room for one second to tick over between the two calls.
        Assert.InRange(data.GetTimeCollectMapRewardCountDown(1), 7199, 7200);
        Assert.StartsWith("{\"value\":-", t.Prefs.GetString("LAST_TIME_COLLECT_MAP_REWARD1"));
        Assert.True(data.GetTimeCollectMapRewardCountDown(0) < 0);
    }

    [Fact]
    public void AClockMovedBack_MakesTheWaitLonger()
    {
        var t = TestWorld.Fresh();
        var data = t.AddManagers();
        t.Prefs.SetDateTime("LAST_TIME_COLLECT_MAP_REWARD0", DateTime.Now.AddHours(1));
        // A time one hour ahead adds its 3600 seconds to the 7200.
        Assert.InRange(data.GetTimeCollectMapRewardCountDown(0), 10799, 10800);
    }

    [Fact]
    public void EachNewStoredTime_IsReadAfresh_EvenRightAfterTheLastWasAskedFor()
    {
        var t = TestWorld.Fresh();
        var data = t.AddManagers();
        t.Prefs.SetDateTime("LAST_TIME_COLLECT_MAP_REWARD0", DateTime.Now.AddHours(1));
        Assert.InRange(data.GetTimeCollectMapRewardCountDown(0), 10799, 10800);

        data.CollectMapReward(0);
        Assert.InRange(data.GetTimeCollectMapRewardCountDown(0), 7199, 7200);

        // Text that can't be read as a time counts as no collection at all.
        t.Prefs.SetString("LAST_TIME_COLLECT_MAP_REWARD0", "not a time");
        Assert.Equal(DateTime.MinValue, data.LastTimeCollectMapReward(0));
    }

    [Fact]
    public void AStoredTimeFarInTheFuture_NeverWrapsRoundToReady()
    {
        var t = TestWorld.Fresh();
        var data = t.AddManagers();
        // The wait exceeds an int by far; wrapped round it could turn negative, which would read
        // as ready.
        t.Prefs.SetDateTime("LAST_TIME_COLLECT_MAP_REWARD0", DateTime.MaxValue);
        Assert.True(data.GetTimeCollectMapRewardCountDown(0) > 7200);
    }
}
