using System.Numerics;

namespace Shopfloor.Engine.Navigation;

/// <summary>
/// The open cells as bits, once by rows and once by columns, so a straight run over the grid
/// looks at 64 cells per step: it stops at the first closed cell, or where a wall beside the run
/// ends (there the way may bend round it). This is what keeps the jump search cheap on large
/// open floors, where runs are long.
/// </summary>
internal sealed class OpenBits
{
    private ulong[] _rows = Array.Empty<ulong>();
    private ulong[] _cols = Array.Empty<ulong>();
    private ulong[] _none = Array.Empty<ulong>();
    private int _rowWords;
    private int _colWords;
    private int _width;
    private int _depth;

    public void Resize(int width, int depth)
    {
        _width = width;
        _depth = depth;
        _rowWords = (width + 63) >> 6;
        _colWords = (depth + 63) >> 6;
        _rows = new ulong[_rowWords * depth];
        _cols = new ulong[_colWords * width];
        _none = new ulong[Math.Max(_rowWords, _colWords)];
    }

    public void Set(int x, int z, bool open)
    {
        ref var r = ref _rows[(z * _rowWords) + (x >> 6)];
        ref var c = ref _cols[(x * _colWords) + (z >> 6)];
        if (open)
        {
            r |= 1UL << x;
            c |= 1UL << z;
        }
        else
        {
            r &= ~(1UL << x);
            c &= ~(1UL << z);
        }
    }

    /// <summary>Whether cell (<paramref name="x"/>, <paramref name="z"/>), inside the grid, is open.</summary>
    public bool IsOpen(int x, int z) => (_rows[(z * _rowWords) + (x >> 6)] & (1UL << x)) != 0;

    /// <summary>Runs along row <paramref name="z"/> from <paramref name="x"/> in direction <paramref name="dir"/>; the x where the way may bend (or <paramref name="goalX"/>), -1 at a wall.</summary>
    public int RunX(int x, int z, int dir, int goalX) =>
        Run(Line(_rows, _rowWords, z, _depth), Line(_rows, _rowWords, z - 1, _depth), Line(_rows, _rowWords, z + 1, _depth), x, dir, goalX, _width);

    /// <summary>The same along column <paramref name="x"/> from <paramref name="z"/>.</summary>
    public int RunZ(int x, int z, int dir, int goalZ) =>
        Run(Line(_cols, _colWords, x, _width), Line(_cols, _colWords, x - 1, _width), Line(_cols, _colWords, x + 1, _width), z, dir, goalZ, _depth);

    private ReadOnlySpan<ulong> Line(ulong[] bits, int words, int index, int count) =>
        (uint)index < (uint)count ? bits.AsSpan(index * words, words) : _none.AsSpan(0, words);

    private static int Run(ReadOnlySpan<ulong> line, ReadOnlySpan<ulong> a, ReadOnlySpan<ulong> b, int start, int dir, int goal, int length)
    {
        if ((uint)start >= (uint)length)
        {
            return -1;
        }
        var words = line.Length;
        var w = start >> 6;
        if (dir > 0)
        {
            // A side cell open where the one behind it was closed: a wall beside the run ended.
            var mask = ~0UL << (start & 63);
            for (; w < words; w++)
            {
                var carryA = w > 0 ? a[w - 1] >> 63 : 0UL;
                var carryB = w > 0 ? b[w - 1] >> 63 : 0UL;
                var forced = (a[w] & ~((a[w] << 1) | carryA)) | (b[w] & ~((b[w] << 1) | carryB));
                var wall = ~line[w];
                var hits = (forced | wall) & mask;
                mask = ~0UL;
                if (hits == 0)
                {
                    continue;
                }
                var p = (w << 6) + BitOperations.TrailingZeroCount(hits);
                return Decide(p, wall, goal, start, dir);
            }
            return goal >= start && goal < length ? goal : -1;
        }
        else
        {
            var mask = (start & 63) == 63 ? ~0UL : (1UL << ((start & 63) + 1)) - 1;
            for (; w >= 0; w--)
            {
                var carryA = w + 1 < words ? a[w + 1] << 63 : 0UL;
                var carryB = w + 1 < words ? b[w + 1] << 63 : 0UL;
                var forced = (a[w] & ~((a[w] >> 1) | carryA)) | (b[w] & ~((b[w] >> 1) | carryB));
                var wall = ~line[w];
                var hits = (forced | wall) & mask;
                mask = ~0UL;
                if (hits == 0)
                {
                    continue;
                }
                var p = (w << 6) + 63 - BitOperations.LeadingZeroCount(hits);
                return Decide(p, wall, goal, start, dir);
            }
            return goal >= 0 && goal <= start ? goal : -1;
        }
    }

    private static int Decide(int p, ulong wall, int goal, int start, int dir)
    {
        // The goal counts when the run reaches it first; it is open, so it is never the wall.
        if (goal >= 0 && (dir > 0 ? goal >= start && goal <= p : goal <= start && goal >= p))
        {
            return goal;
        }
        return (wall & (1UL << (p & 63))) != 0 ? -1 : p;
    }
}
