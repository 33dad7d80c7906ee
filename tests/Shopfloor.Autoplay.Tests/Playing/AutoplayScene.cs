using System.Numerics;
using Shopfloor.Engine.Navigation;
using Shopfloor.Engine.Physics;
using Shopfloor.Engine.Templates;
using Shopfloor.Game.Tests;
using Shopfloor.Game.Tests.Game.Characters.Player;
using Shopfloor.Game.Tests.Game.Goods.Containers;

namespace Shopfloor.Autoplay.Tests.Playing;

/// <summary>
/// A bare mart for the autoplayer: the player at the origin on a floor of 30 by 30, with crates,
/// shelves, walls, zones, piles and a bin placed by the test. Every frame checks the item
/// accounting and that the player walked (never further than its speed allows).
/// </summary>
public sealed class AutoplayScene
{
    public const float Side = 2f;

    // Walking speed 10 per second; the agents' separation may add a little.
    private const float MaxStep = (10f * (float)TestWorld.Frame) + 0.05f;

    private int _ids;

    public AutoplayScene()
    {
        P = new PlayerScene();
        var floor = World.CreateObject("Floor");
        floor.AddComponent<FloorRegion>().Size = new Vector3(30f, 0f, 30f);
        Autoplay = Autoplayer.Start(World);
    }

    public PlayerScene P { get; }

    public Shopfloor.Engine.Core.World World => P.World;

    public PlayerC1 Player => P.Player;

    public StackCollectorC1 Stack => Player.Collector!;

    public Autoplayer Autoplay { get; }

    /// <summary>The kinds of goal the autoplayer took up, in order, repeats folded.</summary>
    public List<AutoplayGoalKind> Goals { get; } = new();

    public ProductDataC1 Product(int id, int price = 1) => P.Goods.Product(id, price);

    /// <summary>A producer's tray of <paramref name="slots"/> filled every <paramref name="delay"/> seconds.</summary>
    public FixedPositionProductContainerC1 Crate(ProductDataC1 data, Vector3 at, int slots = 5, float delay = 0.1f)
    {
        var crate = Zone(P.Goods.Fixed(data, slots, NextId(), output: true, at: at));
        P.Goods.Holder<ProductCreatorC1>("Creator", c =>
        {
            c.delaySpawnTime = delay;
            c.container = crate;
        });
        return crate;
    }

    public StoreShelfC1 Shelf(ProductDataC1 data, Vector3 at, int slots = 6)
    {
        var goods = Zone(P.Goods.Fixed(data, slots, NextId(), input: true, at: at));
        return P.Goods.Holder<StoreShelfC1>("Shelf", s => s.container = goods, at);
    }

    public UnlockFeatureZoneC1 BuyZone(int price, Vector3 at)
    {
        var obj = World.CreateObject("Zone " + price, active: false);
        obj.Transform.Position = at;
        obj.AddComponent<BoxVolume>().Size = new Vector3(Side, Side, Side);
        obj.AddComponent<DataIdentifierC1>().UniqueID = NextId();
        var zone = obj.AddComponent<UnlockFeatureZoneC1>();
        zone.originalPrice = price;
        zone.defaultUnlocked = true;
        zone.moneyPrefab = new Template("Coin", root => root.AddComponent<MovingObjectC1>()).PrototypeComponent<MovingObjectC1>(World);
        obj.SetActive(true);
        return zone;
    }

    public MoneyContainerC1 MoneyPile(int bills, Vector3 at)
    {
        var obj = World.CreateObject("Pile", active: false);
        obj.Transform.Position = at;
        obj.AddComponent<BoxVolume>().Size = new Vector3(Side, Side, Side);
        obj.AddComponent<DataIdentifierC1>().UniqueID = NextId();
        var pile = obj.AddComponent<MoneyContainerC1>();
        pile.productData = P.MoneyData;
        pile.defaultMoney = bills;
        obj.SetActive(true);
        return pile;
    }

    /// <summary>A parked car asking for <paramref name="count"/> of <paramref name="data"/>; it never drives off by itself.</summary>
    public CarCustomerC1 ParkedCar(ProductDataC1 data, int count, Vector3 at)
    {
        var obj = World.CreateObject("Car", active: false);
        obj.Transform.Position = at;
        var area = obj.AddComponent<BoxVolume>();
        area.Size = new Vector3(Side, Side, Side);
        obj.AddComponent<DataIdentifierC1>().UniqueID = NextId();
        var car = obj.AddComponent<CarCustomerC1>();
        car._mCollider = area;
        car.moneyEarnedToUnlock = int.MaxValue;
        car.collector = P.Goods.Column(10, 10, at);
        obj.SetActive(true);
        P.Step();
        car.requirements = new List<ProductRequirement> { new() { Product = data, TotalQuantity = count } };
        car.isStaying = true;
        return car;
    }

    public RecyleBinC1 Bin(Vector3 at) =>
        P.Goods.Holder<RecyleBinC1>("Bin", b => b.SceneObject.AddComponent<BoxVolume>().Size = new Vector3(Side, Side, Side), at);

    /// <summary>A wall the navigation walks around, <paramref name="size"/> on the floor.</summary>
    public void Wall(Vector3 at, Vector3 size)
    {
        var obj = World.CreateObject("Wall");
        obj.Transform.Position = at;
        obj.AddComponent<StaticObstacle>().Size = size;
    }

    /// <summary>Runs until <paramref name="done"/> holds or <paramref name="seconds"/> have passed; whether it held.</summary>
    public bool RunUntil(Func<bool> done, double seconds)
    {
        var until = World.Time.TimeAsDouble + seconds;
        while (World.Time.TimeAsDouble < until)
        {
            var before = Player.Transform.Position;
            P.Step();
            var step = Vector3.Distance(before, Player.Transform.Position);
            Assert.True(step <= MaxStep, $"the player jumped {step} in one frame, from {before}");
            var kind = Autoplay.Planner.Goal.Kind;
            if (kind != AutoplayGoalKind.None && (Goals.Count == 0 || Goals[^1] != kind))
            {
                Goals.Add(kind);
            }
            if (done())
            {
                return true;
            }
        }
        return false;
    }

    private string NextId() => (++_ids).ToString("x32");

    private static T Zone<T>(T container) where T : ProductContainerC1
    {
        container.SceneObject.AddComponent<BoxVolume>().Size = new Vector3(Side, Side, Side);
        return container;
    }
}
