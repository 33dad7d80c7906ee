/*
 * Tests agents that walk a navigation area: following paths around walls and obstacles, moving
 * directly, stopping, speeding up, turning, spreading apart and warping. A test builds a NavScene,
 * with or without its wall, places agents and gives them destinations, then lets Run pass
 * simulated seconds before checking where they ended. Tests about walls also hand Run a check on
 * the agent's position, since a correct end point would not reveal a walk through the wall.
 * Distances are measured flat, leaving height out.
 */
using System.Numerics;
using Shopfloor.Engine.Mathematics;
using Shopfloor.Engine.Navigation;

namespace Shopfloor.Engine.Tests.Navigation;

public class AgentTests
{
    [Fact]
    public void Agent_WalksAroundTheWall_ToItsDestination_NeverThroughIt()
    {
        var s = new NavScene();
        var agent = s.Agent("Worker", new Vector3(5, 0, 5));
        var goal = new Vector3(15, 0, 5);
        Assert.True(agent.SetDestination(goal));

        s.Run(6, () => Assert.False(NavScene.InWall(agent.Transform.Position, 0.2f), $"in the wall at {agent.Transform.Position}"));

        Assert.InRange(NavScene.FlatDistance(agent.Transform.Position, goal), 0f, 0.01f);
        Assert.Equal(0f, agent.RemainingDistance, 3);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void AgentPutElsewhereMidPath_NeverCutsThroughTheWall_AndStillArrives()
    {
        var s = new NavScene();
        var agent = s.Agent("Customer", new Vector3(5, 0, 5));
        var goal = new Vector3(15, 0, 5);
        agent.SetDestination(goal);
        // Long enough for the agent to be on its way, but too short for it to have passed the
        // wall, so the path still leads around the wall's end.
        s.Run(0.2f);

        // Past the wall now, with the path's next corner back round its end.
        agent.Transform.Position = new Vector3(11, 0, 5);
        // The position was set directly and not by Warp, so the agent itself must notice that its
        // old path no longer fits. Heading straight for the old corner could take it through the
        // wall.
        s.Run(4, () => Assert.False(NavScene.InWall(agent.Transform.Position, 0.2f), $"in the wall at {agent.Transform.Position}"));

        Assert.InRange(NavScene.FlatDistance(agent.Transform.Position, goal), 0f, 0.01f);
    }

    [Fact]
    public void ObstacleEnabledLater_CutsTheArea_AndAWalkingAgentGoesAroundIt()
    {
        var s = new NavScene(wall: false);
        var shelf = s.World.CreateObject("Shelf");
        shelf.Transform.Position = new Vector3(10, 0, 5);
        var obstacle = shelf.AddComponent<NavigationObstacle>();
        // Centred at (10, 5), the shelf covers x 9.5 to 10.5 and z 2 to 8, right across the
        // straight line from 3 to 17.
        obstacle.Size = new Vector3(1, 2, 6);
        obstacle.Enabled = false;
        var from = new Vector3(3, 0, 5);
        var to = new Vector3(17, 0, 5);
        s.Navigation.CalculatePathLength(from, to, out var open);
        Assert.Equal(14f, open, 3);

        var agent = s.Agent("Customer", from);
        agent.SetDestination(to);
        s.Run(0.5f);
        // Switched on while the agent is walking, so the path it already holds becomes blocked and
        // has to be replaced.
        obstacle.Enabled = true;
        s.Run(8, () => Assert.False(NavScene.InWall(agent.Transform.Position, 0.2f), $"in the shelf at {agent.Transform.Position}"));

        Assert.InRange(NavScene.FlatDistance(agent.Transform.Position, to), 0f, 0.01f);
        s.Navigation.CalculatePathLength(from, to, out var around);
        // Even hugging the shelf's corners, the way around is about 7.16 + 1 + 7.16 = 15.3, so
        // anything up to 15 would have to cut through it.
        Assert.True(around > 15f, $"path of {around} ignores the shelf");

        obstacle.Enabled = false;
        s.Navigation.CalculatePathLength(from, to, out var freed);
        // Disabling the obstacle must give its ground back, which brings the straight length of 14
        // again.
        Assert.Equal(14f, freed, 3);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1f, -1f)]
    [InlineData(1f, 0.3f)]
    [InlineData(3f, 1f)]
    public void DirectMove_IntoAWall_SlidesAlongIt(float dx, float dz)
    {
        var s = new NavScene();
        var player = s.Agent("Player", new Vector3(8.5f, 0, 5));
        // Twenty steps of 0.05 make one unit in all. For (1, 0.3) that is about 0.96 in x and 0.29
        // in z: unhindered the player would reach x 9.46, but the wall holds x back while z still
        // gets to 5.29.
        var step = Vector3.Normalize(new Vector3(dx, 0, dz)) * 0.05f;

        for (var i = 0; i < 20; i++)
        {
            player.Move(step);
        }

        var p = player.Transform.Position;
        // Kept the clearance (0.3, to the cell) off the wall's face at x 9.5, never through it...
        Assert.InRange(p.X, 9.0f, 9.25f);
        // ...while the part of the move along the wall is kept in full.
        Assert.Equal(5f + (step.Z * 20f), p.Z, 2);
    }

    [Fact]
    public void DirectMove_StopsAtTheFloorEdge_AndKeepsTheHeight()
    {
        var s = new NavScene(wall: false);
        var player = s.Agent("Player", new Vector3(19, 0.4f, 5));
        // The move asks for x 24 and a rise of 1. The floor's edge stops the first, and the second
        // is dropped because a direct move stays at the player's height.
        player.Move(new Vector3(5, 1, 0));
        Assert.InRange(player.Transform.Position.X, 19.5f, 19.75f);
        Assert.Equal(0.4f, player.Transform.Position.Y);
        // Velocity reports walking along a path, so a direct move leaves it at zero.
        Assert.Equal(Vector3.Zero, player.Velocity);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void Agent_StopsAtItsStoppingDistance_AndReportsNoVelocity(float stop)
    {
        var s = new NavScene(wall: false);
        var agent = s.Agent("Customer", new Vector3(2, 0, 2));
        agent.StoppingDistance = stop;
        var goal = new Vector3(9, 0, 2);
        agent.SetDestination(goal);
        s.Run(4);

        var d = NavScene.FlatDistance(agent.Transform.Position, goal);
        Assert.InRange(d, stop - 0.01f, stop + 0.01f);
        // Compares squares, as code that avoids a square root would. For a stop of 1.5 the largest
        // distance allowed above is 1.51, whose square 2.28 is still under 2.35.
        Assert.True((d * d) < (stop * stop) + 0.1f);
        Assert.True(agent.Velocity.LengthSquared() <= 0.01f);
        Assert.Equal(PathStatus.Complete, agent.PathStatus);
    }

    [Fact]
    public void Agent_SpeedsUpAtItsAcceleration_AndNeverPassesItsSpeed()
    {
        var s = new NavScene(wall: false);
        var agent = s.Agent("Bot", new Vector3(1, 0, 5));
        agent.Speed = 3f;
        agent.Acceleration = 6f;
        agent.SetDestination(new Vector3(19, 0, 5));
        s.Run(0.25f);
        // 6 units per second squared for 0.25 s gives 1.5. Full speed comes after 0.5 s, and the
        // goal 18 units away is far enough that the agent is not yet slowing down at the second
        // check.
        Assert.Equal(1.5f, agent.Velocity.Length(), 1);
        s.Run(1f);
        Assert.Equal(3f, agent.Velocity.Length(), 3);
    }

    [Fact]
    public void Agent_TurnsTowardItsVelocity_AtItsAngularSpeed()
    {
        var s = new NavScene(wall: false);
        var agent = s.Agent("Bot", new Vector3(2, 0, 5));
        agent.AngularSpeed = 90f;
        agent.SetDestination(new Vector3(18, 0, 5));

        s.Run(0.5f);
        // Half a second at 90 degrees per second turns it 45 degrees from facing +Z. After 1.5 s
        // the same rate would give 135, but the turn must end at 90, the direction of travel along
        // +X.
        Assert.Equal(45f, Euler.FromQuaternion(agent.Transform.Rotation).Y, 0);
        s.Run(1f);
        Assert.Equal(90f, Euler.FromQuaternion(agent.Transform.Rotation).Y, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AgentTurnedFromOutsideMidWalk_TurnsOnFromWhereItWasPut(bool underAParent)
    {
        var s = new NavScene(wall: false);
        var agent = s.Agent("Bot", new Vector3(2, 0, 5));
        if (underAParent)
        {
            var holder = s.World.CreateObject("Holder");
            // Turns the parent by 0.3 radians, about 17 degrees. Code that mixed up local and
            // world rotation would miss the expected 90 by that much.
            holder.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
            agent.Transform.SetParent(holder.Transform);
        }
        agent.AngularSpeed = 90f;
        agent.SetDestination(new Vector3(18, 0, 5));
        s.Run(1.5f);
        Assert.Equal(90f, Euler.FromQuaternion(agent.Transform.Rotation).Y, 1);

        // Something else faces it along +Z: it turns back from there, not from where it last turned to.
        agent.Transform.Rotation = Quaternion.Identity;
        s.Run(0.5f);
        // Turning on from a remembered heading would leave the agent at 90. Starting from where it
        // was put, half a second brings it to 45.
        Assert.Equal(45f, Euler.FromQuaternion(agent.Transform.Rotation).Y, 0);
    }

    [Fact]
    public void AgentsOnOnePoint_SpreadApartALittle_AndStayNearIt()
    {
        var s = new NavScene(wall: false);
        var spot = new Vector3(6, 0, 5);
        var agents = new[] { s.Agent("A", spot), s.Agent("B", spot), s.Agent("C", spot) };
        foreach (var a in agents)
        {
            // Standing on the goal, the agents are already within their stopping distance, so
            // following a path gives them no reason to move. The spreading must come from keeping
            // apart, which also needs some direction to push in when the distance between them is
            // zero.
            a.StoppingDistance = 0.5f;
            a.SetDestination(spot);
        }

        s.Run(2);

        for (var i = 0; i < agents.Length; i++)
        {
            Assert.InRange(NavScene.FlatDistance(agents[i].Transform.Position, spot), 0f, 1f);
            for (var j = i + 1; j < agents.Length; j++)
            {
                Assert.True(NavScene.FlatDistance(agents[i].Transform.Position, agents[j].Transform.Position) > 0.3f);
            }
        }
    }

    [Fact]
    public void DisabledAgent_IgnoresDestinations_AndWarpPutsItOnTheArea()
    {
        var s = new NavScene();
        var agent = s.Agent("Thief", new Vector3(3, 0, 5));
        agent.Enabled = false;
        Assert.False(agent.SetDestination(new Vector3(15, 0, 5)));
        s.Run(1);
        Assert.Equal(new Vector3(3, 0, 5), agent.Transform.Position);

        agent.Enabled = true;
        // x 9.8 is inside the wall, whose face is at 9.5, so Warp puts the agent at the nearest
        // allowed place: 9.5 less the clearance of 0.3 is 9.2.
        Assert.True(agent.Warp(new Vector3(9.8f, 0, 5)));
        Assert.Equal(9.2f, agent.Transform.Position.X, 1);
        // This point is too far off the floor to be matched, so Warp refuses. The walk below shows
        // that the agent can still find its way afterwards.
        Assert.False(agent.Warp(new Vector3(40, 0, 5)));
        Assert.True(agent.SetDestination(new Vector3(15, 0, 5)));
        s.Run(6);
        Assert.InRange(NavScene.FlatDistance(agent.Transform.Position, new Vector3(15, 0, 5)), 0f, 0.01f);
    }
}
