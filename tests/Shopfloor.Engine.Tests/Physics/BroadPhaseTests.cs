/*
 * Runs physics with its grid forced on and forced off over identical random scenes, and requires
 * the same contact events in the same order. Crowd draws both its layout and its later changes
 * from one seeded Random, so two crowds stay alike only while they make the same draws in the same
 * order. ContactJournal writes the events into a list, where "A+B" is A hearing an enter and "A-B"
 * is A hearing an exit. The remaining tests place a few objects by hand to pin down which volumes
 * count as moving and what happens far from the first filed area.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Physics;

namespace Shopfloor.Engine.Tests.Physics;

public class BroadPhaseTests
{
    /// <summary>
    /// Movers wandering among zones of every size, some still and some moving, one zone as wide as
    /// the floor; every contact heard goes to one journal, so the order of events shows.
    /// </summary>
    private sealed class Crowd
    {
        private readonly Random _random;
        private readonly List<SceneObject> _movers = new();
        private readonly List<BoxVolume> _zones = new();

        /// <summary>
        /// When false, the zones keep their place, size and enabled state after construction, but
        /// movers still wander, swap children and have their bodies toggled.
        /// </summary>
        private readonly bool _sceneryChanges;

        public Crowd(int seed, bool grid, int movers, int zones, float floor, bool sceneryChanges)
        {
            _sceneryChanges = sceneryChanges;
            _random = new Random(seed);
            World = new World(1);
            // With 0 the grid serves a scene of any size; with int.MaxValue the sweep does all the
            // work.
            World.GetSystem<PhysicsSystem>().GridFrom = grid ? 0 : int.MaxValue;
            Floor = floor;
            for (var i = 0; i < zones; i++)
            {
                var zone = World.CreateObject($"Zone{i}");
                zone.Transform.Position = RandomPoint();
                var box = zone.AddComponent<BoxVolume>();
                // Width and depth run from almost nothing up to 4, while everything is placed at
                // height 0, so contacts depend on x and z alone.
                box.Size = new Vector3(Next(0f, 4f), 1f, Next(0f, 4f));
                // Zones 0, 3, 6 and so on are solid and the others are triggers, which mixes both
                // kinds among the pairs.
                box.IsTrigger = i % 3 != 0;
                _zones.Add(box);
                ContactJournal.On(zone, Lines);
            }
            // The hall covers the floor from 0 to its full width. It stays out of _zones, so Step
            // never moves, resizes or disables it.
            var wide = World.CreateObject("Hall");
            wide.Transform.Position = new Vector3(floor / 2, 0, floor / 2);
            wide.AddComponent<BoxVolume>().Size = new Vector3(floor, 0.2f, floor);
            ContactJournal.On(wide, Lines);
            for (var i = 0; i < movers; i++)
            {
                var mover = World.CreateObject($"Mover{i}");
                mover.Transform.Position = RandomPoint();
                mover.AddComponent<Body>();
                if (i % 2 == 0)
                {
                    mover.AddComponent<SphereVolume>().Radius = Next(0.1f, 0.8f);
                }
                else
                {
                    // The volume on a child: its body is found on the parent.
                    var hand = World.CreateObject($"Hand{i}");
                    hand.Transform.SetParent(mover.Transform, false);
                    hand.Transform.LocalPosition = new Vector3(0.3f, 0, 0);
                    hand.AddComponent<CapsuleVolume>();
                    ContactJournal.On(hand, Lines);
                }
                ContactJournal.On(mover, Lines);
                _movers.Add(mover);
            }
        }

        public World World { get; }

        public float Floor { get; }

        public List<string> Lines { get; } = new();

        /// <summary>
        /// The step number picks which changes happen and _random picks their targets. Both crowds
        /// must be given the same sequence of step numbers, or their scenes drift apart and the
        /// journals can't be compared.
        /// </summary>
        public void Step(int step)
        {
            for (var i = 0; i < _movers.Count; i++)
            {
                var t = _movers[i].Transform;
                // Nothing holds movers to the floor, so over many steps they can wander past its
                // edges.
                t.Position += new Vector3(Next(-0.6f, 0.6f), 0, Next(-0.6f, 0.6f));
            }
            if (step % 7 == 3)
            {
                // A mover hands its child to another, which now owns it.
                var from = _movers[_random.Next(_movers.Count)].Transform;
                var to = _movers[_random.Next(_movers.Count)].Transform;
                // Even movers start without a child, and both draws may pick the same mover; then
                // nothing is handed over. A mover that receives children can come to hold several.
                if (from.ChildCount > 0 && from != to)
                {
                    from.GetChild(0).SetParent(to);
                }
            }
            // On steps 5, 16, 27 and so on one body is switched. A later draw may hit the same
            // mover and switch it back.
            if (step % 11 == 5)
            {
                var body = _movers[_random.Next(_movers.Count)].GetComponent<Body>()!;
                body.Enabled = !body.Enabled;
            }
            if (_zones.Count > 0 && _sceneryChanges)
            {
                // Scenery changes too: a zone grows, one is carried off, one is switched off or on.
                var zone = _zones[_random.Next(_zones.Count)];
                switch (step % 5)
                {
                    case 1:
                        // Growth compounds: a zone 4 wide becomes 6, then 9 if it is picked again.
                        zone.Size *= 1.5f;
                        break;
                    case 2:
                        zone.Transform.Position = RandomPoint();
                        break;
                    case 4:
                        zone.Enabled = !zone.Enabled;
                        break;
                }
            }
            // Advancing by one fixed delta gives one physics step per call.
            World.Step(World.Time.FixedDeltaTime);
        }

        private Vector3 RandomPoint() => new(Next(0f, Floor), 0, Next(0f, Floor));

        private float Next(float min, float max) => min + ((float)_random.NextDouble() * (max - min));
    }

    [Theory]
    [InlineData(1, 30, 40, 12f, true)]
    [InlineData(2, 120, 200, 40f, true)]
    [InlineData(3, 60, 20, 3f, true)]
    // Scenery left alone: the movers alone cross from cell to cell, step after step, without the
    // whole grid ever being filed again.
    [InlineData(4, 120, 200, 40f, false)]
    [InlineData(5, 60, 20, 6f, false)]
    // Spread too thin for a plain array of cells: the hash table holds them.
    [InlineData(6, 60, 40, 3000f, false)]
    public void GridFindsTheSweepsPairs_InTheSweepsOrder(int seed, int movers, int zones, float floor, bool sceneryChanges)
    {
        var sweep = new Crowd(seed, grid: false, movers, zones, floor, sceneryChanges);
        var grid = new Crowd(seed, grid: true, movers, zones, floor, sceneryChanges);

        for (var step = 0; step < 120; step++)
        {
            sweep.Step(step);
            grid.Step(step);
        }

        // Two empty journals would also be equal, so the scene must have produced contacts for the
        // comparison to mean something.
        Assert.NotEmpty(sweep.Lines);
        // Lists are compared item by item, so the same contacts in another order fail too.
        Assert.Equal(sweep.Lines, grid.Lines);
        Assert.Equal(0, grid.World.Log.ExceptionCount + grid.World.Log.ErrorCount);
    }

    [Fact]
    public void VolumeMovedUnderABody_CountsAsMoving_AndStopsWhenTheBodyGoes()
    {
        var world = new World(1);
        var lines = new List<string>();
        var zone = world.CreateObject("Zone");
        zone.AddComponent<BoxVolume>().Size = new Vector3(2, 2, 2);
        ContactJournal.On(zone, lines);
        var crate = world.CreateObject("Crate");
        crate.AddComponent<SphereVolume>();
        ContactJournal.On(crate, lines);
        var cart = world.CreateObject("Cart");
        void Step() => world.Step(world.Time.FixedDeltaTime);

        // Zone and crate overlap from the start, as neither is given a position, but there is no
        // body yet.
        Step();
        Assert.Empty(lines);

        // Scenery meeting scenery is never a contact; on a body it is.
        cart.AddComponent<Body>();
        // The cart is not positioned either, so the crate changes its owner and not its place; the
        // new contact comes from the cart's body alone.
        crate.Transform.SetParent(cart.Transform);
        Step();
        Assert.Equal(new[] { "Zone+Crate", "Crate+Zone" }, lines);

        lines.Clear();
        // The volumes still overlap, but with the body off the crate is scenery again and the
        // contact has to end.
        cart.GetComponent<Body>()!.Enabled = false;
        Step();
        Assert.Equal(new[] { "Zone-Crate", "Crate-Zone" }, lines);

        lines.Clear();
        // The cart's body is still disabled, so the enter that follows can only come from the
        // crate's own new body.
        crate.Transform.SetParent(null);
        crate.AddComponent<Body>();
        Step();
        Assert.Equal(new[] { "Zone+Crate", "Crate+Zone" }, lines);
    }

    [Fact]
    public void VolumeWithoutAUsableBound_StillGetsTheSweepsAnswer()
    {
        var sweep = new Crowd(4, grid: false, 20, 20, 10f, sceneryChanges: true);
        var grid = new Crowd(4, grid: true, 20, 20, 10f, sceneryChanges: true);
        foreach (var crowd in new[] { sweep, grid })
        {
            var lost = crowd.World.CreateObject("Lost");
            lost.AddComponent<Body>();
            lost.AddComponent<SphereVolume>();
            // NaN compares false with every number, so this sphere can be neither ordered along x
            // nor given a cell. It is added after the crowd is built and draws no random numbers,
            // so the two crowds stay alike.
            lost.Transform.Position = new Vector3(float.NaN, 0, 0);
        }

        for (var step = 0; step < 30; step++)
        {
            sweep.Step(step);
            grid.Step(step);
        }

        Assert.Equal(sweep.Lines, grid.Lines);
        Assert.Equal(0, grid.World.Log.ExceptionCount + grid.World.Log.ErrorCount);
    }

    [Fact]
    public void WalkersLeavingTheFiledArea_StillMeetOutThere()
    {
        // Everything filed at first lies round the zone; the two walkers go far past it, side by
        // side and apart, then one steps across to the other out there.
        var world = new World(1);
        world.GetSystem<PhysicsSystem>().GridFrom = 0;
        var lines = new List<string>();
        var zone = world.CreateObject("Zone");
        zone.AddComponent<BoxVolume>().Size = new Vector3(2, 1, 2);
        var a = Walker("A", new Vector3(0, 0, 5));
        var b = Walker("B", new Vector3(0, 0, -5));
        // This step files everything while the walkers are still near the zone, before they set
        // off.
        world.Step(world.Time.FixedDeltaTime);
        // The walkers keep 10 apart in z and the zone reaches only from -1 to 1, so with radii of
        // 0.5 nothing touches on the way. Steps of 0.5 are exact in floating point, so the last
        // pass is at x = 200.
        for (var x = 0f; x <= 200f; x += 0.5f)
        {
            a.Transform.Position = new Vector3(x, 0, 5);
            b.Transform.Position = new Vector3(x, 0, -5);
            world.Step(world.Time.FixedDeltaTime);
        }
        Assert.Empty(lines);
        // The spheres meet once their centres are about 1 apart, near z = -4. A stops on B's own
        // position, so the contact begins once and is never left.
        for (var z = 5f; z >= -5f; z -= 0.5f)
        {
            a.Transform.Position = new Vector3(200, 0, z);
            world.Step(world.Time.FixedDeltaTime);
        }

        Assert.Equal(new[] { "A+B" }, lines);
        Assert.Equal(0, world.Log.ExceptionCount + world.Log.ErrorCount);

        SceneObject Walker(string name, Vector3 at)
        {
            var w = world.CreateObject(name);
            w.Transform.Position = at;
            w.AddComponent<Body>();
            w.AddComponent<SphereVolume>().Radius = 0.5f;
            // Only A's journal: each contact shows once, from A's side.
            if (name == "A")
            {
                ContactJournal.On(w, lines);
            }
            return w;
        }
    }
}
