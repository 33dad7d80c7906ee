using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Physics;

namespace Shopfloor.Engine.Tests.Physics;

/// <summary>A player-like mover with a body and a sphere, and a box zone, both journaling contacts.</summary>
public sealed class PhysicsScene
{
    public PhysicsScene()
    {
        World = new World(1);
        Player = World.CreateObject("Player");
        Player.AddComponent<Body>();
        PlayerVolume = Player.AddComponent<SphereVolume>();
        ContactJournal.On(Player, Lines);
        Zone = World.CreateObject("Zone");
        Zone.Transform.Position = new Vector3(5, 0, 0);
        ZoneVolume = Zone.AddComponent<BoxVolume>();
        ZoneVolume.Size = new Vector3(2, 1, 2);
        ContactJournal.On(Zone, Lines);
    }

    public World World { get; }

    public List<string> Lines { get; } = new();

    public SceneObject Player { get; }

    public SphereVolume PlayerVolume { get; }

    public SceneObject Zone { get; }

    public BoxVolume ZoneVolume { get; }

    /// <summary>One frame holding exactly one physics step.</summary>
    public void Step() => World.Step(World.Time.FixedDeltaTime);

    public void PlayerAt(float x)
    {
        Player.Transform.Position = new Vector3(x, 0, 0);
        Step();
    }
}
