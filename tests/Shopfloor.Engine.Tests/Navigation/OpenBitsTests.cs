/*
 * Checks where OpenBits ends a straight run over a grid of open and closed cells. A run gives the
 * goal if it reaches it, the first cell past the end of a side wall, or -1 when a closed cell or
 * the grid's edge comes first. Each case is laid out twice, once along X and once along Z, and
 * RunX and RunZ must agree.
 */
using Shopfloor.Engine.Navigation;

namespace Shopfloor.Engine.Tests.Navigation;

public class OpenBitsTests
{
    // A run along the middle of three lines of 130 cells (past two 64-bit word edges). One side
    // line has closed cells from..to; the run itself may have a closed cell at lineWall.
    [Theory]
    [InlineData(10, 1, 0, 20, 40, -1, -1, 41)]
    [InlineData(10, 1, 2, 20, 63, -1, -1, 64)]
    [InlineData(10, 1, 0, 20, 127, -1, -1, 128)]
    [InlineData(70, 1, 0, 20, 40, -1, -1, -1)]
    [InlineData(70, 1, 0, 20, 40, -1, 100, 100)]
    [InlineData(10, 1, 0, 85, 90, 80, -1, -1)]
    [InlineData(10, 1, 0, 50, 70, 80, -1, 71)]
    [InlineData(10, 1, 0, 50, 70, 71, -1, -1)]
    [InlineData(120, -1, 2, 64, 100, -1, -1, 63)]
    [InlineData(120, -1, 0, 70, 100, -1, -1, 69)]
    [InlineData(120, -1, 0, 1, 100, -1, -1, 0)]
    [InlineData(63, -1, 0, 2, 64, -1, -1, 1)]
    [InlineData(120, -1, 0, 70, 100, -1, 90, 90)]
    [InlineData(120, -1, 0, 70, 100, 110, -1, -1)]
    public void Run_StopsWhereASideWallEnds_AtAWall_OrAtTheGoal(int start, int dir, int side, int from, int to, int lineWall, int goal, int expected)
    {
        foreach (var alongColumns in new[] { false, true })
        {
            var bits = new OpenBits();
            bits.Resize(alongColumns ? 3 : 130, alongColumns ? 130 : 3);
            for (var i = 0; i < 130; i++)
            {
                for (var line = 0; line < 3; line++)
                {
                    var open = !(line == side && i >= from && i <= to) && !(line == 1 && i == lineWall);
                    if (alongColumns)
                    {
                        bits.Set(line, i, open);
                    }
                    else
                    {
                        bits.Set(i, line, open);
                    }
                }
            }
            // With a side wall over 20 to 40, a run up from 10 stops at 41, while one starting at
            // 70 has already passed it and gives -1. Going down from 120 past a wall over 70 to
            // 100 stops at 69.
            var found = alongColumns ? bits.RunZ(1, start, dir, goal) : bits.RunX(start, 1, dir, goal);
            Assert.Equal(expected, found);
        }
    }
}
