/*
 * Checks how a stick vector becomes walking: direction, speed, body rotation and animation state.
 * Most tests call OnChangeMovementInput directly, which moves the player within the call by one
 * frame's distance, so position can be read without a step; the body turns in the frames that
 * follow. The last test goes through real input instead, with a joystick scene built into the
 * player's world.
 */
using System.Numerics;
using Shopfloor.Engine.Input;
using Shopfloor.Game.Tests.Game.Goods;

namespace Shopfloor.Game.Tests.Game.Characters.Player;

public class PlayerMovementTests
{
    /// <summary>
    /// The stick is turned by 13 degrees before it becomes a walking direction, so up (0, 1) walks
    /// toward (-0.225, 0, 0.974).
    /// </summary>
    private static readonly float Sin13 = MathF.Sin(13f * MathF.PI / 180f);
    private static readonly float Cos13 = MathF.Cos(13f * MathF.PI / 180f);

    /// <summary>
    /// The second row has a length of 0.014 and still idles, while 0.011 on one axis walks in the
    /// next test, so the limit holds per axis and not for the length.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.01f, -0.01f)]
    [InlineData(-0.005f, 0.01f)]
    public void ADeflectionOfAtMostOneHundredth_IdlesInPlace(float x, float y)
    {
        var s = new PlayerScene();
        // Walks first, so that the idle state below is a real change and not the one the scene
        // started in.
        s.Player.OnChangeMovementInput(new Vector2(1, 0));
        var before = s.Player.Transform.Position;

        s.Player.OnChangeMovementInput(new Vector2(x, y));

        Assert.Equal(CharacterAnimState.Idle, s.State);
        Assert.Equal(before, s.Player.Transform.Position);
    }

    [Theory]
    [InlineData(0, 0f, 1f, 10f)]         // straight up: 13 degrees off forward toward -x
    [InlineData(0, 0f, 0.5f, 5f)]        // half a deflection walks at half speed
    [InlineData(4, 0f, 1f, 12f)]         // 10 + 0.5 x 4
    [InlineData(0, 0.011f, 0f, 0.11f)]   // just past the dead band already walks
    public void TheStick_WalksTurnedBy13DegreesAtASpeedProportionalToTheDeflection(int level, float x, float y, float speed)
    {
        var s = new PlayerScene(level);
        var frame = s.World.Time.DeltaTime;

        s.Player.OnChangeMovementInput(new Vector2(x, y));

        var length = new Vector2(x, y).Length();
        // Dividing by the length leaves pure direction, because the speed column already contains
        // the deflection: half a stick at level 0 is 10 x 0.5 = 5.
        var expected = new Vector3((x * Cos13) - (y * Sin13), 0f, (x * Sin13) + (y * Cos13)) / length * speed * frame;
        GoodsScene.Near(expected, s.Player.Transform.Position, 1e-4f);
        Assert.Equal(CharacterAnimState.Run, s.State);
    }

    [Fact]
    public void GetSpeed_AndSetUpgradeLevel_AgreeOnTheFormula()
    {
        var s = new PlayerScene();
        s.Mover.SetUpgradeLevel(4);
        Assert.Equal(12f, s.Mover.movementSpeed);
        // 10 + 0.5 x 2 = 11 although the mover is at level 4, so the answer follows the argument
        // and not the current level.
        Assert.Equal(11f, s.Mover.GetSpeed(2));
    }

    [Fact]
    public void TheBody_TurnsTowardTheWalkingDirectionAndKeepsItWhenTheStickIsLet_Go()
    {
        var s = new PlayerScene();
        // Far above the scene's 10, so that the turn is complete within the few frames run here.
        s.Mover.rotationSpeed = 1000f;

        s.Player.OnChangeMovementInput(new Vector2(1, 0));
        s.Step();
        s.Player.OnChangeMovementInput(Vector2.Zero);
        s.Step(3);

        GoodsScene.Near(new Vector3(Cos13, 0, Sin13), s.Mover.mainBody!.Forward);
    }

    [Fact]
    public void StopRotation_FreezesTheBodyWhereItIs()
    {
        var s = new PlayerScene();
        s.Player.OnChangeMovementInput(new Vector2(0, -1));
        s.Step();
        var frozen = s.Mover.mainBody!.Rotation;

        s.Mover.StopRotation();
        s.Step(10);

        // The dot of two unit quaternions is the cosine of half the angle between them, so this
        // allows a drift of about 1.6 degrees.
        Assert.True(Quaternion.Dot(frozen, s.Mover.mainBody.Rotation) > 0.9999f);
    }

    [Fact]
    public void WhileDisabled_InputIsIgnored()
    {
        var s = new PlayerScene();
        s.Player.CatchThief(s.World.CreateObject("Thief").AddComponent<ThiefBot>());
        // Lets the move to the thief finish, so that a later change of position could come only
        // from the input.
        s.Run(0.3);
        var before = s.Player.Transform.Position;

        s.Player.OnChangeMovementInput(new Vector2(1, 0));

        Assert.Equal(before, s.Player.Transform.Position);
        Assert.Equal(CharacterAnimState.Catch, s.State);
    }

    [Fact]
    public void HeldKeys_WalkThePlayerInRunEvenWhileTheStickReportsNothing()
    {
        var s = new PlayerScene();
        using var stick = Joystick.JoystickScene.Build<FixedJoystick>(world: s.Goods.T);
        var input = s.World.GetSystem<InputState>();
        input.SetKey(Key.W, true);
        stick.Inputs.Clear();

        var states = new List<CharacterAnimState>();
        for (var i = 0; i < 5; i++)
        {
            s.Step();
            states.Add(s.State);
        }

        // Guards the premise: the stick did publish zeros during these frames, and the held key
        // still kept the player running.
        Assert.Contains(Vector2.Zero, stick.Inputs);
        Assert.All(states, state => Assert.Equal(CharacterAnimState.Run, state));
        Assert.True(s.Player.Transform.Position.Z > 0.5f);
    }
}
