/*
 * Follows a player's catch of a thief from touch to payout: the hold on the player, the loot
 * turning into coins and the thief's return to the pool. Thief spawns a loaded thief,
 * OnThiefAppear brings out the net and CatchThief starts the catch, which then needs both its
 * "OnCatch" event and a minimum time to end. The scene's animator has just an idle state, so the
 * tests raise that event themselves through PatchEvent, and Run moves the clock.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Templates;
using Shopfloor.Game.Tests.Game.Goods;

namespace Shopfloor.Game.Tests.Game.Characters.Player;

public class PlayerCatchTests
{
    /// <summary>A pooled thief at <paramref name="at"/> carrying <paramref name="bills"/> bills.</summary>
    private static ThiefBot Thief(PlayerScene s, Vector3 at, int bills)
    {
        // A new template is built on each call, so two thieves in one test come from separate
        // prototypes. The stack has room for 20, well above the six bills a test asks for at most.
        var template = new Template("Thief", root =>
        {
            var thief = root.AddComponent<ThiefBot>();
            var stack = root.World.CreateObject("Stack", root.Transform).AddComponent<DynamicPositionsCollectorC1>();
            stack.maxObjectCanCollect = stack.maxObjectInStack = 20;
            stack.objectDistance = 0.2f;
            thief.stackCollector = stack;
        });
        var copy = s.Goods.Pool.SpawnObject<ThiefBot>(template.PrototypeComponent<ThiefBot>(s.World), at, null)!;
        for (var i = 0; i < bills; i++)
        {
            copy.Collector!.Collect(s.Goods.Spawn(s.MoneyData, at));
        }
        return copy;
    }

    [Fact]
    public void ACatch_HoldsThePlayer_PaysTheLootAndPutsTheNetAwayAfterTheCatchMoment()
    {
        var s = new PlayerScene();
        var thief = Thief(s, new Vector3(3, 0, 0), 4);
        s.Run(0.4);
        s.Player.OnThiefAppear();
        Assert.False(s.Player.Collector!.SceneObject.ActiveSelf);

        s.Player.CatchThief(thief);
        Assert.True(s.Player.IsDisabling);
        s.Run(0.3);
        GoodsScene.Near(new Vector3(3, 0, 0), s.Player.Transform.Position);

        // The catch waits for its animation moment, however long it takes.
        s.Run(2.0);
        Assert.True(s.Player.IsCatchingThief);
        s.Player.eventTrigger!.PatchEvent("OnCatch");
        Assert.True(thief.Collector!.IsEmpty);
        s.Run(1.5);

        Assert.False(s.Player.IsCatchingThief);
        Assert.False(s.Player.IsDisabling);
        Assert.True(s.Player.Collector.SceneObject.ActiveSelf);
        Assert.False(thief.SceneObject.ActiveSelf);
        Assert.Equal(4, s.Coin);
        Assert.True(s.Player.Mover!.Agent!.Enabled);
    }

    [Fact]
    public void ACatch_IsFeltInTheHand()
    {
        var s = new PlayerScene();
        var pad = Shopfloor.Game.Tests.Game.Services.Haptics.RecordingPad.PluggedInto(s.World);
        var thief = Thief(s, new Vector3(3, 0, 0), 0);
        s.Run(0.4);
        s.Player.OnThiefAppear();

        s.Player.CatchThief(thief);

        // No frame runs after CatchThief, so the pulse has to be sent inside that call; the thief
        // carries nothing, so no bill can account for it.
        Assert.Equal(1, pad.Pulses);
    }

    [Fact]
    public void LootStillFlyingWhenTheThiefGoesBackToThePool_StaysInSightAndReachesThePlayer()
    {
        var s = new PlayerScene();
        var thief = Thief(s, new Vector3(3, 0, 0), 6);
        // Copied because the thief's own list empties once the loot leaves it.
        var loot = new List<ProductC1>(thief.Collector!.collectedObjects);
        s.Player.OnThiefAppear();
        s.Player.CatchThief(thief);
        // The event comes at 1.45 s and the next 0.1 s takes the catch to 1.55 s, past its 1.5 s
        // minimum, so the thief is pooled while bills sent off 0.1 s earlier are still in flight.
        s.Run(1.45);

        s.Player.eventTrigger!.PatchEvent("OnCatch");
        s.Run(0.1);
        Assert.False(thief.SceneObject.ActiveSelf);
        Assert.All(loot, item => Assert.True(item.SceneObject.ActiveInHierarchy, "a bill in flight went into the pool with the thief"));
        s.Run(1.5);

        Assert.Equal(6, s.Coin);
        Assert.Equal(6, s.Goods.Pool.IdleObjects("Money").Count);
    }

    [Fact]
    public void ASecondThiefTouchedMidCatch_IsIgnored_AndTheCatchLastsAtLeastOneAndAHalfSeconds()
    {
        var s = new PlayerScene();
        var first = Thief(s, new Vector3(3, 0, 0), 0);
        var second = Thief(s, new Vector3(-3, 0, 0), 0);
        s.Player.OnThiefAppear();

        s.Player.CatchThief(first);
        s.Player.CatchThief(second);
        s.Player.eventTrigger!.PatchEvent("OnCatch");
        // The event has already come, so the minimum alone keeps the catch going: on at 1.4 s,
        // over at 1.6 s.
        s.Run(1.4);
        Assert.True(s.Player.IsCatchingThief);
        s.Run(0.2);

        Assert.False(first.SceneObject.ActiveSelf);
        Assert.True(second.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ACatchMomentWithoutACaughtThief_DoesNothing()
    {
        var s = new PlayerScene();

        s.Player.eventTrigger!.PatchEvent("OnCatch");
        s.Run(2.0);

        Assert.False(s.Player.IsDisabling);
        Assert.Equal(0, s.Coin);
    }
}
