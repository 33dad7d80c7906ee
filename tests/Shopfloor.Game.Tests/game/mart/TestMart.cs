using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Physics;
using Shopfloor.Engine.Templates;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;
using Shopfloor.Game.Tests.Game.Characters.Customers;
using Shopfloor.Game.Tests.Game.Characters.Joystick;
using Shopfloor.Game.Tests.Game.Characters.Player;
using Shopfloor.Game.Tests.Game.Characters.Workers;
using Shopfloor.Game.Tests.Game.Goods;
using Shopfloor.Game.Tests.Game.Goods.Containers;

namespace Shopfloor.Game.Tests.Game.Mart;

/// <summary>
/// A whole small mart on a store file, its shopkeeper walked by a finger on the stick. Out front:
/// a crate filled by a creator, a shelf, a bin and a desk with its bill pile. Behind a buy zone of
/// 30 coins: a second product's crate, creator and shelf. Behind a zone of 40 that is offered once
/// the first is bought: a worker. Every frame checks the item accounting, the customer counts and
/// that every coin the desk was paid is either on its pile or in the purse.
/// </summary>
internal sealed class TestMart
{
    public const double Frame = 0.04;
    public const int ShelfZonePrice = 30;
    public const int WorkerZonePrice = 40;

    public const string CrateAId = "a0000000000000000000000000000001";
    public const string ShelfAId = "a0000000000000000000000000000002";
    public const string CrateBId = "a0000000000000000000000000000003";
    public const string ShelfBId = "a0000000000000000000000000000004";
    public const string PileId = "a0000000000000000000000000000005";
    public const string ShelfZoneId = "a0000000000000000000000000000006";
    public const string WorkerZoneId = "a0000000000000000000000000000007";

    public static readonly Vector3 DeskAt = new(0f, 0f, -4f);
    public static readonly Vector3 PileAt = new(2f, 0f, -4f);
    public static readonly Vector3 ShelfAAt = new(6f, 0f, 4f);
    public static readonly Vector3 CrateAAt = new(12f, 0f, 4f);
    public static readonly Vector3 ShelfBAt = new(-6f, 0f, 4f);
    public static readonly Vector3 CrateBAt = new(-12f, 0f, 4f);
    public static readonly Vector3 BinAt = new(6f, 0f, -8f);
    public static readonly Vector3 ShelfZoneAt = new(-10f, 0f, -4f);
    public static readonly Vector3 WorkerZoneAt = new(10f, 0f, -4f);

    private readonly StickWalker _walker;
    private readonly MovingObjectC1 _coin;
    private readonly RequirementUIC1 _bubble;
    private readonly List<RequirementUIC1> _bubbles = new();
    private readonly List<EmojiUIC1> _emojis = new();
    private readonly List<CustomerBot> _walking = new();

    public TestMart(string folder, Ledger books)
    {
        Books = books;
        P = new PlayerScene();
        T.Prefs.OpenFile(folder);
        M = new MartScene(P.Goods);
        _coin = new Template("Coin", root => root.AddComponent<MovingObjectC1>()).PrototypeComponent<MovingObjectC1>(World);
        World.CreateObject("Play screen").AddComponent<PlayGUI>();
        _bubble = Widget<RequirementUIC1>("Bubble", (w, root) => w.orderText = root.World.CreateObject("Count", root.Transform).AddComponent<Text>());
        M.Bubble = _bubble;
        M.Emoji = Widget<EmojiUIC1>("Emoji", (w, root) =>
        {
            w.emojiImage = root.World.CreateObject("Face", root.Transform).AddComponent<Image>();
            foreach (var type in Enum.GetValues<EmojiType>())
            {
                w.emojiSprites.Add(new Sprite("ui", new UiRect(0, 0, 8, 8), name: type.ToString()));
            }
        });

        A = M.Product(1, price: 3);
        // The second product is unlocked by its crate once the crate is revealed and loads.
        B = G.Product(2, price: 4);
        M.Products.productDatas.Add(B);

        ShelfA = Backwards(M.Shelf(A, ShelfAAt, id: ShelfAId));
        CrateA = Walkable(G.Fixed(A, 5, CrateAId, output: true, at: CrateAAt));
        Creator(CrateA, null);

        ShelfFeature = Feature("Aisle B", new Vector3(-6f, 0f, 7f));
        ShelfB = Backwards(M.Shelf(B, ShelfBAt, id: ShelfBId, parent: ShelfFeature.Transform));
        CrateB = Walkable(G.Fixed(B, 5, CrateBId, output: true, at: CrateBAt,
            setUp: c => c.Transform.SetParent(ShelfFeature.Transform, keepWorldPose: true)));
        Creator(CrateB, ShelfFeature.Transform);

        Bin = G.Holder<RecyleBinC1>("Bin", b => b.SceneObject.AddComponent<BoxVolume>().Size = new Vector3(2f, 2f, 2f), BinAt);
        Desk = M.Desk(DeskAt, pileId: PileId);

        WorkerFeature = Feature("Staff room", new Vector3(0f, 0f, 1f));
        Worker = Hire();
        ShelfZone = BuyZone("Buy aisle B", ShelfZoneId, ShelfZonePrice, ShelfZoneAt, offered: true, ShelfFeature);
        WorkerZone = BuyZone("Buy worker", WorkerZoneId, WorkerZonePrice, WorkerZoneAt, offered: false, WorkerFeature, ShelfZone);
        M.Mart.unlockFeatureZones.Add(ShelfZone);
        M.Mart.unlockFeatureZones.Add(WorkerZone);
        M.Mart.player = Player;

        // Two customers from the start, a third once the first zone's coins are spent.
        Customers = M.Manager(m => m.maxCustomerByUsedCoin.Add(ShelfZonePrice));
        // Last: making the stick runs a frame, and the map must be whole by its first.
        _walker = new StickWalker(P);
        Step();
    }

    public PlayerScene P { get; }

    public MartScene M { get; }

    public GoodsScene G => P.Goods;

    public TestWorld T => G.T;

    public World World => G.World;

    public Ledger Books { get; }

    public PlayerC1 Player => P.Player;

    public StackCollectorC1 Stack => Player.Collector!;

    public DataManagerC1 Data => G.Data;

    public ProductDataC1 A { get; }

    public ProductDataC1 B { get; }

    public StoreShelfC1 ShelfA { get; }

    public StoreShelfC1 ShelfB { get; }

    public FixedPositionProductContainerC1 CrateA { get; }

    public FixedPositionProductContainerC1 CrateB { get; }

    public RecyleBinC1 Bin { get; }

    public CashierDeskC1 Desk { get; }

    public MoneyContainerC1 Pile => Desk.MoneyContainer!;

    public LockedFeature ShelfFeature { get; }

    public LockedFeature WorkerFeature { get; }

    public UnlockFeatureZoneC1 ShelfZone { get; }

    public UnlockFeatureZoneC1 WorkerZone { get; }

    public CustomerManagerC1 Customers { get; }

    public WorkerBot Worker { get; }

    public WorkerManagerC1 Workplaces { get; private set; } = null!;

    public double Now => World.Time.TimeAsDouble;

    /// <summary>The counts the store holds: crates, shelves and pile, the purse, what the mart spent and its progress.</summary>
    public SavedCounts Saved() => new(
        G.SavedCount(CrateAId), G.SavedCount(ShelfAId), G.SavedCount(CrateBId), G.SavedCount(ShelfBId), G.SavedCount(PileId),
        Data.Coin, Data.GetCoinUsedInMap(0), Data.GetMapProgress(0),
        T.Prefs.GetInt(DataKeysC1.BUY_ZONE_REMAINNING_PRICE_COUNT + WorkerZoneId, -1));

    /// <summary>What the objects of this run show, in the same order as <see cref="Saved"/>.</summary>
    public SavedCounts Shown() => new(
        CrateA.ProductCount, ShelfA.Container!.ProductCount, CrateB.ProductCount, ShelfB.Container!.ProductCount, Pile.ProductCount,
        Data.Coin, Data.GetCoinUsedInMap(0), Data.GetMapProgress(0), WorkerZone.CoinToBuy);

    public void Close()
    {
        _walker.Dispose();
        World.Quit();
        T.Prefs.Dispose();
    }

    /// <summary>One frame, then the checks that must hold between any two frames.</summary>
    public void Step()
    {
        T.Step(1, Frame);
        G.Ledger.Verify();
        Books.Note(this);
        Assert.Equal(Customers.spawnedCustomers.Count, Customers.numOfCustomer);
        foreach (var shelf in new[] { ShelfA, ShelfB })
        {
            var id = shelf.Container!.ProductData!.ID;
            var wanting = Customers.spawnedCustomers.Count(c => c.Orders.Any(o => o.Product!.ID == id));
            Assert.Equal(wanting, Customers.shelfStates.TryGetValue(id, out var state) ? state.NumCustomerNeedStore : 0);
        }
        CheckWidgets();
    }

    /// <summary>
    /// Every shopping customer shows its current order, every queuing or leaving one its mood, and
    /// every zone on offer its price; no widget is lent out beyond those.
    /// </summary>
    private void CheckWidgets()
    {
        Lent(_bubbles);
        Lent(_emojis);
        _walking.Clear();
        Customers.SceneObject.GetComponentsInChildren(_walking);
        _walking.RemoveAll(c => !c.IsAvailable);
        var shopping = 0;
        foreach (var customer in _walking)
        {
            var state = customer.StateMachine?.CurrentState;
            if (state is BuyingStateC1 buying)
            {
                shopping++;
                var order = customer.Orders[buying.currentOrderIndex];
                Assert.Equal(QuantityText.Of(order.CurrentQuantity, order.TotalQuantity), customer.OrderDisplay!.orderText!.Value);
                Assert.Null(customer.currentEmoji);
            }
            else
            {
                Assert.Null(customer.OrderDisplay);
                Assert.NotNull(customer.currentEmoji);
            }
        }
        var prices = 0;
        foreach (var zone in new[] { ShelfZone, WorkerZone })
        {
            if (zone.SceneObject.ActiveInHierarchy && !zone.IsBought)
            {
                prices++;
                var price = Assert.Single(_bubbles, b => ReferenceEquals(b.target, zone.requirementFollowTarget));
                Assert.Equal(zone.CoinToBuy.ToString(System.Globalization.CultureInfo.InvariantCulture), price.orderText!.Value);
            }
        }
        Assert.Equal(shopping + prices, _bubbles.Count);
        Assert.Equal(_walking.Count - shopping, _emojis.Count);
    }

    private void Lent<TWidget>(List<TWidget> found) where TWidget : TransformFollowerUIC1
    {
        found.Clear();
        var some = new List<TWidget>();
        for (var i = 0; i < World.RootCount; i++)
        {
            some.Clear();
            World.GetRoot(i).GetComponentsInChildren(some, includeInactive: true);
            found.AddRange(some.Where(w => w.IsAvailable));
        }
    }

    public void Run(double seconds)
    {
        var until = Now + seconds - 1e-9;
        while (Now < until)
        {
            Step();
        }
    }

    /// <summary>Stands still until <paramref name="done"/> holds or <paramref name="seconds"/> pass.</summary>
    public void StayUntil(Func<bool> done, double seconds)
    {
        var until = Now + seconds;
        while (!done() && Now < until)
        {
            Step();
        }
    }

    public void WalkTo(Vector3 target) => _walker.WalkTo(target, Step);

    /// <summary>
    /// One round of the shopkeeper's day: restock every open shelf from its crate, throw what is
    /// left into the bin, serve the queue, take the bills, and spend them in the zone on offer.
    /// </summary>
    public void Round()
    {
        Restock(CrateA, ShelfA);
        if (ShelfB.SceneObject.ActiveInHierarchy)
        {
            Restock(CrateB, ShelfB);
        }
        if (!Stack.IsEmpty)
        {
            Throw();
        }
        Serve();
        Spend();
    }

    /// <summary>Everything carried into the bin.</summary>
    public void Throw()
    {
        Books.BinTrips++;
        WalkTo(BinAt);
        StayUntil(() => Stack.IsEmpty, 3);
    }

    public void Restock(ProductContainerC1 crate, StoreShelfC1 shelf)
    {
        var goods = shelf.Container!;
        WalkTo(crate.Transform.Position);
        StayUntil(() => !Stack.CanCollect, 3);
        WalkTo(goods.Transform.Position);
        StayUntil(() => !Stack.CollectedIDs.ContainsKey(goods.ProductData!.ID) || !goods.CanPushProduct(), 3);
    }

    /// <summary>At the desk while anyone queues or is being served (or for a moment when nobody is), then on the pile.</summary>
    public void Serve()
    {
        WalkTo(DeskAt);
        Run(0.5);
        StayUntil(() => Desk.QueueCount == 0 && !Desk.isPacking, 15);
        if (Pile.ProductCount > 0)
        {
            WalkTo(PileAt);
            StayUntil(() => Pile.ProductCount == 0, 3);
        }
    }

    /// <summary>The shopkeeper leaves the worker's zone once no more than this is left to pay.</summary>
    public int LeaveWorkerZoneAt { get; set; }

    /// <summary>Into the first zone on offer, paying until it is bought (or the worker's is paid down far enough) or the purse is empty.</summary>
    public void Spend()
    {
        var zone = OfferedZone();
        if (zone == null || Data.Coin == 0)
        {
            return;
        }
        var leaveAt = zone == WorkerZone ? LeaveWorkerZoneAt : 0;
        WalkTo(zone.Transform.Position);
        StayUntil(() => zone.CoinToBuy <= leaveAt || Data.Coin == 0, 10);
        // Out of the zone, so that nothing more is paid while the mart is looked at.
        WalkTo(DeskAt);
    }

    public UnlockFeatureZoneC1? OfferedZone() =>
        new[] { ShelfZone, WorkerZone }.FirstOrDefault(z => z.SceneObject.ActiveInHierarchy && !z.IsBought);

    // Customers stand on the far side of a shelf, out of the shopkeeper's way between crate, shelf and desk.
    private StoreShelfC1 Backwards(StoreShelfC1 shelf)
    {
        shelf.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Walkable(shelf.Container!);
        return shelf;
    }

    private T Walkable<T>(T container) where T : ProductContainerC1
    {
        container.SceneObject.AddComponent<BoxVolume>().Size = new Vector3(2f, 2f, 2f);
        return container;
    }

    private void Creator(ProductContainerC1 crate, Transform? parent) =>
        G.Holder<ProductCreatorC1>("Creator", c =>
        {
            c.delaySpawnTime = 0.5f;
            c.container = crate;
            if (parent != null)
            {
                c.Transform.SetParent(parent, keepWorldPose: true);
            }
        }, crate.Transform.Position + new Vector3(0f, 0f, 2f));

    /// <summary>
    /// A worker in the staff room, serving both crates and both shelves and throwing leftovers in
    /// the bin. It stands beside each of them, off the shopkeeper's walks.
    /// </summary>
    private WorkerBot Hire()
    {
        Workplaces = World.CreateObject("Workers").AddComponent<WorkerManagerC1>();
        Workplaces.outputWorkPlaces.Add(Workplace<ProductWorkPlaceC1>(CrateA, new Vector3(2f, 0f, -2f), p => p.container = CrateA));
        Workplaces.outputWorkPlaces.Add(Workplace<ProductWorkPlaceC1>(CrateB, new Vector3(-2f, 0f, -2f), p => p.container = CrateB));
        Workplaces.inputWorkPlaces.Add(Workplace<ProductWorkPlaceC1>(ShelfA, new Vector3(2f, 0f, 2f), p => p.container = ShelfA.Container));
        Workplaces.inputWorkPlaces.Add(Workplace<ProductWorkPlaceC1>(ShelfB, new Vector3(-2f, 0f, 2f), p => p.container = ShelfB.Container));
        M.Mart.recyleBinWorkPlaces.Add(Workplace<RecyleBinWorkPlaceC1>(Bin, new Vector3(2f, 0f, 0f), p => p.container = Bin));
        return WorkerScene.Walker<WorkerBot>(World, "Worker", WorkerFeature.Transform.Position, worker =>
        {
            worker.Transform.SetParent(WorkerFeature.Transform, keepWorldPose: true);
            var stack = G.Column(4, 4);
            stack.Transform.SetParent(worker.Transform, keepWorldPose: false);
            worker.stackCollector = stack;
            worker.manager = Workplaces;
        });
    }

    private T Workplace<T>(Component at, Vector3 slot, Action<T> setUp) where T : WorkPlaceC1, new()
    {
        var place = World.CreateObject(at.Name + " workplace", at.Transform).AddComponent<T>();
        // Slots are placed in the mart's own axes, whichever way the object faces.
        place.workerSlot = World.CreateObject("Slot", place.Transform).Transform;
        place.workerSlot.Position = at.Transform.Position + slot;
        setUp(place);
        return place;
    }

    private TWidget Widget<TWidget>(string name, Action<TWidget, SceneObject> build) where TWidget : TransformFollowerUIC1, new() =>
        new Template(name, root =>
        {
            RectTransform.Of(root);
            build(root.AddComponent<TWidget>(), root);
        }).PrototypeComponent<TWidget>(World);

    /// <summary>A part of the mart kept inactive until its zone is bought, with a model that grows in.</summary>
    private LockedFeature Feature(string name, Vector3 at)
    {
        var root = World.CreateObject(name, active: false);
        root.Transform.Position = at;
        var feature = root.AddComponent<LockedFeature>();
        feature.mainRender = World.CreateObject("Model", root.Transform).Transform;
        return feature;
    }

    private UnlockFeatureZoneC1 BuyZone(string name, string id, int price, Vector3 at, bool offered, LockedFeature feature, params BuyZoneC1[] conditions)
    {
        var obj = World.CreateObject(name, active: false);
        obj.Transform.Position = at;
        obj.AddComponent<BoxVolume>().Size = new Vector3(2f, 2f, 2f);
        obj.AddComponent<DataIdentifierC1>().UniqueID = id;
        var zone = obj.AddComponent<UnlockFeatureZoneC1>();
        zone.originalPrice = price;
        zone.defaultUnlocked = offered;
        zone.lockedFeature = feature;
        zone.moneyPrefab = _coin;
        zone.coinInput = G.Child(obj.Transform, "CoinInput", Vector3.Zero);
        zone.requirementFollowTarget = G.Child(obj.Transform, "Price", new Vector3(0f, 2f, 0f));
        zone.requirementDisplayPrefab = _bubble;
        zone.unlockConditionZone.AddRange(conditions);
        obj.SetActive(true);
        return zone;
    }

    /// <summary>
    /// What the mart has done so far, across runs: customers that came in (spawned or restored),
    /// customers that got their box, and the coins their goods were worth, which the desk pays in bills.
    /// </summary>
    internal sealed class Ledger
    {
        private readonly HashSet<CustomerBot> _present = new(ReferenceEqualityComparer.Instance);

        public int Came { get; private set; }

        public int Served { get; private set; }

        public int Paid { get; private set; }

        /// <summary>The customers of this run that got their box.</summary>
        public HashSet<CustomerBot> ServedThisRun { get; } = new(ReferenceEqualityComparer.Instance);

        /// <summary>Every product some customer has asked for.</summary>
        public HashSet<int> Ordered { get; } = new();

        private int _restoring;

        /// <summary>The shopkeeper's walks to the bin with what no shelf took.</summary>
        public int BinTrips { get; set; }

        public Hands Shopkeeper { get; } = new();

        public Hands Worker { get; } = new();

        /// <summary>A new run: its first <paramref name="restoring"/> customers are the saved ones coming back, not newcomers.</summary>
        public void Reopen(int restoring)
        {
            _present.Clear();
            ServedThisRun.Clear();
            Shopkeeper.Forget();
            Worker.Forget();
            _restoring = restoring;
        }

        public void Note(TestMart mart)
        {
            var now = mart.Customers.spawnedCustomers;
            foreach (var customer in now)
            {
                if (_present.Add(customer))
                {
                    Ordered.UnionWith(customer.Orders.Select(o => o.Product!.ID));
                    if (_restoring > 0)
                    {
                        _restoring--;
                    }
                    else
                    {
                        Came++;
                    }
                }
            }
            foreach (var customer in _present.ToList())
            {
                if (!now.Contains(customer))
                {
                    _present.Remove(customer);
                    ServedThisRun.Add(customer);
                    Served++;
                    Paid += customer.Orders.Sum(o => o.TotalQuantity * o.Product!.Price);
                }
            }
            Shopkeeper.Note(mart, mart.Stack);
            Worker.Note(mart, mart.Worker.Collector!);
            // Every coin paid at the desk is a bill on the pile or a coin in the purse.
            Assert.Equal(Paid, mart.Data.GetCoinEarnedInMap(0) + mart.Pile.ProductCount);
        }

    }

    /// <summary>What one carrier's stack took up, and how much of it went onto a shelf or into the bin.</summary>
    internal sealed class Hands
    {
        private readonly List<ProductC1> _carried = new();

        public int Picked { get; private set; }

        public int Shelved { get; private set; }

        public int Binned { get; private set; }

        public void Forget() => _carried.Clear();

        // Where the items carried last frame went.
        public void Note(TestMart mart, StackCollectorC1 stack)
        {
            foreach (var item in _carried)
            {
                var holder = mart.G.Ledger.HolderOf(item);
                if (ReferenceEquals(holder, mart.ShelfA.Container) || ReferenceEquals(holder, mart.ShelfB.Container))
                {
                    Shelved++;
                }
                else if (ReferenceEquals(holder, mart.Bin))
                {
                    Binned++;
                }
            }
            var carrying = stack.collectedObjects;
            Picked += carrying.Count(item => !_carried.Contains(item));
            _carried.Clear();
            _carried.AddRange(carrying);
        }
    }
}

internal sealed record SavedCounts(
    int CrateA, int ShelfA, int CrateB, int ShelfB, int Bills, int Coins, int CoinsSpent, int Progress, int WorkerZoneLeft);
