using KestroExtension.Common;
using KestroExtension.GUI;
using Shopfloor.Content.Screens;
using Shopfloor.Engine.Core;

namespace Shopfloor.Content.Demo;

/// <summary>
/// A developer's look at the screens before any map exists: the start scene's managers, the play
/// screen over whatever the world already shows, and on request a screen opened over it. Chosen by
/// the environment variable <see cref="Variable"/>: "play" for the play screen with a finger on the
/// joystick, or a screen name ("SettingGUI", where a tap turns the music off, or "LoadingGUI").
/// </summary>
public static class ScreenDemo
{
    public const string Variable = "SHOPFLOOR_SCREENS";
    public const string Play = "play";

    /// <summary>Builds the demo when <see cref="Variable"/> is set; false, touching nothing, when it is not.</summary>
    public static bool BuildFromEnvironment(World world)
    {
        var choice = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrWhiteSpace(choice))
        {
            return false;
        }
        Build(world, choice.Trim());
        return true;
    }

    public static void Build(World world, string choice)
    {
        GameWorld.Current ??= world;
        ScreenContent.Register(world);
        HideOtherCanvases(world);
        Persistent<GameManager>(world, "GameManager", null);
        Persistent<PoolObjects>(world, "PoolObjects", null);
        Persistent<DataManagerC1>(world, "DataManager", d =>
        {
            d.defaultCoin = 1250;
            Catalogue.HatCatalogue.Fill(world, d);
        });
        // The generated sounds, so the buttons click and a mart's music plays as in the game.
        Persistent<AudioManager>(world, "AudioManager", Shopfloor.Content.Audio.SoundBank.Generate().FillAudioManager).ChangeBGMusic(0);
        var controller = Persistent<GUIController>(world, "GUIController", c => c.needDontDestroy = true);

        var play = world.Instantiate(world.Resources.Load(ScreenContent.PlayScreenPath)!);
        var playGui = play.RequireComponent<PlayGUI>();
        // A waiting car shows the button and its countdown.
        playGui.ShowCarButton();
        playGui.TickCarTime(75.9f);

        if (string.Equals(choice, Play, StringComparison.OrdinalIgnoreCase))
        {
            world.CreateObject("Demo Finger").AddComponent<DemoFinger>();
        }
        else
        {
            controller.ShowGUI(choice);
            // Flip the music off through a real tap, so both switch sprites are in view.
            if (controller.GetGUI(choice) is SettingGUI settings && settings.musicButton != null)
            {
                var finger = world.CreateObject("Demo Finger").AddComponent<DemoFinger>();
                finger.tap = Shopfloor.Engine.UI.RectTransform.Of(settings.musicButton.SceneObject);
                finger.downAt = 1f;
            }
        }
    }

    // The test scene brings a screen of its own; the play screen takes its place.
    private static void HideOtherCanvases(World world)
    {
        for (var i = 0; i < world.RootCount; i++)
        {
            var canvas = world.GetRoot(i).GetComponentInChildren<Shopfloor.Engine.UI.Canvas>();
            canvas?.SceneObject.SetActive(false);
        }
    }

    private static T Persistent<T>(World world, string name, Action<T>? setUp) where T : Component, new()
    {
        var obj = world.CreateObject(name, active: false);
        world.KeepAcrossSceneLoads(obj);
        var component = obj.AddComponent<T>();
        setUp?.Invoke(component);
        obj.SetActive(true);
        return component;
    }
}
