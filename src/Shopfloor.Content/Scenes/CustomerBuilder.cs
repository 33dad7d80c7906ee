using System.Numerics;
using Shopfloor.Content.Indicators;
using Shopfloor.Content.Maps;
using Shopfloor.Content.Models;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Templates;

namespace Shopfloor.Content.Scenes;

/// <summary>
/// The customer templates in a few colour variants, and the map's customer manager.
/// A customer's big stack holds the largest order (four products of four units).
/// </summary>
public static class CustomerBuilder
{
    public const int BigStackRoom = 16;
    public const float WalkSpeed = 4f;

    /// <summary>
    /// One pooled template per look, each with its figure built in: a customer keeps its figure
    /// from one visit to the next instead of a new one being made at every spawn.
    /// </summary>
    public static List<CustomerBot> Templates(ContentLibrary content, World world)
    {
        var bubble = IndicatorTemplates.RequirementBubble.PrototypeComponent<RequirementUIC1>(world);
        var emoji = IndicatorTemplates.EmojiBubble.PrototypeComponent<EmojiUIC1>(world);
        var templates = new List<CustomerBot>();
        for (var i = 0; i < CharacterModels.Customers.Length; i++)
        {
            var look = CharacterModels.Customers[i];
            // Every other look puts on a random hat when it is made.
            var hatted = i % 2 == 0;
            templates.Add(new Template("Customer " + look.Name, root =>
            {
                var bridge = BotKit.Walker(root, content, look, WalkSpeed);
                if (hatted && root.Transform.Find("Model")?.Find("Head top") is { } head)
                {
                    var skin = root.AddComponent<PlayerSkinControllerC1>();
                    skin.HatRoot = head;
                    skin.autoChangeRandomHat = true;
                }
                var customer = root.AddComponent<CustomerBot>();
                customer.animationController = bridge;
                customer.smallCollector = BotKit.Stack(root, "Small stack", 4, 4);
                customer.bigCollector = BotKit.Stack(root, "Big stack", BigStackRoom, 8);
                customer.packagingBoxPosition = ModelKit.Point(root.Transform, "Box hold", new Vector3(0f, 0.95f, 0.55f));
                customer.cashPosition = ModelKit.Point(root.Transform, "Cash", new Vector3(0f, 1.3f, 0.4f));
                customer.requirementFollowTarget = ModelKit.Point(root.Transform, "Bubble", new Vector3(0f, 2.3f, 0f));
                customer.uiRequirementPrefab = bubble;
                customer.emojiPrefab = emoji;
                customer.emojiFollowTarget = customer.requirementFollowTarget;
            }).PrototypeComponent<CustomerBot>(world));
        }
        return templates;
    }

    public static CustomerManagerC1 Manager(MapBuild b, List<CustomerBot> templates)
    {
        var setup = b.Map.Customers!;
        var obj = b.World.CreateObject("CustomerManager", active: false);
        var identifier = obj.AddComponent<DataIdentifierC1>();
        identifier.UniqueID = setup.Id;
        var manager = obj.AddComponent<CustomerManagerC1>();
        manager.identifier = identifier;
        manager.timeDelay = setup.Every;
        manager.maxCustomerByUsedCoin.AddRange(setup.CapsByUsedCoin);
        manager.customerPrefabs.AddRange(templates);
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
}
