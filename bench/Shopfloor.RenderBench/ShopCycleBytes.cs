using System.Globalization;
using KestroExtension.GUI;
using Raylib_cs;
using Shopfloor.Desktop.Rendering;
using Shopfloor.Engine.UI;
using Shopfloor.MartBench;

namespace Shopfloor.RenderBench;

/// <summary>
/// What opening the hat shop again costs our drawing: a busy Map 0 in the window, the shop opened
/// for a while (its live preview drawing into its texture) and shut for longer than any cache
/// waits before letting go, over and over. Each opening reports the drawing's managed bytes and
/// the meshes and merged batches the renderer made; the first pays for setting the preview up,
/// every later one should pay nothing.
/// </summary>
public static class ShopCycleBytes
{
    private const double PlaySeconds = 20.0;

    public static int Run(int cycles, int openFrames, int shutFrames)
    {
        using var mart = new BusyMart(seed: 1);
        var world = mart.World;
        mart.Run(PlaySeconds);
        world.GetSystem<UiCanvasSystem>().LayoutOnlyWhenRead = false;
        world.Display.Width = Raylib.GetRenderWidth();
        world.Display.Height = Raylib.GetRenderHeight();
        using var renderer = new SceneRenderer();
        renderer.Prepare(world);
        var screens = GUIController.Ins!;
        for (var f = 0; f < shutFrames; f++)
        {
            Frame(world, renderer);
        }
        for (var c = 0; c < cycles; c++)
        {
            screens.ShowGUI(GuiNameC1.Shop);
            var open = Count(world, renderer, openFrames);
            screens.HideGUI(GuiNameC1.Shop);
            var shut = Count(world, renderer, shutFrames);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"shop         opening {c + 1}: open {openFrames} frames {open.Bytes,9:N0} B drawing, made {open.Meshes} meshes and {open.Merged} merged batches; shut {shutFrames} frames {shut.Bytes,9:N0} B, made {shut.Meshes} and {shut.Merged}"));
        }
        return 0;
    }

    private static (long Bytes, int Meshes, int Merged) Count(Engine.Core.World world, SceneRenderer renderer, int frames)
    {
        var meshes = renderer.Stats.MeshesUploaded;
        var merged = renderer.Stats.MergedBatchesMade;
        long bytes = 0;
        for (var f = 0; f < frames; f++)
        {
            bytes += Frame(world, renderer);
        }
        return (bytes, renderer.Stats.MeshesUploaded - meshes, renderer.Stats.MergedBatchesMade - merged);
    }

    /// <summary>Steps and draws one frame; returns what the drawing allocated.</summary>
    private static long Frame(Engine.Core.World world, SceneRenderer renderer)
    {
        world.Step(BusyMart.Frame);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Raylib.BeginDrawing();
        renderer.Draw(world);
        Raylib.EndDrawing();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
