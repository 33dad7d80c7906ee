using System.Globalization;
using Raylib_cs;
using Shopfloor.Desktop.Rendering;
using Shopfloor.Engine.UI;
using Shopfloor.MartBench;

namespace Shopfloor.RenderBench;

/// <summary>
/// Managed bytes per frame of a busy Map 0 played and drawn in the window, as the window runs it
/// (the UI laid out every frame): after some play without drawing and a drawn settling minute,
/// windows of frames each report what the game's step and what our drawing allocated, the
/// collections seen, and the meshes and merged batches the renderer made in that window (a mesh
/// or a mesh and material the mart had not shown before, the only things drawing still pays for).
/// </summary>
public static class MartBytes
{
    public static int Run(int windows, int framesPerWindow, double settleSeconds, bool types, double playSeconds = 0)
    {
        using var mart = new BusyMart(seed: 1);
        var world = mart.World;
        // Undrawn play first, so the mart has shown its customers' looks and hats before the windows.
        mart.Run(playSeconds);
        world.GetSystem<UiCanvasSystem>().LayoutOnlyWhenRead = false;
        world.Display.Width = Raylib.GetRenderWidth();
        world.Display.Height = Raylib.GetRenderHeight();
        using var renderer = new SceneRenderer();
        renderer.Prepare(world);
        var settle = (int)(settleSeconds / BusyMart.Frame);
        for (var f = 0; f < settle; f++)
        {
            Frame(world, renderer, out _, out _);
        }
        using var sampler = types ? new AllocationTypes() : null;
        if (sampler != null)
        {
            sampler.Recording = true;
        }
        for (var w = 0; w < windows; w++)
        {
            long step = 0;
            long draw = 0;
            var gen0 = GC.CollectionCount(0);
            var gen2 = GC.CollectionCount(2);
            var uploads = renderer.Stats.MeshesUploaded;
            var merges = renderer.Stats.MergedBatchesMade;
            for (var f = 0; f < framesPerWindow; f++)
            {
                Frame(world, renderer, out var s, out var d);
                step += s;
                draw += d;
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bytes        window {w + 1}: {framesPerWindow} frames, step {step / (double)framesPerWindow,7:0.0} B/frame, drawing {draw / (double)framesPerWindow,7:0.0} B/frame, gen0 {GC.CollectionCount(0) - gen0}, gen2 {GC.CollectionCount(2) - gen2}, {renderer.Stats.DrawCalls} draws, made {renderer.Stats.MeshesUploaded - uploads} meshes and {renderer.Stats.MergedBatchesMade - merges} merged batches, merged buffers {renderer.Stats.MergedBufferBytes / 1024.0:0} KB, managed heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MB, process {Environment.WorkingSet / 1048576.0:0} MB"));
        }
        if (sampler != null)
        {
            sampler.Recording = false;
            foreach (var (type, bytes) in sampler.Largest(12))
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bytes        sampled {bytes,12:N0} B  {type}"));
            }
        }
        return 0;
    }

    private static void Frame(Engine.Core.World world, SceneRenderer renderer, out long step, out long draw)
    {
        var a = GC.GetAllocatedBytesForCurrentThread();
        world.Step(BusyMart.Frame);
        var b = GC.GetAllocatedBytesForCurrentThread();
        Raylib.BeginDrawing();
        renderer.Draw(world);
        Raylib.EndDrawing();
        step = b - a;
        draw = GC.GetAllocatedBytesForCurrentThread() - b;
    }
}
