using KestroExtension.Common;
using KestroExtension.GUI;
using Shopfloor.Content.Maps;
using Shopfloor.Engine.Core;

namespace Shopfloor.Content.Scenes;

/// <summary>
/// The scene the game opens with: the managers that live for the whole run, and the splash that
/// goes on to the map the player was last in.
/// </summary>
public static class StartScene
{
    public const string Name = "Start";

    public static void Build(World world, ContentLibrary content)
    {
        // First, so the debug switch holds for every later line.
        PlatformManagers.Build(world);
        Persistent<GameManager>(world, "GameManager");
        var data = Persistent<DataManagerC1>(world, "DataManager", d =>
        {
            d.defaultCoin = 0;
            d.mapUpgradeDatas = content.Upgrades.Shipped();
            Catalogue.HatCatalogue.Fill(world, d);
        });
        DevPresets.ApplyStartMap(content.Options, world.GetSystem<Shopfloor.Engine.Storage.Preferences>());
        foreach (var fault in MapValidator.MissingScenes(data.MapCount, MapReader.Shipped()))
        {
            world.Log.Error(fault);
        }
        Persistent<PoolObjects>(world, "PoolObjects");
        Persistent<GUIController>(world, "GUIController");
        Persistent<AudioManager>(world, "AudioManager", content.Sounds.FillAudioManager);
        DeviceManagers.Build(world);
        world.CreateObject("Splash").AddComponent<SplashScene>();
        // Above every screen for the whole run: what opening the saves found, and whether they are being written.
        if (world.Resources.Has(Screens.ScreenContent.SaveNoticePath))
        {
            world.KeepAcrossSceneLoads(world.Instantiate(world.Resources.Load(Screens.ScreenContent.SaveNoticePath)!));
        }
    }

    /// <summary>Fields are set before the object wakes, as the editor would have them.</summary>
    private static T Persistent<T>(World world, string name, Action<T>? setUp = null) where T : Singleton<T>, new()
    {
        var obj = world.CreateObject(name, active: false);
        var component = obj.AddComponent<T>();
        component.needDontDestroy = true;
        setUp?.Invoke(component);
        obj.SetActive(true);
        return component;
    }
}
