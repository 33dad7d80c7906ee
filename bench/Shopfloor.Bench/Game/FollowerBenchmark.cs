/*
 * Measures what widgets that follow characters cost, by timing two worlds that differ only in
 * having the widgets. Build makes the camera, the GUI root and the circling walkers, and adds a
 * bubble per walker when asked. Frame then steps one world, after making it the current one. The
 * difference between the two timings, divided by the widget count, is the cost per widget.
 */
using System.Numerics;
using KestroExtension.Common;
using Shopfloor.Bench.Harness;
using Shopfloor.Engine.Cameras;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Bench.Game;

/// <summary>
/// A busy mart's worth of world widgets: 200 bubbles over characters walking in circles, seen
/// through a camera that follows one of them, each placed anew every frame. The same world with the
/// walkers and the camera but no widgets is the baseline.
/// </summary>
public sealed class FollowerBenchmark : IBenchmark
{
    private const int Widgets = 200;

    public string Name => "followers";

    public void Run(BenchReport report)
    {
        var baseline = Build(widgets: false);
        var world = Build(widgets: true);
        var withWidgets = Measure.Run(() => Frame(world), calls: 2000);
        var without = Measure.Run(() => Frame(baseline), calls: 2000);

        report.Add($"frame: {Widgets} walkers and their widgets", withWidgets.NanosecondsPerCall / 1000, "µs/frame");
        report.Add("bytes allocated per frame", withWidgets.BytesPerCall, "B/frame", "0");
        report.Add("baseline: the walkers without widgets", without.NanosecondsPerCall / 1000, "µs/frame");
        // The frames are timed whole, so the walkers' own cost is subtracted first. With 300 µs
        // against 100 µs, the remaining 200,000 ns over 200 widgets would be 1,000 ns each.
        report.Add("widgets' share per widget", (withWidgets.NanosecondsPerCall - without.NanosecondsPerCall) / Widgets, "ns/widget");
    }

    private static void Frame(World world)
    {
        // GameWorld.Current is shared by both worlds and Build leaves it on the one built last, so
        // it has to be set again before each step.
        GameWorld.Current = world;
        world.Step(1 / 60.0);
    }

    private static World Build(bool widgets)
    {
        var world = new World(1);
        GameWorld.Current = world;
        var eye = world.CreateObject("Camera");
        var camera = eye.AddComponent<Camera>();
        eye.AddComponent<CameraBrain>();
        world.CreateObject("Mart").AddComponent<MartManagerC1>()._mCamera = camera;
        // The root starts inactive so that PlayGUI has its canvas and follower parent assigned
        // before SetActive(true) below brings it to life.
        var root = world.CreateObject("PlayGUI", active: false);
        var play = root.AddComponent<PlayGUI>();
        play.mainCavas = root.AddComponent<Canvas>();
        play.worldFollowerParent = RectTransform.Of(world.CreateObject("Followers", root.Transform));
        play.worldFollowerParent.Stretch();
        root.SetActive(true);
        var view = world.CreateObject("View").AddComponent<VirtualCamera>();
        for (var i = 0; i < Widgets; i++)
        {
            var walker = world.CreateObject("Walker " + i).AddComponent<Walker>();
            walker.phase = i * 0.1f;
            // Radii run from 2 to 11 and repeat every ten walkers; the phases differ, so walkers
            // on equal circles are spread along them.
            walker.radius = 2f + (i % 10);
            if (i == 0)
            {
                view.Follow = walker.Transform;
                view.LookAt = walker.Transform;
            }
            if (widgets)
            {
                var bubble = world.CreateObject("Bubble " + i, play.worldFollowerParent.Transform);
                RectTransform.Of(bubble).SizeDelta = new Vector2(120f, 60f);
                bubble.AddComponent<Image>();
                bubble.AddComponent<TransformFollowerUIC1>().SetFollowTarget(walker.Transform).SetParent(play.worldFollowerParent);
            }
        }
        // One frame is run here so that first-frame work falls outside the measurement.
        world.Step(1 / 60.0);
        return world;
    }

    private sealed class Walker : Component
    {
        public float phase;
        public float radius;

        protected override void OnFrame()
        {
            // The angle comes from the world's time and is not summed up per frame, so a walker
            // turns one radian per second from its phase.
            var a = phase + World.Time.Time;
            Transform.Position = new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
        }
    }
}
