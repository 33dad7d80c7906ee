/*
 * Runs one continuous scene from scripted pointer events through the on-screen stick to the
 * player's movement, the zone's trigger calls and the goods on the player's stack. Each loop feeds
 * the script with the world's real time before it steps, so a pointer event reaches the input in
 * the frame in which it falls due. The first loop covers a press, a walk and a release inside the
 * zone; the second walks out of the zone and up to the end of the floor. Positions, animation
 * states, stack counts and the zone's call list are then compared with the distances and stocks
 * set up at the start.
 */
using System.Numerics;
using Shopfloor.Engine.Input;
using Shopfloor.Engine.Navigation;
using Shopfloor.Game.Tests.Game.Characters.Joystick;

namespace Shopfloor.Game.Tests.Game.Characters.Player;

/// <summary>The player walked by a finger on the play screen's stick through a zone that hands it goods.</summary>
public class PlayerWalkSceneTests
{
    private static readonly Vector2 Press = new(300, 200);
    private static readonly Vector2 Up = Press + new Vector2(0, 100);
    /// <summary>
    /// A unit vector turned 13 degrees from +Z toward −X, about (−0.22, 0, 0.97), the way an upward
    /// drag is expected to move the player. Its length of 1 makes Walk * 5f a point exactly five
    /// units away.
    /// </summary>
    private static readonly Vector3 Walk = new(-MathF.Sin(13f * MathF.PI / 180f), 0f, MathF.Cos(13f * MathF.PI / 180f));

    [Fact]
    public void AFingerOnTheStick_WalksThePlayerIntoAZoneThatFillsItsStack_AndOutAgain()
    {
        var s = new PlayerScene();
        // The stick is built in the player's own world, so one step moves both.
        using var stick = JoystickScene.Build<FixedJoystick>(world: s.Goods.T);
        var floor = s.World.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0, 0, 10);
        floor.AddComponent<FloorRegion>().Size = new Vector3(30, 0, 24);
        var zone = s.Zone(Walk * 5f, "Shelf");
        var supply = new Stack<ProductC1>();
        var product = s.Goods.Product(1);
        for (var i = 0; i < 8; i++)
        {
            var item = s.Goods.Spawn(product, zone.Transform.Position);
            item.Transform.SetParent(zone.Transform, keepWorldPose: true);
            ItemLedger.Take(item, zone);
            supply.Push(item);
        }
        zone.OnStay = player =>
        {
            // Runs on each stay call and hands over at most one item. Once the stack is full
            // CanCollect turns false, and the remaining items stay in the supply: 8 − 5 = 3.
            if (player.Collector!.CanCollect && supply.Count > 0)
            {
                var item = supply.Pop();
                ItemLedger.Give(item, zone);
                player.Collector.Collect(item);
            }
        };
        var script = new ScriptedInput();
        var start = s.World.Time.RealTimeAsDouble;
        script.Pointer(start + 0.01, 0, Press)
            .Pointer(start + 0.05, 0, Up)
            .Pointer(start + 0.53, 0, Up, pressed: false)      // 0.48 s at 10 units a second: the zone's middle
            .Pointer(start + 1.6, 0, Press)
            .Pointer(start + 1.65, 0, Up)
            .Pointer(start + 3.6, 0, Up, pressed: false);      // far past the end of the floor
        var input = s.World.GetSystem<InputState>();

        var states = new List<CharacterAnimState>();
        // Stops at 1.5 s, between the release at 0.53 s and the next press at 1.6 s, so the last
        // recorded state is that of a player left standing.
        while (s.World.Time.RealTimeAsDouble < start + 1.5)
        {
            script.Feed(input, s.World.Time.RealTimeAsDouble);
            s.Step();
            states.Add(s.State);
        }
        var stood = s.Player.Transform.Position;
        Assert.InRange(Vector3.Distance(stood, Walk * 5f), 0f, 0.6f);
        Assert.Contains(CharacterAnimState.Run, states);
        Assert.Equal(CharacterAnimState.Idle, states[^1]);
        Assert.Equal(5, s.Player.Collector!.collectedObjects.Count);
        Assert.Equal(3, supply.Count);

        // The second drag lasts 1.95 s, or 19.5 units at that speed. That would carry the player
        // to about z = 23.7, past the floor's edge, so the position check below fails if nothing
        // holds it back.
        while (s.World.Time.RealTimeAsDouble < start + 3.8)
        {
            script.Feed(input, s.World.Time.RealTimeAsDouble);
            s.Step();
        }

        Assert.Equal("enter", zone.Calls[0]);
        Assert.Equal("exit", zone.Calls[^1]);
        Assert.Equal(1, zone.Count("exit"));
        Assert.True(zone.Count("stay") >= 10, $"{zone.Count("stay")} stays");
        // The floor ends at z = 22: the agent keeps the player on it.
        Assert.InRange(s.Player.Transform.Position.Z, 20f, 22.01f);
        Assert.Equal(CharacterAnimState.Idle, s.State);
    }
}
