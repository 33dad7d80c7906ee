using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Navigation;
using Shopfloor.Engine.Physics;

namespace Shopfloor.ScaleBench;

/// <summary>
/// K copies of one mart floor (60 m x 40 m) side by side in a square: per copy, walkers that go
/// from shelf to shelf (so queues form where they meet) and still zones along the shelves. The
/// same seed gives the same run, so a run through the grids and one through the plain passes can
/// be stepped side by side and must end with the same checksum.
/// </summary>
public sealed class ScaleScene
{
    public const float FloorWidth = 60f;
    public const float FloorDepth = 40f;
    private const int Shelves = 8;

    private readonly Random _random;
    private readonly List<NavigationAgent> _walkers = new();
    private readonly Vector3[] _shelfPoints;
    private long _contactSum;

    public ScaleScene(int copies, int walkersPerCopy, int zonesPerCopy, bool agents, bool volumes, bool grids)
    {
        _random = new Random(copies * 1000 + walkersPerCopy);
        World = new World(1);
        if (!grids)
        {
            World.GetSystem<NavigationSystem>().Separation.GridFrom = int.MaxValue;
            World.GetSystem<PhysicsSystem>().GridFrom = int.MaxValue;
        }
        var side = (int)MathF.Ceiling(MathF.Sqrt(copies));
        _shelfPoints = new Vector3[copies * Shelves];
        for (var c = 0; c < copies; c++)
        {
            var origin = new Vector3((c % side) * (FloorWidth + 2f), 0, (c / side) * (FloorDepth + 2f));
            var floor = World.CreateObject($"Floor{c}");
            floor.Transform.Position = origin + new Vector3(FloorWidth / 2, 0, FloorDepth / 2);
            floor.AddComponent<FloorRegion>().Size = new Vector3(FloorWidth, 0, FloorDepth);
            for (var s = 0; s < Shelves; s++)
            {
                _shelfPoints[(c * Shelves) + s] = origin + new Vector3(6 + (s % 4 * 15f), 0, 10 + (s / 4 * 20f));
            }
            for (var z = 0; z < zonesPerCopy; z++)
            {
                var zone = World.CreateObject($"Zone{c}-{z}");
                zone.Transform.Position = origin + new Vector3(Next(2, FloorWidth - 2), 0, Next(2, FloorDepth - 2));
                zone.AddComponent<BoxVolume>().Size = new Vector3(Next(1, 3), 1, Next(1, 3));
            }
            for (var w = 0; w < walkersPerCopy; w++)
            {
                var walker = World.CreateObject($"Walker{c}-{w}");
                walker.Transform.Position = origin + new Vector3(Next(2, FloorWidth - 2), 0, Next(2, FloorDepth - 2));
                if (volumes)
                {
                    walker.AddComponent<Body>();
                    walker.AddComponent<CapsuleVolume>();
                }
                var agent = walker.AddComponent<NavigationAgent>();
                agent.Radius = 0.35f;
                agent.Speed = 2.5f;
                // With agents off the walkers still move (so volumes do), but nobody keeps apart.
                agent.KeepApart = agents;
                _walkers.Add(agent);
            }
        }
        Copies = copies;
    }

    public World World { get; }

    public int Copies { get; }

    public int Walkers => _walkers.Count;

    public int Volumes => World.GetSystem<PhysicsSystem>().VolumeCount;

    public void Step(double seconds)
    {
        for (var i = 0; i < _walkers.Count; i++)
        {
            var w = _walkers[i];
            if (!w.HasPath || w.RemainingDistance < 0.5f)
            {
                var copy = i / (_walkers.Count / Copies);
                // Mostly to a shelf, where others are too; now and then anywhere.
                w.SetDestination(_random.Next(4) == 0
                    ? _shelfPoints[copy * Shelves] + new Vector3(Next(-4, 50), 0, Next(-8, 28))
                    : _shelfPoints[(copy * Shelves) + _random.Next(Shelves)]);
            }
        }
        World.Step(seconds);
        _contactSum += World.GetSystem<PhysicsSystem>().ContactCount;
    }

    /// <summary>Every walker's position to the bit and the contacts counted each step.</summary>
    public ulong Checksum()
    {
        var h = 14695981039346656037UL;
        for (var i = 0; i < _walkers.Count; i++)
        {
            var p = _walkers[i].Transform.Position;
            h = (h ^ (uint)BitConverter.SingleToInt32Bits(p.X)) * 1099511628211UL;
            h = (h ^ (uint)BitConverter.SingleToInt32Bits(p.Z)) * 1099511628211UL;
        }
        return h ^ (ulong)_contactSum;
    }

    private float Next(float min, float max) => min + ((float)_random.NextDouble() * (max - min));
}
