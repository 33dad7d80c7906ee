/*
 * Covers the small interface effects: combo text, coin flights to the coin bar, the icon's jump
 * and the row layout. Each test builds only the objects its effect needs in a fresh world, starts
 * the effect, advances time and checks the state left behind. The coin tests also call AddManagers
 * first, since flying coins go back to the shared PoolObjects.
 */
using System.Numerics;
using KestroExtension;
using KestroExtension.Common;
using KestroExtension.UI;
using Shopfloor.Engine.UI;

namespace Shopfloor.Game.Tests.Kestro.UI;

public class EffectsTests
{
    /// <summary>
    /// The rows sit on both sides of each threshold: 50, 100, 150 and 300 are the first counts of
    /// tiers 1 to 4, so 149 is tier 2 and 150 is tier 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(49, 0)]
    [InlineData(50, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    [InlineData(149, 2)]
    [InlineData(150, 3)]
    [InlineData(299, 3)]
    [InlineData(300, 4)]
    public void ACombo_TakesItsTierByCount(int combo, int tier)
    {
        Assert.Equal(tier, ComboEffect.GetTier(combo));
    }

    [Fact]
    public void ShowCombo_UsesTheTiersSpriteAndColour_AndHidesAfterItsShow()
    {
        var t = TestWorld.Fresh();
        var obj = t.World.CreateObject("Combo");
        var combo = obj.AddComponent<ComboEffect>();
        combo.comboText = obj.AddComponent<Shopfloor.Engine.UI.Elements.Text>();
        for (var i = 0; i < ComboEffect.TIER_COUNT; i++)
        {
            // Each tier gets a different red, from 0 for tier 0 to 1 for tier 4, so a wrong tier
            // shows up in the colour check.
            combo.comboColors.Add(new Shopfloor.Engine.Graphics.Color(i / 4f, 0f, 0f));
        }
        // The effect hides its own object on the first frame, so ShowCombo has to switch it on
        // again.
        t.Step();
        Assert.False(obj.ActiveSelf);

        combo.ShowCombo(300);

        Assert.True(obj.ActiveSelf);
        Assert.Equal("x300", combo.comboText.Value);
        Assert.Equal(combo.comboColors[4], combo.comboText.Color);
        // The show lasts one scaling in, the hold and one scaling out; the extra 0.1 seconds gets
        // past the end.
        t.Run(combo.timeScale * 2 + combo.timeShow + 0.1);
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void ACoinFlightOfNoCoins_FinishesOnTheNextFrame_NotDuringTheCall()
    {
        var t = TestWorld.Fresh();
        t.AddManagers();
        var bar = t.World.CreateObject("Coin Bar").AddComponent<GetPointBar>();
        var finished = 0;

        // No icon, prefab or per-coin callback is given, as a count of zero launches no coin.
        bar.PlayGetPointEffect(Vector3.Zero, 0, null, () => finished++);
        Assert.Equal(0, finished);
        t.Step();

        Assert.Equal(1, finished);
        // More frames show that the callback does not fire again.
        t.Step(5);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void ACoinFlight_CountsEachCoinIn_FinishesOnce_AndGivesTheCoinsBack()
    {
        var t = TestWorld.Fresh();
        t.AddManagers();
        var template = new Shopfloor.Engine.Templates.Template("Coin", root => root.AddComponent<RecylableObject>()).PrototypeComponent<RecylableObject>(t.World);
        var barObj = t.World.CreateObject("Coin Bar");
        var bar = barObj.AddComponent<GetPointBar>();
        bar.icon = t.World.CreateObject("Icon", barObj.Transform).Transform;
        bar.icon.Position = new Vector3(300f, 200f, 0f);
        bar.iconPrefab = template;
        var steps = 0;
        var finished = 0;

        bar.PlayGetPointEffect(new Vector3(10f, 10f, 0f), 5, () => steps++, () => finished++);
        t.Run(3);

        Assert.Equal(5, steps);
        Assert.Equal(1, finished);
        // The pool files coins under the template's name. Five idle ones mean that every coin
        // launched came back.
        Assert.Equal(5, PoolObjects.Ins!.IdleObjects("Coin").Count);
    }

    [Fact]
    public void PlayingTheJumpTwice_LeavesOneRoutine_AndStoppingPutsTheIconBack()
    {
        var t = TestWorld.Fresh();
        var canvas = t.World.CreateObject("Canvas").AddComponent<Canvas>();
        var rect = RectTransform.Of(t.World.CreateObject("Icon", canvas.Transform));
        rect.SizeDelta = new Vector2(60f, 60f);
        rect.AnchoredPosition = new Vector2(20f, 30f);
        var jump = rect.SceneObject.AddComponent<JumpAndShakeAnim>();
        var start = rect.AnchoredPosition;
        // A baseline, because the world may already have routines of its own running.
        var before = t.World.Routines.RunningCount;

        jump.PlayEffect();
        jump.PlayEffect();
        t.Run(0.3);

        // The second call must replace the first routine: one more than before, not two.
        Assert.Equal(before + 1, t.World.Routines.RunningCount);
        Assert.NotEqual(start, rect.AnchoredPosition);
        jump.StopEffect();
        Assert.Equal(before, t.World.Routines.RunningCount);
        Assert.Equal(start, rect.AnchoredPosition);
        Assert.Equal(new Vector2(0.5f, 0.5f), rect.Pivot);
        Assert.Equal(Vector3.One, rect.Transform.LocalScale);
    }

    /// <summary>
    /// With three children 2 apart, the row spans 4: First starts at 0, Middle at minus half the
    /// span, -2, and Last at -4 so that it ends at 0.
    /// </summary>
    [Theory]
    [InlineData(SortMode.First, new[] { 0f, 2f, 4f })]
    [InlineData(SortMode.Middle, new[] { -2f, 0f, 2f })]
    [InlineData(SortMode.Last, new[] { -4f, -2f, 0f })]
    public void ObjectsSort_LaysTheChildrenOutFromItsMode(SortMode mode, float[] xs)
    {
        var t = TestWorld.Fresh();
        var row = t.World.CreateObject("Row");
        for (var i = 0; i < 3; i++)
        {
            // All children start at the same odd position, so the check shows that X is
            // overwritten while Y and Z are kept.
            t.World.CreateObject("Child " + i, row.Transform).Transform.LocalPosition = new Vector3(9f, 1f, 7f);
        }
        var sort = row.AddComponent<ObjectsSort>();
        sort.sortMode = mode;
        sort.sortByX = true;
        sort.distanceBetweenX = 2f;

        sort.Sort();

        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(new Vector3(xs[i], 1f, 7f), row.Transform.GetChild(i).LocalPosition);
        }
    }
}
