using System.Numerics;
using Shopfloor.Engine.Animation;
using Shopfloor.Engine.Cameras;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Navigation;
using Shopfloor.Engine.Physics;
using Shopfloor.Game.Tests.Game.Goods;

namespace Shopfloor.Game.Tests.Game.Characters.Player;

/// <summary>
/// The goods scene with the mart's camera rig and a player at the origin: a trigger sphere of
/// radius 0.5 on a body, a navigation agent, a turning body, a stack of five and an animator
/// that answers to the character parameters. Zones are boxes that record the player's calls.
/// </summary>
public sealed class PlayerScene
{
    public PlayerScene(int speedLevel = 0)
    {
        Goods = new GoodsScene();
        var rig = World.CreateObject("CameraController", active: false);
        var cameras = rig.AddComponent<CameraControllerC1>();
        for (var i = 0; i < 2; i++)
        {
            cameras.cameras.Add(World.CreateObject("Virtual " + i, rig.Transform).AddComponent<VirtualCamera>());
        }
        rig.SetActive(true);
        Cameras = cameras;
        var obj = World.CreateObject("Player", active: false);
        obj.AddComponent<Body>();
        obj.AddComponent<SphereVolume>().Radius = 0.5f;
        obj.AddComponent<NavigationAgent>();
        Mover = obj.AddComponent<PlayerMoverC1>();
        Mover.mainBody = World.CreateObject("Body", obj.Transform).Transform;
        Mover.rotationSpeed = 10f;
        Animator = obj.AddComponent<Animator>();
        var controller = new AnimatorController("Character")
            .AddInteger(CharacterAnimationKey.StateType)
            .AddInteger(CharacterAnimationKey.CarryState)
            .AddTrigger(CharacterAnimationKey.OnChangeState);
        controller.DefaultState = controller.AddState("Idle", null);
        Animator.Controller = controller;
        var events = obj.AddComponent<AnimationEventTrigger>();
        var animation = obj.AddComponent<CharacterAnimationController>();
        Player = obj.AddComponent<PlayerC1>();
        Player.mover = Mover;
        Player.eventTrigger = events;
        Player.animationController = animation;
        Player.stackCollector = Goods.Column(5, 5);
        Player.stackCollector.Transform.SetParent(obj.Transform, keepWorldPose: false);
        Player.collectPosition = World.CreateObject("CollectPosition", obj.Transform).Transform;
        Player.collectPosition.LocalPosition = new Vector3(0, 2, 0);
        MoneyData = Goods.Money();
        Player.moneyPrefab = MoneyData.Prefab;
        obj.SetActive(true);
        Mover.SetUpgradeLevel(speedLevel);
        Step();
    }

    public GoodsScene Goods { get; }

    public CameraControllerC1 Cameras { get; }

    public World World => Goods.World;

    public PlayerC1 Player { get; }

    public PlayerMoverC1 Mover { get; }

    public Animator Animator { get; }

    public ProductDataC1 MoneyData { get; }

    public int Coin => Goods.Data.Coin;

    public CharacterAnimState State => Player.AnimationController!.CurrentState;

    /// <summary>A box of side 2 centred at <paramref name="at"/>, with <paramref name="volumes"/> trigger volumes on its one object.</summary>
    public RecordingZone Zone(Vector3 at, string name = "Zone", int volumes = 1)
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = at;
        for (var i = 0; i < volumes; i++)
        {
            obj.AddComponent<BoxVolume>().Size = new Vector3(2, 2, 2);
        }
        var zone = obj.AddComponent<RecordingZone>();
        return zone;
    }

    /// <summary>Puts the player at <paramref name="position"/> and runs the physics step that reports the contacts.</summary>
    public void Teleport(Vector3 position)
    {
        Player.Transform.Position = position;
        Step();
    }

    public void Step(int frames = 1) => Goods.Step(frames);

    public void Run(double seconds) => Goods.Run(seconds);
}
