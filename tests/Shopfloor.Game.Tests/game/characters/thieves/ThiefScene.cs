using System.Numerics;
using KestroExtension.Common;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Navigation;
using Shopfloor.Engine.Physics;
using Shopfloor.Engine.Storage;
using Shopfloor.Engine.Templates;
using Shopfloor.Game.Tests.Game.Characters.Player;
using Shopfloor.Game.Tests.Game.Goods;

namespace Shopfloor.Game.Tests.Game.Characters.Thieves;

/// <summary>
/// The player scene on a 60 × 60 floor with the net on the player (a sphere of radius 0.5 a unit
/// in front), the mart manager, and makers of desks with bill piles and of the thieves controller,
/// whose points stand at (−20, 0, 10), (20, 0, 10) and (0, 0, 25). The thieves' events are written down.
/// </summary>
public sealed class ThiefScene
{
    public const string ControllerId = "dddddddddddddddddddddddddddddddd";

    public static readonly Vector3[] Points = { new(-20f, 0f, 10f), new(20f, 0f, 10f), new(0f, 0f, 25f) };

    public ThiefScene(IPreferenceStore? store = null)
    {
        P = new PlayerScene();
        if (store != null)
        {
            T.Prefs.Use(store);
        }
        World.CreateObject("Floor").AddComponent<FloorRegion>().Size = new Vector3(60f, 0f, 60f);
        var netObj = World.CreateObject("Catcher", P.Player.Transform);
        netObj.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        netObj.AddComponent<SphereVolume>().Radius = 0.5f;
        Net = World.CreateObject("Net", netObj.Transform);
        Catcher = netObj.AddComponent<ThiefCatcherC1>();
        Catcher.net = Net;
        P.Player.thiefCatcher = Catcher;
        // The player hears the net from its creation hook, which has run: subscribe as it would.
        Catcher.OnThiefCaught += P.Player.CatchThief;
        Catcher.Active(false);
        Mart = World.CreateObject("Mart").AddComponent<MartManagerC1>();
        MoneyData = P.MoneyData;
        ThiefTemplate = MakeThiefTemplate();
        Events = World.CreateObject("Events").AddComponent<ThiefEvents>();
    }

    public PlayerScene P { get; }

    public GoodsScene Goods => P.Goods;

    public TestWorld T => Goods.T;

    public World World => Goods.World;

    public SceneObject Net { get; }

    public ThiefCatcherC1 Catcher { get; }

    public MartManagerC1 Mart { get; }

    public ProductDataC1 MoneyData { get; }

    public ThiefBot ThiefTemplate { get; }

    public ThiefEvents Events { get; }

    public ThievesControllerC1 Controller { get; private set; } = null!;

    public int Coin => Goods.Data.Coin;

    /// <summary>A desk in the mart's list with <paramref name="bills"/> on its pile; its thief place is two units in front of it (−z).</summary>
    public CashierDeskC1 Desk(Vector3 at, int bills)
    {
        var obj = World.CreateObject("Desk", active: false);
        obj.Transform.Position = at;
        var desk = obj.AddComponent<CashierDeskC1>();
        desk.thiefSlot = Goods.Child(obj.Transform, "ThiefSlot", new Vector3(0f, 0f, -2f));
        var pileObj = World.CreateObject("Pile", obj.Transform);
        pileObj.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        pileObj.AddComponent<DataIdentifierC1>().UniqueID = Guid.NewGuid().ToString("N");
        var pile = pileObj.AddComponent<MoneyContainerC1>();
        pile.productData = MoneyData;
        pile.defaultMoney = bills;
        pile.rowCount = 2;
        pile.colCount = 2;
        pile.distanceX = pile.distanceY = pile.distanceZ = 0.2f;
        desk.moneyContainer = pile;
        obj.SetActive(true);
        Mart.cashierDesks.Add(desk);
        return desk;
    }

    /// <summary>The thieves controller, waking on the next frame: 30 s between thieves, from 100 coins earned in the map.</summary>
    public ThievesControllerC1 Build(Action<ThievesControllerC1>? setUp = null)
    {
        var obj = World.CreateObject("Thieves", active: false);
        var controller = obj.AddComponent<ThievesControllerC1>();
        controller.identifier = obj.AddComponent<DataIdentifierC1>();
        controller.identifier.UniqueID = ControllerId;
        controller.spawnDelayTime = 30f;
        controller.coinUsedToAppear = 100;
        controller.thiefPrefab = ThiefTemplate;
        foreach (var point in Points)
        {
            controller.positions.Add(Goods.Child(obj.Transform, "Point", point));
        }
        setUp?.Invoke(controller);
        obj.SetActive(true);
        Controller = controller;
        return controller;
    }

    public void SaveCountdown(float seconds) => T.Prefs.SetFloat(DataKeysC1.SPAWN_THIEF_TIME_REMAINING + ControllerId, seconds);

    public float SavedCountdown => T.Prefs.GetFloat(DataKeysC1.SPAWN_THIEF_TIME_REMAINING + ControllerId, float.NaN);

    /// <summary>The thief out now, if any: spawned under the controller, it goes back under the pool.</summary>
    public ThiefBot? Thief => Controller.GetComponentInChildren<ThiefBot>();

    public void Step(int frames = 1) => Goods.Step(frames);

    public void Run(double seconds) => Goods.Run(seconds);

    /// <summary>Steps until <paramref name="done"/> holds, failing after <paramref name="seconds"/>.</summary>
    public void RunUntil(Func<bool> done, double seconds = 20, string what = "the condition") => Goods.RunUntil(done, seconds, what);

    public IPreferenceStore Quit()
    {
        World.Quit();
        return T.Prefs.Store;
    }

    private ThiefBot MakeThiefTemplate() => new Template("Thief", root =>
    {
        root.Tag = ThiefCatcherC1.THIEF_TAG;
        root.AddComponent<SphereVolume>().Radius = 0.5f;
        var agent = root.AddComponent<NavigationAgent>();
        agent.Acceleration = 0f;
        agent.StoppingDistance = 0.5f;
        agent.KeepApart = false;
        root.AddComponent<BotMover>();
        var animation = root.AddComponent<CharacterAnimationController>();
        var thief = root.AddComponent<ThiefBot>();
        thief.animationController = animation;
        var stack = root.World.CreateObject("Stack", root.Transform).AddComponent<DynamicPositionsCollectorC1>();
        stack.maxObjectCanCollect = stack.maxObjectInStack = 20;
        stack.objectDistance = 0.2f;
        thief.stackCollector = stack;
    }).PrototypeComponent<ThiefBot>(World);
}
