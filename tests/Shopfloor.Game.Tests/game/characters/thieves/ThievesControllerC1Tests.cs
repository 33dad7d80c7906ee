/*
 * Covers when the thieves controller sends a thief, which desk and starting point it chooses, and
 * what its countdown does across an escape or a restart. Each test sets desks, earnings and saved
 * countdown before the step that wakes the controller. A restart is played by quitting one scene
 * and giving its preference store to a second; both controllers use the same ControllerId, so the
 * second finds the first one's countdown.
 */
using System.Numerics;
using Shopfloor.Game.Tests.Game.Goods;

namespace Shopfloor.Game.Tests.Game.Characters.Thieves;

public sealed class ThievesControllerC1Tests
{
    /// <summary>
    /// The first row meets the bill and coin conditions exactly at their limits, 25 and 100; each
    /// other row breaks just one condition, so no condition can stand in for another.
    /// </summary>
    [Theory]
    [InlineData(-3f, 25, 100, true)]
    [InlineData(-3f, 24, 100, false)]
    [InlineData(-3f, 25, 99, false)]
    [InlineData(2f, 25, 100, false)]
    public void AThiefComes_OnceTheCountdownIsOver_ADeskHolds25Bills_AndEnoughCoinsWereEarnedInTheMap(float countdown, int bills, int earned, bool comes)
    {
        var s = new ThiefScene();
        s.Desk(new Vector3(10f, 0f, -10f), bills);
        s.Goods.Data.EarnMoneyInMap(earned);
        s.SaveCountdown(countdown);
        s.Build();

        s.Step();

        Assert.Equal(comes, s.Thief != null);
        Assert.Equal(comes, s.Controller.isThiefStaying);
    }

    /// <summary>
    /// The last number is the index of the robbed desk. With 30 bills on both, the earlier desk
    /// wins.
    /// </summary>
    [Theory]
    [InlineData(26, 30, 1)]
    [InlineData(30, 26, 0)]
    [InlineData(30, 30, 0)]
    public void TheThiefRobsTheRichestDesk_AndComesFromThePointNearestItsThiefPlace(int first, int second, int robbed)
    {
        var s = new ThiefScene();
        var desks = new[] { s.Desk(new Vector3(10f, 0f, -10f), first), s.Desk(new Vector3(-10f, 0f, 0f), second) };
        s.Goods.Data.EarnMoneyInMap(100);
        s.SaveCountdown(-1f);
        s.Build();

        s.Step();

        var thief = s.Thief!;
        Assert.Same(desks[robbed], thief.StealDesk);
        // The first desk's thief place is (10, 0, −12), about 24 units from Points[1] and at least
        // 37 from the others. The second's is (−10, 0, −2), about 16 from Points[0] and at least
        // 28 from the others.
        GoodsScene.Near(ThiefScene.Points[robbed == 0 ? 1 : 0], thief.Transform.Position, 0.5f);
        Assert.Same(desks[robbed].ThiefSlot, thief.targetMove);
        Assert.InRange(thief.Mover!.Agent!.Speed, 7f, 12f);
    }

    [Fact]
    public void AfterAnEscape_TheNextThiefComesOnlyWhenTheDelayHasRunAgain()
    {
        var s = new ThiefScene();
        var desk = s.Desk(new Vector3(10f, 0f, -10f), 25);
        s.Goods.Data.EarnMoneyInMap(100);
        s.SaveCountdown(-1f);
        s.Build();
        s.Step();
        var thief = s.Thief!;
        s.RunUntil(() => thief.StateMachine!.CurrentState is EscapingStateC1, what: "the theft");
        // A copy, so that the bills can still be checked after the escape, whatever has become of
        // the thief's stack.
        var loot = new List<ProductC1>(thief.Collector!.collectedObjects);
        Assert.Equal(10, loot.Count);
        Assert.Equal(15, desk.MoneyContainer!.ProductCount);
        Assert.Contains(thief.targetMove, s.Controller.positions);

        s.RunUntil(() => s.Thief == null, what: "the escape");

        Assert.Equal(new[] { "appear", "escape" }, s.Events.Calls);
        Assert.False(s.Controller.isThiefStaying);
        Assert.Equal(30f, s.Controller.remainingTimeToSpawn, 0.1f);
        Assert.All(loot, bill => Assert.True(s.Goods.Ledger.IsInPool(bill), "stolen money is lost"));
        Assert.False(s.P.Player.IsCatchingThief);
        Assert.False(s.Catcher.SceneObject.ActiveSelf);
        // 15 + 10 makes 25 again, so from here on only the countdown holds the next thief back.
        for (var i = 0; i < 10; i++)
        {
            desk.MoneyContainer.GenerateObject();
        }
        // 29 s stays just short of the 30 s delay; the further 1.5 s goes past it.
        s.Run(29.0);
        Assert.Null(s.Thief);
        s.Run(1.5);
        Assert.NotNull(s.Thief);
    }

    [Fact]
    public void TheCountdown_StartsAtTheDelay_AndIsBroughtBackByARestart()
    {
        var s = new ThiefScene();
        // Without a desk no thief can come, so nothing but time changes the countdown: 30 − 5
        // leaves 25 at the quit.
        s.Build();
        s.Step();
        Assert.Equal(30f, s.Controller.remainingTimeToSpawn, 0.1f);
        s.Run(5.0);

        var store = s.Quit();
        Assert.Equal(25f, s.SavedCountdown, 0.1f);
        s = new ThiefScene(store);
        s.Build();
        s.Step();

        Assert.Equal(25f, s.Controller.remainingTimeToSpawn, 0.1f);
    }

    [Fact]
    public void AThiefAboutAtQuit_IsNotBroughtBack_AndTheNextComesAsSoonAsADeskIsRichEnough()
    {
        var s = new ThiefScene();
        s.Desk(new Vector3(10f, 0f, -10f), 30);
        s.Goods.Data.EarnMoneyInMap(100);
        s.SaveCountdown(-1f);
        s.Build();
        s.Step();
        Assert.NotNull(s.Thief);
        s.Run(2.0);

        var store = s.Quit();
        // The countdown keeps falling below zero while a thief is out: from −1, two seconds bring
        // it to about −3. Saved like that, it is already over after the restart.
        Assert.True(s.SavedCountdown < -2f);
        s = new ThiefScene(store);
        var desk = s.Desk(new Vector3(10f, 0f, -10f), 20);
        // The earnings are not set again in this scene, so the 100 coins must come over with the
        // store. Only the bills are lacking, 20 of 25.
        s.Build();
        s.Run(1.0);
        Assert.Null(s.Thief);
        for (var i = 0; i < 5; i++)
        {
            desk.MoneyContainer!.GenerateObject();
        }
        s.Step();

        Assert.NotNull(s.Thief);
    }

    [Fact]
    public void AQuitBeforeTheCountdownHasBeenRead_LeavesTheSaveAlone()
    {
        var s = new ThiefScene();
        s.SaveCountdown(12f);
        s.Build();

        // No step has run, so the controller has not yet read the saved 12 s. Writing its own
        // value now would overwrite them.
        s.Quit();

        Assert.Equal(12f, s.SavedCountdown);
    }
}
