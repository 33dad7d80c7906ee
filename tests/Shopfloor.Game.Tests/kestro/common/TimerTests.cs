/*
 * Drives a Timer that writes its remaining seconds into the Text on the same object. The
 * constructor builds both for every test, and RealSeconds moves the world on in steps of 0.1
 * second. Tests set a type, start a count and read the label after each stretch of time.
 */
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Game.Tests.Kestro.Common;

public class TimerTests
{
    private readonly TestWorld _t = TestWorld.Fresh();
    private readonly Timer _timer;
    private readonly Text _label;

    public TimerTests()
    {
        var obj = _t.World.CreateObject("TimerLabel");
        _label = obj.AddComponent<Text>();
        _timer = obj.AddComponent<Timer>();
    }

    private void RealSeconds(double seconds)
    {
        // Rounding matters because 0.3 / 0.1 falls just under 3 in doubles, and a plain cast would
        // lose a frame.
        var frames = (int)Math.Round(seconds / 0.1);
        _t.Step(frames, 0.1);
    }

    [Fact]
    public void CountDown_ShowsEachSecond_AndFinishesASecondAfterShowingOne()
    {
        var finished = 0;
        _timer.SetType(TimerType.second);
        _timer.CountDown(3, () => finished++);
        Assert.Equal("3", _label.Value);
        RealSeconds(1);
        Assert.Equal("2", _label.Value);
        RealSeconds(1);
        Assert.Equal("1", _label.Value);
        Assert.Equal(0, finished);
        // A count of 3 shows 3, 2, 1 and finishes at the third second; 0 is not shown, the label
        // stays at 1, and further time does not call finish again.
        RealSeconds(1);
        Assert.Equal(1, finished);
        Assert.Equal("1", _label.Value);
        RealSeconds(2);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void CountDown_RunsOnRealTime_AndWhileItsLabelIsHidden()
    {
        var finished = false;
        _timer.SetType(TimerType.hour);
        _timer.CountDown(3725, () => finished = true);
        Assert.Equal("01:02:05", _label.Value);
        // Neither a time scale of zero nor an inactive label object may hold the count: 3725 still
        // drops to 3724.
        _t.World.Time.TimeScale = 0f;
        _timer.SceneObject.SetActive(false);
        RealSeconds(1);
        Assert.Equal("01:02:04", _label.Value);
        Assert.False(finished);
    }

    [Fact]
    public void ARestart_ReplacesTheRunningCountDown()
    {
        var first = 0;
        var second = 0;
        _timer.CountDown(2, () => first++);
        RealSeconds(0.5);
        _timer.CountDown(2, () => second++);
        // Three seconds would be enough for either count to end, so a zero in first proves that
        // its callback was dropped by the restart.
        RealSeconds(3);
        Assert.Equal(0, first);
        Assert.Equal(1, second);
    }

    [Fact]
    public void AStoppedCountDown_WaitsUntilContinued()
    {
        _timer.SetType(TimerType.minute);
        _timer.CountDown(65, null);
        _timer.StopCountDown(false);
        RealSeconds(3);
        Assert.Equal("01:05", _label.Value);
        _timer.ContinueCountDown();
        // The stop kept all 65 seconds, so 65 + 10 - 1 = 74, shown as 01:14.
        _timer.AddSecond(10);
        RealSeconds(1);
        Assert.Equal("01:14", _label.Value);
    }

    [Theory]
    [InlineData(TimerType.hour, 7, "00:00:07")]
    [InlineData(TimerType.minute, 7, "00:07")]
    [InlineData(TimerType.second, 7, "7")]
    public void GetCountDownFormat_FollowsTheType(TimerType type, int second, string text) =>
        Assert.Equal(text, _timer.GetCountDownFormat(second, type));
}
