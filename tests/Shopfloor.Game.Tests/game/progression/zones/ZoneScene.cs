using System.Numerics;
using KestroExtension.Common;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Navigation;
using Shopfloor.Engine.Templates;
using Shopfloor.Engine.Tweening;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Game.Tests.Game.Progression.Zones;

/// <summary>
/// The start scene's managers and a map scene "Map 0" built from the zones declared with
/// <see cref="Declare"/>, on a walkable floor, with a player standing by. <see cref="Open"/> loads
/// the map (again), as a reopened store does; the saved values are kept.
/// </summary>
public sealed class ZoneScene
{
    public const float Tick = 0.05f;

    private readonly List<ZonePlan> _plans = new();
    private readonly Dictionary<string, UnlockFeatureZoneC1> _zones = new();

    public ZoneScene(int coins)
    {
        Data = T.AddManagers(d => d.defaultCoin = coins);
        var coin = new Template("Coin", root => root.AddComponent<MovingObjectC1>());
        CoinTemplate = coin.PrototypeComponent<MovingObjectC1>(World);
        PriceTemplate = new Template("Price", root =>
        {
            var widget = root.AddComponent<RequirementUIC1>();
            widget.orderText = root.World.CreateObject("Count", root.Transform).AddComponent<Text>();
        }).PrototypeComponent<RequirementUIC1>(World);
        World.Scenes.Register("Map 0", Build);
        Events = T.AddPersistent<EconomyEventCounter>("Events");
    }

    public TestWorld T { get; } = TestWorld.Fresh();

    public World World => T.World;

    public DataManagerC1 Data { get; }

    public MovingObjectC1 CoinTemplate { get; }

    public RequirementUIC1 PriceTemplate { get; }

    public PlayerC1 Player { get; private set; } = null!;

    /// <summary>Low-money warnings raised so far.</summary>
    public int Warnings => Events.Warnings;

    public EconomyEventCounter Events { get; }

    public UnlockFeatureZoneC1 this[string name] => _zones[name];

    public LockedFeature Feature(string name) => _zones[name].LockedFeature!;

    public NavigationObstacle Obstacle(string name) => Feature(name).obstacles[0];

    public FeatureProbe Probe(string name) => Feature(name).SceneObject.Transform.GetChild(0).SceneObject.RequireComponent<FeatureProbe>();

    public int Progress => Data.GetMapProgress(0);

    /// <summary>Build the map without its play screen, as a broken map scene would be.</summary>
    public bool WithoutPlayScreen { get; set; }

    /// <summary>A zone of the map; its feature sits at <paramref name="x"/> on the floor with one obstacle.</summary>
    public void Declare(string name, int price, bool offered = true, float x = 5f, params string[] conditions) =>
        _plans.Add(new ZonePlan(name, price, offered, x, conditions));

    public void Open()
    {
        // As a map load does: no tween of the old map may call back into its destroyed objects.
        World.KillAllTweens();
        World.Scenes.Load("Map 0");
        Step();
    }

    public void Step(int frames = 1) => T.Step(frames, Tick);

    public void Run(double seconds) => T.Run(seconds);

    /// <summary>Enters <paramref name="zone"/> and waits out the grace, then pays until bought or for at most <paramref name="maxTicks"/>; the paying ticks.</summary>
    public int PayUntilBought(BuyZoneC1 zone, int maxTicks = 100)
    {
        zone.OnPlayerEnter(Player);
        T.Run(BuyZoneC1.ENTER_GRACE);
        var paying = 0;
        for (var i = 0; i < maxTicks && !zone.IsBought; i++)
        {
            if (StayTick(zone))
            {
                paying++;
            }
        }
        return paying;
    }

    /// <summary>One interaction tick in the zone; true when it took coins.</summary>
    public bool StayTick(BuyZoneC1 zone)
    {
        Step();
        var before = Data.Coin;
        zone.OnPlayerStay(Player);
        return Data.Coin < before;
    }

    /// <summary>The texts of the price widgets lent out by the pool and not given back.</summary>
    public List<string> ShownPrices()
    {
        var shown = new List<string>();
        var found = new List<RequirementUIC1>();
        for (var i = 0; i < World.RootCount; i++)
        {
            found.Clear();
            World.GetRoot(i).GetComponentsInChildren(found, includeInactive: true);
            foreach (var widget in found)
            {
                if (widget.IsAvailable)
                {
                    shown.Add(widget.orderText!.Value);
                }
            }
        }
        return shown;
    }

    public int Remaining(string name) => T.Prefs.GetInt(DataKeysC1.BUY_ZONE_REMAINNING_PRICE_COUNT + Id(name), -99);

    public static string Id(string name) => (name + "00000000000000000000000000000000")[..32];

    private void Build(World world)
    {
        _zones.Clear();
        var floor = world.CreateObject("Floor").AddComponent<FloorRegion>();
        floor.Size = new Vector3(40, 1, 40);
        if (!WithoutPlayScreen)
        {
            world.CreateObject("Play screen").AddComponent<PlayGUI>();
        }
        var playerObj = world.CreateObject("Player", active: false);
        playerObj.Transform.Position = new Vector3(-5, 0, 0);
        Player = playerObj.AddComponent<PlayerC1>();
        foreach (var plan in _plans)
        {
            var obj = world.CreateObject(plan.Name, active: false);
            obj.AddComponent<DataIdentifierC1>().UniqueID = Id(plan.Name);
            var zone = obj.AddComponent<UnlockFeatureZoneC1>();
            zone.originalPrice = plan.Price;
            zone.defaultUnlocked = plan.Offered;
            zone.moneyPrefab = CoinTemplate;
            zone.requirementDisplayPrefab = PriceTemplate;
            zone.coinInput = world.CreateObject("CoinInput", obj.Transform).Transform;
            zone.lockedFeature = BuildFeature(world, plan);
            foreach (var condition in plan.Conditions)
            {
                zone.unlockConditionZone.Add(_zones[condition]);
            }
            _zones[plan.Name] = zone;
        }
        foreach (var zone in _zones.Values)
        {
            zone.SceneObject.SetActive(true);
        }
    }

    private static LockedFeature BuildFeature(World world, ZonePlan plan)
    {
        var root = world.CreateObject(plan.Name + " Feature", active: false);
        root.Transform.Position = new Vector3(plan.X, 0, 5);
        var feature = root.AddComponent<LockedFeature>();
        var model = world.CreateObject("Model", root.Transform);
        model.AddComponent<FeatureProbe>();
        feature.mainRender = model.Transform;
        root.AddComponent<NavigationObstacle>().Size = new Vector3(2, 1, 2);
        feature.GetNeccessaryComponents();
        return feature;
    }

    private sealed record ZonePlan(string Name, int Price, bool Offered, float X, string[] Conditions);
}
