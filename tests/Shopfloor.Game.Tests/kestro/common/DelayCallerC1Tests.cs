/*
 * Checks DelayCallerC1, whose Call answers true once its delay has passed and then starts a new
 * wait. The tests advance a fresh world by steps: with a delay of 0.05 s, two steps are too few
 * and three are enough.
 */
namespace Shopfloor.Game.Tests.Kestro.Common;

public class DelayCallerC1Tests
{
    [Fact]
    public void AFreshCaller_RefusesUntilItsDelayHasPassed()
    {
        var t = TestWorld.Fresh();
        t.Step();
        var caller = new DelayCallerC1(0.05f);
        Assert.False(caller.Call());
        t.Step(2);
        Assert.False(caller.Call());
        t.Step();
        Assert.True(caller.Call());
        Assert.False(caller.Call());
    }

    [Fact]
    public void APass_StartsTheNextWait()
    {
        var t = TestWorld.Fresh();
        var caller = new DelayCallerC1(0.05f);
        t.Step(3);
        Assert.True(caller.Call());
        t.Step(2);
        Assert.False(caller.Call());
        t.Step();
        Assert.True(caller.Call());
    }

    [Fact]
    public void ResetLastTime_RestartsTheWait()
    {
        var t = TestWorld.Fresh();
        var caller = new DelayCallerC1(0.05f);
        t.Step(2);
        // Four steps pass in all, but only the two after the reset count, so Call must still
        // refuse.
        caller.ResetLastTime();
        t.Step(2);
        Assert.False(caller.Call());
        t.Step();
        Assert.True(caller.Call());
    }

    [Fact]
    public void TheDelayRunsOnGameTime()
    {
        var t = TestWorld.Fresh();
        t.World.Time.TimeScale = 0f;
        var caller = new DelayCallerC1(0.05f);
        // Ten steps would be plenty at normal speed; at scale 0 no game time passes.
        t.Step(10);
        Assert.False(caller.Call());
    }
}
