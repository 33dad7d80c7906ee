using Raylib_cs;
using Shopfloor.Desktop.Rendering;
using Shopfloor.Engine.Core;

namespace Shopfloor.RenderBench;

/// <summary>
/// Whether raylib's instanced draw works on our shader: the pixels the 500 boxes cover drawn
/// instanced and then plainly, with the shader as raylib loads it and with the model-matrix slot
/// set by hand to the instance attribute. A working pair covers the same pixels both ways.
/// </summary>
public static class InstancingCheck
{
    public static int Run()
    {
        var world = new World(seed: 1);
        world.Display.Width = Raylib.GetRenderWidth();
        world.Display.Height = Raylib.GetRenderHeight();
        BenchScene.Build(world);
        world.Step(1.0 / 60.0);
        using var textures = new TextureStore();
        var sky = Raylib.ColorToInt(SceneRenderer.ToRaylibColor(Engine.Cameras.Camera.GetMain(world)!.BackgroundColor));
        var ok = true;
        foreach (var fix in new[] { false, true })
        {
            using var scene = new RaylibScene(world, textures, fix);
            var instanced = Covered(scene.DrawInstancesOnly, sky);
            var plain = Covered(scene.DrawInstancedMeshesPlainly, sky);
            Console.WriteLine($"instancing   {(fix ? "attribute location set by hand" : "shader as raylib loads it     ")}: instanced draw covers {instanced} pixels, plain draws after it {plain}");
            ok &= !fix || (instanced > 0 && instanced == plain);
        }
        return ok ? 0 : 1;
    }

    private static int Covered(Action draw, int sky)
    {
        Raylib.BeginDrawing();
        draw();
        // The images are drawn on top the same way every time; count the 3D part only.
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        var n = 0;
        unsafe
        {
            var px = (Raylib_cs.Color*)image.Data;
            for (var i = 0; i < image.Width * image.Height; i++)
            {
                if (Raylib.ColorToInt(px[i]) != sky)
                {
                    n++;
                }
            }
        }
        Raylib.UnloadImage(image);
        return n;
    }
}
