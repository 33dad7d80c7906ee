using System.Numerics;
using Shopfloor.Content.Models;
using Shopfloor.Engine.Animation;
using Shopfloor.Engine.Cameras;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Navigation;
using Shopfloor.Engine.Physics;

namespace Shopfloor.Content.Scenes;

/// <summary>
/// The shopkeeper and the view over it: a trigger sphere on a body (so zones hear it), a
/// navigation agent, the turning body with the figure, the stack held at the chest, a hat root,
/// and the camera rig looking down at about 50 degrees from behind.
/// </summary>
public static class PlayerBuilder
{
    /// <summary>
    /// Behind and above the shopkeeper. The walk turns the stick 13 degrees toward −x, so the view
    /// is turned the same way and "up" on the screen walks up the screen.
    /// </summary>
    public static readonly Vector3 CameraOffset = new(2.28f, 12.8f, -9.9f);

    public const float CameraFieldOfView = 48f;

    /// <summary>Items the shopkeeper carries before any upgrade: a column holds its level + 3.</summary>
    public const int StackRoom = 3;

    public static CameraControllerC1 BuildCamera(World world)
    {
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = CameraFieldOfView;
        // Widens the lens once for a window taller for its width than 16:9; the virtual cameras
        // carry no lens of their own, so the widened one is the one they blend with.
        cameraObject.AddComponent<AutoSizeCamera>().mainCamera = camera;
        var brain = cameraObject.AddComponent<CameraBrain>();
        var rig = world.CreateObject("CameraController", active: false);
        var cameras = rig.AddComponent<CameraControllerC1>();
        cameras.mainCamera = brain;
        for (var i = 0; i < 2; i++)
        {
            var view = world.CreateObject("Virtual " + i, rig.Transform).AddComponent<VirtualCamera>();
            view.FollowOffset = CameraOffset;
            view.FollowDamping = 0.12f;
            cameras.cameras.Add(view);
        }
        rig.SetActive(true);
        return cameras;
    }

    public static PlayerC1 Build(World world, ContentLibrary content, Vector3 at)
    {
        var obj = world.CreateObject("Player", active: false);
        obj.Transform.Position = at;
        obj.AddComponent<Body>();
        obj.AddComponent<SphereVolume>().Radius = 0.5f;
        var agent = obj.AddComponent<NavigationAgent>();
        agent.Radius = 0.4f;
        var mover = obj.AddComponent<PlayerMoverC1>();
        mover.navMeshAgent = agent;
        var body = world.CreateObject("Body", obj.Transform).Transform;
        mover.mainBody = body;
        mover.rotationSpeed = 12f;
        var animator = obj.AddComponent<Animator>();
        animator.Controller = CharacterModels.Controller();
        var events = obj.AddComponent<AnimationEventTrigger>();
        var animation = obj.AddComponent<CharacterAnimationController>();
        animation.animator = animator;
        animation.eventTrigger = events;
        var player = obj.AddComponent<PlayerC1>();
        player.mover = mover;
        player.eventTrigger = events;
        player.animationController = animation;
        var headTop = content.Characters.Build(body, CharacterModels.Shopkeeper, animator);
        var skin = obj.AddComponent<PlayerSkinControllerC1>();
        skin.HatRoot = ModelKit.Point(headTop, "Hat root", Vector3.Zero);
        player.skinController = skin;
        // Stocking a shelf from its far side would hide him completely.
        body.SceneObject.AddComponent<FollowedSilhouette>();
        var stack = Stack(world, body, StackRoom);
        // Only the shopkeeper's stack makes a sound: what the player moves is heard, the staff's work is not.
        stack.collectSounds.AddRange(content.Sounds.Collect);
        stack.popSounds.Add(content.Sounds.Pop);
        player.stackCollector = stack;
        player.collectPosition = ModelKit.Point(obj.Transform, "CollectPosition", new Vector3(0f, 1.2f, 0f));
        player.moneyPrefab = content.Catalogue.Money.Prefab;
        player.thiefCatcher = ThiefBuilder.Catcher(world, body);
        player.cameraFollowPosition = obj.Transform;
        player.disapearEffect = EffectTemplates.Puff.PrototypeComponent<PuffEffectC1>(world);
        obj.SetActive(true);
        // Until the upgrades exist, level 0 is what every run plays at; without it the walk speed is 0.
        mover.SetUpgradeLevel(0);
        return player;
    }

    /// <summary>A stack held in front of the chest, one column growing upward.</summary>
    public static DynamicPositionsCollectorC1 Stack(World world, Transform body, int room)
    {
        var obj = world.CreateObject("Stack", body, active: false);
        obj.Transform.LocalPosition = new Vector3(0f, 0.85f, 0.55f);
        var stack = obj.AddComponent<DynamicPositionsCollectorC1>();
        stack.maxObjectCanCollect = room;
        stack.maxObjectInStack = room;
        stack.objectDistance = 0.4f;
        stack.stackDistance = 0.45f;
        stack.maxObjectDistance = 0.2f;
        obj.SetActive(true);
        return stack;
    }
}
