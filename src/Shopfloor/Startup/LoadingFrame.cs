using KestroExtension.GUI;
using Shopfloor.Content.Screens;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Logging;
using Shopfloor.Engine.UI;

namespace Shopfloor.Startup;

/// <summary>
/// The loading screen alone, in a small world of its own, for the window's first frame: the game's
/// world opens on the same screen, but only after its content is made, which takes several times
/// longer than opening the window. Made at the saved UI size, with its log going to the game's.
/// </summary>
public static class LoadingFrame
{
    public static World Build(World game)
    {
        var world = new World(0);
        world.Log.AddSink(new Forward(game.Log));
        world.GetSystem<UiCanvasSystem>().UiScale = game.GetSystem<UiCanvasSystem>().UiScale;
        ScreenContent.RegisterLoadingScreen(world);
        var screen = world.Instantiate(world.Resources.Load(ScreenContent.LoadingScreenPath)!);
        screen.GetComponent<BaseGUI>()!.Open(null, null);
        return world;
    }

    private sealed class Forward(Log game) : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            switch (level)
            {
                case LogLevel.Debug:
                    game.Debug(message);
                    break;
                case LogLevel.Info:
                    game.Info(message);
                    break;
                case LogLevel.Warning:
                    game.Warning(message);
                    break;
                default:
                    game.Error(message);
                    break;
            }
        }
    }
}
