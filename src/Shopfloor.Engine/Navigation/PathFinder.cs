namespace Shopfloor.Engine.Navigation;

/// <summary>
/// A* over the open cells, 8-connected (diagonals only where both side cells are open, so paths
/// never cut a corner), with jump points: along straight and diagonal runs only the cells where
/// the way may bend enter the open list, which keeps a search of a large open floor to a few
/// hundred heap operations while the route stays as short as plain A* finds. The node arrays are
/// sized once per grid and reused: a search stamp marks which entries belong to the current
/// search, so nothing is cleared or allocated per query.
/// </summary>
internal sealed class PathFinder
{
    // Whole-number costs (a step is 1000, a diagonal 1414) make equal routes tie exactly, so the
    // tie-break toward the goal works; with floats, rounding picks among them at random and the
    // search spreads over every equally good cell of an open floor.
    private const int Straight = 1000;
    private const int Diagonal = 1414;

    private readonly OpenList _open = new();
    private int[] _g = Array.Empty<int>();
    private int[] _parent = Array.Empty<int>();
    private int[] _stamp = Array.Empty<int>();
    private int[] _cells = Array.Empty<int>();
    private int _search;
    private WalkableGrid _grid = null!;
    private int _gx;
    private int _gz;

    /// <summary>Cells of the last path found, start first, every step to a neighbour.</summary>
    public ReadOnlySpan<int> Cells => _cells.AsSpan(0, CellCount);

    public int CellCount { get; private set; }

    /// <summary>Nodes taken off the open list by the last search; for benchmarks.</summary>
    public int Expanded { get; private set; }

    public void Resize(int cells)
    {
        if (_g.Length < cells)
        {
            _g = new int[cells];
            _parent = new int[cells];
            _stamp = new int[cells];
            _cells = new int[cells];
            _search = 0;
        }
        _open.Resize(cells);
    }

    /// <summary>
    /// Finds the cheapest chain of cells from <paramref name="start"/> to <paramref name="goal"/>;
    /// the caller makes sure both are open and in one region, so the goal is always reached.
    /// </summary>
    public bool Find(WalkableGrid grid, int start, int goal)
    {
        NextSearch();
        _grid = grid;
        var width = grid.Width;
        _gx = goal % width;
        _gz = goal / width;
        _open.Clear();
        Expanded = 0;
        Touch(start, 0, -1);
        _open.Push(start, Key(0, Heuristic(start % width, start / width)), present: false);
        while (_open.Count > 0)
        {
            var cell = _open.Pop();
            // Closed cells carry the negated stamp.
            _stamp[cell] = -_search;
            Expanded++;
            if (cell == goal)
            {
                Collect(goal, width);
                return true;
            }
            Successors(cell, width);
        }
        CellCount = 0;
        return false;
    }

    private bool Open(int x, int z) => _grid.IsOpen(x, z);

    /// <summary>The neighbours worth a jump from <paramref name="cell"/>, given the direction it was reached in.</summary>
    private void Successors(int cell, int width)
    {
        var x = cell % width;
        var z = cell / width;
        var parent = _parent[cell];
        if (parent < 0)
        {
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if ((dx != 0 || dz != 0) && Open(x + dx, z) && Open(x, z + dz))
                    {
                        TryJump(cell, x, z, dx, dz, width);
                    }
                }
            }
            return;
        }
        var sx = Math.Sign(x - (parent % width));
        var sz = Math.Sign(z - (parent / width));
        if (sx != 0 && sz != 0)
        {
            var alongX = Open(x + sx, z);
            var alongZ = Open(x, z + sz);
            if (alongZ)
            {
                TryJump(cell, x, z, 0, sz, width);
            }
            if (alongX)
            {
                TryJump(cell, x, z, sx, 0, width);
            }
            if (alongX && alongZ)
            {
                TryJump(cell, x, z, sx, sz, width);
            }
        }
        else if (sx != 0)
        {
            FromStraightRun(cell, x, z, sx, width, alongX: true);
        }
        else
        {
            FromStraightRun(cell, x, z, sz, width, alongX: false);
        }
    }

    /// <summary>A cell reached along a straight run: on ahead, and aside where a wall beside the run ended.</summary>
    private void FromStraightRun(int cell, int x, int z, int s, int width, bool alongX)
    {
        var ahead = alongX ? Open(x + s, z) : Open(x, z + s);
        var left = alongX ? Open(x, z + 1) : Open(x + 1, z);
        var right = alongX ? Open(x, z - 1) : Open(x - 1, z);
        if (ahead)
        {
            if (alongX)
            {
                TryJump(cell, x, z, s, 0, width);
                if (left)
                {
                    TryJump(cell, x, z, s, 1, width);
                }
                if (right)
                {
                    TryJump(cell, x, z, s, -1, width);
                }
            }
            else
            {
                TryJump(cell, x, z, 0, s, width);
                if (left)
                {
                    TryJump(cell, x, z, 1, s, width);
                }
                if (right)
                {
                    TryJump(cell, x, z, -1, s, width);
                }
            }
        }
        if (left)
        {
            TryJump(cell, x, z, alongX ? 0 : 1, alongX ? 1 : 0, width);
        }
        if (right)
        {
            TryJump(cell, x, z, alongX ? 0 : -1, alongX ? -1 : 0, width);
        }
    }

    private void TryJump(int from, int x, int z, int dx, int dz, int width)
    {
        var jump = Jump(x + dx, z + dz, dx, dz);
        if (jump < 0)
        {
            return;
        }
        var jx = jump % width;
        var jz = jump / width;
        var g = _g[from] + Distance(Math.Abs(jx - x), Math.Abs(jz - z));
        var stamp = _stamp[jump];
        if (stamp == -_search)
        {
            return;
        }
        var present = stamp == _search;
        if (present && g >= _g[jump])
        {
            return;
        }
        Touch(jump, g, from);
        // Among equal totals, the one nearer the goal first: far fewer nodes on open floors.
        _open.Push(jump, Key(g, Heuristic(jx, jz)), present);
    }

    /// <summary>Runs from (x, z) in direction (dx, dz) to the next cell where the way may bend; -1 if the run hits a wall first.</summary>
    private int Jump(int x, int z, int dx, int dz)
    {
        var width = _grid.Width;
        var bits = _grid.Bits;
        if (dz == 0)
        {
            var jx = bits.RunX(x, z, dx, z == _gz ? _gx : -1);
            return jx < 0 ? -1 : (z * width) + jx;
        }
        if (dx == 0)
        {
            var jz = bits.RunZ(x, z, dz, x == _gx ? _gz : -1);
            return jz < 0 ? -1 : (jz * width) + x;
        }
        while (true)
        {
            if (!Open(x, z))
            {
                return -1;
            }
            if ((x == _gx && z == _gz)
                || bits.RunX(x + dx, z, dx, z == _gz ? _gx : -1) >= 0
                || bits.RunZ(x, z + dz, dz, x == _gx ? _gz : -1) >= 0)
            {
                return (z * width) + x;
            }
            if (!Open(x + dx, z) || !Open(x, z + dz))
            {
                return -1;
            }
            x += dx;
            z += dz;
        }
    }

    private void Touch(int cell, int g, int from)
    {
        _stamp[cell] = _search;
        _g[cell] = g;
        _parent[cell] = from;
    }

    /// <summary>Unrolls the chain of jump points into every cell on the way, start first.</summary>
    private void Collect(int goal, int width)
    {
        var n = 0;
        for (var c = goal; c >= 0; c = _parent[c])
        {
            var p = _parent[c];
            _cells[n++] = c;
            if (p < 0)
            {
                break;
            }
            var sx = Math.Sign((p % width) - (c % width));
            var sz = Math.Sign((p / width) - (c / width));
            var step = (sz * width) + sx;
            for (var between = c + step; between != p; between += step)
            {
                _cells[n++] = between;
            }
        }
        _cells.AsSpan(0, n).Reverse();
        CellCount = n;
    }

    private void NextSearch()
    {
        if (_search == int.MaxValue)
        {
            Array.Clear(_stamp);
            _search = 0;
        }
        _search++;
    }

    /// <summary>Octile distance: the exact cost on an open 8-connected grid, so the search stays optimal.</summary>
    private int Heuristic(int x, int z) => Distance(Math.Abs(x - _gx), Math.Abs(z - _gz));

    private static int Distance(int dx, int dz) =>
        dx > dz ? (Straight * dx) + ((Diagonal - Straight) * dz) : (Straight * dz) + ((Diagonal - Straight) * dx);

    private static long Key(int g, int h) => ((long)(g + h) << 32) | (uint)h;
}
