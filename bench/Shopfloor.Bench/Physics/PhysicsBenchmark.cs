/*
 * Compares the physics step of a mart full of volumes with that of a mart whose walkers move but
 * touch nothing. Build makes both worlds, leaving out bodies, volumes and counters for the bare
 * one. Each timed frame lasts exactly the fixed time step, so it holds one physics step. Contact
 * callbacks and steps are tallied in static fields of Counter, which Run reads after timing.
 */
using System.Numerics;
using Shopfloor.Bench.Harness;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Physics;

namespace Shopfloor.Bench.Physics;

/// <summary>
/// A mart of 60 m x 40 m: 200 still volumes (shelves, zones, doors) and 40 walkers, each with a
/// body, a capsule and a trigger sphere, walking circles through them. Measured against the same
/// mart without volumes, so the difference is what contacts cost per physics step.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    public string Name => "physics";

    public void Run(BenchReport report)
    {
        var mart = Build(withVolumes: true);
        var bare = Build(withVolumes: false);
        var step = mart.Time.FixedDeltaTime;

        var full = Measure.Run(() => mart.Step(step), calls: 5000);
        var baseline = Measure.Run(() => bare.Step(step), calls: 5000);
        var physics = mart.GetSystem<PhysicsSystem>();
        report.Add("frame with one physics step, 40 bodies, 200 still", full.NanosecondsPerCall / 1000, "µs/step");
        report.Add("same frame without volumes (baseline)", baseline.NanosecondsPerCall / 1000, "µs/step");
        report.Add("contact cost per physics step (difference)", (full.NanosecondsPerCall - baseline.NanosecondsPerCall) / 1000, "µs/step");
        report.Add("bytes allocated per step", full.BytesPerCall, "B/step", "0");
        report.Add("pairs touching at the end", physics.ContactCount, "pairs");
        // Both tallies include the warm-up steps, so their ratio is an average over the whole run
        // and not over one round.
        report.Add("enter + leave events delivered per step", Counter.Events / (double)Counter.Steps, "events");
    }

    private static World Build(bool withVolumes)
    {
        var world = new World(7);
        var random = new Random(7);
        for (var i = 0; i < 200; i++)
        {
            var obj = world.CreateObject("Still " + i);
            obj.Transform.Position = new Vector3((float)random.NextDouble() * 60f, 0, (float)random.NextDouble() * 40f);
            // Quarter turns keep most volumes aligned with the axes; every seventh gets 30 degrees
            // more, so turned shapes are tested too.
            obj.Transform.EulerAngles = new Vector3(0, random.Next(4) * 90 + (i % 7 == 0 ? 30 : 0), 0);
            if (!withVolumes)
            {
                continue;
            }
            if (i % 3 == 0)
            {
                obj.AddComponent<SphereVolume>().Radius = 1f;
            }
            else
            {
                obj.AddComponent<BoxVolume>().Size = new Vector3(1 + random.Next(3), 1.5f, 1 + random.Next(2));
            }
            obj.AddComponent<Counter>();
        }
        for (var i = 0; i < 40; i++)
        {
            var obj = world.CreateObject("Walker " + i);
            var walker = obj.AddComponent<Walker>();
            // Centres form a grid of 8 columns and 5 rows, 7 m apart. Walker 10 is in column 2,
            // row 1, at (19, 0, 12). The circles have a radius of 4 m, so neighbouring paths
            // overlap.
            walker.Centre = new Vector3(5 + (i % 8) * 7f, 0, 5 + (i / 8) * 7f);
            walker.Phase = i;
            if (!withVolumes)
            {
                continue;
            }
            obj.AddComponent<Body>();
            var capsule = obj.AddComponent<CapsuleVolume>();
            capsule.IsTrigger = false;
            capsule.Center = new Vector3(0, 1, 0);
            obj.AddComponent<SphereVolume>().Radius = 0.8f;
            obj.AddComponent<Counter>();
        }
        return world;
    }

    private sealed class Walker : Component
    {
        public Vector3 Centre;
        public float Phase;

        protected override void OnPhysicsStep()
        {
            // At 0.8 radians per second on a 4 m radius a walker moves at 3.2 m/s and needs about
            // 7.9 seconds per circle.
            Phase += World.Time.FixedDeltaTime * 0.8f;
            Transform.Position = Centre + new Vector3(MathF.Cos(Phase) * 4f, 0, MathF.Sin(Phase) * 4f);
            // One walker stands for the whole world, so a step is counted once and not 40 times.
            // The Body test leaves out the bare mart, where walkers have none.
            if (SceneObject.Name == "Walker 0" && GetComponent<Body>() != null)
            {
                Counter.Steps++;
            }
        }
    }

    private sealed class Counter : Component, IContactHandler
    {
        /// <summary>
        /// Static, so the counters on all objects add to one total.
        /// </summary>
        public static long Events;
        public static long Steps;

        public void OnContactEnter(Volume other) => Events++;

        public void OnContactExit(Volume other) => Events++;
    }
}
