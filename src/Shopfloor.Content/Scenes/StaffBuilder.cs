using Shopfloor.Content.Maps;
using Shopfloor.Content.Models;
using Shopfloor.Engine.Core;

namespace Shopfloor.Content.Scenes;

/// <summary>
/// Hired hands: workers that carry goods from producers to shelves and machines, and cashiers that
/// staff a desk. Both are placed objects inside their zone's feature, so they start at the reveal.
/// </summary>
public static class StaffBuilder
{
    /// <summary>Marks the furniture whose containers workers fill.</summary>
    public const string WorkerInputTag = "WorkerInput";

    public const float WorkerSpeed = 3.2f;
    public const int WorkerStackRoom = 4;

    public static WorkerManagerC1 Manager(MapBuild b)
    {
        var obj = b.World.CreateObject("WorkerManager", active: false);
        obj.Transform.Position = MapPlace.Point(b.Map.Player);
        var manager = obj.AddComponent<WorkerManagerC1>();
        manager.tagName = WorkerInputTag;
        obj.SetActive(true);
        return manager;
    }

    public static void Worker(MapBuild b, MapObject o, WorkerManagerC1 manager)
    {
        var root = MapPlace.Create(b.World, o, b.ParentFor(o), active: false);
        var bridge = BotKit.Walker(root, b.Content, CharacterModels.Worker, WorkerSpeed);
        var worker = root.AddComponent<WorkerBot>();
        worker.animationController = bridge;
        worker.manager = manager;
        worker.stackCollector = BotKit.Stack(root, "Stack", WorkerStackRoom, WorkerStackRoom);
        root.SetActive(true);
    }

    public static void Cashier(MapBuild b, MapObject o)
    {
        var root = MapPlace.Create(b.World, o, b.ParentFor(o), active: false);
        var bridge = BotKit.Walker(root, b.Content, CharacterModels.Cashier, WorkerSpeed);
        var cashier = root.AddComponent<CashierBot>();
        cashier.animationController = bridge;
        cashier.workPlace = b.Desks[o.Desk!].SceneObject.GetComponent<CashierWorkPlaceC1>();
        root.SetActive(true);
    }
}
