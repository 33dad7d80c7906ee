/*
 * Follows a single thief from its desk through theft and capture, or through escape, the pool and
 * a second life. The constructor meets the conditions for a thief and steps once, so one is
 * already out when a test body begins; xUnit makes a new instance, and so a new scene, for each
 * test. The tests advance the scene until the thief's state machine reaches the wanted state, then
 * check its stack, the bill pile, the player and the controller together.
 */
using System.Numerics;

namespace Shopfloor.Game.Tests.Game.Characters.Thieves;

public sealed class ThiefBotTests
{
    private readonly ThiefScene _s = new();
    private readonly CashierDeskC1 _desk;

    public ThiefBotTests()
    {
        // Desk, earnings and saved countdown must all be in place before the step, because the
        // controller wakes in that frame and reads them then.
        _desk = _s.Desk(new Vector3(10f, 0f, -10f), 25);
        _s.Goods.Data.EarnMoneyInMap(100);
        _s.SaveCountdown(-1f);
        _s.Build();
        _s.Step();
    }

    /// <summary>
    /// Searched for anew on each use, and null inside once the thief has gone to the pool. Tests
    /// that outlive the thief's stay therefore keep it in a local.
    /// </summary>
    private ThiefBot Thief => _s.Thief!;

    [Fact]
    public void AThiefAtADeskWithFewerThanTenBills_WaitsThere_AndTakesTenOnceThereAreTen()
    {
        var thief = Thief;
        var pile = _desk.MoneyContainer!;
        // 25 − 17 leaves 8 bills, two short of the ten a thief takes.
        foreach (var bill in pile.PopLastObjects(17)!)
        {
            bill.Recyle();
        }
        // The state alone would not do: a thief is in StealingStateC1 from its spawn, so the flag
        // tells arrival from walking.
        _s.RunUntil(() => thief.StateMachine!.CurrentState is StealingStateC1 { isReachDesk: true }, what: "the thief at the desk");
        _s.Run(1.0);
        Assert.IsType<StealingStateC1>(thief.StateMachine!.CurrentState);
        Assert.Equal(8, pile.ProductCount);
        Assert.True(thief.Collector!.IsEmpty);
        // A thief standing at the desk has raised no event yet; "appear" is only recorded after
        // the theft below.
        Assert.Empty(_s.Events.Calls);

        pile.GenerateObject();
        pile.GenerateObject();
        _s.Run(0.2);

        Assert.IsType<EscapingStateC1>(thief.StateMachine.CurrentState);
        Assert.Equal(0, pile.ProductCount);
        Assert.Equal(10, thief.Collector.collectedObjects.Count);
        Assert.Equal(new[] { "appear" }, _s.Events.Calls);
        Assert.True(_s.P.Player.IsCatchingThief);
        Assert.True(_s.Net.ActiveSelf);
    }

    [Fact]
    public void TheNetCatchesARunningThief_WhichSitsWhileHeld_AndItsLootComesBackOneCoinPerBill()
    {
        var thief = Thief;
        _s.RunUntil(() => thief.StateMachine!.CurrentState is EscapingStateC1, what: "the theft");
        _s.Run(0.3);
        // Read before the catch, so that the difference at the end is the loot alone: ten bills,
        // ten coins.
        var coins = _s.Coin;
        var player = _s.P.Player;

        // The net, a unit in front of the player, goes over the thief.
        _s.P.Teleport(thief.Transform.Position - (_s.Catcher.Transform.Position - player.Transform.Position));

        Assert.True(thief.IsCaught);
        Assert.IsType<CaughtStateC1>(thief.StateMachine!.CurrentState);
        Assert.True(player.IsDisabling);
        _s.Run(0.3);
        player.eventTrigger!.PatchEvent("OnCatch");
        Assert.True(thief.Collector!.IsEmpty);
        _s.Run(0.5);
        Assert.Equal(CharacterAnimState.Sit, thief.AnimationController!.CurrentState);
        Assert.True(thief.SceneObject.ActiveSelf);
        _s.Run(1.0);

        Assert.False(thief.SceneObject.ActiveSelf);
        Assert.Equal(coins + 10, _s.Coin);
        Assert.Equal(new[] { "appear" }, _s.Events.Calls);
        Assert.False(_s.Controller.isThiefStaying);
        // The countdown began again from 30 when the thief was put away, at some point in the last
        // second, so only a little of it has run.
        Assert.InRange(_s.Controller.remainingTimeToSpawn, 29.5f, 30f);
        Assert.False(player.IsCatchingThief);
        Assert.False(_s.Catcher.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AThiefFromThePoolAgain_StartsOverAtItsNewDesk()
    {
        var first = Thief;
        _s.RunUntil(() => _s.Thief == null, what: "the escape");
        // A second put-away of a thief already in the pool restarts nothing.
        _s.Controller.remainingTimeToSpawn = -1f;
        // With the countdown just set to −1, a second restart would show up as 30. The same −1
        // lets the next thief come on the following step.
        first.Recyle();
        Assert.Equal(-1f, _s.Controller.remainingTimeToSpawn);
        // The theft left 25 − 10 = 15 bills; ten more bring the desk back to the 25 that draw a
        // thief.
        for (var i = 0; i < 10; i++)
        {
            _desk.MoneyContainer!.GenerateObject();
        }

        _s.Step();

        var again = Thief;
        // The pool hands out the same object, so whatever the first life left in it, such as state
        // or loot, would show in the checks below.
        Assert.Same(first, again);
        Assert.False(again.IsCaught);
        Assert.IsType<StealingStateC1>(again.StateMachine!.CurrentState);
        Assert.True(again.Collector!.IsEmpty);
        // One subscription per life: a single vanishing restarts the countdown once.
        var restarts = 0;
        again.OnDisapear += () => restarts++;
        again.Recyle();
        Assert.Equal(1, restarts);
        Assert.False(_s.Controller.isThiefStaying);
    }
}
