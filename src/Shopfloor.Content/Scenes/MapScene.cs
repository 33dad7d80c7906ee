using Shopfloor.Content.Maps;
using Shopfloor.Engine.Core;

namespace Shopfloor.Content.Scenes;

/// <summary>
/// Builds "Map {index}" from its map file: checked first, then the room, the map's services, the
/// features, every placed object by its kind (fixtures, then staff), the zones' links, the
/// customers and the shopkeeper.
/// </summary>
public static class MapScene
{
    public static MapBuild Build(World world, ContentLibrary content, int index) =>
        Build(world, content, index, MapReader.FileName(index), MapReader.ReadShipped(index));

    /// <summary>Builds <paramref name="map"/>, read from <paramref name="file"/>, as map <paramref name="index"/>.</summary>
    public static MapBuild Build(World world, ContentLibrary content, int index, string file, MapFile map)
    {
        var customers = CustomerBuilder.Templates(content, world);
        MapValidator.Check(file, index, map, Rules(content, customers));
        var b = new MapBuild(world, content, file, map);
        DevPresets.Apply(content.Options, world.GetSystem<Shopfloor.Engine.Storage.Preferences>(), map);

        RoomBuilder.Build(world, map);
        var cameras = PlayerBuilder.BuildCamera(world);
        b.Mart = Services(b, cameras, index);
        ZoneBuilder.Features(b);
        BuildObjects(b, MapBuildStage.Fixtures);
        b.Workers = new WorkerManagers(b);
        BuildObjects(b, MapBuildStage.Staff);
        b.Workers.Finish();
        BuiltMapChecks.Ensure(b, BuiltMapChecks.StoredStates(b));
        ZoneBuilder.Finish(b);
        CustomerBuilder.Manager(b, customers);
        b.Mart.player = PlayerBuilder.Build(world, content, MapPlace.Point(DevPresets.PlayerStart(content.Options, map)));
        UpgraderBuilder.Place(b, b.Mart.player, content.Upgrades.For(index, map));
        Demo.UpgradeLook.AddFromEnvironment(b);
        Demo.IncomeLook.AddFromEnvironment(b);
        world.CreateObject("PlaceCheck").AddComponent<Places.PlaceCheckRun>().Build = b;
        return b;
    }

    /// <summary>What the validator must know of the rest of the game.</summary>
    public static MapRules Rules(ContentLibrary content, IReadOnlyList<CustomerBot> customers) => new()
    {
        Products = content.Catalogue.Products.Select(p => p.ID).ToHashSet(),
        Maps = MapReader.Shipped().ToHashSet(),
        CustomerStackRoom = customers.Min(c => c.bigCollector is DynamicPositionsCollectorC1 big ? big.maxObjectCanCollect : 0),
    };

    /// <summary>Builds the objects of the kinds of <paramref name="stage"/>, in the order of the file.</summary>
    private static void BuildObjects(MapBuild b, MapBuildStage stage)
    {
        foreach (var o in b.Map.Objects)
        {
            var kind = MapKinds.Find(o.Kind)
                ?? throw new MapException(b.File, new[] { $"{b.File}: {o} has the unknown template \"{o.Kind}\"; known: {MapKinds.Names}" });
            if (kind.Stage != stage)
            {
                continue;
            }
            try
            {
                b.Built[o.Name] = kind.Build(b, o);
            }
            catch (MapFieldException e)
            {
                // A field no check reads can still be written wrong; it stops the load like any other fault.
                throw new MapException(b.File, new[] { $"{b.File}: {o} {e.Message}" });
            }
        }
    }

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
}
