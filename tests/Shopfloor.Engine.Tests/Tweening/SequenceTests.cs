/*
 * These tests check how a sequence lays tweens, gaps and callbacks on one time line and plays them
 * as the world is stepped. A test gets a fresh world from TweenTestWorld.Make, builds its
 * sequence, and moves time on with Run, which steps frames of 0.125 s. It then compares
 * transforms, fills, counters or logs with values worked out from linear eases. Run calls add up
 * within a test, so an expected value belongs to the total time so far and not to the last call
 * alone. The later tests cover killing, completing, nesting and the rules for who controls a part.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Tweening;

namespace Shopfloor.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// Expected values in these tests count on a new object standing at position zero with scale
    /// one.
    /// </summary>
    private static Transform MakeItem(World world) => world.CreateObject("item").Transform;

    [Fact]
    public void Append_PlaysOneAfterAnother_EachStartingFromWhereTheLastEnded()
    {
        // The second move reads its start only when it begins. At 1.5 s it is halfway from (2, 0,
        // 0) to (2, 4, 0), so X stays at 2; a start read at creation, still at the origin, would
        // give X = 1 there.
        var (world, _) = TweenTestWorld.Make();
        var item = MakeItem(world);
        world.Sequence()
            .Append(item.MoveTo(new Vector3(2, 0, 0), 1f).SetEase(Ease.Linear))
            .Append(item.MoveTo(new Vector3(2, 4, 0), 1f).SetEase(Ease.Linear));

        world.Run(0.5f);
        Assert.Equal(new Vector3(1, 0, 0), item.Position);
        world.Run(1f);
        Assert.Equal(new Vector3(2, 2, 0), item.Position);
        world.Run(0.5f);
        Assert.Equal(new Vector3(2, 4, 0), item.Position);
    }

    [Fact]
    public void JoinAndInsert_PlaceTweensOnTheTimeLine()
    {
        var (world, _) = TweenTestWorld.Make();
        var item = MakeItem(world);
        var image = world.CreateObject("image").AddComponent<TestGraphic>();
        // Join starts the scale together with the move at 0 s, while Insert places the fill at an
        // absolute 0.5 s. The length is the latest end of the three: the move ends at 1, the scale
        // at 0.5 and the fill at 0.5 + 1 = 1.5.
        var seq = world.Sequence()
            .Append(item.MoveTo(new Vector3(1, 0, 0), 1f).SetEase(Ease.Linear))
            .Join(item.ScaleTo(3f, 0.5f).SetEase(Ease.Linear))
            .Insert(0.5f, image.FillTo(1f, 1f).SetEase(Ease.Linear));
        Assert.Equal(1.5f, seq.Duration);

        // At 0.25 s the scale is halfway from 1 to 3, and the fill has yet to begin.
        world.Run(0.25f);
        Assert.Equal(0.25f, item.Position.X, 4);
        Assert.Equal(2f, item.LocalScale.X, 4);
        Assert.Equal(0f, image.FillAmount);
        // At 0.75 s the scale has been over for a quarter second and must hold 3, while the fill
        // is 0.25 s into its one second.
        world.Run(0.5f);
        Assert.Equal(3f, item.LocalScale.X, 4);
        Assert.Equal(0.25f, image.FillAmount, 4);
        world.Run(0.75f);
        Assert.Equal(1f, image.FillAmount);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void IntervalsAndCallbacks_RunAtTheirTimes_InOrder()
    {
        var (world, _) = TweenTestWorld.Make();
        var log = new List<string>();
        // Callbacks take no time, so the length is just the two intervals. The inserted callback
        // is added after the appended one but has the earlier time, 0.25 against 0.5, and must run
        // first.
        var seq = world.Sequence()
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"append {world.Time.Time}"))
            .InsertCallback(0.25f, log, static l => l.Add("insert"))
            .AppendInterval(0.5f)
            .OnComplete(() => log.Add($"done {world.Time.Time}"));
        Assert.Equal(1f, seq.Duration);

        world.Run(0.125f);
        Assert.Empty(log);
        // Runs well past the end at 1 s. The logged times show that the callbacks ran in the
        // frames of their own times and not at the end of the run.
        world.Run(2f);
        Assert.Equal(new[] { "insert", "append 0.5", "done 1" }, log);
    }

    [Fact]
    public void ChildDelay_ShiftsItsPlaceOnTheLine()
    {
        var (world, _) = TweenTestWorld.Make();
        var item = MakeItem(world);
        // The delay counts as part of the child's length: 0.25 + 0.5 = 0.75.
        var seq = world.Sequence().Append(item.MoveTo(Vector3.UnitX, 0.5f).SetDelay(0.25f));
        Assert.Equal(0.75f, seq.Duration);
        world.Run(0.25f);
        Assert.Equal(Vector3.Zero, item.Position);
    }

    [Fact]
    public void EndlessSequence_RestartsEveryPass_FromTheStartValues()
    {
        var (world, _) = TweenTestWorld.Make();
        var item = MakeItem(world);
        var passes = 0;
        // One pass lasts 1.5 s: two scales of 0.5 s, the callback at 1 s, then a gap of 0.5 s.
        world.Sequence()
            .Append(item.ScaleTo(2f, 0.5f).SetEase(Ease.Linear))
            .Append(item.ScaleTo(1.5f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => passes++)
            .AppendInterval(0.5f)
            .SetLoops(-1);

        // 1.375 s falls in the closing gap of the first pass, so the scale rests on the second
        // tween's end value.
        world.Run(1.375f);
        Assert.Equal(1, passes);
        Assert.Equal(1.5f, item.LocalScale.X, 4);
        world.Run(0.375f);
        // A quarter second into the second pass: back to the first start value (1), halfway to 2.
        Assert.Equal(1.5f, item.LocalScale.X, 4);
        // Now 0.375 s into the second pass, three quarters of the way from 1 to 2. Had the pass
        // started from the 1.5 left by the first one, this would read 1.875.
        world.Run(0.125f);
        Assert.Equal(1.75f, item.LocalScale.X, 4);
        // At 7.875 s in all, the callback has come due at 1, 2.5, 4, 5.5 and 7 s.
        world.Run(6f);
        Assert.Equal(5, passes);
    }

    [Fact]
    public void EndlessSequence_FarShorterThanAFrame_DoesNotHoldUpTheFrame()
    {
        var (world, _) = TweenTestWorld.Make();
        var ticks = 0;
        world.Sequence().AppendInterval(1e-7f).AppendCallback(() => ticks++).SetLoops(-1);

        // Run(1f) makes 8 frames, so the range below allows an average of 1 to 65 callbacks a
        // frame.
        world.Run(1f);
        // Millions of passes fit in a frame; only the last few of each frame are played.
        Assert.InRange(ticks, 8, 8 * 65);
    }

    [Fact]
    public void SequenceWithCount_CompletesOnceAfterItsPasses()
    {
        var (world, _) = TweenTestWorld.Make();
        var item = MakeItem(world);
        var calls = 0;
        // Three passes of 0.25 s end at 0.75 s. The first check, at 0.625 s, falls inside the
        // third pass, and the next frame finishes it.
        var seq = world.Sequence()
            .Append(item.MoveTo(Vector3.UnitX, 0.25f))
            .SetLoops(3)
            .OnComplete(() => calls++);

        world.Run(0.625f);
        Assert.True(seq.IsActive);
        world.Run(0.125f);
        Assert.False(seq.IsActive);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void KillingASequence_StopsItsTweens_AndNoCallbackRuns()
    {
        var (world, _) = TweenTestWorld.Make();
        var item = MakeItem(world);
        var calls = 0;
        // The part, the time line and the sequence each carry a callback on the same counter, so a
        // count of zero clears all three at once.
        var part = item.MoveTo(Vector3.UnitX, 1f).OnComplete(() => calls++);
        var seq = world.Sequence().Append(part).AppendCallback(() => calls++).OnComplete(() => calls++);
        world.Run(0.5f);
        var at = item.Position;

        seq.Kill();
        world.Run(2f);
        Assert.Equal(0, calls);
        Assert.Equal(at, item.Position);
        // Killing the sequence also ends the handle of the tween inside it.
        Assert.False(part.IsActive);
    }

    [Fact]
    public void CompletingASequence_EndsEveryPart_AndRunsTheCallbacksOnce()
    {
        var (world, _) = TweenTestWorld.Make();
        var item = MakeItem(world);
        var log = new List<string>();
        // Completing at 0.25 s has to play out the rest of the line in order: the move ends and
        // calls back, the middle callback runs, the scale that had not begun lands on 4, and the
        // sequence's own callback comes last.
        var seq = world.Sequence()
            .Append(item.MoveTo(new Vector3(1, 0, 0), 1f).OnComplete(() => log.Add("move")))
            .AppendCallback(() => log.Add("middle"))
            .Append(item.ScaleTo(4f, 1f))
            .OnComplete(() => log.Add("done"));
        world.Run(0.25f);

        seq.Complete();
        Assert.Equal(new Vector3(1, 0, 0), item.Position);
        Assert.Equal(new Vector3(4f), item.LocalScale);
        Assert.Equal(new[] { "move", "middle", "done" }, log);
        // The line would have ended at 2 s; running past that shows that nothing plays a second
        // time.
        world.Run(3f);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void APartOfASequence_IsControlledThroughTheSequence()
    {
        var (world, _) = TweenTestWorld.Make();
        var item = MakeItem(world);
        var part = item.MoveTo(Vector3.UnitX, 1f).SetEase(Ease.Linear);
        var seq = world.Sequence().Append(part);

        // Once appended, the part ignores a kill through its own handle, and the move goes on to
        // its halfway point.
        part.Kill();
        world.Run(0.5f);
        Assert.True(seq.IsActive);
        Assert.Equal(0.5f, item.Position.X, 4);
        // A tween can belong to one sequence only, and an endless one is refused because it has no
        // length to place on the line.
        Assert.Throws<InvalidOperationException>(() => world.Sequence().Append(part));
        Assert.Throws<ArgumentException>(() => world.Sequence().Append(item.ScaleTo(2f, 1f).SetLoops(-1)));
        // With inner already inside outer, appending outer to inner would close a circle, as would
        // appending a sequence to itself. Both are refused.
        var outer = world.Sequence();
        var inner = world.Sequence();
        outer.Append(inner);
        Assert.Throws<InvalidOperationException>(() => inner.Append(outer));
        Assert.Throws<InvalidOperationException>(() => outer.Append(outer));
    }

    [Fact]
    public void CallbackKillingItsOwnSequence_StopsTheRest()
    {
        var (world, _) = TweenTestWorld.Make();
        var calls = new List<int>();
        // The lambda below captures seq, so C# wants it assigned before the chain is built. The
        // real handle is in place by the time Run calls the lambda.
        TweenSequence seq = default;
        seq = world.Sequence()
            .AppendCallback(() => calls.Add(1))
            .AppendCallback(() => { calls.Add(2); seq.Kill(); })
            .AppendCallback(() => calls.Add(3))
            .OnComplete(() => calls.Add(4));

        // The three callbacks all sit at time zero. The kill in the second must therefore stop the
        // third within the same frame, and the completion callback with it.
        world.Run(0.25f);
        Assert.Equal(new[] { 1, 2 }, calls);
    }

    [Fact]
    public void NumberTweensWithAGetter_ChainOneAxis_FromWhereTheLastEnded()
    {
        var (world, _) = TweenTestWorld.Make();
        var item = MakeItem(world);
        // Setting X alone keeps Y and Z at 1, which the whole-vector checks below rely on. The
        // getter is what lets the second tween start from 1.5: at 0.75 s it is halfway from 1.5 to
        // 0.5, which is 1.
        static float GetX(Transform t) => t.LocalScale.X;
        static void SetX(Transform t, float x) => t.LocalScale = t.LocalScale with { X = x };
        world.Sequence()
            .Append(world.TweenNumber(item, GetX, SetX, 1.5f, 0.5f).SetEase(Ease.Linear))
            .Append(world.TweenNumber(item, GetX, SetX, 0.5f, 0.5f).SetEase(Ease.Linear));

        world.Run(0.25f);
        Assert.Equal(new Vector3(1.25f, 1f, 1f), item.LocalScale);
        world.Run(0.5f);
        Assert.Equal(1f, item.LocalScale.X, 4);
        world.Run(0.25f);
        Assert.Equal(new Vector3(0.5f, 1f, 1f), item.LocalScale);
    }

    [Fact]
    public void NestedSequence_PlaysInsideItsParent()
    {
        var (world, _) = TweenTestWorld.Make();
        var item = MakeItem(world);
        var inner = world.Sequence()
            .Append(item.MoveTo(new Vector3(1, 0, 0), 0.5f).SetEase(Ease.Linear))
            .Append(item.MoveTo(new Vector3(1, 1, 0), 0.5f).SetEase(Ease.Linear));
        // The inner line starts when the parent reaches 0.5 s. At 0.75 s it is 0.25 s in, halfway
        // through its first move; at 1.25 s it is 0.75 s in, halfway through its second.
        world.Sequence().AppendInterval(0.5f).Append(inner);

        world.Run(0.75f);
        Assert.Equal(new Vector3(0.5f, 0, 0), item.Position);
        world.Run(0.5f);
        Assert.Equal(new Vector3(1, 0.5f, 0), item.Position);
    }
}
