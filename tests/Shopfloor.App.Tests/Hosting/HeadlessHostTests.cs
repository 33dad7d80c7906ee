/*
 * Drives real worlds through HeadlessHost and checks what ends a run and what the result then
 * reports. QuitRecorder components count frames and quit hooks from inside the world, while
 * Drawing handlers act at a chosen frame. Runs without limits rely on such a handler to end them.
 */
using Shopfloor.Desktop.Hosting;
using Shopfloor.Engine.Core;

namespace Shopfloor.App.Tests.Hosting;

public class HeadlessHostTests
{
    /// <summary>
    /// A headless frame is worth 1/60 second, so 3.0 seconds end at frame 180. With both limits the
    /// earlier wins: 100 frames beat 180, and 1 second (60 frames) beats 1000. FramesAtQuit starts
    /// at -1, so matching the expected count shows the hook ran after the last frame.
    /// </summary>
    [Theory]
    [InlineData(600L, null, 600L)]
    [InlineData(null, 3.0, 180L)]
    [InlineData(null, 0.5, 30L)]
    [InlineData(100L, 3.0, 100L)]
    [InlineData(1000L, 1.0, 60L)]
    public void Run_EndsAtTheFirstLimit_AndRunsTheQuitHooksOnce(long? frames, double? seconds, long expectedFrames)
    {
        var world = new World(1);
        var recorder = world.CreateObject("recorder").AddComponent<QuitRecorder>();

        var result = new HeadlessHost(world, new RunLimits(frames, seconds)).Run();

        Assert.Equal(expectedFrames, result.Frames);
        Assert.Equal(expectedFrames / 60.0, result.GameSeconds, 6);
        Assert.Equal(1, recorder.Quits);
        Assert.Equal(expectedFrames, recorder.FramesAtQuit);
        Assert.True(world.IsQuitting);
    }

    /// <summary>
    /// With TimeScale 0 game time stays at 0, yet 2 unscaled seconds still give 2 * 60 = 120
    /// frames. A limit measured in game time would never be reached.
    /// </summary>
    [Fact]
    public void Seconds_CountTheUnscaledClock_SoAFrozenGameStillEnds()
    {
        var world = new World(1);
        world.Time.TimeScale = 0;

        var result = new HeadlessHost(world, new RunLimits(MaxSeconds: 2)).Run();

        Assert.Equal(120, result.Frames);
        Assert.Equal(0, result.GameSeconds);
    }

    [Fact]
    public void StopRequest_EndsAfterTheCurrentFrame_Gracefully()
    {
        var world = new World(1);
        var recorder = world.CreateObject("recorder").AddComponent<QuitRecorder>();
        // With no limits, the stop request below is the only thing that ends this run.
        var host = new HeadlessHost(world, RunLimits.None);
        world.Drawing += () =>
        {
            if (world.Time.FrameCount == 42)
            {
                host.Loop.RequestStop();
            }
        };

        var result = host.Run();

        Assert.Equal(42, result.Frames);
        Assert.Equal(1, recorder.Quits);
    }

    [Fact]
    public void AGameThatQuitsItself_EndsTheRun()
    {
        var world = new World(1);
        world.Drawing += () =>
        {
            if (world.Time.FrameCount == 10)
            {
                world.Quit();
            }
        };

        Assert.Equal(10, new HeadlessHost(world, RunLimits.None).Run().Frames);
    }

    /// <summary>
    /// QuitRecorder counts the frame before it throws, so five frames seen and five logged
    /// exceptions show that the component is still called after failing.
    /// </summary>
    [Fact]
    public void AThrowingComponent_IsCounted_AndTheRunGoesOn()
    {
        var world = new World(1);
        var recorder = world.CreateObject("bad").AddComponent<QuitRecorder>();
        recorder.ThrowEachFrame = true;

        var result = new HeadlessHost(world, new RunLimits(MaxFrames: 5)).Run();

        Assert.Equal(5, result.Frames);
        Assert.Equal(5, recorder.FramesSeen);
        Assert.Equal(5, world.Log.ExceptionCount);
    }

    [Fact]
    public void SameSeed_SameRun()
    {
        static int Draws(int seed)
        {
            var world = new World(seed);
            var sum = 0;
            // Multiplying by 31 before each addition makes the sum depend on the order of the
            // draws as well as their values; unchecked lets it wrap on overflow.
            world.Drawing += () => sum = unchecked(sum * 31 + world.Random.Range(0, 1000));
            new HeadlessHost(world, new RunLimits(MaxFrames: 50)).Run();
            return sum;
        }

        Assert.Equal(Draws(9), Draws(9));
        Assert.NotEqual(Draws(9), Draws(10));
    }
}
