using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Navigation;
using Shopfloor.Game.Tests.Game.Characters.Customers;
using Shopfloor.Game.Tests.Game.Goods.Containers;

namespace Shopfloor.Game.Tests.Game.Characters.Workers;

/// <summary>
/// The small mart with a worker manager at the origin and makers of workplaces: producers' trays,
/// shelves, machine inputs and bins, each with its worker slot a unit and a half in front (−z).
/// Workers walk fast and stop half a unit short, so trips take a few frames.
/// </summary>
public sealed class WorkerScene
{
    private int ids;

    public WorkerScene()
    {
        Manager = World.CreateObject("Workers").AddComponent<WorkerManagerC1>();
    }

    public MartScene M { get; } = new();

    public World World => M.World;

    public WorkerManagerC1 Manager { get; }

    public ProductDataC1 Product(int id) => M.Product(id);

    /// <summary>A producer's tray of <paramref name="slots"/> holding <paramref name="stock"/> items, in the manager's outputs.</summary>
    public ProductWorkPlaceC1 Producer(ProductDataC1 product, Vector3 at, int stock, int slots = 8)
    {
        // The tray makes its stock from its saved count on its first frame.
        var tray = Tray(product, at, slots, output: true, stock: stock);
        var place = Place<ProductWorkPlaceC1>(tray.Transform, "Out");
        place.container = tray;
        Manager.outputWorkPlaces.Add(place);
        return place;
    }

    /// <summary>An empty input tray (a machine's input), in the manager's inputs.</summary>
    public ProductWorkPlaceC1 Input(ProductDataC1 product, Vector3 at, int slots = 8)
    {
        var place = Place<ProductWorkPlaceC1>(Tray(product, at, slots, input: true).Transform, "In");
        place.container = place.Transform.Parent!.SceneObject.RequireComponent<FixedPositionProductContainerC1>();
        Manager.inputWorkPlaces.Add(place);
        return place;
    }

    /// <summary>A shelf of the mart holding at most <paramref name="room"/> items, in the manager's inputs.</summary>
    public ProductWorkPlaceC1 Shelf(ProductDataC1 product, Vector3 at, int room = 20)
    {
        var shelf = M.Shelf(product, at);
        shelf.Container!.SetMaxCapcity(room);
        var place = Place<ProductWorkPlaceC1>(shelf.Transform, "Shelf");
        place.container = shelf.Container;
        Manager.inputWorkPlaces.Add(place);
        return place;
    }

    /// <summary>A recycle bin in the mart's list of bins.</summary>
    public RecyleBinWorkPlaceC1 Bin(Vector3 at)
    {
        var bin = World.CreateObject("Bin");
        bin.Transform.Position = at;
        var place = Place<RecyleBinWorkPlaceC1>(bin.Transform, "Bin");
        place.container = bin.AddComponent<RecyleBinC1>();
        M.Mart.recyleBinWorkPlaces.Add(place);
        return place;
    }

    /// <summary>A worker of the manager at <paramref name="at"/> carrying at most <paramref name="capacity"/> items.</summary>
    public WorkerBot Worker(Vector3 at, int capacity = 3) => Walker<WorkerBot>(World, "Worker", at, worker =>
    {
        var stack = M.G.Column(capacity, capacity);
        stack.Transform.SetParent(worker.Transform, keepWorldPose: false);
        worker.stackCollector = stack;
        worker.manager = Manager;
    });

    /// <summary>A bot on a fast agent that stops half a unit short; <paramref name="setUp"/> fills its fields before it is created.</summary>
    public static T Walker<T>(World world, string name, Vector3 at, Action<T> setUp) where T : Component, new()
    {
        var obj = world.CreateObject(name, active: false);
        obj.Transform.Position = at;
        var agent = obj.AddComponent<NavigationAgent>();
        agent.Speed = 8f;
        agent.Acceleration = 0f;
        agent.StoppingDistance = 0.5f;
        agent.KeepApart = false;
        obj.AddComponent<BotMover>();
        var bot = obj.AddComponent<T>();
        setUp(bot);
        obj.SetActive(true);
        return bot;
    }

    public void Step(int frames = 1) => M.Step(frames);

    public void Run(double seconds) => M.Run(seconds);

    public void RunUntil(Func<bool> done, double seconds = 20, string what = "the condition") => M.RunUntil(done, seconds, what);

    private FixedPositionProductContainerC1 Tray(ProductDataC1 product, Vector3 at, int slots, bool output = false, bool input = false, int stock = 0)
    {
        var id = (++ids).ToString("x32");
        M.T.Prefs.SetInt(DataKeysC1.PRODUCT_COUNT + id, stock);
        return M.G.Fixed(product, slots, id, output: output, input: input, at: at, setUp: c => c.capacity = slots);
    }

    private T Place<T>(Transform parent, string name) where T : WorkPlaceC1, new()
    {
        var place = World.CreateObject(name + " place", parent).AddComponent<T>();
        place.workerSlot = M.G.Child(place.Transform, "Slot", new Vector3(0f, 0f, -1.5f));
        return place;
    }
}
