using System.Numerics;
using BenchmarkDotNet.Attributes;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Navigation;

namespace Shopfloor.Bench.Settled;

/// <summary>
/// One separation pass over a crowd the size of 1, 4 and 16 mart floors (40 walkers each, a third
/// of them queued tight), comparing every pair (the baseline) against the grid. The pushes are
/// kept tiny so the crowd keeps its shape; it is put back every 1,024 passes all the same.
/// </summary>
[MemoryDiagnoser]
public class SeparationBenchmarks
{
    private readonly List<NavigationAgent> _agents = new();
    private readonly WalkableGrid _open = new();
    private readonly AgentSeparation _plain = new() { GridFrom = int.MaxValue };
    private readonly AgentSeparation _grid = new() { GridFrom = 0 };
    private Vector3[] _start = Array.Empty<Vector3>();
    private int _calls;

    [Params(40, 160, 640)]
    public int Agents { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var world = new World(1);
        var random = new Random(Agents);
        var side = (int)MathF.Ceiling(MathF.Sqrt(Agents / 40f));
        for (var i = 0; i < Agents; i++)
        {
            var floor = i / 40;
            var origin = new Vector3(floor % side * 62f, 0, floor / side * 42f);
            var obj = world.CreateObject("Walker" + i);
            obj.Transform.Position = origin + (i % 3 == 0
                ? new Vector3(10 + (0.4f * (i % 40)), 0, 20)
                : new Vector3(60 * random.NextSingle(), 0, 40 * random.NextSingle()));
            var agent = obj.AddComponent<NavigationAgent>();
            agent.Radius = 0.35f;
            agent.Enabled = false;
            _agents.Add(agent);
        }
        _start = _agents.Select(a => a.Transform.Position).ToArray();
    }

    [Benchmark(Baseline = true, Description = "every pair")]
    public void EveryPair() => Pass(_plain);

    [Benchmark(Description = "grid")]
    public void Grid() => Pass(_grid);

    private void Pass(AgentSeparation separation)
    {
        if ((++_calls & 1023) == 0)
        {
            for (var i = 0; i < _agents.Count; i++)
            {
                _agents[i].Transform.Position = _start[i];
            }
        }
        separation.Apply(_agents, _open, 0.5f, 1e-4f, 1f / 60f);
    }
}
