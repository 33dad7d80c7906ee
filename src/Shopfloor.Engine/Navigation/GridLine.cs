using System.Numerics;

namespace Shopfloor.Engine.Navigation;

/// <summary>Walks the cells a straight segment crosses, to tell whether an agent can go straight.</summary>
internal static class GridLine
{
    /// <summary>
    /// True when every cell the segment from <paramref name="a"/> to <paramref name="b"/> touches
    /// is open. Passing exactly through a cell corner needs both side cells open, so a line never
    /// squeezes between two diagonal obstacles.
    /// </summary>
    public static bool IsClear(WalkableGrid grid, Vector2 a, Vector2 b)
    {
        var p = grid.ToCell(a);
        var q = grid.ToCell(b);
        var x = (int)MathF.Floor(p.X);
        var z = (int)MathF.Floor(p.Y);
        if (!grid.IsOpen(x, z))
        {
            return false;
        }
        var endX = (int)MathF.Floor(q.X);
        var endZ = (int)MathF.Floor(q.Y);
        var d = q - p;
        var sx = Math.Sign(d.X);
        var sz = Math.Sign(d.Y);
        var deltaX = sx != 0 ? 1f / MathF.Abs(d.X) : float.PositiveInfinity;
        var deltaZ = sz != 0 ? 1f / MathF.Abs(d.Y) : float.PositiveInfinity;
        var nextX = sx > 0 ? (x + 1 - p.X) * deltaX : sx < 0 ? (p.X - x) * deltaX : float.PositiveInfinity;
        var nextZ = sz > 0 ? (z + 1 - p.Y) * deltaZ : sz < 0 ? (p.Y - z) * deltaZ : float.PositiveInfinity;
        var steps = Math.Abs(endX - x) + Math.Abs(endZ - z);
        while (steps > 0)
        {
            if (MathF.Abs(nextX - nextZ) < 1e-6f && steps >= 2)
            {
                if (!grid.IsOpen(x + sx, z) || !grid.IsOpen(x, z + sz))
                {
                    return false;
                }
                x += sx;
                z += sz;
                nextX += deltaX;
                nextZ += deltaZ;
                steps -= 2;
            }
            else if (nextX < nextZ)
            {
                x += sx;
                nextX += deltaX;
                steps--;
            }
            else
            {
                z += sz;
                nextZ += deltaZ;
                steps--;
            }
            if (!grid.IsOpen(x, z))
            {
                return false;
            }
        }
        return true;
    }
}
