using Shopfloor.CommandLine;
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
    /// <summary>Runs after the preference store is open and before the first frame.</summary>
    public static void Build(World world, Options options)
    {
        // GAME: the content registers its scenes here and the start scene loads, with --autoplay
        // and --dev passed on; until the game exists the world holds the renderer's test scene.
        _ = options;
        LitTestScene.Build(world);
        // Developer look at the screens over the test scene until the maps exist (SHOPFLOOR_SCREENS=play|SettingGUI|LoadingGUI).
        Shopfloor.Content.Demo.ScreenDemo.BuildFromEnvironment(world);
        // With the play screen, one of each world widget over the test scene (SHOPFLOOR_WIDGETS=1).
        Shopfloor.Content.Indicators.IndicatorDemo.BuildFromEnvironment(world);
    }

    /// <summary>Runs after the quit hooks, before the report is written.</summary>
    public static void FillReport(World world, RunReport report)
    {
        // GAME: the game's figures (coins, progress, customers served) go into report.Game here.
        _ = world;
        _ = report;
    }
}
