/*
 * These tests check how running tweens are controlled: killing, completing, looping, delaying,
 * grouping, linking to owners, and what happens when a callback or a setter throws. Tweens are
 * started on items in a fresh world and held through handles, then stepped in frames of 0.125 s
 * unless a test steps the world itself. Most outcomes are read from a counter or list that the
 * callbacks write to, together with IsActive and the value left on the target. Tests often run on
 * well past the tween's end, so that a late callback or a late move would show.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Tweening;

namespace Shopfloor.Engine.Tests.Tweening;

public class TweenControlTests
{
    private static Transform MakeItem(World world, string name = "item") => world.CreateObject(name).Transform;

    [Fact]
    public void Kill_WithoutComplete_NeverRunsCallback_AndLeavesTheValueWhereItIs()
    {
        var (world, _) = TweenTestWorld.Make();
        var item = MakeItem(world);
        var calls = 0;
        var hop = item.MoveTo(new Vector3(8, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => calls++);

        // The tween is stopped halfway to 8, and the value must still be 4 after more time than
        // the move needed.
        world.Run(0.5f);
        hop.Kill();
        world.Run(2f);
        Assert.Equal(0, calls);
        Assert.Equal(new Vector3(4, 0, 0), item.Position);
        Assert.False(hop.IsActive);
    }

    [Fact]
    public void Complete_SetsTheEndValue_AndRunsTheCallbackOnce()
    {
        var (world, _) = TweenTestWorld.Make();
        var item = MakeItem(world);
        var calls = 0;
        var hop = item.JumpTo(new Vector3(8, 0, 0), 3f, 1f).OnComplete(() => calls++);

        world.Run(0.25f);
        hop.Complete();
        Assert.Equal(new Vector3(8, 0, 0), item.Position);
        Assert.Equal(1, calls);
        // The handle is spent after the first Complete, so completing or killing again changes
        // neither the count nor the position.
        hop.Complete();
        hop.Kill();
        world.Run(2f);
        Assert.Equal(1, calls);
        Assert.Equal(new Vector3(8, 0, 0), item.Position);
    }

    [Fact]
    public void Complete_BeforeTheDelayEnds_StillEndsOnTheTarget()
    {
        var (world, _) = TweenTestWorld.Make();
        var item = MakeItem(world);
        // The tween is completed while it is still waiting, before it has begun to move, and must
        // jump straight to its end value all the same.
        var tween = item.ScaleTo(3f, 1f).SetDelay(5f);

        world.Run(0.25f);
        tween.Complete();
        Assert.Equal(new Vector3(3f), item.LocalScale);
    }

    [Fact]
    public void AStartingTween_OverridesTheKilledOneOfItsKind_AndOnlyTheNewCallbackRuns()
    {
        var (world, _) = TweenTestWorld.Make();
        var item = MakeItem(world);
        var finished = new List<string>();
        var moving = item.JumpTo(new Vector3(4, 0, 0), 1f, 1f).OnComplete(() => finished.Add("first"));
        world.Run(0.5f);

        moving.Kill();
        var atKill = item.Position;
        moving = item.JumpTo(new Vector3(-4, 0, 0), 1f, 1f).SetEase(Ease.Linear).OnComplete(() => finished.Add("second"));
        // One frame is an eighth of the second hop's duration, which gives the 0.125 in the sum
        // below. Only X is compared, since the hop's arc moves Y as well.
        world.Step(TweenTestWorld.Frame);
        // The second hop starts from where the first was stopped.
        Assert.Equal(atKill.X + ((-4 - atKill.X) * 0.125f), item.Position.X, 3);
        // By now both hops would have ended, so the list shows that the killed one stayed silent.
        world.Run(1f);
        Assert.Equal(new[] { "second" }, finished);
    }

    [Fact]
    public void StaleHandle_DoesNothing_AfterItsSlotIsReused()
    {
        var (world, _) = TweenTestWorld.Make();
        var a = MakeItem(world, "a");
        var b = MakeItem(world, "b");
        var old = a.MoveTo(new Vector3(1, 0, 0), 1f);
        old.Kill();
        // The frame between the kill and the next tween matters to the slot check below, which
        // needs the slot to be free again.
        world.Step(TweenTestWorld.Frame);

        var calls = 0;
        var fresh = b.MoveTo(new Vector3(0, 0, 8), 1f).SetEase(Ease.Linear).OnComplete(() => calls++);
        Assert.Equal(old.Slot, fresh.Slot); // same pooled body, a new generation
        Assert.NotEqual(old, fresh);

        // The calls on the old handle are picked so that a leak into the new tween would show: a
        // kill or a completion would end it early, InQuad would give 2 instead of 4 at half time,
        // five loops would keep it from finishing at 1 s, and the callback would add 100.
        old.Kill();
        old.Complete();
        old.SetEase(Ease.InQuad).SetLoops(5).OnComplete(() => calls += 100);
        Assert.False(old.IsActive);
        Assert.True(fresh.IsActive);
        world.Run(0.5f);
        Assert.Equal(4f, b.Position.Z, 4);
        world.Run(0.5f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void DefaultHandle_IsInactive_AndHarmless()
    {
        // A handle that was never given a tween accepts the calls, and its setters return a
        // handle, so a chain of them does not throw.
        Tween none = default;
        none.Kill();
        none.Complete();
        Assert.False(none.SetEase(Ease.OutBack).IsActive);
    }

    /// <summary>
    /// At 1.25 s the second pass is a quarter done: Restart gives 0.25, while Yoyo is on its way
    /// back at 0.75. At 2.5 s the third pass runs forwards in both modes, so both give 0.5.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Restart, 1.25f, 0.25f)]
    [InlineData(LoopMode.Restart, 2.5f, 0.5f)]
    [InlineData(LoopMode.Yoyo, 1.25f, 0.75f)]
    [InlineData(LoopMode.Yoyo, 2.5f, 0.5f)]
    public void Loops_PlayEachPass_InTheirMode(LoopMode mode, float at, float expected)
    {
        var (world, _) = TweenTestWorld.Make();
        var item = MakeItem(world);
        item.MoveTo(new Vector3(1, 0, 0), 1f).SetEase(Ease.Linear).SetLoops(3, mode);

        world.Run(at);
        Assert.Equal(expected, item.Position.X, 4);
    }

    [Fact]
    public void Loops_WithACount_CompleteOnceAfterTheLastPass()
    {
        var (world, _) = TweenTestWorld.Make();
        var item = MakeItem(world);
        var calls = 0;
        // Three passes of 0.5 s end at 1.5 s. The check at 1.375 s, after two full passes, shows
        // that the end of a single pass does not run the callback.
        var tween = item.MoveTo(new Vector3(1, 0, 0), 0.5f).SetEase(Ease.Linear).SetLoops(3, LoopMode.Yoyo).OnComplete(() => calls++);

        world.Run(1.375f);
        Assert.Equal(0, calls);
        world.Run(0.125f);
        Assert.Equal(1, calls);
        Assert.False(tween.IsActive);
        Assert.Equal(1f, item.Position.X); // three passes: out, back, out
    }

    [Fact]
    public void EndlessLoops_NeverComplete()
    {
        var (world, _) = TweenTestWorld.Make();
        var item = MakeItem(world);
        var calls = 0;
        var spin = item.RotateBy(new Vector3(0, 0, 360), 0.5f).SetLoops(-1).OnComplete(() => calls++);

        // Twenty seconds cover 40 passes, none of which may count as the end.
        world.Run(20f);
        Assert.True(spin.IsActive);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void EndlessLoop_StaysOnTime_AfterAnHourOfFrames()
    {
        var (world, _) = TweenTestWorld.Make();
        var item = MakeItem(world);
        item.MoveTo(new Vector3(1, 0, 0), 1f).SetEase(Ease.Linear).SetLoops(-1, LoopMode.Yoyo);

        // An hour at 30 frames a second makes 108,000 steps. Run is not used because its frames of
        // 0.125 s add up exactly and would hide the rounding that this test is about.
        for (var i = 0; i < 3600 * 30; i++)
        {
            world.Step(1.0 / 30.0);
        }
        // The expected value comes from the world's own clock, so only drift between the tween and
        // that clock counts. Even passes go out and odd ones come back: 3.25 s is pass 3, a
        // quarter done, so 1 - 0.25 = 0.75.
        var t = world.Time.TimeAsDouble;
        var pass = Math.Floor(t);
        var expected = pass % 2 == 0 ? t - pass : 1 - (t - pass);
        // Float rounding of the frame times costs a few thousandths over the hour; an unwound clock drifts by most of a pass.
        Assert.Equal((float)expected, item.Position.X, 0.01f);
    }

    [Fact]
    public void Delay_HoldsTheValue_AndReadsTheStartWhenItBegins()
    {
        var (world, _) = TweenTestWorld.Make();
        var item = MakeItem(world);
        item.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        world.Run(0.25f);
        Assert.Equal(Vector3.Zero, item.Position);
        // Moved during the delay, the item should start from 6. Half a second into the move it is
        // at 6 + 4 * 0.5 = 8; a start read at creation would give 5.
        item.Position = new Vector3(6, 0, 0);
        world.Run(0.75f);
        Assert.Equal(8f, item.Position.X, 4);
    }

    [Fact]
    public void TimeScaleZero_FreezesGameTimeTweens_ButNotRealTimeOnes()
    {
        var (world, _) = TweenTestWorld.Make();
        var game = MakeItem(world, "game");
        var screen = MakeItem(world, "screen");
        game.MoveTo(new Vector3(1, 0, 0), 1f).SetEase(Ease.Linear);
        screen.MoveTo(new Vector3(1, 0, 0), 1f).SetEase(Ease.Linear).SetRealTime();
        // The scale applies to game time only. At zero the first item stands still while the
        // second covers 0.5.
        world.Time.TimeScale = 0f;

        world.Run(0.5f);
        Assert.Equal(0f, game.Position.X);
        Assert.Equal(0.5f, screen.Position.X, 4);
        // At double speed a quarter second counts as 0.5 s for the game-time tween, while the
        // real-time one goes from 0.5 to 0.75.
        world.Time.TimeScale = 2f;
        world.Run(0.25f);
        Assert.Equal(0.5f, game.Position.X, 4);
        Assert.Equal(0.75f, screen.Position.X, 4);
    }

    [Fact]
    public void DestroyedTarget_StopsQuietly_WithoutCallbackOrError()
    {
        var (world, log) = TweenTestWorld.Make();
        var item = MakeItem(world);
        var calls = 0;
        var tween = item.MoveTo(new Vector3(1, 0, 0), 1f).OnComplete(() => calls++);
        world.Run(0.25f);

        // The target goes away in the middle of the move. The tween must end without its callback,
        // a later Complete must not bring the callback back, and the log sink must stay empty.
        world.Destroy(item.SceneObject);
        world.Run(2f);
        tween.Complete();
        Assert.False(tween.IsActive);
        Assert.Equal(0, calls);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void LinkedTween_StopsQuietly_WhenItsOwnerIsDestroyed_AndDiesWithItsOwnersTweens()
    {
        var (world, log) = TweenTestWorld.Make();
        var player = world.CreateObject("player");
        var shop = world.CreateObject("shop");
        var paid = 0;
        var shown = 0f;
        // Neither of these two tweens has a target object of its own, so LinkTo supplies the owner
        // whose end stops them.
        var pay = world.DelayedCall(0.5f, () => paid++).LinkTo(player);
        world.TweenNumber(0f, 1f, 1f, v => shown = v).LinkTo(shop);

        world.Destroy(player);
        world.Run(1f);
        Assert.False(pay.IsActive);
        Assert.Equal(0, paid);
        Assert.Equal(1f, shown); // the shop still stands, so its counter ran to the end
        Assert.Empty(log.Lines);

        // The first counter has finished, so the kill counts only this one. It dies before a frame
        // has passed, which is why shown keeps its old 1.
        var again = world.TweenNumber(0f, 5f, 1f, v => shown = v).LinkTo(shop);
        Assert.Equal(1, world.KillTweensOf(shop));
        world.Run(1f);
        Assert.False(again.IsActive);
        Assert.Equal(1f, shown);
    }

    [Fact]
    public void ThrowingCallback_IsLogged_AndTheOtherTweensGoOn()
    {
        var (world, log) = TweenTestWorld.Make();
        var bad = MakeItem(world, "bad");
        var good = MakeItem(world, "good");
        var goodDone = false;
        // The throwing tween is started first and ends in the same frame as the good one, so an
        // exception that escaped from the update would keep the good one from finishing.
        bad.MoveTo(Vector3.One, 0.5f).OnComplete(static () => throw new InvalidOperationException("boom"));
        good.MoveTo(Vector3.One, 0.5f).OnComplete(() => goodDone = true);

        world.Run(0.5f);
        Assert.True(goodDone);
        Assert.Equal(Vector3.One, good.Position);
        Assert.Equal(1, world.Log.ExceptionCount);
        Assert.True(log.Contains("boom"));
    }

    [Fact]
    public void ThrowingValueSetter_IsLoggedOnce_StopsThatTween_AndTheNextOneStillMovesThisFrame()
    {
        var (world, _) = TweenTestWorld.Make();
        var before = MakeItem(world, "before");
        var after = MakeItem(world, "after");
        before.MoveTo(Vector3.UnitX, 1f).SetEase(Ease.Linear);
        // The broken tween is started between two good ones, so that stopping it can be seen to
        // disturb neither neighbour.
        var broken = world.TweenNumber(0f, 1f, 1f, static _ => throw new InvalidOperationException("bad setter"));
        after.MoveTo(Vector3.UnitX, 1f).SetEase(Ease.Linear);

        // Four frames pass but only one exception is counted, so the tween was dropped at its
        // first throw and not called again.
        world.Run(0.5f);
        Assert.False(broken.IsActive);
        Assert.Equal(1, world.Log.ExceptionCount);
        Assert.Equal(0.5f, before.Position.X, 4);
        Assert.Equal(0.5f, after.Position.X, 4);
    }

    [Fact]
    public void KillAndCompleteByIdentifier_TouchOnlyThatGroup()
    {
        var (world, _) = TweenTestWorld.Make();
        var calls = new List<string>();
        var a = MakeItem(world, "a");
        var b = MakeItem(world, "b");
        var c = MakeItem(world, "c");
        // Strings and numbers both serve as identifiers, and the tween on c has none, so it must
        // come through both group calls untouched.
        a.MoveTo(Vector3.One, 1f).SetId("TUTORIAL").OnComplete(() => calls.Add("a"));
        world.DelayedCall(5f, () => calls.Add("focus")).SetId("TUTORIAL");
        b.MoveTo(Vector3.One, 1f).SetId(42).OnComplete(() => calls.Add("b"));
        c.MoveTo(Vector3.One, 1f).OnComplete(() => calls.Add("c"));
        world.Run(0.25f);

        // An equal string made elsewhere names the same group.
        Assert.Equal(2, world.CompleteTweens(new string("TUTORIAL".ToCharArray())));
        Assert.Equal(Vector3.One, a.Position);
        // Completing the delayed call runs it at once, though it still had 4.75 s to wait.
        Assert.Equal(new[] { "a", "focus" }, calls);
        Assert.Equal(1, world.KillTweens(42));
        // An identifier that no tween carries is not an error; the count is simply zero.
        Assert.Equal(0, world.KillTweens(43));
        world.Run(1f);
        Assert.Equal(new[] { "a", "focus", "c" }, calls);
        // b was stopped a quarter of the way through, so it must have stayed short of its target.
        Assert.NotEqual(Vector3.One, b.Position);
    }

    [Fact]
    public void KillAll_StopsEveryTween_WithoutCallbacks()
    {
        var (world, _) = TweenTestWorld.Make();
        var calls = 0;
        for (var i = 0; i < 5; i++)
        {
            MakeItem(world).MoveTo(Vector3.One, 1f).OnComplete(() => calls++);
        }
        world.DelayedCall(0.5f, () => calls++);
        world.Sequence().AppendInterval(0.5f).AppendCallback(() => calls++);
        world.Run(0.25f);

        // The seven are five moves, the delayed call and the sequence. The sequence counts as one,
        // whatever it holds.
        Assert.Equal(7, world.KillAllTweens());
        world.Run(2f);
        Assert.Equal(0, calls);
        Assert.Equal(0, world.GetSystem<TweenSystem>().ActiveCount);
    }

    [Fact]
    public void KillTweensOf_ASceneObject_StopsTheTweensOfItsComponents()
    {
        var (world, _) = TweenTestWorld.Make();
        var icon = world.CreateObject("icon");
        var image = icon.AddComponent<TestGraphic>();
        var other = MakeItem(world, "other");
        // The scale belongs to the transform and the fade to the graphic. Killing by scene object
        // has to find both, which gives the count of 2 below.
        icon.Transform.ScaleTo(2f, 1f);
        image.FadeTo(0f, 1f);
        var keeps = other.ScaleTo(2f, 1f);
        var tweens = world.GetSystem<TweenSystem>();

        Assert.True(tweens.IsTweening(image));
        Assert.Equal(2, world.KillTweensOf(icon));
        Assert.False(tweens.IsTweening(image));
        Assert.True(keeps.IsActive);
    }

    [Fact]
    public void CallbackStartingATween_ChainsFromTheEndValue()
    {
        var (world, _) = TweenTestWorld.Make();
        var item = MakeItem(world);
        // The first tween ends on 1.2, and its callback starts the second from there: after 0.25
        // of its 0.5 s the scale is halfway from 1.2 to 1. The item is handed to the callback as
        // state, so the static lambda captures nothing.
        item.LocalScale = Vector3.Zero;
        item.ScaleTo(1.2f, 0.25f).SetEase(Ease.Linear)
            .OnComplete(item, static t => t.ScaleTo(1f, 0.5f).SetEase(Ease.Linear));

        world.Run(0.25f);
        Assert.Equal(1.2f, item.LocalScale.X, 4);
        world.Run(0.25f);
        Assert.Equal(1.1f, item.LocalScale.X, 4);
        world.Run(0.25f);
        Assert.Equal(1f, item.LocalScale.X, 4);
    }

    [Fact]
    public void Pool_IsReused_InSteadyState()
    {
        var (world, _) = TweenTestWorld.Make();
        var item = MakeItem(world);
        var tweens = world.GetSystem<TweenSystem>();
        var before = tweens.PoolSize;
        // 50 frames of 400 tweens make 20,000 in all, each killed or completed as soon as it is
        // made. The pool may not grow, so the bodies have to be taken back and used again.
        for (var frame = 0; frame < 50; frame++)
        {
            for (var i = 0; i < 200; i++)
            {
                item.MoveTo(Vector3.One, 0.01f).Kill();
                item.ScaleTo(2f, 0.01f).Complete();
            }
            world.Step(TweenTestWorld.Frame);
        }
        Assert.Equal(before, tweens.PoolSize);
    }
}
