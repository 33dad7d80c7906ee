/*
 * Draws its point pairs once in setup, then has each benchmark call take the next pair in a
 * circle, so the mean covers easy and hard routes alike.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Shopfloor.Bench.Navigation;
using Shopfloor.Engine.Navigation;

namespace Shopfloor.Bench.Settled;

/// <summary>
/// Path queries between random walkable points of <see cref="ShelfFloor"/>, against the
/// straight-line check of the same pairs as the baseline.
/// </summary>
[MemoryDiagnoser]
public class PathQueryBenchmarks
{
    private const int Pairs = 512;
    private readonly Vector3[] _from = new Vector3[Pairs];
    private readonly Vector3[] _to = new Vector3[Pairs];
    private NavigationSystem _nav = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        var world = ShelfFloor.Build();
        _nav = world.GetSystem<NavigationSystem>();
        // The same seed and drawing order as NavigationBenchmark give the same 512 pairs.
        var random = new Random(5);
        for (var i = 0; i < Pairs; i++)
        {
            _from[i] = ShelfFloor.RandomWalkable(_nav, random);
            _to[i] = ShelfFloor.RandomWalkable(_nav, random);
        }
    }

    [Benchmark(Baseline = true, Description = "straight-line check")]
    public bool StraightLine()
    {
        // Both methods advance the index in the same way, so its cost is in the baseline too.
        _next = (_next + 1) % Pairs;
        return _nav.IsLineClear(_from[_next], _to[_next]);
    }

    [Benchmark(Description = "path query")]
    public float PathQuery()
    {
        _next = (_next + 1) % Pairs;
        _nav.CalculatePathLength(_from[_next], _to[_next], out var length);
        // Returning the result keeps the work from being optimised away as unused.
        return length;
    }
}
