using API.Ads;
using API.LogEvent;
using API.Platform;
using API.RemoteConfig;
using Shopfloor.Engine.Core;

namespace Shopfloor.Content.Scenes;

/// <summary>
/// The start scene's platform managers (analytics, ads, remote values), with the publisher's
/// values of the run's ad mode set on them as the editor would.
/// </summary>
public static class PlatformManagers
{
    public static void Build(World world)
    {
        var platform = world.GetSystem<PlatformServices>();
        var settings = platform.Settings;
        var mode = settings.For(platform.Mode);
        Persistent<LogEventManager>(world, "LogEventManager", l => l.IsUseDebug = settings.IsUseDebug);
        Persistent<AdManager>(world, "AdManager", a =>
        {
            a.androidSetting = mode.AdsSetting;
            a.iosSetting = mode.AdsSetting;
            a.isAutoLoadFull = mode.isAutoLoadFull;
            a.androidCloudKey = settings.androidCloudKey;
        });
        Persistent<RemoteConfigManager>(world, "RemoteConfigManager", r => r.WaitSetDefaultData = true);
        Demo.AdLook.AttachFromEnvironment(world);
    }

    private static void Persistent<T>(World world, string name, Action<T> setUp) where T : Component, new()
    {
        var obj = world.CreateObject(name, active: false);
        world.KeepAcrossSceneLoads(obj);
        setUp(obj.AddComponent<T>());
        obj.SetActive(true);
    }
}
