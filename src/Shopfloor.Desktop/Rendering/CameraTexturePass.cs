using Raylib_cs;
using Shopfloor.Engine.Cameras;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Rendering;

namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// Draws each enabled camera that has a target texture into that texture, before the frame's own
/// drawing starts (switching the render target mid-pass would lose GL state): its own draw list
/// and caches, the opaque, shadow and transparent passes, drawn upside down so the UI shows the
/// texture the way up it shows every other one.
/// </summary>
internal sealed class CameraTexturePass : IDisposable
{
    private readonly GlState _gl;
    private readonly TextureStore _textures;
    private readonly DrawCollector _collector;
    private readonly RenderFrame _frame;
    private readonly ShadowPass _shadowPass = new();
    private readonly IRenderPass[] _passes;

    public CameraTexturePass(GlState gl, LitShader shader, MeshCache meshes, TextureStore textures, RenderStats stats)
    {
        _gl = gl;
        _textures = textures;
        // A collector of its own: the merged batches it keeps are of what this camera sees.
        _collector = new DrawCollector(gl, meshes, textures, stats);
        _frame = new RenderFrame(gl, shader, stats) { FlipY = true };
        _passes = new IRenderPass[] { new OpaquePass(), _shadowPass, new TransparentPass() };
    }

    public float ShadowGroundHeight
    {
        get => _frame.List.Shadows.GroundHeight;
        set => _frame.List.Shadows.GroundHeight = value;
    }

    public void Draw(World world)
    {
        var cameras = world.GetSystem<CameraSystem>();
        for (var i = 0; i < cameras.CameraCount; i++)
        {
            var camera = cameras.GetCamera(i);
            if (camera.HasTarget && camera.IsActiveAndEnabled)
            {
                DrawCamera(world, camera);
            }
        }
    }

    public void Dispose()
    {
        _frame.List.Clear();
        _collector.Unload();
        _shadowPass.Dispose();
    }

    private void DrawCamera(World world, Camera camera)
    {
        var target = _textures.Target(camera.TargetTexture!, Math.Max(1, camera.TargetWidth), Math.Max(1, camera.TargetHeight));
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(SceneRenderer.ToRaylibColor(camera.BackgroundColor));
        Rlgl.DrawRenderBatchActive();
        _gl.Forget();
        _frame.List.Clear();
        _frame.World = world;
        _frame.LightSent = false;
        _collector.Collect(world.GetSystem<RenderSystem>(), camera, _frame.List, flipY: true);
        _gl.Forget();
        for (var p = 0; p < _passes.Length; p++)
        {
            _passes[p].Draw(_frame);
        }
        _gl.UseShader(0);
        _gl.BindVertexArray(0);
        _gl.DepthTest(false);
        Raylib.EndTextureMode();
        _frame.World = null;
        // raylib's target switch bound things of its own.
        _gl.Forget();
    }
}
