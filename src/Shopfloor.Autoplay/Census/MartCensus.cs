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

    // A census walks every component of the world, pooled copies included, and most are of a
    // handful of types: what each type sorts into is worked out once.
    private readonly Dictionary<Type, Kind> kinds = new();

    private enum Kind : byte
    {
        None,
        Shelf,
        Creator,
        Machine,
        Desk,
        Pile,
        Zone,
        Bin,
        Car,
        Thief,
        Atm,
        MapCar,
        Player,
    }

    private void Sort(Component c)
    {
        var type = c.GetType();
        if (!kinds.TryGetValue(type, out var kind))
        {
            kind = KindOf(c);
            kinds.Add(type, kind);
        }
        switch (kind)
        {
            case Kind.None:
                break;
            case Kind.Shelf:
                Shelves.Add((StoreShelfC1)c);
                break;
            case Kind.Creator:
                Creators.Add((ProductCreatorC1)c);
                break;
            case Kind.Machine:
                Machines.Add((ManufacturingMachineC1)c);
                break;
            case Kind.Desk:
                Desks.Add((CashierDeskC1)c);
                break;
            case Kind.Pile:
                Piles.Add((MoneyContainerC1)c);
                break;
            case Kind.Zone:
                Zones.Add((BuyZoneC1)c);
                break;
            case Kind.Bin:
                Bins.Add((RecyleBinC1)c);
                break;
            case Kind.Car:
                Cars.Add((CarCustomerC1)c);
                break;
            case Kind.Thief:
                Thieves.Add((ThiefBot)c);
                break;
            case Kind.Atm:
                Atms.Add((AtmC1)c);
                break;
            case Kind.MapCar:
                MapCars.Add((MapCar)c);
                break;
            case Kind.Player:
                // A mart has one shopkeeper; a second would be a leftover of a map being unloaded.
                Player ??= (PlayerC1)c;
                break;
        }
    }

    // The first list a component's type belongs to, in this order, for a type that belongs to two.
    private static Kind KindOf(Component c) => c switch
    {
        StoreShelfC1 => Kind.Shelf,
        ProductCreatorC1 => Kind.Creator,
        ManufacturingMachineC1 => Kind.Machine,
        CashierDeskC1 => Kind.Desk,
        MoneyContainerC1 => Kind.Pile,
        BuyZoneC1 => Kind.Zone,
        RecyleBinC1 => Kind.Bin,
        CarCustomerC1 => Kind.Car,
        ThiefBot => Kind.Thief,
        AtmC1 => Kind.Atm,
        MapCar => Kind.MapCar,
        PlayerC1 => Kind.Player,
        _ => Kind.None,
    };
}
