using System.Numerics;
using Shopfloor.Content.Indicators;
using Shopfloor.Content.Maps;
using Shopfloor.Content.Models;
using Shopfloor.Engine.Animation;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Navigation;
using Shopfloor.Engine.Physics;
using Shopfloor.Engine.Templates;

namespace Shopfloor.Content.Scenes;

/// <summary>
/// The customer template, its figures in a few colour variants, and the map's customer manager.
/// A customer's big stack holds the largest order (four products of four units).
/// </summary>
public static class CustomerBuilder
{
    public const int BigStackRoom = 16;
    public const float WalkSpeed = 4f;

    public static CustomerBot Template(ContentLibrary content, World world)
    {
        var bubble = IndicatorTemplates.RequirementBubble.PrototypeComponent<RequirementUIC1>(world);
        var emoji = IndicatorTemplates.EmojiBubble.PrototypeComponent<EmojiUIC1>(world);
        var models = new List<Template>();
        foreach (var look in CharacterModels.Customers)
        {
            models.Add(Figure(content, look));
        }
        return new Template("Customer", root =>
        {
            root.AddComponent<Body>();
            root.AddComponent<SphereVolume>().Radius = 0.4f;
            var agent = root.AddComponent<NavigationAgent>();
            agent.Speed = WalkSpeed;
            agent.StoppingDistance = 0.2f;
            agent.Radius = 0.35f;
            agent.AngularSpeed = 720f;
            var mover = root.AddComponent<BotMover>();
            mover.baseMovementSpeed = WalkSpeed;
            var customer = root.AddComponent<CustomerBot>();
            customer.modelParent = root.Transform;
            customer.models.AddRange(models);
            customer.smallCollector = BotKit.Stack(root, "Small stack", 4, 4);
            customer.bigCollector = BotKit.Stack(root, "Big stack", BigStackRoom, 8);
            customer.packagingBoxPosition = ModelKit.Point(root.Transform, "Box hold", new Vector3(0f, 0.95f, 0.55f));
            customer.cashPosition = ModelKit.Point(root.Transform, "Cash", new Vector3(0f, 1.3f, 0.4f));
            customer.requirementFollowTarget = ModelKit.Point(root.Transform, "Bubble", new Vector3(0f, 2.3f, 0f));
            customer.uiRequirementPrefab = bubble;
            customer.emojiPrefab = emoji;
            customer.emojiFollowTarget = customer.requirementFollowTarget;
        }).PrototypeComponent<CustomerBot>(world);
    }

    public static CustomerManagerC1 Manager(MapBuild b, CustomerBot template)
    {
        var setup = b.Map.Customers!;
        var obj = b.World.CreateObject("CustomerManager", active: false);
        var identifier = obj.AddComponent<DataIdentifierC1>();
        identifier.UniqueID = setup.Id;
        var manager = obj.AddComponent<CustomerManagerC1>();
        manager.identifier = identifier;
        manager.timeDelay = setup.Every;
        manager.maxCustomerByUsedCoin.AddRange(setup.CapsByUsedCoin);
        manager.customerPrefabs.Add(template);
        foreach (var at in setup.Spawn)
        {
            manager.customerSpawnPositions.Add(ModelKit.Point(obj.Transform, "Spawn", MapPlace.Point(at)));
        }
        foreach (var at in setup.Home)
        {
            manager.customerHomePositions.Add(ModelKit.Point(obj.Transform, "Home", MapPlace.Point(at)));
        }
        foreach (var name in setup.Shelves)
        {
            manager.storeShelfs.Add(b.Shelves[name]);
        }
        obj.SetActive(true);
        return manager;
    }

    private static Template Figure(ContentLibrary content, CharacterLook look) => new("Customer " + look.Name, root =>
    {
        var animator = root.AddComponent<Animator>();
        animator.Controller = CharacterModels.Controller();
        root.AddComponent<CharacterAnimationController>().animator = animator;
        content.Characters.Build(root.Transform, look, animator);
    });
}
