using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Navigation;

namespace Shopfloor.Engine.Tests.Navigation;

/// <summary>
/// A 20 x 10 floor from (0, 0) to (20, 10), optionally with a wall across its middle: x from 9.5
/// to 10.5 and z from 2 to 8, leaving a gap at each end.
/// </summary>
public sealed class NavScene
{
    public NavScene(bool wall = true)
    {
        World = new World(3);
        var floor = World.CreateObject("Floor");
        floor.Transform.Position = new Vector3(10, 0, 5);
        floor.AddComponent<FloorRegion>().Size = new Vector3(20, 0, 10);
        if (wall)
        {
            var w = World.CreateObject("Wall");
            w.Transform.Position = new Vector3(10, 0, 5);
            w.AddComponent<StaticObstacle>().Size = new Vector3(1, 2, 6);
        }
    }

    public World World { get; }

    public NavigationSystem Navigation => World.GetSystem<NavigationSystem>();

    public NavigationAgent Agent(string name, Vector3 at)
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = at;
        var agent = obj.AddComponent<NavigationAgent>();
        agent.Speed = 4f;
        agent.Acceleration = 20f;
        return agent;
    }

    /// <summary>Runs frames of 1/60 s, calling <paramref name="each"/> after every frame.</summary>
    public void Run(float seconds, Action? each = null)
    {
        var frames = (int)MathF.Round(seconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            World.Step(1.0 / 60);
            each?.Invoke();
        }
    }

    public static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>Whether <paramref name="p"/> is inside the wall grown by <paramref name="grow"/>.</summary>
    public static bool InWall(Vector3 p, float grow = 0f) =>
        p.X > 9.5f - grow && p.X < 10.5f + grow && p.Z > 2f - grow && p.Z < 8f + grow;
}
