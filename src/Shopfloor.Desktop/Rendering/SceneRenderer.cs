using Raylib_cs;
using Shopfloor.Engine.Cameras;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Rendering;
using Shopfloor.Engine.UI;
using EngineColor = Shopfloor.Engine.Graphics.Color;

namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// Draws a world: first what cameras with a target texture see, into their textures; then the sky,
/// then the frame's draw list (built by <see cref="DrawCollector"/> from every enabled mesh
/// renderer the main camera sees) through the pass list: opaque surfaces, the followed characters'
/// see-through silhouettes, round shadows, transparent surfaces back to front, then the UI. The host calls <see cref="Draw"/>
/// between BeginDrawing and EndDrawing, after the frame's cameras settled. Our camera math already
/// gives clip space for a left-handed world, so nothing is mirrored.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly GlState _gl = new();
    private readonly LitShader _shader = new();
    private readonly MeshCache _meshes;
    private readonly DrawCollector _collector;
    private readonly ShadowPass _shadowPass = new();
    private readonly RenderFrame _frame;
    private readonly CameraTexturePass _cameraTextures;
    private World? _iconsFor;

    /// <summary>In drawing order; a new kind of pass is one more entry.</summary>
    private readonly IRenderPass[] _passes;

    public SceneRenderer()
    {
        if (!_shader.IsReady)
        {
            throw new InvalidOperationException("The lit shader did not compile; the GL driver needs OpenGL 3.3.");
        }
        _meshes = new MeshCache(_gl, Stats);
        _collector = new DrawCollector(_gl, _meshes, Textures, Stats);
        _frame = new RenderFrame(_gl, _shader, Stats);
        _passes = new IRenderPass[] { new OpaquePass(), new SilhouettePass(), _shadowPass, new TransparentPass(), new UiPass(new UiRenderer(Textures, Fonts)) };
        Textures.IconRenderer = new MeshIconRenderer(_shader, _meshes, _gl);
        _cameraTextures = new CameraTexturePass(_gl, _shader, _meshes, Textures, Stats);
    }

    public RenderStats Stats { get; } = new();

    /// <summary>Height of the floor that round shadows fall on.</summary>
    public float ShadowGroundHeight
    {
        get => _frame.List.Shadows.GroundHeight;
        set
        {
            _frame.List.Shadows.GroundHeight = value;
            _cameraTextures.ShadowGroundHeight = value;
        }
    }

    /// <summary>Whether the canvases are drawn over the scene; benchmarks switch it off to weigh the UI.</summary>
    public bool DrawUi
    {
        get => _frame.DrawUi;
        set => _frame.DrawUi = value;
    }

    public TextureStore Textures { get; } = new();

    /// <summary>The game's fonts; also the UI's text measurer once the renderer has drawn a world.</summary>
    public FontStore Fonts { get; } = new();

    /// <summary>
    /// Points the world's UI at our fonts for measuring text and our textures at its library. Draw
    /// does this too; a host that calls it once the world is built has text laid out right from
    /// the first frame instead of the second.
    /// </summary>
    public void Prepare(World world)
    {
        Textures.Use(world.GetSystem<TextureLibrary>());
        var ui = world.GetSystem<UiCanvasSystem>();
        if (ui.TextMeasurer != Fonts)
        {
            ui.TextMeasurer = Fonts;
        }
    }

    public void Draw(World world)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        Stats.Reset();
        _gl.ResetCounts();
        // The host and raylib drew since our last frame; nothing we remember of GL holds.
        _gl.Forget();
        Prepare(world);
        // A world's first frame (the loading screen) shows no mesh icon; drawing them all into
        // their textures is the largest part of it on a software renderer, so it waits a frame.
        // The window may show a stand-in world first, whose frame does not count for the game's.
        if (ReferenceEquals(world, _iconsFor))
        {
            Textures.DrawPendingIcons();
        }
        _iconsFor = world;
        _cameraTextures.Draw(world);
        var camera = Camera.GetMain(world);
        Raylib.ClearBackground(ToRaylibColor(camera?.BackgroundColor ?? new EngineColor(0.68f, 0.84f, 0.95f)));
        // Whatever raylib queued so far must reach the screen before we draw on our own.
        Rlgl.DrawRenderBatchActive();
        _gl.Forget();
        _frame.List.Clear();
        _frame.World = world;
        _frame.LightSent = false;
        if (camera != null)
        {
            _collector.Collect(world.GetSystem<RenderSystem>(), camera, _frame.List);
            // Texture loads during collection went through raylib, which binds textures itself.
            _gl.Forget();
        }
        for (var i = 0; i < _passes.Length; i++)
        {
            _passes[i].Draw(_frame);
        }
        _frame.World = null;
        Stats.GpuMeshes = _meshes.Count;
        Stats.GlCallsSent = _gl.Sent;
        Stats.GlCallsSkipped = _gl.Skipped;
        Stats.AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
    }

    public void Dispose()
    {
        _frame.List.Clear();
        _collector.Unload();
        _cameraTextures.Dispose();
        _meshes.Clear();
        Textures.Dispose();
        Fonts.Dispose();
        _shadowPass.Dispose();
        _shader.Unload();
    }

    /// <summary>Our 0-1 colour as raylib's bytes.</summary>
    public static Raylib_cs.Color ToRaylibColor(EngineColor c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));
}
