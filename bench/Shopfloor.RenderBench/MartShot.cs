using Raylib_cs;
using Shopfloor.Desktop.Rendering;
using Shopfloor.MartBench;

namespace Shopfloor.RenderBench;

/// <summary>
/// A busy Map 0 played on the fixed step for a set time and then drawn: the same seed and the
/// same steps give the same picture every run, so two builds of the renderer can be compared
/// pixel by pixel.
/// </summary>
public static class MartShot
{
    /// <summary>Game seconds played after the mart is busy, so customers are mid-walk and shelves part-empty.</summary>
    private const double PlaySeconds = 20.0;

    /// <summary>Frames drawn at the end, so uploads, merged slots and icons have settled before the read-back.</summary>
    private const int DrawnFrames = 3;

    public static int Run(string path)
    {
        using var mart = new BusyMart(seed: 1);
        var world = mart.World;
        world.Display.Width = Raylib.GetRenderWidth();
        world.Display.Height = Raylib.GetRenderHeight();
        mart.Run(PlaySeconds);
        using var renderer = new SceneRenderer();
        renderer.Prepare(world);
        for (var i = 0; i < DrawnFrames; i++)
        {
            world.Step(BusyMart.Frame);
            Raylib.BeginDrawing();
            renderer.Draw(world);
            Raylib.EndDrawing();
        }
        return Program.SaveScreen(path, renderer.Stats);
    }
}
