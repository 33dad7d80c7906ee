using System.Numerics;
using Shopfloor.Content.Models;
using Shopfloor.Engine.Animation;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Navigation;
using Shopfloor.Engine.Physics;

namespace Shopfloor.Content.Scenes;

/// <summary>The parts every walking bot shares: a body and trigger sphere, an agent, a mover, and a posed figure.</summary>
public static class BotKit
{
    /// <summary>How far short of its target a bot's agent stops.</summary>
    public const float StoppingDistance = 0.2f;

    /// <summary>Adds the walking parts to <paramref name="root"/> and builds its figure; returns the animation bridge.</summary>
    public static CharacterAnimationController Walker(SceneObject root, ContentLibrary content, CharacterLook look, float speed)
    {
        root.AddComponent<Body>();
        root.AddComponent<SphereVolume>().Radius = 0.4f;
        var agent = root.AddComponent<NavigationAgent>();
        agent.Speed = speed;
        agent.StoppingDistance = StoppingDistance;
        agent.Radius = 0.35f;
        agent.AngularSpeed = 720f;
        root.AddComponent<BotMover>().baseMovementSpeed = speed;
        var animator = root.AddComponent<Animator>();
        animator.Controller = CharacterModels.Controller();
        var bridge = root.AddComponent<CharacterAnimationController>();
        bridge.animator = animator;
        content.Characters.Build(root.Transform, look, animator);
        return bridge;
    }

    /// <summary>A stack held in front of the chest.</summary>
    public static DynamicPositionsCollectorC1 Stack(SceneObject root, string name, int room, int perColumn, float spacing = 0.4f)
    {
        var obj = root.World.CreateObject(name, root.Transform, active: false);
        obj.Transform.LocalPosition = new Vector3(0f, 0.85f, 0.5f);
        var stack = obj.AddComponent<DynamicPositionsCollectorC1>();
        stack.maxObjectCanCollect = room;
        stack.maxObjectInStack = perColumn;
        stack.objectDistance = spacing;
        stack.stackDistance = 0.42f;
        obj.SetActive(true);
        return stack;
    }
}
