using System.Numerics;
using Shopfloor.Engine.Spatial;

namespace Shopfloor.Engine.Navigation;

/// <summary>
/// The agents that keep apart, filed by square cell of the floor, so an agent's neighbours are
/// read from the nine cells around it rather than from the whole crowd. Only the occupied cells
/// are kept (a hash table sized to the crowd), so a wide floor with few agents costs nothing
/// extra; it is rebuilt every pass, which is linear in the agents.
/// </summary>
internal sealed class AgentCellGrid
{
    // Cells further out than this from the origin would overflow the keys; such a crowd is
    // nowhere near a real floor and takes the plain pass.
    private const float MaxCell = 1 << 28;

    private readonly CellTable _cells = new();
    private int[] _next = new int[16];
    private int[] _cellX = new int[16];
    private int[] _cellZ = new int[16];

    /// <summary>Files the agents at <paramref name="points"/>; false (and nothing filed) when a point is not a usable number.</summary>
    public bool Build(List<NavigationAgent> agents, Vector2[] points, float cell)
    {
        var n = agents.Count;
        if (_next.Length < n)
        {
            var size = Math.Max(n, _next.Length * 2);
            _next = new int[size];
            _cellX = new int[size];
            _cellZ = new int[size];
        }
        _cells.Reset(n);
        var inverse = 1f / cell;
        for (var i = 0; i < n; i++)
        {
            var x = MathF.Floor(points[i].X * inverse);
            var z = MathF.Floor(points[i].Y * inverse);
            if (!(MathF.Abs(x) < MaxCell) || !(MathF.Abs(z) < MaxCell))
            {
                return false;
            }
            _cellX[i] = (int)x;
            _cellZ[i] = (int)z;
        }
        // Filed from the first agent on, each in front of its cell's list, so every list runs
        // from the last agent back and a search for the agents after one stops where they end.
        for (var i = 0; i < n; i++)
        {
            if (!agents[i].KeepApart)
            {
                continue;
            }
            ref var head = ref _cells.HeadToWrite(_cellX[i], _cellZ[i]);
            _next[i] = head;
            head = i;
        }
        return true;
    }

    /// <summary>
    /// Writes to <paramref name="result"/>, in agent order, the filed agents after
    /// <paramref name="index"/> in its cell and the eight around it; returns how many.
    /// </summary>
    public int Near(int index, ref int[] result)
    {
        var cx = _cellX[index];
        var cz = _cellZ[index];
        var count = 0;
        for (var dz = -1; dz <= 1; dz++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var from = count;
                for (var j = _cells.Head(cx + dx, cz + dz); j > index; j = _next[j])
                {
                    if (count == result.Length)
                    {
                        Array.Resize(ref result, result.Length * 2);
                    }
                    result[count++] = j;
                }
                result.AsSpan(from, count - from).Reverse();
            }
        }
        // Nine short runs, each in order once turned round: an insertion sort is all it takes.
        for (var i = 1; i < count; i++)
        {
            var v = result[i];
            var k = i - 1;
            while (k >= 0 && result[k] > v)
            {
                result[k + 1] = result[k];
                k--;
            }
            result[k + 1] = v;
        }
        return count;
    }
}
