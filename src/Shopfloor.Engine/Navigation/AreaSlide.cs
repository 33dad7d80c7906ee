using System.Numerics;

namespace Shopfloor.Engine.Navigation;

/// <summary>
/// Moves a point over the walkable area in short steps; a step that would leave the area keeps
/// whichever of its X or Z parts stays on it, so a walker pushed into an edge slides along it.
/// </summary>
internal static class AreaSlide
{
    public static Vector2 Move(WalkableGrid grid, Vector2 from, Vector2 offset)
    {
        var length = offset.Length();
        if (length < 1e-7f)
        {
            return from;
        }
        // Half a cell per step, so no step can jump over a closed cell.
        var steps = (int)MathF.Ceiling(length / (grid.CellSize * 0.5f));
        var step = offset / steps;
        var p = from;
        for (var i = 0; i < steps; i++)
        {
            var q = p + step;
            if (grid.IsOpen(q))
            {
                p = q;
            }
            else if (step.X != 0f && grid.IsOpen(new Vector2(q.X, p.Y)))
            {
                p.X = q.X;
            }
            else if (step.Y != 0f && grid.IsOpen(new Vector2(p.X, q.Y)))
            {
                p.Y = q.Y;
            }
            else
            {
                break;
            }
        }
        return p;
    }
}
