using System.Numerics;
using KestroExtension.Common;
using Shopfloor.Engine.Animation;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Navigation;
using Shopfloor.Engine.Physics;
using Shopfloor.Engine.Templates;
using Shopfloor.Game.Tests.Game.Goods;

namespace Shopfloor.Game.Tests.Game.Characters.Customers;

/// <summary>
/// A small mart on a 60 × 60 floor: the start scene's managers with the item ledger (checked after
/// every frame), the product registry, the mart manager, and makers of shelves, desks and a
/// customer template. Customers walk fast and stop half a unit short, so trips take a few frames.
/// </summary>
public sealed class MartScene
{
    /// <summary>The mart in <paramref name="goods"/>'s world (a player's scene, say), or in a fresh one.</summary>
    public MartScene(GoodsScene? goods = null)
    {
        G = goods ?? new GoodsScene();
        var floor = World.CreateObject("Floor");
        floor.AddComponent<FloorRegion>().Size = new Vector3(60f, 0f, 60f);
        Products = World.CreateObject("Products").AddComponent<ProductsManagerC1>();
        Mart = World.CreateObject("Mart").AddComponent<MartManagerC1>();
        BoxTemplate = MakeBoxTemplate();
        CustomerTemplate = MakeCustomerTemplate();
    }

    public GoodsScene G { get; }

    public TestWorld T => G.T;

    public World World => G.World;

    public ItemLedger Ledger => G.Ledger;

    public DataManagerC1 Data => G.Data;

    public ProductsManagerC1 Products { get; }

    public MartManagerC1 Mart { get; }

    public PackagingBoxC1 BoxTemplate { get; }

    public CustomerBot CustomerTemplate { get; }

    /// <summary>The looks customers pick from; none unless a test adds some before spawning.</summary>
    public List<Template> Models { get; } = new();

    /// <summary>The order bubble and mood widgets customers show; none unless a test sets them before spawning.</summary>
    public RequirementUIC1? Bubble { get; set; }

    public EmojiUIC1? Emoji { get; set; }

    /// <summary>A product in the registry, unlocked.</summary>
    public ProductDataC1 Product(int id, int price = 1)
    {
        var data = G.Product(id, price);
        data.IsUnlocked = true;
        Products.productDatas.Add(data);
        return data;
    }

    public ProductDataC1 Money() => G.Money();

    /// <summary>
    /// A shelf in the mart's list, its places a unit apart along +x in front of it (−z). With an
    /// <paramref name="id"/> its container keeps what the store saved under it, and
    /// <paramref name="stock"/> only fills a store that has nothing saved yet.
    /// </summary>
    public StoreShelfC1 Shelf(ProductDataC1 product, Vector3 at, int places = 3, int stock = 0, string? id = null, Transform? parent = null)
    {
        var obj = World.CreateObject("Shelf " + product.ID, parent, active: false);
        obj.Transform.Position = at;
        var shelf = obj.AddComponent<StoreShelfC1>();
        var containerObj = World.CreateObject("Container", obj.Transform);
        var countKey = DataKeysC1.PRODUCT_COUNT + (id ??= Guid.NewGuid().ToString("N"));
        containerObj.AddComponent<DataIdentifierC1>().UniqueID = id;
        // The container makes its stock from its saved count on its first frame.
        if (!T.Prefs.HasKey(countKey))
        {
            T.Prefs.SetInt(countKey, stock);
        }
        var container = containerObj.AddComponent<FixedPositionProductContainerC1>();
        container.productData = product;
        container.isInput = true;
        container.capacity = 20;
        for (var i = 0; i < 20; i++)
        {
            container.productSlots.Add(G.Child(containerObj.Transform, "Slot", new Vector3(0f, 0.2f * i, 0f)));
        }
        shelf.container = container;
        for (var i = 0; i < places; i++)
        {
            shelf.queuePositions.Add(G.Child(obj.Transform, "Place", new Vector3(i, 0f, -1.5f)));
        }
        obj.SetActive(true);
        Mart.stores.Add(shelf);
        return shelf;
    }

    /// <summary>A desk in the mart's list with its bill pile; queue places a unit apart along −z from it. The pile saves under <paramref name="pileId"/> when given.</summary>
    public CashierDeskC1 Desk(Vector3 at, int places = 8, bool active = true, string? pileId = null)
    {
        var obj = World.CreateObject("Desk", active: false);
        obj.Transform.Position = at;
        // The zones the player walks into: the desk's own, and the pile's beside it.
        obj.AddComponent<BoxVolume>().Size = new Vector3(2f, 2f, 2f);
        var desk = obj.AddComponent<CashierDeskC1>();
        desk.packagingBoxPrefab = BoxTemplate;
        desk.packagingBoxPosition = G.Child(obj.Transform, "BoxPlace", new Vector3(0f, 1f, 0f));
        for (var i = 0; i < places; i++)
        {
            desk.queuePositions.Add(G.Child(obj.Transform, "Queue", new Vector3(0f, 0f, -1.5f - i)));
        }
        var pileObj = World.CreateObject("Pile", obj.Transform);
        pileObj.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        pileObj.AddComponent<DataIdentifierC1>().UniqueID = pileId ?? Guid.NewGuid().ToString("N");
        pileObj.AddComponent<BoxVolume>().Size = new Vector3(1f, 2f, 1f);
        var pile = pileObj.AddComponent<MoneyContainerC1>();
        pile.productData = Money();
        pile.rowCount = 2;
        pile.colCount = 2;
        pile.distanceX = pile.distanceY = pile.distanceZ = 0.2f;
        desk.moneyContainer = pile;
        obj.SetActive(active);
        Mart.cashierDesks.Add(desk);
        return desk;
    }

    public const string ManagerID = "0123456789abcdef0123456789abcdef";

    public Transform SpawnPlace { get; private set; } = null!;

    public Transform HomePlace { get; private set; } = null!;

    /// <summary>
    /// The customer manager: spawns at (0, 0, −20), sends customers home to (0, 0, −25), knows
    /// every shelf made so far, one customer per second, two customers from the start.
    /// </summary>
    public CustomerManagerC1 Manager(Action<CustomerManagerC1>? setUp = null)
    {
        var obj = World.CreateObject("Customers", active: false);
        obj.AddComponent<DataIdentifierC1>().UniqueID = ManagerID;
        var manager = obj.AddComponent<CustomerManagerC1>();
        manager.identifier = obj.RequireComponent<DataIdentifierC1>();
        manager.timeDelay = 1f;
        manager.maxCustomerByUsedCoin.Add(0);
        manager.customerPrefabs.Add(CustomerTemplate);
        SpawnPlace = G.Child(obj.Transform, "Spawn", new Vector3(0f, 0f, -20f));
        HomePlace = G.Child(obj.Transform, "Home", new Vector3(0f, 0f, -25f));
        manager.customerSpawnPositions.Add(SpawnPlace);
        manager.customerHomePositions.Add(HomePlace);
        manager.storeShelfs.AddRange(Mart.stores);
        setUp?.Invoke(manager);
        obj.SetActive(true);
        return manager;
    }

    /// <summary>A customer straight from the pool with <paramref name="orders"/>, set up as the manager would, but counted by nobody.</summary>
    public CustomerBot Customer(Vector3 at, params ProductRequirement[] orders)
    {
        var customer = PoolObjects.Ins!.SpawnObject<CustomerBot>(CustomerTemplate, at, null)!;
        customer.SetOrders(orders.ToList());
        customer.ResetStates();
        return customer;
    }

    public static ProductRequirement Order(ProductDataC1 product, int total, int current = 0) =>
        new() { Product = product, TotalQuantity = total, CurrentQuantity = current };

    public void Step(int frames = 1) => G.Step(frames);

    public void Run(double seconds) => G.Run(seconds);

    /// <summary>Steps until <paramref name="done"/> holds, failing after <paramref name="seconds"/>.</summary>
    public void RunUntil(Func<bool> done, double seconds = 20, string what = "the condition") => G.RunUntil(done, seconds, what);

    private PackagingBoxC1 MakeBoxTemplate()
    {
        var lid = new AnimatorController("Box").AddTrigger("StartProduction").AddTrigger("StopProduction");
        var open = lid.AddState("Open", null);
        var closed = lid.AddState("Closed", null);
        lid.DefaultState = open;
        lid.AddTransition(open, closed).OnTrigger("StopProduction");
        return new Template("Box", root =>
        {
            var box = root.AddComponent<PackagingBoxC1>();
            var model = root.World.CreateObject("Model", root.Transform);
            model.AddComponent<Animator>().Controller = lid;
            box.mainRender = model.Transform;
            box.animationController = model.AddComponent<PackagingBoxAnimationC1>();
            for (var i = 0; i < 4; i++)
            {
                var slot = root.World.CreateObject("Slot", root.Transform);
                slot.Transform.LocalPosition = new Vector3(0.2f * i, 0f, 0f);
                box.slots.Add(slot.Transform);
            }
        }).PrototypeComponent<PackagingBoxC1>(World);
    }

    private CustomerBot MakeCustomerTemplate() => new Template("Customer", root =>
    {
        var agent = root.AddComponent<NavigationAgent>();
        agent.Speed = 8f;
        agent.Acceleration = 0f;
        agent.StoppingDistance = 0.5f;
        agent.KeepApart = false;
        root.AddComponent<BotMover>();
        var customer = root.AddComponent<CustomerBot>();
        customer.smallCollector = Stack(root, "Small", 3);
        customer.bigCollector = Stack(root, "Big", 16);
        customer.packagingBoxPosition = Place(root, "BoxHold", new Vector3(0f, 1f, 0.5f));
        customer.cashPosition = Place(root, "Cash", new Vector3(0f, 1f, 0f));
        customer.modelParent = Place(root, "Models", Vector3.Zero);
        customer.models.AddRange(Models);
        customer.uiRequirementPrefab = Bubble;
        customer.emojiPrefab = Emoji;
    }).PrototypeComponent<CustomerBot>(World);

    private static DynamicPositionsCollectorC1 Stack(SceneObject root, string name, int capacity)
    {
        var obj = root.World.CreateObject(name, root.Transform);
        var stack = obj.AddComponent<DynamicPositionsCollectorC1>();
        stack.maxObjectCanCollect = capacity;
        stack.maxObjectInStack = capacity;
        stack.objectDistance = 0.2f;
        return stack;
    }

    private static Transform Place(SceneObject root, string name, Vector3 local)
    {
        var obj = root.World.CreateObject(name, root.Transform);
        obj.Transform.LocalPosition = local;
        return obj.Transform;
    }
}
