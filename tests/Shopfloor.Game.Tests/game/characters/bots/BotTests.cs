/*
 * Checks how a bot walks to a target, when it counts as arrived and how often it may interact. The
 * fixture puts a bot with a NavigationAgent and a BotMover on a walkable floor; SetDestination
 * gives it a target, and stepping the scene moves it. TestBot has a single state that counts the
 * frames in which CanInteraction is true, which makes the throttle visible. Tests that look at
 * interactions call Start themselves to put the bot into that state.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Navigation;
using Shopfloor.Game.Tests.Game.Goods;

namespace Shopfloor.Game.Tests.Game.Characters.Bots;

public sealed class BotTests
{
    /// <summary>A bot whose one state counts its interactions.</summary>
    public sealed class TestBot : Bot<TestBot>
    {
        public int interactions;

        public void Start()
        {
            StateMachine = new StateMachine<TestBot>(this);
            StateMachine.ChangeState<Working>();
        }
    }

    public sealed class Working : BaseState<TestBot>
    {
        public override void LogicUpdate()
        {
            // CanInteraction needs both arrival and the throttle, and asking it can use the
            // throttle up, so it is read once per update.
            if (owner!.CanInteraction)
            {
                owner.interactions++;
            }
        }
    }

    private readonly GoodsScene _s = new();
    private readonly TestBot _bot;
    private readonly NavigationAgent _agent;

    public BotTests()
    {
        _s.World.CreateObject("Floor").AddComponent<FloorRegion>().Size = new Vector3(40f, 0f, 40f);
        // Inactive until the agent is set up and the components are in place, so they wake
        // together.
        var obj = _s.World.CreateObject("Bot", active: false);
        _agent = obj.AddComponent<NavigationAgent>();
        _agent.StoppingDistance = 0.5f;
        _agent.Speed = 5f;
        obj.AddComponent<BotMover>();
        _bot = obj.AddComponent<TestBot>();
        obj.SetActive(true);
    }

    private Transform Target(Vector3 at, float yaw = 0f)
    {
        var obj = _s.World.CreateObject("Target");
        obj.Transform.Position = at;
        obj.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return obj.Transform;
    }

    [Fact]
    public void ABotAtItsTarget_StillWaitsForTheThrottle_NeverTwoInteractionsWithinATenthOfASecond()
    {
        _bot.Start();
        // No target counts as arrived, which leaves the throttle as the only limit on
        // interactions.
        _bot.SetDestination(null);
        var times = new List<double>();
        for (var i = 0; i < 60; i++)
        {
            var before = _bot.interactions;
            _s.Step();
            if (_bot.interactions > before)
            {
                times.Add(_s.World.Time.TimeAsDouble);
            }
        }

        // Ten in 60 frames is one every six frames; the range allows one more or less at the ends.
        Assert.InRange(times.Count, 9, 11);
        for (var i = 1; i < times.Count; i++)
        {
            // The small margin absorbs the rounding error of subtracting two clock times.
            Assert.True(times[i] - times[i - 1] > 0.1 - 1e-6, $"interactions {times[i] - times[i - 1]} s apart");
        }
    }

    [Fact]
    public void TheThrottleIsUsedUpWhileTheBotIsStillWalking()
    {
        _bot.Start();
        _bot.SetDestination(Target(new Vector3(10f, 0f, 0f)));
        // Even at 10 units a second the bot has covered only 1.5 of the 10 units, so it cannot
        // have arrived.
        _s.Run(0.15);
        Assert.Equal(0, _bot.interactions);
        // The refusal shows that the throttle was spent on the way, although no interaction came
        // of it.
        Assert.False(_bot.Caller!.Call());
    }

    [Theory]
    [InlineData(0.58f, true)]
    [InlineData(0.60f, false)]
    public void WithAStoppingDistanceOfHalfAUnit_TheBotHasArrivedWithinTheRootOfPoint35(float distance, bool reached)
    {
        // The limit is on the squared distance: 0.58 gives 0.3364, below 0.35, and 0.60 gives
        // 0.36, above it. No frame is stepped, so the answer must hold as soon as the destination
        // is set.
        _bot.SetDestination(Target(_bot.Transform.Position + new Vector3(distance, 0f, 0f)));
        Assert.Equal(reached, _bot.isReachedTarget);
    }

    [Fact]
    public void NoTarget_MeansStayingWhereItIs_WhichCountsAsArrived()
    {
        // A target out of reach first, so that the null has something to replace.
        _bot.SetDestination(Target(new Vector3(5f, 0f, 5f)));
        _bot.SetDestination(null);
        Assert.Same(_bot.Transform, _bot.targetMove);
        Assert.True(_bot.isReachedTarget);
    }

    [Theory]
    [InlineData(0, 10f)]
    [InlineData(6, 13f)]
    public void TheBotSpeedUpgrade_AddsHalfAUnitPerLevel(int level, float speed)
    {
        // Level 6 gives 10 + 6 × 0.5 = 13. Level 0 gives 10, so the upgrade also replaces the
        // speed of 5 set by the fixture.
        _bot.Mover!.SetUpgradeLevel(level);
        Assert.Equal(speed, _agent.Speed, 3);
    }

    [Fact]
    public void TheBotFollowsATargetThatMoves_AndReportsMovingAndStanding()
    {
        var started = 0;
        var stopped = 0;
        _bot.Mover!.OnStartMove += () => started++;
        _bot.Mover.OnStopMove += () => stopped++;
        var target = Target(new Vector3(6f, 0f, 0f));
        _bot.SetDestination(target);
        _s.Run(0.5);
        Assert.True(_bot.Mover.isMoving);
        // Only the transform moves and SetDestination is not called again, so the bot has to keep
        // reading its target's position.
        target.Position = new Vector3(0f, 0f, 8f);
        _s.Run(4);

        Assert.True(_bot.isReachedTarget);
        Assert.False(_bot.Mover.isMoving);
        // The exact number of events is left open, since the change of course may raise them
        // again.
        Assert.True(started > 0 && stopped > 0);
    }

    [Fact]
    public void StandingAtItsTarget_TheBotSlowlyTakesTheTargetsFacing()
    {
        _bot.SetDestination(Target(_bot.Transform.Position, yaw: 90f));
        _s.Step();
        // For two rotations a quarter turn apart the dot product is about 0.71, and it nears 1 as
        // they align. Staying under 0.99 means that more than 16 degrees remain.
        var early = Quaternion.Dot(_bot.Transform.Rotation, _bot.targetMove!.Rotation);
        _s.Run(6);
        var late = Quaternion.Dot(_bot.Transform.Rotation, _bot.targetMove.Rotation);

        Assert.True(early < 0.99f, $"turned at once ({early})");
        // A quaternion and its negative are the same rotation, hence the absolute value. 0.999
        // leaves about 5 degrees.
        Assert.True(MathF.Abs(late) > 0.999f, $"still not facing the target's way ({late})");
    }

    [Fact]
    public void WithItsAgentOff_TheBotDropsItsDestinationAndStandsStill()
    {
        _bot.Mover!.Active(false);
        _bot.SetDestination(Target(new Vector3(8f, 0f, 0f)));
        _s.Run(1);
        GoodsScene.Near(Vector3.Zero, _bot.Transform.Position);

        // No new destination is given: the bot must still know its target and set off once the
        // agent is back on.
        _bot.Mover.Active(true);
        _s.Run(3);
        Assert.True(_bot.isReachedTarget);
    }
}
