using System.Numerics;

namespace Shopfloor.Engine.Navigation;

/// <summary>
/// Turns a start and a destination into corners: snap both onto the area, go straight when the
/// line is clear, else search the grid and pull the chain of cells tight with line-of-sight
/// checks at its turns. An unreachable destination becomes the reachable point nearest to it.
/// </summary>
internal sealed class PathPlanner
{
    /// <summary>How far off the area a start may be and still be snapped onto it.</summary>
    public const float StartSnap = 2f;

    private readonly PathFinder _finder = new();

    public PathFinder Finder => _finder;

    public PathStatus Plan(WalkableGrid grid, Vector2 from, Vector2 to, NavigationPath path)
    {
        _finder.Resize(grid.CellCount);
        path.Clear(PathStatus.Invalid);
        path.AreaVersion = grid.Version;
        if (!grid.TryNearestOpen(from, StartSnap, 0, out var startCell, out var start))
        {
            return PathStatus.Invalid;
        }
        var region = grid.RegionOf(startCell);
        var status = PathStatus.Complete;
        // A destination a hair inside an obstacle's clearance still counts as reached from beside it.
        if (!grid.TryNearestOpen(to, grid.Clearance + grid.CellSize, region, out var goalCell, out var goal))
        {
            grid.TryNearestOpen(to, float.MaxValue, region, out goalCell, out goal);
            status = PathStatus.Partial;
        }
        var y = grid.FloorHeight;
        path.Add(new Vector3(start.X, y, start.Y));
        if (!GridLine.IsClear(grid, start, goal))
        {
            _finder.Find(grid, startCell, goalCell);
            AddTurns(grid, start, goal, path);
        }
        path.Add(new Vector3(goal.X, y, goal.Y));
        path.Status = status;
        return status;
    }

    private void AddTurns(WalkableGrid grid, Vector2 start, Vector2 goal, NavigationPath path)
    {
        var cells = _finder.Cells;
        var last = cells.Length - 1;
        var anchor = start;
        var anchorIndex = 0;
        var visible = 0;
        var y = grid.FloorHeight;
        // Each pass either moves on or adds a corner further along; the guard only makes that certain.
        var guard = 4 * cells.Length;
        for (var i = 1; i <= last && guard-- > 0; i++)
        {
            if (i < last && !IsTurn(cells, i))
            {
                continue;
            }
            var point = i == last ? goal : grid.CentreOf(cells[i]);
            if (GridLine.IsClear(grid, anchor, point))
            {
                visible = i;
                continue;
            }
            if (visible == anchorIndex)
            {
                visible = FurthestVisible(grid, cells, anchor, anchorIndex, i);
                if (visible < 0)
                {
                    // The exact start sees nothing ahead: step to its own cell's centre first,
                    // from which the straight run of cells is clear.
                    anchor = grid.CentreOf(cells[anchorIndex]);
                    path.Add(new Vector3(anchor.X, y, anchor.Y));
                    visible = anchorIndex;
                    i--;
                    continue;
                }
            }
            anchor = grid.CentreOf(cells[visible]);
            anchorIndex = visible;
            path.Add(new Vector3(anchor.X, y, anchor.Y));
            i--;
        }
    }

    private static int FurthestVisible(WalkableGrid grid, ReadOnlySpan<int> cells, Vector2 anchor, int from, int to)
    {
        var best = -1;
        for (var j = from + 1; j < to; j++)
        {
            if (!GridLine.IsClear(grid, anchor, grid.CentreOf(cells[j])))
            {
                break;
            }
            best = j;
        }
        return best;
    }

    private static bool IsTurn(ReadOnlySpan<int> cells, int i) => cells[i + 1] - cells[i] != cells[i] - cells[i - 1];
}
