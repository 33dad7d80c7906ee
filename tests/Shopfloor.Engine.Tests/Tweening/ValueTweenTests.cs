/*
 * These tests check tweens on plain values: colour, fill, anchored position, shakes, numbers
 * passed to callbacks, and delayed calls. TestGraphic stands as the target wherever a component is
 * needed, and the world is stepped in frames of 0.125 s apart from the seeded shake test, which
 * uses its own step. Checks halfway through allow some rounding, while the checks at the end of a
 * tween mostly ask for the exact target value.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Tweening;

namespace Shopfloor.Engine.Tests.Tweening;

public class ValueTweenTests
{
    private static TestGraphic MakeGraphic(World world) => world.CreateObject("image").AddComponent<TestGraphic>();

    [Fact]
    public void FadeTo_ChangesOnlyTheAlpha()
    {
        var (world, _) = TweenTestWorld.Make();
        var image = MakeGraphic(world);
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        // The fade must write alpha into whatever colour the target has at that moment. Writing
        // back a whole colour kept from the start would undo the red that is set halfway.
        image.FadeTo(0f, 1f).SetEase(Ease.Linear);

        world.Run(0.5f);
        Assert.Equal(0.5f, image.Color.A, 4);
        image.Color = image.Color with { R = 0.9f }; // someone recolours it mid-fade
        world.Run(0.5f);
        Assert.Equal(new Color(0.9f, 0.4f, 0.6f, 0f), image.Color);
    }

    [Fact]
    public void ColorTo_BlendsEveryChannel()
    {
        var (world, _) = TweenTestWorld.Make();
        var image = MakeGraphic(world);
        image.Color = Color.Black;
        // Black is opaque, so alpha runs from 1 to 0.5 and is 0.75 in the middle, while green runs
        // from 0 to 0.5 and is 0.25.
        image.ColorTo(new Color(1f, 0.5f, 0f, 0.5f), 1f).SetEase(Ease.Linear);

        world.Run(0.5f);
        Assert.Equal(0.5f, image.Color.R, 4);
        Assert.Equal(0.25f, image.Color.G, 4);
        Assert.Equal(0.75f, image.Color.A, 4);
        world.Run(0.5f);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.5f), image.Color);
    }

    [Fact]
    public void FillTo_RunsTheFillLinearly()
    {
        var (world, _) = TweenTestWorld.Make();
        var ring = MakeGraphic(world);
        ring.FillTo(1f, 2f).SetEase(Ease.Linear);

        world.Run(0.5f);
        Assert.Equal(0.25f, ring.FillAmount, 4);
        world.Run(1.5f);
        Assert.Equal(1f, ring.FillAmount);
    }

    [Fact]
    public void AnchoredMoveTo_ReachesThePosition_WithoutRounding()
    {
        var (world, _) = TweenTestWorld.Make();
        var panel = MakeGraphic(world);
        panel.AnchoredPosition = new Vector2(0, -1000);
        // OutBack overshoots: at half time it stands at about 1.0877 of the way, so Y is near
        // 88.5, well past the target of 0.7. The end must then match exactly, with no trace of the
        // overshoot or of whole-pixel rounding.
        panel.AnchoredMoveTo(new Vector2(0.3f, 0.7f), 1f).SetEase(Ease.OutBack);

        world.Run(0.5f);
        Assert.Equal(-1000f + (1000.7f * 1.087698f), panel.AnchoredPosition.Y, 1);
        world.Run(0.5f);
        Assert.Equal(new Vector2(0.3f, 0.7f), panel.AnchoredPosition);
    }

    [Fact]
    public void Shake_StaysWithinStrength_AndComesBackToItsStart()
    {
        var (world, _) = TweenTestWorld.Make();
        var bar = MakeGraphic(world);
        bar.AnchoredPosition = new Vector2(50, 60);
        var done = false;
        // The shake lasts four frames. The offsets are random, so the first three are only held to
        // the strength, with a little room for rounding, and the fourth must bring the bar back
        // exactly.
        bar.Shake(0.5f, strength: 20f, vibrato: 10, randomness: 90f).OnComplete(() => done = true);

        var moved = 0f;
        for (var i = 0; i < 3; i++)
        {
            world.Step(0.125f);
            var offset = Vector2.Distance(new Vector2(50, 60), bar.AnchoredPosition);
            Assert.True(offset <= 20.001f, $"offset {offset}");
            moved = Math.Max(moved, offset);
        }
        // A shake that stood still would pass the limit check above, so this asks for at least one
        // real movement.
        Assert.True(moved > 1f, "the shake never moved");
        world.Step(0.125f);
        Assert.True(done);
        Assert.Equal(new Vector2(50, 60), bar.AnchoredPosition);
    }

    [Fact]
    public void Shake_WithTheSameSeed_RepeatsExactly()
    {
        // Each call builds its own world from the seed, so two runs share nothing but that number.
        // The 20 steps of 0.05 s cover the whole second, and with no fade-out the offsets keep
        // their strength to the end.
        static List<Vector2> Record(int seed)
        {
            var (world, _) = TweenTestWorld.Make(seed);
            var bar = world.CreateObject("bar").AddComponent<TestGraphic>();
            bar.Shake(1f, strength: 20f, vibrato: 10, randomness: 90f, fadeOut: false);
            var trace = new List<Vector2>();
            for (var i = 0; i < 20; i++)
            {
                world.Step(0.05f);
                trace.Add(bar.AnchoredPosition);
            }
            return trace;
        }

        // xUnit compares the lists item by item, so one differing step is enough to fail the first
        // check. The second guards against a shake that ignores the seed.
        Assert.Equal(Record(7), Record(7));
        Assert.NotEqual(Record(7), Record(8));
    }

    [Fact]
    public void TweenNumber_HandsEveryValueToTheCallback_AndEndsOnTheLast()
    {
        var (world, _) = TweenTestWorld.Make();
        var seen = new List<float>();
        world.TweenNumber(0f, 100f, 1f, seen.Add).SetEase(Ease.Linear);

        // Eight frames give eight values, 12.5 apart. The callback gets one value a frame and is
        // not handed the starting 0.
        world.Run(1f);
        Assert.Equal(new[] { 12.5f, 25f, 37.5f, 50f, 62.5f, 75f, 87.5f, 100f }, seen);
    }

    [Fact]
    public void TweenNumber_WithGetterAndSetter_StartsFromTheValueWhenItBegins()
    {
        var (world, _) = TweenTestWorld.Make();
        var coins = 10f;
        // The getter is read when the delay ends, not here, so the later change to 20 counts.
        // Halfway the value is then 25; a start of 10 would give 20.
        world.TweenNumber(() => coins, v => coins = v, 30f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        coins = 20f;

        world.Run(0.5f);
        Assert.Equal(20f, coins);
        world.Run(0.5f);
        Assert.Equal(25f, coins, 4);
        world.Run(0.5f);
        Assert.Equal(30f, coins);
    }

    [Fact]
    public void TweenNumber_WithState_PassesTheState()
    {
        var (world, _) = TweenTestWorld.Make();
        var label = world.CreateObject("label").AddComponent<TestGraphic>();
        // The label travels as state, so the static lambda needs no closure to reach it.
        world.TweenNumber(label, 0f, 1f, 1f, static (g, v) => g.FillAmount = v).SetEase(Ease.Linear);

        world.Run(0.5f);
        Assert.Equal(0.5f, label.FillAmount, 4);
    }

    [Fact]
    public void DelayedCall_RunsOnce_AfterItsTime()
    {
        var (world, _) = TweenTestWorld.Make();
        var calls = 0;
        world.DelayedCall(0.5f, () => calls++);

        // Three frames reach 0.375 s, one short of the time; the fourth runs the call, and the
        // further second shows that it does not repeat.
        world.Run(0.375f);
        Assert.Equal(0, calls);
        world.Run(0.125f);
        Assert.Equal(1, calls);
        world.Run(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void DelayedCall_WithADestroyedStateComponent_NeverRuns()
    {
        var (world, log) = TweenTestWorld.Make();
        var owner = world.CreateObject("owner").AddComponent<TestGraphic>();
        var calls = 0;
        // A component passed as state also ties the call to its life. No LinkTo is needed for the
        // call to be dropped when its object is destroyed.
        var call = world.DelayedCall(owner, 0.5f, _ => calls++);
        world.Destroy(owner.SceneObject);

        world.Run(1f);
        Assert.Equal(0, calls);
        Assert.False(call.IsActive);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void GraphicTween_OnATargetThatIsNoComponent_IsAClearError()
    {
        // The target has a colour but is not a component, so the fade is refused as soon as it is
        // asked for, with a message that names the type.
        var loose = new LooseColour();
        var e = Assert.Throws<ArgumentException>(() => loose.FadeTo(0f, 1f));
        Assert.Contains("LooseColour", e.Message);
    }

    /// <summary>
    /// Implements the colour interface without deriving from Component, which is the one case that
    /// the test above needs.
    /// </summary>
    private sealed class LooseColour : IColorTarget
    {
        public Color Color { get; set; }
    }
}
