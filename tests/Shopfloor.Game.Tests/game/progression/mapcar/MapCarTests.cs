/*
 * Drives a map car through its whole course: it unlocks the next mart when it becomes active,
 * fills a ring while the player stands by it, then drives off and loads the next map. The
 * constructor registers two scenes, and Open loads the first, whose builder fills the fields the
 * tests read. Player contact is simulated by calling the car's enter and exit methods directly.
 * Time moves in fixed ticks, so waits are given in seconds and converted.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Navigation;
using Shopfloor.Engine.Templates;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Game.Tests.Game.Progression.MapCars;

/// <summary>A map car in "Map 0" leading to "Map 1", with its ring on a play screen, and a shopkeeper beside it.</summary>
public sealed class MapCarTests
{
    private const double Tick = 0.02;
    /// <summary>
    /// Identifies the thieves in the saved data; the countdown's key is a constant followed by this
    /// id.
    /// </summary>
    private const string Thieves = "7ea5e500000000000000000000000001";

    private readonly TestWorld _t = TestWorld.Fresh();
    private MapCar _car = null!;
    private PlayerC1 _player = null!;
    /// <summary>
    /// Read by Build while the map loads, so a test must change it before it calls Open.
    /// </summary>
    private bool _carActive = true;

    public MapCarTests()
    {
        _t.AddManagers();
        var ring = new Template("Ring", root =>
        {
            var widget = root.AddComponent<ProgressUIC1>();
            widget.progressImage = root.World.CreateObject("Fill", root.Transform).AddComponent<Image>();
        }).PrototypeComponent<ProgressUIC1>(_t.World);
        // The builders run when a map is loaded, not here. The ring is made once beforehand and
        // handed in as the popup's prefab.
        _t.World.Scenes.Register("Map 0", w => Build(w, ring));
        _t.World.Scenes.Register("Map 1", w => w.CreateObject("Mart 2").AddComponent<MartManagerC1>().mapIndex = 1);
    }

    private GameManager Game => GameManager.Ins!;

    private DataManagerC1 Data => DataManagerC1.Ins!;

    /// <summary>
    /// Usable while the car has a popup. Once the ring has filled, currentPopup is null and reading
    /// this would throw.
    /// </summary>
    private Image Fill => _car.currentPopup!.progressImage!;

    /// <summary>
    /// The player, car and thieves are created inactive and switched on at the end, so their
    /// components become active with their fields already filled in.
    /// </summary>
    private void Build(World w, ProgressUIC1 ring)
    {
        w.CreateObject("Floor").AddComponent<FloorRegion>().Size = new Vector3(40, 1, 40);
        w.CreateObject("Play screen").AddComponent<PlayGUI>();
        var playerObj = w.CreateObject("Player", active: false);
        _player = playerObj.AddComponent<PlayerC1>();
        var carObj = w.CreateObject("Map car", active: false);
        _car = carObj.AddComponent<MapCar>();
        _car.mapIndex = 1;
        _car.popupPrefab = ring;
        var body = w.CreateObject("Car", carObj.Transform);
        _car.car = body.AddComponent<Car>();
        _car.car.leavePos = w.CreateObject("Leave to", carObj.Transform).Transform;
        _car.car.leavePos.Position = new Vector3(20, 0, 0);
        var thievesObj = w.CreateObject("Thieves", active: false);
        thievesObj.AddComponent<DataIdentifierC1>().UniqueID = Thieves;
        var thieves = thievesObj.AddComponent<ThievesControllerC1>();
        thieves.identifier = thievesObj.GetComponent<DataIdentifierC1>();
        // A long countdown, so that ten seconds of play leave about ninety to be saved.
        thieves.spawnDelayTime = 100f;
        thieves.coinUsedToAppear = int.MaxValue;
        thievesObj.SetActive(true);
        playerObj.SetActive(true);
        carObj.SetActive(_carActive);
    }

    /// <summary>
    /// Loads the first map and lets three ticks pass, after which the fields set in Build are ready
    /// to use.
    /// </summary>
    private void Open()
    {
        Game.LoadMap(0);
        _t.Step(3, Tick);
    }

    /// <summary>
    /// Rounds to whole ticks, so half a second is 25 of them, and a quotient slightly under a whole
    /// number does not lose one.
    /// </summary>
    private void Run(double seconds) => _t.Step((int)Math.Round(seconds / Tick), Tick);

    [Fact]
    public void CarActiveFromTheStart_UnlocksItsMart_BeforeThePlayerComes()
    {
        Assert.False(Data.IsMapUnlocked(1));

        Open();

        Assert.True(Data.IsMapUnlocked(1));
        Run(0.5);
        Assert.Equal(0f, Fill.FillAmount);
    }

    /// <summary>
    /// The car exists but is inactive, so the mart stays locked. Switching it on and letting one
    /// tick pass is enough to unlock it.
    /// </summary>
    [Fact]
    public void CarInALockedFeature_UnlocksItsMart_OnlyWhenShown()
    {
        _carActive = false;
        Open();
        Assert.False(Data.IsMapUnlocked(1));

        _car.SceneObject.SetActive(true);
        _t.Step(1, Tick);

        Assert.True(Data.IsMapUnlocked(1));
    }

    /// <summary>
    /// Stops 0.1 seconds, or five ticks, short of the full wait. The five seconds afterwards would
    /// show any departure that was still pending.
    /// </summary>
    [Fact]
    public void LeavingJustBeforeTheRingIsFull_KeepsTheCurrentMap()
    {
        Open();
        _car.OnPlayerEnter(_player);
        Run(_car.timeWait - 0.1);
        _car.OnPlayerExit(_player);
        Run(5);

        Assert.Equal(0, Game.CurrentMapIndex);
        Assert.False(_car.IsLeaving);
        Assert.True(_player.SceneObject.ActiveSelf);
        Assert.Equal(0f, Fill.FillAmount);
    }

    [Fact]
    public void EnterLeaveEnter_RestartsTheRing_AndNeedsTheFullWaitAgain()
    {
        Open();
        _car.OnPlayerEnter(_player);
        Run(1.0);
        _car.OnPlayerExit(_player);
        Run(0.1);
        _car.OnPlayerEnter(_player);
        Assert.Equal(0f, Fill.FillAmount);

        // Together with the first second the player has now stood there for timeWait + 0.8
        // seconds, so a ring that kept its progress would be full. Counted from the second entry
        // it is 0.2 short, and the next 0.3 carries it past the end.
        Run(_car.timeWait - 0.2);
        Assert.False(_car.IsLeaving);

        Run(0.3);
        Assert.True(_car.IsLeaving);
    }

    [Fact]
    public void FullRing_SendsThePlayerAway_DrivesOff_AndLoadsTheNextMart()
    {
        Open();
        _car.OnPlayerEnter(_player);
        Run(_car.timeWait + 0.1);

        // Leaving has two stages. When the ring fills, the player is hidden and the popup
        // released, but the map changes after the drive of timeMoveCar seconds.
        Assert.False(_player.SceneObject.ActiveSelf);
        Assert.Null(_car.currentPopup);
        Assert.Equal(0, Game.CurrentMapIndex);

        Run(_car.car!.timeMoveCar + 0.1);

        Assert.Equal(1, Game.CurrentMapIndex);
        Run(0.5);
        Assert.Equal(1, MartManagerOf().mapIndex);
    }

    [Fact]
    public void LeavingTheMap_SavesTheThievesCountdown_AsAQuitWould()
    {
        Open();
        Run(10);

        Game.LoadMap(1);
        _t.Step(3, Tick);

        // 100 seconds less the 10 played is 90. The half second either way covers the ticks spent
        // on opening and changing the map.
        Assert.InRange(_t.Prefs.GetFloat(DataKeysC1.SPAWN_THIEF_TIME_REMAINING + Thieves, 0f), 89.5f, 90.5f);
    }

    /// <summary>
    /// Looks through the root objects, where the second map's builder puts its mart, and throws
    /// when there is none, so a failed load is not mistaken for a wrong index.
    /// </summary>
    private MartManagerC1 MartManagerOf()
    {
        for (var i = 0; i < _t.World.RootCount; i++)
        {
            if (_t.World.GetRoot(i).GetComponent<MartManagerC1>() is { } mart)
            {
                return mart;
            }
        }
        throw new InvalidOperationException("no mart");
    }
}
