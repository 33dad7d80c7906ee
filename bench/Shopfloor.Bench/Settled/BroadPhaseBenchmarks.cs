/*
 * Compares two ways of finding touching volumes by building the same scene twice, in two worlds
 * that differ only in the threshold at which the grid takes over. Each benchmark call nudges the
 * walkers of its own world and then runs just the physics slot. The nudging costs the same on both
 * sides, so it narrows the ratio between them a little.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Physics;

namespace Shopfloor.Bench.Settled;

/// <summary>
/// One physics step over 1, 4 and 16 mart floors of volumes (per floor 40 walkers with a body and
/// a capsule, 80 still zones), the walkers swaying a little each step: the sweep along X (the
/// baseline) against the grid.
/// </summary>
[MemoryDiagnoser]
public class BroadPhaseBenchmarks
{
    private readonly List<Transform> _sweepWalkers = new();
    private readonly List<Transform> _gridWalkers = new();
    private PhysicsSystem _sweep = null!;
    private PhysicsSystem _grid = null!;
    private int _step;

    [Params(1, 4, 16)]
    public int Floors { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // A threshold no volume count exceeds keeps this world on the sweep, while 0 below puts
        // the other on the grid.
        _sweep = Build(int.MaxValue, _sweepWalkers);
        _grid = Build(0, _gridWalkers);
    }

    [Benchmark(Baseline = true, Description = "sweep")]
    public void Sweep() => Step(_sweep, _sweepWalkers);

    [Benchmark(Description = "grid")]
    public void Grid() => Step(_grid, _gridWalkers);

    private void Step(PhysicsSystem physics, List<Transform> walkers)
    {
        // A sine swings back, so the nudges do not carry walkers off: they add up to about 0.8 m
        // at most, and return after roughly 126 steps.
        var sway = MathF.Sin(++_step * 0.05f) * 0.02f;
        for (var i = 0; i < walkers.Count; i++)
        {
            walkers[i].Translate(new Vector3(sway, 0, -sway));
        }
        physics.Call(SystemSlot.PhysicsStep);
    }

    private PhysicsSystem Build(int gridFrom, List<Transform> walkers)
    {
        var world = new World(1);
        var physics = world.GetSystem<PhysicsSystem>();
        physics.GridFrom = gridFrom;
        // Seeded by the floor count alone, so both worlds get identical positions and sizes.
        var random = new Random(Floors);
        var side = (int)MathF.Ceiling(MathF.Sqrt(Floors));
        for (var f = 0; f < Floors; f++)
        {
            // Lays the 60 x 40 m floors out in a square with 2 m between them. With 16 floors the
            // side is 4, so floor 5 starts at (62, 0, 42).
            var origin = new Vector3(f % side * 62f, 0, f / side * 42f);
            for (var z = 0; z < 80; z++)
            {
                var zone = world.CreateObject("Zone");
                zone.Transform.Position = origin + new Vector3(60 * random.NextSingle(), 0, 40 * random.NextSingle());
                zone.AddComponent<BoxVolume>().Size = new Vector3(1 + (2 * random.NextSingle()), 1, 1 + (2 * random.NextSingle()));
            }
            for (var w = 0; w < 40; w++)
            {
                var walker = world.CreateObject("Walker");
                walker.Transform.Position = origin + new Vector3(60 * random.NextSingle(), 0, 40 * random.NextSingle());
                walker.AddComponent<Body>();
                walker.AddComponent<CapsuleVolume>();
                walkers.Add(walker.Transform);
            }
        }
        return physics;
    }
}
