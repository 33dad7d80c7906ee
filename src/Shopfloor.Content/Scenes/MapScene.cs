/*
 * Turns a map index into a finished scene. Build reads the map, has it checked, and hands one
 * shared MapBuild to the other builders, which keep what they make in it by name for later steps
 * to look up. The order therefore matters: services and features first, then fixtures and zones,
 * then staff, customers and the player. CheckStoredStates ends the build with a MapException if a
 * feature or zone would start in the wrong state.
 */
using Shopfloor.Content.Maps;
using Shopfloor.Engine.Core;

namespace Shopfloor.Content.Scenes;

/// <summary>
/// Builds "Map {index}" from its map file: checked first, then the room, the map's services, the
/// features and their zones, the goods' places, the desks, the customers and the shopkeeper.
/// </summary>
public static class MapScene
{
    public static void Build(World world, ContentLibrary content, int index)
    {
        var file = MapReader.FileName(index);
        var map = MapReader.ReadShipped(index);
        // Made before the check because Rules reads the customers' stack room from these
        // templates; the same list later goes to the customer manager.
        var customers = CustomerBuilder.Templates(content, world);
        MapValidator.Check(file, index, map, Rules(content, customers));
        var b = new MapBuild(world, content, file, map);
        DevPresets.Apply(content.Options, world.GetSystem<Shopfloor.Engine.Storage.Preferences>(), map);

        RoomBuilder.Build(world, map);
        var cameras = PlayerBuilder.BuildCamera(world);
        // Set before the loop, where shelves and bins add themselves to the mart's lists. The
        // features must exist by then too: ParentFor returns null for an object whose feature it
        // can't find, and the object would stand from the start.
        b.Mart = Services(b, cameras, index);
        ZoneBuilder.Features(b);
        foreach (var o in map.Objects)
        {
            // There is no default case: workers and cashiers pass untouched here and wait for the
            // second loop.
            switch (o.Kind)
            {
                case MapKinds.Creator: GoodsBuilder.Creator(b, o); break;
                case MapKinds.Shelf: GoodsBuilder.Shelf(b, o); break;
                case MapKinds.Machine: GoodsBuilder.Machine(b, o); break;
                case MapKinds.Bin: GoodsBuilder.Bin(b, o); break;
                case MapKinds.Transit: CarBuilder.Transit(b, o); break;
                case MapKinds.Parking: CarBuilder.Parking(b, o); break;
                case MapKinds.Desk: CounterBuilder.Desk(b, o); break;
                case MapKinds.Door: CounterBuilder.Door(b, o); break;
                case MapKinds.Plant: CounterBuilder.Plant(b, o); break;
                case MapKinds.Zone: ZoneBuilder.Zone(b, o); break;
            }
        }
        // Staff come in a second pass, so the map's fixtures already stand whatever order the file
        // lists them in.
        var workers = StaffBuilder.Manager(b);
        foreach (var o in map.Objects)
        {
            switch (o.Kind)
            {
                case MapKinds.Worker: StaffBuilder.Worker(b, o, workers); break;
                case MapKinds.Cashier: StaffBuilder.Cashier(b, o); break;
            }
        }
        workers.GetNecessaryComponents();
        CheckStoredStates(b);
        ZoneBuilder.Finish(b);
        // Finds its shelves by name in b.Shelves and throws for a name that isn't there, so it has
        // to follow the fixtures.
        CustomerBuilder.Manager(b, customers);
        b.Mart.player = PlayerBuilder.Build(world, content, MapPlace.Point(map.Player));
    }

    /// <summary>What the validator must know of the rest of the game.</summary>
    public static MapRules Rules(ContentLibrary content, IReadOnlyList<CustomerBot> customers) => new()
    {
        Products = content.Catalogue.Products.Select(p => p.ID).ToHashSet(),
        CustomerStackRoom = customers.Min(c => c.bigCollector is DynamicPositionsCollectorC1 big ? big.maxObjectCanCollect : 0),
    };

    private static MartManagerC1 Services(MapBuild b, CameraControllerC1 cameras, int index)
    {
        var world = b.World;
        var martObj = world.CreateObject("MartManager", active: false);
        var mart = martObj.AddComponent<MartManagerC1>();
        mart.mapIndex = index;
        mart._mCamera = cameras.mainCamera?.SceneObject.GetComponent<Shopfloor.Engine.Cameras.Camera>();
        mart.gameBGAudio = b.Content.Sounds.MusicFor(index);
        martObj.SetActive(true);
        var products = world.CreateObject("ProductsManager", active: false);
        products.AddComponent<ProductsManagerC1>().productDatas.AddRange(b.Content.Catalogue.Products);
        products.SetActive(true);
        ThiefBuilder.Controller(b);
        var play = world.Resources.Load(Shopfloor.Content.Screens.ScreenContent.PlayScreenPath);
        if (play != null)
        {
            world.Instantiate(play, null);
        }
        return mart;
    }

    /// <summary>Features must wait, stored inactive, for their purchase; zones must be awake to decide whether they are offered.</summary>
    private static void CheckStoredStates(MapBuild b)
    {
        // Faults are gathered over both loops, so one exception names them all: two active
        // features and one nested zone give three entries.
        var faults = new List<string>();
        foreach (var (name, feature) in b.Features)
        {
            if (feature.SceneObject.ActiveSelf)
            {
                faults.Add($"{b.File}: the feature of zone \"{name}\" is stored active; it would stand before it is bought");
            }
        }
        foreach (var (name, zone) in b.Zones)
        {
            // Any parent counts as a fault, even an active one, since switching it off later would
            // hide the zone.
            if (zone.SceneObject.Transform.Parent != null)
            {
                faults.Add($"{b.File}: zone \"{name}\" sits inside another object, which may hide it");
            }
        }
        if (faults.Count > 0)
        {
            throw new MapException(b.File, faults);
        }
    }
}
