using System.Numerics;
using BenchmarkDotNet.Attributes;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Navigation;

namespace Shopfloor.Bench.Settled;

/// <summary>
/// Path queries between random walkable points of the largest mart floor (60 m x 40 m at 0.25 m
/// cells, 40 shelves in rows), against the straight-line check of the same pairs as the baseline.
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
        var world = new World(11);
        var floor = world.CreateObject("Floor");
        floor.Transform.Position = new Vector3(30, 0, 20);
        floor.AddComponent<FloorRegion>().Size = new Vector3(60, 0, 40);
        for (var row = 0; row < 5; row++)
        {
            for (var col = 0; col < 8; col++)
            {
                var shelf = world.CreateObject($"Shelf {row}-{col}");
                shelf.Transform.Position = new Vector3(5 + (col * 7f), 0, 5 + (row * 7.5f));
                shelf.Transform.EulerAngles = new Vector3(0, (row + col) % 5 == 0 ? 30 : 0, 0);
                shelf.AddComponent<StaticObstacle>().Size = new Vector3(5, 2, 1.2f);
            }
        }
        _nav = world.GetSystem<NavigationSystem>();
        var random = new Random(5);
        for (var i = 0; i < Pairs; i++)
        {
            _from[i] = Walkable(random);
            _to[i] = Walkable(random);
        }
    }

    [Benchmark(Baseline = true, Description = "straight-line check")]
    public bool StraightLine()
    {
        _next = (_next + 1) % Pairs;
        return _nav.IsLineClear(_from[_next], _to[_next]);
    }

    [Benchmark(Description = "path query")]
    public float PathQuery()
    {
        _next = (_next + 1) % Pairs;
        _nav.CalculatePathLength(_from[_next], _to[_next], out var length);
        return length;
    }

    private Vector3 Walkable(Random random)
    {
        while (true)
        {
            var p = new Vector3(60 * random.NextSingle(), 0, 40 * random.NextSingle());
            if (_nav.IsWalkable(p))
            {
                return p;
            }
        }
    }
}
