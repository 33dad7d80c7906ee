using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Shopfloor.Desktop.Rendering;
using Shopfloor.Engine.Cameras;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Rendering;

namespace Shopfloor.RenderBench;

/// <summary>
/// The same picture drawn two ways in one window, in alternating runs so both see the same machine
/// load: our renderer (lit shader, batches, UI pass) and bare raylib (DrawMesh with its default
/// material per box, DrawTexturePro per image). Prints the median frame time of each, an empty
/// frame for reference, and the ratio ours / bare.
/// </summary>
public static class DrawBenchmark
{
    public static int Run(string[] args)
    {
        var frames = 150;
        var rounds = 6;
        var i = Array.IndexOf(args, "--bench-frames");
        if (i >= 0)
        {
            frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
        }
        if (args.Contains("--mart-silhouette"))
        {
            return MartSilhouette(frames, rounds);
        }
        if (args.Contains("--mart"))
        {
            return Mart(frames, rounds);
        }
        var world = SettledWorld(BenchScene.Build);
        using var ours = new SceneRenderer();
        var bare = new BareRaylib(world, ours.Textures);

        var oursTimes = new List<double>();
        var bareTimes = new List<double>();
        var cubeTimes = new List<double>();
        var emptyTimes = new List<double>();
        Time(() => ours.Draw(world), 30);
        Time(bare.Draw, 30);
        Time(bare.DrawCubes, 30);
        for (var r = 0; r < rounds; r++)
        {
            // Swap who goes first each round so neither always follows the other.
            if ((r & 1) == 0)
            {
                oursTimes.Add(Time(() => ours.Draw(world), frames));
                bareTimes.Add(Time(bare.Draw, frames));
            }
            else
            {
                bareTimes.Add(Time(bare.Draw, frames));
                oursTimes.Add(Time(() => ours.Draw(world), frames));
            }
            cubeTimes.Add(Time(bare.DrawCubes, frames));
            emptyTimes.Add(Time(() => Raylib.ClearBackground(Raylib_cs.Color.SkyBlue), frames / 3));
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        Time(() => ours.Draw(world), frames);
        var bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        bare.Unload();
        var o = Median(oursTimes);
        var b = Median(bareTimes);
        var e = Median(emptyTimes);
        var c = Median(cubeTimes);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render       empty frame (clear only)                              {e,10:0.000} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render       bare raylib: {BenchScene.Boxes} DrawMesh + {BenchScene.Images} DrawTexturePro      {b,10:0.000} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render       ours: {BenchScene.Boxes} boxes + {BenchScene.Images} UI images                     {o,10:0.000} ms   ({ours.Stats.DrawCalls} draws, {ours.Stats.Triangles} triangles, {ours.Stats.Culled} culled)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render       ratio ours / bare                                     {o / b,10:0.000}      target <= 1.25"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render       ours: managed bytes allocated per frame               {bytesPerFrame,10:0.0}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render       bare raylib: {BenchScene.Boxes} DrawCube (one batch) + images       {c,10:0.000} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render       ratio ours / bare DrawCube                            {o / c,10:0.000}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render       above empty: ours {o - e:0.000} ms, bare DrawMesh {b - e:0.000} ms, bare DrawCube {c - e:0.000} ms"));
        return 0;
    }

    /// <summary>Frame time of the busy-mart load alone, against an empty frame.</summary>
    private static int Mart(int frames, int rounds)
    {
        var world = SettledWorld(BenchScene.BuildMart);
        using var ours = new SceneRenderer();
        ours.Prepare(world);
        Time(() => ours.Draw(world), 30);
        var times = new List<double>();
        var empty = new List<double>();
        for (var r = 0; r < rounds; r++)
        {
            times.Add(Time(() => ours.Draw(world), frames));
            empty.Add(Time(() => Raylib.ClearBackground(Raylib_cs.Color.SkyBlue), frames / 3));
        }
        var t = Median(times);
        var e = Median(empty);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render       busy mart: {ours.Stats.DrawCalls} draws, {ours.Stats.Triangles} triangles, {ours.Stats.UiGraphics} UI graphics {t,10:0.000} ms   (empty frame {e:0.000} ms, {1000.0 / t:0} fps)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render       busy mart: GL state calls per frame sent {ours.Stats.GlCallsSent}, skipped as unchanged {ours.Stats.GlCallsSkipped}"));
        return 0;
    }

    /// <summary>
    /// The busy mart with a shopkeeper of 24 parts standing among the goods, drawn with his
    /// see-through silhouette on and off in alternating runs: the silhouette's cost per frame.
    /// </summary>
    private static int MartSilhouette(int frames, int rounds)
    {
        var world = SettledWorld(BenchScene.BuildMart);
        var parts = BenchScene.AddFigure(world, new Vector3(0f, 0f, 0.5f), 24);
        using var ours = new SceneRenderer();
        ours.Prepare(world);
        void Silhouette(bool on)
        {
            foreach (var part in parts)
            {
                part.SeeThroughColor = on ? new Shopfloor.Engine.Graphics.Color(0.35f, 0.6f, 1f, 0.6f) : null;
            }
        }
        Silhouette(true);
        Time(() => ours.Draw(world), 30);
        Silhouette(false);
        Time(() => ours.Draw(world), 30);
        var with = new List<double>();
        var without = new List<double>();
        for (var r = 0; r < rounds; r++)
        {
            // Swap who goes first each round so neither always follows the other.
            var first = (r & 1) == 0;
            Silhouette(first);
            (first ? with : without).Add(Time(() => ours.Draw(world), frames));
            Silhouette(!first);
            (first ? without : with).Add(Time(() => ours.Draw(world), frames));
        }
        var w = Median(with);
        var o = Median(without);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render       busy mart, shopkeeper without silhouette           {o,10:0.000} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render       busy mart, shopkeeper with silhouette              {w,10:0.000} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render       ratio with / without                               {w / o,10:0.000}      target <= 1.10"));
        return 0;
    }

    /// <summary>A world the size of the window with <paramref name="build"/>'s scene, one frame in so the cameras have settled.</summary>
    private static World SettledWorld(Action<World> build)
    {
        var world = new World(seed: 1);
        world.Display.Width = Raylib.GetRenderWidth();
        world.Display.Height = Raylib.GetRenderHeight();
        build(world);
        world.Step(1.0 / 60.0);
        return world;
    }

    internal static double Time(Action draw, int frames)
    {
        var sw = Stopwatch.StartNew();
        for (var f = 0; f < frames; f++)
        {
            Raylib.BeginDrawing();
            draw();
            Raylib.EndDrawing();
        }
        return sw.Elapsed.TotalMilliseconds / frames;
    }

    internal static double Median(List<double> values)
    {
        values.Sort();
        var n = values.Count;
        return n % 2 == 1 ? values[n / 2] : (values[(n / 2) - 1] + values[n / 2]) * 0.5;
    }

    /// <summary>The baseline: what a raylib program would write for the same boxes and images.</summary>
    private sealed class BareRaylib
    {
        private readonly Raylib_cs.Mesh _cube;
        private readonly Raylib_cs.Material[] _materials;
        private readonly Matrix4x4[] _transforms;
        private readonly Camera3D _camera;
        private readonly Texture2D _circle;

        public BareRaylib(World world, TextureStore textures)
        {
            _cube = Raylib.GenMeshCube(BenchScene.BoxSize, BenchScene.BoxSize, BenchScene.BoxSize);
            _materials = new Raylib_cs.Material[BenchScene.Palette.Length];
            for (var i = 0; i < _materials.Length; i++)
            {
                _materials[i] = Raylib.LoadMaterialDefault();
                unsafe
                {
                    _materials[i].Maps[(int)MaterialMapIndex.Albedo].Color = SceneRenderer.ToRaylibColor(BenchScene.Palette[i]);
                }
            }
            _transforms = new Matrix4x4[BenchScene.Boxes];
            for (var i = 0; i < _transforms.Length; i++)
            {
                // raylib's matrices are column-major to our row vectors; its right-handed world mirrors X.
                var p = BenchScene.BoxPosition(i);
                _transforms[i] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(-p.X, p.Y, p.Z));
            }
            var cam = Camera.GetMain(world)!.Transform;
            var pos = cam.Position;
            var target = pos + cam.Forward;
            _camera = new Camera3D(new Vector3(-pos.X, pos.Y, pos.Z), new Vector3(-target.X, target.Y, target.Z), Vector3.UnitY, Camera.GetMain(world)!.FieldOfView, CameraProjection.Perspective);
            textures.Use(world.GetSystem<TextureLibrary>());
            textures.TryGet(StandardTextures.Circle, out _circle);
        }

        public void Draw()
        {
            Raylib.ClearBackground(new Raylib_cs.Color(173, 214, 242, 255));
            Raylib.BeginMode3D(_camera);
            for (var i = 0; i < _transforms.Length; i++)
            {
                Raylib.DrawMesh(_cube, _materials[i % _materials.Length], _transforms[i]);
            }
            Raylib.EndMode3D();
            DrawImages();
        }

        private void DrawImages()
        {
            var src = new Rectangle(0, 0, _circle.Width, _circle.Height);
            for (var i = 0; i < BenchScene.Images; i++)
            {
                var at = BenchScene.ImageTopLeft(i);
                var c = SceneRenderer.ToRaylibColor(BenchScene.Palette[i % BenchScene.Palette.Length]);
                Raylib.DrawTexturePro(_circle, src, new Rectangle(at.X, at.Y, BenchScene.ImageSize, BenchScene.ImageSize), Vector2.Zero, 0f, c);
            }
        }

        /// <summary>The immediate-mode way: raylib batches every cube's vertices into a few large draws.</summary>
        public void DrawCubes()
        {
            Raylib.ClearBackground(new Raylib_cs.Color(173, 214, 242, 255));
            Raylib.BeginMode3D(_camera);
            for (var i = 0; i < _transforms.Length; i++)
            {
                var p = BenchScene.BoxPosition(i);
                Raylib.DrawCube(new Vector3(-p.X, p.Y, p.Z), BenchScene.BoxSize, BenchScene.BoxSize, BenchScene.BoxSize, SceneRenderer.ToRaylibColor(BenchScene.Palette[i % BenchScene.Palette.Length]));
            }
            Raylib.EndMode3D();
            DrawImages();
        }

        public void Unload() => Raylib.UnloadMesh(_cube);
    }
}
