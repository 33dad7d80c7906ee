/*
 * Times the tween system and counts its allocations, using worlds that MakeWorld fills with 1,000
 * looping tweens. Run measures the update slot alone, then whole frames, then tweens that are
 * started and ended in one call, and hands each figure to the report. Timed gives the time per
 * call after a warm-up by the clock, while BytesOf counts bytes in a pass of its own, so start +
 * kill and its like go through both. The later sections of Run share one mixed world, its starter
 * object and its tween pool, so the pool size read at the end follows from all that was started
 * there.
 */
using System.Numerics;
using Shopfloor.Bench.Harness;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Tweening;

namespace Shopfloor.Bench.Tweening;

/// <summary>
/// The tween system under a busy shop: 1,000 tweens running at once, the update cost of one frame,
/// and what starting, killing and completing a tween allocates once the pool has warmed up.
/// </summary>
public sealed class TweenBenchmark : IBenchmark
{
    /// <summary>
    /// The report labels spell this number out as text, so a change here has to be carried into
    /// them.
    /// </summary>
    private const int Running = 1000;
    private const float FrameTime = 1f / 60f;

    /// <summary>
    /// Run passes the index of a name to MakeWorld as the kind of tween, so the order must match
    /// the switch cases there: index 2 is the ScaleTo case.
    /// </summary>
    private static readonly string[] KindNames = { "hops", "shortest-way turns (InOutSine)", "scales (OutBack)", "fades (real time)", "local moves (OutBounce)" };

    public string Name => "tweens";

    public void Run(BenchReport report)
    {
        var (moveWorld, moveSystem) = MakeWorld(mixed: false);
        // Only the one slot is called, so the rest of the frame stays out of the figure. A call
        // covers all 1,000 tweens: 40,000 ns per call is reported as 40 us per frame.
        var moves = Timed(() => moveSystem.Call(SystemSlot.AfterRoutines), calls: 2000);
        report.Add("update, 1,000 running moves, per frame", moves.NanosecondsPerCall / 1000, "us", "<= 50 us");
        // The baseline adds 1,000 objects of its own to this world, which is why it comes after
        // the moves have been timed.
        var baseline = Timed(HandWrittenMoves(moveWorld), calls: 2000);
        report.Add("baseline: a bare loop easing 1,000 transforms", baseline.NanosecondsPerCall / 1000, "us");
        report.Add("update of 1,000 moves / bare loop", moves.NanosecondsPerCall / baseline.NanosecondsPerCall, "x");
        // This is the sum over 1,000 calls, not a mean: a single 24-byte object per frame would
        // show as 24,000.
        report.Add("update, 1,000 running moves, bytes in 1,000 frames", BytesOf(() => moveSystem.Call(SystemSlot.AfterRoutines), 1000), "bytes", "0");

        var (mixedWorld, mixedSystem) = MakeWorld(mixed: true);
        var mixed = Timed(() => mixedSystem.Call(SystemSlot.AfterRoutines), calls: 2000);
        report.Add("update, 1,000 mixed kinds (hop, turn, fade, ...), per frame", mixed.NanosecondsPerCall / 1000, "us", "<= 50 us");

        for (var k = 0; k < KindNames.Length; k++)
        {
            // A new world for each kind, with all 1,000 objects running that kind, so a slow one
            // can't hide in the mixed average.
            var (_, single) = MakeWorld(mixed: true, only: k);
            var one = Timed(() => single.Call(SystemSlot.AfterRoutines), calls: 2000);
            report.Add("update, 1,000 " + KindNames[k] + ", per frame", one.NanosecondsPerCall / 1000, "us");
        }

        var frame = Timed(() => mixedWorld.Step(FrameTime), calls: 2000);
        report.Add("whole frame of that world (1,000 objects)", frame.NanosecondsPerCall / 1000, "us");

        // Both objects live in the mixed world, so the tweens started below join a system that
        // already has 1,000 running.
        var item = mixedWorld.CreateObject("starter").Transform;
        var owner = mixedWorld.CreateObject("owner").AddComponent<Graphic>();
        // The callback is static and gets the owner as an argument, so one cached delegate serves
        // every start. A lambda that captured the owner would risk allocating per call and spoil
        // the byte count.
        var kill = Timed(
            () => item.JumpTo(Vector3.One, 1f, 0.5f).SetEase(Ease.OutBack).SetId(7).OnComplete(owner, static o => o.Calls++).Kill(),
            calls: 10_000);
        report.Add("start + kill, bytes in 100,000 tweens", BytesOf(
            () => item.JumpTo(Vector3.One, 1f, 0.5f).SetEase(Ease.OutBack).SetId(7).OnComplete(owner, static o => o.Calls++).Kill(),
            100_000), "bytes", "0");
        report.Add("start + kill, per tween", kill.NanosecondsPerCall, "ns");

        var complete = Timed(
            () => item.ScaleTo(2f, 0.5f).SetRealTime().OnComplete(owner, static o => o.Calls++).Complete(),
            calls: 10_000);
        report.Add("start + complete, per tween", complete.NanosecondsPerCall, "ns");
        report.Add("start + complete, bytes in 100,000 tweens", BytesOf(
            () => item.ScaleTo(2f, 0.5f).SetRealTime().OnComplete(owner, static o => o.Calls++).Complete(),
            100_000), "bytes", "0");

        // Only the sequence is killed; the two tweens inside get no Kill of their own.
        var sequence = Timed(
            () => mixedWorld.Sequence()
                .Append(item.MoveTo(Vector3.One, 0.2f))
                .Join(item.ScaleTo(1.2f, 0.1f))
                .AppendCallback(owner, static o => o.Calls++)
                .Kill(),
            calls: 10_000);
        report.Add("sequence of 3 start + kill, per sequence", sequence.NanosecondsPerCall, "ns");
        report.Add("sequence of 3 start + kill, bytes in 100,000", BytesOf(
            () => mixedWorld.Sequence()
                .Append(item.MoveTo(Vector3.One, 0.2f))
                .Join(item.ScaleTo(1.2f, 0.1f))
                .AppendCallback(owner, static o => o.Calls++)
                .Kill(),
            100_000), "bytes", "0");

        // Starts that outlive the frame: the pool must hold them all, then settle.
        var starts = 0;
        var churn = Timed(
            () =>
            {
                // The old count picks the end point, so x cycles through 0 to 6, while the check
                // below sees the new count. At 0.05 s a tween lasts about three frames, and with
                // 100 starts per frame some 300 overlap.
                item.MoveTo(Vector3.UnitX * (starts++ % 7), 0.05f);
                if (starts % 100 == 0)
                {
                    mixedWorld.Step(FrameTime);
                }
            },
            calls: 10_000);
        report.Add("start, running out over frames, bytes per tween (timer included)", churn.BytesPerCall, "bytes", "0");
        report.Add("pool size after all of it", mixedSystem.PoolSize, "bodies");
    }

    /// <summary>
    /// Runs the action for a while first so the runtime has compiled its optimised form; a fixed
    /// count of warm-up calls can finish before that and measure the first, slow compilation instead.
    /// </summary>
    private static Measure.Sample Timed(Action action, int calls)
    {
        var warm = System.Diagnostics.Stopwatch.StartNew();
        // The clock is read once per 100 calls, so the action must bear being run any number of
        // times: one of 50 us runs about 8,000 times here.
        while (warm.ElapsedMilliseconds < 400)
        {
            for (var i = 0; i < 100; i++)
            {
                action();
            }
        }
        return Measure.Run(action, calls, rounds: 9, warmupCalls: 0);
    }

    /// <summary>
    /// The same work with no tween system: ease and place each object by hand. The machines are
    /// shared, so the ratio to this, timed side by side, says more than the microseconds alone.
    /// </summary>
    private static Action HandWrittenMoves(World world)
    {
        var transforms = new Transform[Running];
        var ends = new Vector3[Running];
        for (var i = 0; i < Running; i++)
        {
            transforms[i] = world.CreateObject("bare " + i).Transform;
            // The same 10-wide grid of end points as in MakeWorld: object 37 goes to (7, 0, 3).
            ends[i] = new Vector3(i % 10, 0, i / 10);
        }
        // Captured by the returned action, so it lives on between calls and each call plays the
        // next frame.
        var clock = 0f;
        return () =>
        {
            clock += FrameTime;
            // Wraps every 3 s and scales to 0..1: a clock of 4.5 gives 1.5 / 3 = 0.5, which the
            // quadratic ease-out below turns into 0.75.
            var t = clock % 3f / 3f;
            var e = 1f - ((1f - t) * (1f - t));
            for (var i = 0; i < transforms.Length; i++)
            {
                transforms[i].Position = Vector3.Lerp(Vector3.Zero, ends[i], e);
            }
        };
    }

    /// <summary>Bytes allocated by <paramref name="calls"/> calls, nothing else on the clock (the timer allocates).</summary>
    private static long BytesOf(Action action, int calls)
    {
        // Pools and caches fill here, before the first reading, so only the steady state is
        // counted.
        for (var i = 0; i < 1000; i++)
        {
            action();
        }
        // The counter belongs to this thread and only grows, so a collection during the loop
        // doesn't lower the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < calls; i++)
        {
            action();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// With mixed false each object gets a plain move and the kind is ignored. With mixed true, -1
    /// deals the five kinds out in turn, 200 of each, and 0 to 4 gives every object that one kind.
    /// </summary>
    private static (World World, TweenSystem System) MakeWorld(bool mixed, int only = -1)
    {
        var world = new World(seed: 1);
        var system = world.GetSystem<TweenSystem>();
        // The 256 above the running count leave room for the tweens Run starts on top of them.
        system.Reserve(Running + 256);
        for (var i = 0; i < Running; i++)
        {
            var obj = world.CreateObject("item " + i);
            var t = obj.Transform;
            var target = new Vector3(i % 10, 0, i / 10);
            if (!mixed)
            {
                t.MoveTo(target, 3f).SetLoops(-1, LoopMode.Yoyo);
                continue;
            }
            switch (only >= 0 ? only : i % 5)
            {
                case 0: t.JumpTo(target, 2f, 3f).SetLoops(-1); break;
                case 1: t.RotateTo(new Vector3(0, 170, 0), 3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopMode.Yoyo); break;
                case 2: t.ScaleTo(1.3f, 3f).SetEase(Ease.OutBack).SetLoops(-1, LoopMode.Yoyo); break;
                case 3: obj.AddComponent<Graphic>().FadeTo(0f, 3f).SetLoops(-1, LoopMode.Yoyo).SetRealTime(); break;
                default: t.LocalMoveTo(target, 3f).SetEase(Ease.OutBounce).SetLoops(-1); break;
            }
        }
        // One whole frame runs before the world is handed out, which keeps first-frame work out of
        // the measurements.
        world.Step(FrameTime);
        return (world, system);
    }

    /// <summary>
    /// Serves two ends: the colour target of the fades, and the owner handed to the completion
    /// callbacks.
    /// </summary>
    private sealed class Graphic : Component, IColorTarget
    {
        public Color Color { get; set; } = Color.White;

        public int Calls { get; set; }
    }
}
