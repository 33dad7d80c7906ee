/*
 * Compares the routes of PathFinder with a reference search on floors cluttered from a fixed seed.
 * The test picks pairs of open cells, walks each found route through StepCost, which checks and
 * prices every step, and compares the sum with PlainSearch. Both sides use the same whole-number
 * prices, 1000 straight and 1414 diagonal, so costs can be compared exactly. Only cost is
 * compared, because several routes can be equally short.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Navigation;

namespace Shopfloor.Engine.Tests.Navigation;

public class PathFinderTests
{
    // The search skips most cells (jump points over bit rows); a slow, plain search over every
    // cell must agree with it on the cost of the best route, on many cluttered floors.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Search_FindsRoutesAsShortAsAPlainSearch_ThatStepOnlyThroughOpenCells(int seed)
    {
        var world = new World(seed);
        var random = new Random(seed);
        // 17.5 m wide: rows of 70 cells, so runs cross the 64-cell word boundary.
        var floor = world.CreateObject("Floor");
        floor.Transform.Position = new Vector3(8.75f, 0, 5);
        floor.AddComponent<FloorRegion>().Size = new Vector3(17.5f, 0, 10);
        for (var i = 0; i < 14; i++)
        {
            var o = world.CreateObject("Box " + i);
            o.Transform.Position = new Vector3((float)random.NextDouble() * 17.5f, 0, (float)random.NextDouble() * 10f);
            o.Transform.EulerAngles = new Vector3(0, random.Next(6) * 15, 0);
            o.AddComponent<StaticObstacle>().Size = new Vector3(0.5f + ((float)random.NextDouble() * 4f), 1, 0.5f + (float)random.NextDouble());
        }
        var nav = world.GetSystem<NavigationSystem>();
        var grid = nav.Area;
        var finder = new PathFinder();
        // The finder is sized to the grid's cell count before the first Find, and then reused for
        // every pair.
        finder.Resize(grid.CellCount);

        var checkedPairs = 0;
        for (var attempt = 0; attempt < 400 && checkedPairs < 25; attempt++)
        {
            var start = random.Next(grid.CellCount);
            var goal = random.Next(grid.CellCount);
            // Two open cells of one region are joined by some route, which is why Find must
            // succeed below. Other draws are skipped and do not count toward the 25.
            if (!grid.IsOpen(start) || !grid.IsOpen(goal) || grid.RegionOf(start) != grid.RegionOf(goal))
            {
                continue;
            }
            checkedPairs++;
            Assert.True(finder.Find(grid, start, goal));
            var cells = finder.Cells;
            Assert.Equal(start, cells[0]);
            Assert.Equal(goal, cells[^1]);
            var cost = 0;
            for (var i = 1; i < cells.Length; i++)
            {
                cost += StepCost(grid, cells[i - 1], cells[i]);
            }
            Assert.Equal(PlainSearch(grid, start, goal), cost);
        }
        // Guards against a floor so cluttered that nearly every draw was skipped and the loop
        // proved little.
        Assert.True(checkedPairs >= 10);
    }

    private static int StepCost(WalkableGrid grid, int from, int to)
    {
        // A cell index is z * Width + x, so the remainder gives x and the quotient gives z.
        int x0 = from % grid.Width, z0 = from / grid.Width, x1 = to % grid.Width, z1 = to / grid.Width;
        int dx = x1 - x0, dz = z1 - z0;
        Assert.True(Math.Abs(dx) <= 1 && Math.Abs(dz) <= 1 && (dx != 0 || dz != 0), $"step {from}->{to} is not to a neighbour");
        Assert.True(grid.IsOpen(to), $"step onto closed cell {to}");
        if (dx != 0 && dz != 0)
        {
            // A diagonal step needs both cells beside it open, the same rule PlainSearch applies;
            // if the two differed, the costs would not be comparable.
            Assert.True(grid.IsOpen(x0 + dx, z0) && grid.IsOpen(x0, z0 + dz), $"step {from}->{to} cuts a corner");
            return 1414;
        }
        return 1000;
    }

    /// <summary>
    /// Dijkstra's search: cells leave the queue in order of cost, so the first time the goal comes
    /// out its cost is the lowest. Gives -1 if the queue runs dry first.
    /// </summary>
    private static int PlainSearch(WalkableGrid grid, int start, int goal)
    {
        var best = new int[grid.CellCount];
        Array.Fill(best, int.MaxValue);
        var queue = new PriorityQueue<int, int>();
        best[start] = 0;
        queue.Enqueue(start, 0);
        while (queue.TryDequeue(out var cell, out var cost))
        {
            if (cell == goal)
            {
                return cost;
            }
            // A cell is queued again whenever a cheaper way to it turns up, so older, dearer
            // entries are dropped here.
            if (cost > best[cell])
            {
                continue;
            }
            int x = cell % grid.Width, z = cell / grid.Width;
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    // For a straight step the two side checks fall on the target and the current
                    // cell, so they only matter for diagonals. Coordinates may lie one cell
                    // outside the grid, and IsOpen must answer false there.
                    if ((dx == 0 && dz == 0) || !grid.IsOpen(x + dx, z + dz) || !grid.IsOpen(x + dx, z) || !grid.IsOpen(x, z + dz))
                    {
                        continue;
                    }
                    var next = ((z + dz) * grid.Width) + x + dx;
                    var c = cost + (dx != 0 && dz != 0 ? 1414 : 1000);
                    if (c < best[next])
                    {
                        best[next] = c;
                        queue.Enqueue(next, c);
                    }
                }
            }
        }
        return -1;
    }
}
