using KestroExtension.Common;
using Shopfloor.Engine.Core;

/// <summary>
/// What the autoplayer and the run report know of the mart: every shelf, producer, machine, desk,
/// money pile, buy zone, bin, car and thief in the world, found by walking the scene, locked ones
/// included (they are asked whether they are shown when used). Each reader keeps its own census and
/// scans on its own schedule. The lists are refilled, never rebuilt.
/// </summary>
public sealed class MartCensus
{
    public readonly List<StoreShelfC1> Shelves = new();
    public readonly List<ProductCreatorC1> Creators = new();
    public readonly List<ManufacturingMachineC1> Machines = new();
    public readonly List<CashierDeskC1> Desks = new();
    public readonly List<MoneyContainerC1> Piles = new();
    public readonly List<BuyZoneC1> Zones = new();
    public readonly List<RecyleBinC1> Bins = new();
    public readonly List<CarCustomerC1> Cars = new();
    public readonly List<ThiefBot> Thieves = new();
    public readonly List<AtmC1> Atms = new();
    public readonly List<MapCar> MapCars = new();

    public PlayerC1? Player { get; private set; }

    public void Scan(World world)
    {
        Shelves.Clear();
        Creators.Clear();
        Machines.Clear();
        Desks.Clear();
        Piles.Clear();
        Zones.Clear();
        Bins.Clear();
        Cars.Clear();
        Thieves.Clear();
        Atms.Clear();
        MapCars.Clear();
        Player = null;
        for (var i = 0; i < world.RootCount; i++)
        {
            Visit(world.GetRoot(i));
        }
    }

    /// <summary>The mart manager of the map now loaded in <paramref name="world"/>; none before the game runs in it.</summary>
    public static MartManagerC1? CurrentManager(World world) =>
        ReferenceEquals(GameWorld.Current, world) ? ServiceLocator.Instance.GetService<MartManagerC1>(false) : null;

    /// <summary>Whether a zone of the mart is still offered.</summary>
    public bool HasZonesLeft()
    {
        for (var i = 0; i < Zones.Count; i++)
        {
            if (IsShown(Zones[i]) && !Zones[i].IsBought)
            {
                return true;
            }
        }
        return false;
    }

    public static bool IsShown(Component? c) => c != null && c.IsAlive && c.SceneObject.ActiveInHierarchy;

    private void Visit(SceneObject obj)
    {
        if (!obj.IsAlive || obj.IsDestroying)
        {
            return;
        }
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            Sort(obj.GetComponentAt(i));
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            Visit(t.GetChild(i).SceneObject);
        }
    }

    private void Sort(Component c)
    {
        switch (c)
        {
            case StoreShelfC1 shelf:
                Shelves.Add(shelf);
                break;
            case ProductCreatorC1 creator:
                Creators.Add(creator);
                break;
            case ManufacturingMachineC1 machine:
                Machines.Add(machine);
                break;
            case CashierDeskC1 desk:
                Desks.Add(desk);
                break;
            case MoneyContainerC1 pile:
                Piles.Add(pile);
                break;
            case BuyZoneC1 zone:
                Zones.Add(zone);
                break;
            case RecyleBinC1 bin:
                Bins.Add(bin);
                break;
            case CarCustomerC1 car:
                Cars.Add(car);
                break;
            case ThiefBot thief:
                Thieves.Add(thief);
                break;
            case AtmC1 atm:
                Atms.Add(atm);
                break;
            case MapCar mapCar:
                MapCars.Add(mapCar);
                break;
            case PlayerC1 player:
                // A mart has one shopkeeper; a second would be a leftover of a map being unloaded.
                Player ??= player;
                break;
        }
    }
}
