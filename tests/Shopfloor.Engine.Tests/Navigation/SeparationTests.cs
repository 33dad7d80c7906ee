/*
 * Checks that separating agents through a grid leaves them exactly where comparing every pair
 * does. Build seeds its random source with the agent count, so two calls that differ only in the
 * grid flag start from identical scenes. The tests then step those worlds and either compare the
 * positions of the root objects or read the fallback counter.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Navigation;

namespace Shopfloor.Engine.Tests.Navigation;

public class SeparationTests
{
    public enum Crowd
    {
        /// <summary>Spread over the floor, a few touching.</summary>
        Spread,

        /// <summary>A queue packed tighter than it wants to be.</summary>
        Queue,

        /// <summary>Everyone on one spot: pushes pile up past the grid's margin.</summary>
        Heap,
    }

    private static World Build(Crowd crowd, int agents, bool grid, bool floor)
    {
        var world = new World(3);
        if (floor)
        {
            var f = world.CreateObject("Floor");
            f.Transform.Position = new Vector3(10, 0, 10);
            f.AddComponent<FloorRegion>().Size = new Vector3(20, 0, 20);
        }
        var navigation = world.GetSystem<NavigationSystem>();
        // A threshold of 0 puts the grid in use from the first agent, while int.MaxValue keeps it
        // out of reach.
        navigation.Separation.GridFrom = grid ? 0 : int.MaxValue;
        // Every agent draws in a fixed order, so a draw made in only one of the two modes would
        // shift all later agents.
        var random = new Random(agents);
        for (var i = 0; i < agents; i++)
        {
            var obj = world.CreateObject($"Customer{i}");
            obj.Transform.Position = crowd switch
            {
                Crowd.Spread => new Vector3(1 + (18 * random.NextSingle()), 0, 1 + (18 * random.NextSingle())),
                Crowd.Queue => new Vector3(5 + (0.2f * i), 0, 10 + (0.05f * random.NextSingle())),
                _ => new Vector3(10, 0, 10),
            };
            var agent = obj.AddComponent<NavigationAgent>();
            agent.Radius = 0.3f + (0.3f * random.NextSingle());
            // Agents 4, 13, 22 and so on opt out, so both ways must also agree on whom to skip.
            agent.KeepApart = i % 9 != 4;
            if (i % 5 == 0)
            {
                agent.SetDestination(new Vector3(random.Next(2, 18), 0, random.Next(2, 18)));
            }
        }
        return world;
    }

    [Theory]
    [InlineData(Crowd.Spread, 150, true)]
    [InlineData(Crowd.Spread, 150, false)]
    [InlineData(Crowd.Queue, 60, true)]
    [InlineData(Crowd.Heap, 40, false)]
    public void GridPushesTheSameAgents_ToTheSameBits_AsComparingEveryPair(Crowd crowd, int agents, bool floor)
    {
        var plain = Build(crowd, agents, grid: false, floor);
        var grid = Build(crowd, agents, grid: true, floor);

        for (var frame = 0; frame < 90; frame++)
        {
            plain.Step(1.0 / 60);
            grid.Step(1.0 / 60);
        }

        var a = Positions(plain);
        var b = Positions(grid);
        // There is no tolerance here: a push rounded differently would fail.
        Assert.Equal(a, b);
        // Compares with a fresh, unstepped world, since two crowds that never moved would also be
        // equal.
        Assert.NotEqual(Positions(Build(crowd, agents, grid: false, floor)), a);
    }

    [Fact]
    public void HeapPushedPastTheGridsMargin_IsDoneOverEveryPairInstead()
    {
        var world = Build(Crowd.Heap, 40, grid: true, floor: false);

        world.Step(1.0 / 60);

        Assert.True(world.GetSystem<NavigationSystem>().Separation.GridFallbacks > 0);
    }

    private static List<Vector3> Positions(World world)
    {
        var list = new List<Vector3>();
        for (var i = 0; i < world.RootCount; i++)
        {
            list.Add(world.GetRoot(i).Transform.Position);
        }
        return list;
    }
}
