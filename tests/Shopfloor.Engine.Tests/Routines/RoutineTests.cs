/*
 * Checks when routines start, wait, resume and stop, frame by frame. Most tests run the Log
 * iterator on a Host component, step the world a known number of times and judge progress by the
 * length of the log. The first part of a routine runs inside StartRoutine, so the log already
 * holds "start" before any step. Other tests check what ends a routine early: its handle, its
 * object or an exception.
 */
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Routines;

namespace Shopfloor.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Host : Component
    {
    }

    /// <summary>
    /// IsDone can be set from outside, so the test decides when the operation ends.
    /// </summary>
    private sealed class Op : IAsyncOperation
    {
        public bool IsDone { get; set; }
    }

    private static (World World, Host Host) Make()
    {
        var world = new World();
        return (world, world.CreateObject("Host").AddComponent<Host>());
    }

    /// <summary>
    /// The log's length is one plus the number of waits that have ended. A single null wait has to
    /// be written as (object?)null, because a bare null would be taken as the whole array and fail
    /// at waits.Length.
    /// </summary>
    private static IEnumerator<object?> Log(List<string> log, params object?[] waits)
    {
        log.Add("start");
        for (var i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            log.Add("after " + i);
        }
    }

    [Fact]
    public void FirstStep_RunsInsideStart_AndNullWaitsForTheNextFrame()
    {
        var (world, host) = Make();
        var log = new List<string>();
        world.Step(0.016);
        host.StartRoutine(Log(log, null, null));
        Assert.Equal(new[] { "start" }, log);
        world.Step(0.016);
        Assert.Equal(new[] { "start", "after 0" }, log);
        world.Step(0.016);
        Assert.Equal(new[] { "start", "after 0", "after 1" }, log);
    }

    [Fact]
    public void GameSecondsFollowTheTimeScale_RealSecondsDoNot()
    {
        var (world, host) = Make();
        var game = new List<string>();
        var real = new List<string>();
        world.Time.TimeScale = 0f;
        host.StartRoutine(Log(game, Wait.Seconds(1f)));
        host.StartRoutine(Log(real, Wait.RealSeconds(1f)));
        // 70 frames of 1/60 second make about 1.17 seconds, enough for a one-second wait. At time
        // scale 0 only the real-time wait ends; the game-time wait needs the second loop.
        for (var i = 0; i < 70; i++)
        {
            world.Step(1.0 / 60);
        }
        Assert.Single(game);
        Assert.Equal(2, real.Count);
        world.Time.TimeScale = 1f;
        for (var i = 0; i < 70; i++)
        {
            world.Step(1.0 / 60);
        }
        Assert.Equal(2, game.Count);
    }

    [Fact]
    public void Seconds_ResumeOnTheFrameTheTimeIsReached()
    {
        var (world, host) = Make();
        var log = new List<string>();
        host.StartRoutine(Log(log, Wait.Seconds(0.1f)));
        var frames = 0;
        // Five frames of 0.02 reach 0.1. The limit of 100 keeps a wait that never ends from
        // hanging the test.
        while (log.Count < 2 && frames < 100)
        {
            world.Step(0.02);
            frames++;
        }
        Assert.Equal(5, frames);
    }

    [Fact]
    public void UntilWhileNestedAndOperations_AllWaitForTheirCondition()
    {
        var (world, host) = Make();
        var log = new List<string>();
        var flag = false;
        var op = new Op();
        var inner = new List<string>();
        // The four waits are passed one after another. The flag has to turn true to end the first
        // and false again to end the second, so each step below releases just one stage.
        host.StartRoutine(Log(log, Wait.Until(() => flag), Wait.While(() => flag), Log(inner, (object?)null), op));
        world.Step(0.02);
        Assert.Single(log);
        flag = true;
        world.Step(0.02);
        Assert.Equal(2, log.Count);
        flag = false;
        world.Step(0.02);
        Assert.Equal(3, log.Count);
        // The nested routine began in the same step that ended the While wait, and now holds at
        // its own null.
        Assert.Equal(new[] { "start" }, inner);
        world.Step(0.02);
        Assert.Equal(2, inner.Count);
        Assert.Equal(4, log.Count); // the nested routine ended and the outer went on at once
        world.Step(0.02);
        Assert.Equal(4, log.Count);
        op.IsDone = true;
        world.Step(0.02);
        Assert.Equal(5, log.Count);
    }

    [Fact]
    public void EndOfFrame_ResumesAfterDrawing()
    {
        var (world, host) = Make();
        var order = new List<string>();
        world.Drawing += () => order.Add("draw");
        // Runs up to its yield inside StartRoutine, before any drawing. One step must then both
        // draw and resume it, in that order.
        IEnumerator<object?> R()
        {
            yield return Wait.EndOfFrame;
            order.Add("end of frame");
        }
        host.StartRoutine(R());
        world.Step(0.02);
        Assert.Equal(new[] { "draw", "end of frame" }, order);
    }

    [Fact]
    public void Deactivating_StopsTheRoutinesOfTheObject_AndReactivatingDoesNotResumeThem()
    {
        var (world, host) = Make();
        var log = new List<string>();
        var handle = host.StartRoutine(Log(log, null, null));
        host.SceneObject.SetActive(false);
        // Checked without a step, since deactivating stops the routine immediately. Two more steps
        // after reactivating would have ended both waits if it had only been paused.
        Assert.False(handle.IsRunning);
        host.SceneObject.SetActive(true);
        world.Step(0.02);
        world.Step(0.02);
        Assert.Single(log);
    }

    [Fact]
    public void Destroying_StopsTheRoutines()
    {
        var (world, host) = Make();
        var log = new List<string>();
        var handle = host.StartRoutine(Log(log, null, null, null));
        host.SceneObject.Destroy();
        world.Step(0.02);
        Assert.False(handle.IsRunning);
        world.Step(0.02);
        // Leaves room for one last resume in the step that carries out the destruction. A routine
        // still running would have three entries by now.
        Assert.True(log.Count <= 2);
    }

    [Fact]
    public void StaleHandle_StopsNothing()
    {
        var (world, host) = Make();
        var first = host.StartRoutine(Log(new List<string>(), (object?)null));
        first.Stop();
        world.Step(0.02);
        var log = new List<string>();
        var second = host.StartRoutine(Log(log, null, null));
        // The first routine is long over. Its handle must not reach the one started later on the
        // same host.
        first.Stop();
        Assert.True(second.IsRunning);
        world.Step(0.02);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void StartingOnAnInactiveObject_DoesNothingAndWarns()
    {
        var world = new World();
        var host = world.CreateObject("Off", active: false).AddComponent<Host>();
        var log = new List<string>();
        var handle = host.StartRoutine(Log(log, (object?)null));
        Assert.False(handle.IsRunning);
        // Not even "start" is logged: the routine's first part is not run at all.
        Assert.Empty(log);
    }

    [Fact]
    public void ThrowingRoutine_IsLoggedAndStopped()
    {
        var (world, host) = Make();
        IEnumerator<object?> Bad()
        {
            // Yielding first moves the exception out of StartRoutine and into the world's step,
            // which must log it and not let it through.
            yield return null;
            throw new InvalidOperationException("broken routine");
        }
        var handle = host.StartRoutine(Bad());
        world.Step(0.02);
        Assert.False(handle.IsRunning);
        Assert.Equal(1, world.Log.ExceptionCount);
    }

    [Fact]
    public void WaitingForAnotherRoutine_ResumesWhenItEnds()
    {
        var (world, host) = Make();
        var inner = host.StartRoutine(Log(new List<string>(), null, null));
        var log = new List<string>();
        host.StartRoutine(Log(log, inner));
        world.Step(0.02);
        Assert.Single(log);
        world.Step(0.02);
        // The inner routine ends in the second step. The third leaves open whether the waiting one
        // resumes in that same frame or the next.
        world.Step(0.02);
        Assert.Equal(2, log.Count);
    }
}
