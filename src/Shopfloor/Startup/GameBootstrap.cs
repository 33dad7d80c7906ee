using KestroExtension.Common;
using Shopfloor.CommandLine;
using Shopfloor.Content.Demo;
using Shopfloor.Content.Scenes;
using Shopfloor.Desktop.Rendering;
using Shopfloor.Engine.Core;
using Shopfloor.Reporting;

namespace Shopfloor.Startup;

/// <summary>
/// Where the game meets the shell: what goes into a new world before the first frame, and what
/// the game adds to the run report. The rest of start-up (folders, store, host) stays the same.
/// </summary>
public static class GameBootstrap
{
    /// <summary>The renderer's own check scene, kept loadable by name beside the game's scenes.</summary>
    public const string LitTestSceneName = "Lit Test";

    /// <summary>
    /// Whether the game's first frame is the loading screen, which the window can then show before
    /// <see cref="Build"/>; the developers' screen looks open on their own screens instead.
    /// </summary>
    public static bool OpensWithLoadingScreen =>
        Environment.GetEnvironmentVariable(Shopfloor.Content.Demo.ScreenDemo.Variable) is not { Length: > 0 };

    /// <summary>Runs after the preference store is open, before the game's own first frame.</summary>
    public static void Build(World world, Options options)
    {
        GameWorld.Current = world;
        world.Scenes.Register(LitTestSceneName, w => LitTestScene.Build(w));
        // Developer looks at the screens over the renderer's test scene (SHOPFLOOR_SCREENS=play|SettingGUI|LoadingGUI,
        // with SHOPFLOOR_WIDGETS=1 one of each world widget), instead of the game.
        if (Environment.GetEnvironmentVariable(Shopfloor.Content.Demo.ScreenDemo.Variable) is { Length: > 0 })
        {
            LitTestScene.Build(world);
            Shopfloor.Content.Demo.ScreenDemo.BuildFromEnvironment(world);
            Shopfloor.Content.Indicators.IndicatorDemo.BuildFromEnvironment(world);
            return;
        }
        AutoplaySetup.Apply(world, options.Autoplay, options.ReportFile != null, options.Seconds, options.Frames);
        ContentSetup.Register(world, new ContentOptions { Autoplay = options.Autoplay, Dev = options.Dev });
        ContentSetup.Start(world);
    }

    /// <summary>Runs after the quit hooks, before the report is written.</summary>
    public static void FillReport(World world, RunReport report)
    {
        GameReport.Fill(world, report.Game);
    }
}
