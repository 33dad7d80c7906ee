using KestroExtension.Common;
using Shopfloor.Content.Scenes;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Storage;
using Shopfloor.Engine.UI;

namespace Shopfloor.MartBench;

/// <summary>
/// A mart as a long-played game has it: every zone paid for, the coins spent that lift the customer
/// cap to its top, and the autoplayer keeping shelves full and desks served, staying in the mart
/// rather than taking its map car. Saved on a store in a folder of its own, as the game saves.
/// </summary>
public sealed class BusyMart : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    // Far above the highest customer-cap threshold any mart is likely to set.
    private const int SpentCoins = 1_000_000;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "shopfloor-martbench-" + Guid.NewGuid().ToString("N"));

    /// <summary>With <paramref name="busy"/> false, the mart as a new game opens it, with nobody playing: nothing happens once the trays are full.</summary>
    public BusyMart(int seed, bool busy = true, int map = 0)
    {
        MapIndex = map;
        World = new World(seed);
        GameWorld.Current = World;
        World.GetSystem<Preferences>().OpenFile(_folder);
        // As the headless host runs it: nothing draws the UI, so it is laid out only when read.
        World.GetSystem<UiCanvasSystem>().LayoutOnlyWhenRead = true;
        World.GetSystem<Preferences>().SetInt(PlayerPrefsKeysC1.CURRENT_MAP, map);
        AutoplaySetup.Apply(World, autoplay: busy, report: busy, seconds: null, frames: null);
        ContentSetup.Register(World, new ContentOptions { Autoplay = busy });
        ContentSetup.Start(World);
        Run(3.0);
        if (busy)
        {
            StayInTheMart();
            BuyEverything();
        }
    }

    public World World { get; }

    public int MapIndex { get; }

    public CustomerManagerC1? Customers => ServiceLocator.Instance.GetService<CustomerManagerC1>(false);

    public MartManagerC1 Mart => ServiceLocator.Instance.GetService<MartManagerC1>(true)!;

    public void Run(double seconds)
    {
        var until = World.Time.TimeAsDouble + seconds - 1e-9;
        while (World.Time.TimeAsDouble < until)
        {
            World.Step(Frame);
        }
    }

    public void Dispose()
    {
        // Another mart may have been the game's world since; the quit hooks save into this one.
        GameWorld.Current = World;
        World.Quit();
        World.GetSystem<Preferences>().Dispose();
        GameWorld.Current = null;
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>Every zone offered with nothing left to pay, the coins counted as spent in the map, then the map opened again.</summary>
    private void BuyEverything()
    {
        var prefs = World.GetSystem<Preferences>();
        foreach (var zone in Mart.unlockFeatureZones)
        {
            var id = zone.Identifier.UniqueID;
            prefs.SetBool(DataKeysC1.IS_BUY_ZONE_UNLOCKED + id, true);
            prefs.SetInt(DataKeysC1.BUY_ZONE_REMAINNING_PRICE_COUNT + id, 0);
        }
        DataManagerC1.Ins!.IncreaseCoinUsedInMap(MapIndex, SpentCoins);
        GameManager.Ins!.LoadMap(MapIndex);
        Run(3.0);
    }

    private void StayInTheMart()
    {
        for (var i = 0; i < World.RootCount; i++)
        {
            if (World.GetRoot(i).GetComponent<Autoplayer>() is { } player)
            {
                player.Planner.TakesMapCars = false;
            }
        }
    }
}
