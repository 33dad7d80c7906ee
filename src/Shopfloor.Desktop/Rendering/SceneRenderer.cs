using System.Numerics;
using Raylib_cs;
using Shopfloor.Engine.Cameras;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Rendering;
using Shopfloor.Engine.UI;
using EngineColor = Shopfloor.Engine.Graphics.Color;
using Material = Shopfloor.Engine.Rendering.Material;
using RenderBatch = Shopfloor.Engine.Rendering.RenderBatch;

namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// Draws a world: the sky, every enabled mesh renderer through the main camera (opaque batches,
/// merged static scenery, then transparent surfaces back to front), then the UI. The host calls
/// <see cref="Draw"/> between BeginDrawing and EndDrawing, after the frame's cameras settled.
/// Our camera math already gives clip space for a left-handed world, so nothing is mirrored; our
/// triangles wind clockwise seen from the front, so GL's counter-clockwise "front" is culled.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const int CullGlFront = 0;
    private const int CullGlBack = 1;

    /// <summary>Batches with at least this many renderers of a small mesh are drawn merged.</summary>
    private const int MergeMinimum = 4;
    private const int MergeMaxVertices = 600;
    private const long MergeEvictFrames = 300;
    private static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));

    private readonly LitShader _shader = new();
    private readonly MeshCache _meshes = new();
    private readonly StaticMerger _statics = new();
    private readonly TransparentQueue _transparent = new();
    private readonly UiRenderer _ui;
    private readonly BlobShadows _shadows = new();
    private readonly Dictionary<RenderBatch, MergedBatch> _merged = new(ReferenceEqualityComparer.Instance);
    private readonly List<RenderBatch> _evict = new();
    private long _frame;
    private Frustum _frustum;
    private Matrix4x4 _viewProjection;
    private uint _boundVao;

    public SceneRenderer()
    {
        if (!_shader.IsReady)
        {
            throw new InvalidOperationException("The lit shader did not compile; the GL driver needs OpenGL 3.3.");
        }
        _ui = new UiRenderer(Textures, Fonts);
        Textures.IconRenderer = new MeshIconRenderer(_shader, _meshes);
    }

    public RenderStats Stats { get; } = new();

    /// <summary>Height of the floor that round shadows fall on.</summary>
    public float ShadowGroundHeight
    {
        get => _shadows.GroundHeight;
        set => _shadows.GroundHeight = value;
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
        Stats.Reset();
        Prepare(world);
        Textures.DrawPendingIcons();
        var camera = Camera.GetMain(world);
        Raylib.ClearBackground(ToRaylibColor(camera?.BackgroundColor ?? new EngineColor(0.68f, 0.84f, 0.95f)));
        if (camera != null)
        {
            DrawScene(world, camera);
        }
        _ui.Draw(world);
        Stats.UiGraphics = _ui.Graphics;
        Stats.GpuMeshes = _meshes.Count;
    }

    public void Dispose()
    {
        foreach (var merged in _merged.Values)
        {
            merged.Unload();
        }
        _merged.Clear();
        _meshes.Clear();
        Textures.Dispose();
        Fonts.Dispose();
        _shadows.Unload();
        _shader.Unload();
    }

    /// <summary>Our 0-1 colour as raylib's bytes.</summary>
    public static Raylib_cs.Color ToRaylibColor(EngineColor c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    private void DrawScene(World world, Camera camera)
    {
        // Whatever raylib queued so far must reach the screen before we draw on our own.
        Rlgl.DrawRenderBatchActive();
        var system = world.GetSystem<RenderSystem>();
        _frame++;
        EvictMerged();
        _meshes.BeginFrame();
        _statics.Refresh(system, _meshes);
        _viewProjection = camera.ViewProjectionMatrix;
        _frustum = Frustum.FromViewProjection(_viewProjection);
        var camPos = camera.Transform.Position;
        var camForward = camera.Transform.Forward;

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullGlFront);
        Rlgl.ActiveTextureSlot(0);
        _shader.Begin();
        SetLight(system.MainLight);

        for (var i = 0; i < _statics.GroupCount; i++)
        {
            var g = _statics.GetGroup(i);
            if (g.Transparent)
            {
                _transparent.Add(Vector3.Dot(g.Mesh.BoundsCenter - camPos, camForward), null, i);
                continue;
            }
            DrawStaticGroup(g);
        }
        for (var b = 0; b < system.BatchCount; b++)
        {
            DrawBatch(system.GetBatch(b), camPos, camForward);
        }
        if (_shadows.Count > 0)
        {
            _shader.End();
            _shadows.Draw(_viewProjection);
            Rlgl.SetCullFace(CullGlFront);
            _boundVao = 0;
            _shader.Begin();
        }
        DrawTransparent();

        _shader.End();
        Rlgl.DisableVertexArray();
        Rlgl.SetCullFace(CullGlBack);
        Rlgl.DisableDepthTest();
    }

    private void DrawBatch(RenderBatch batch, Vector3 camPos, Vector3 camForward)
    {
        var mesh = batch.Mesh;
        var gpu = _meshes.Get(mesh);
        // An upload binds arrays of its own, so forget what was bound before this batch.
        _boundVao = 0;
        var bound = false;
        var merged = MergedFor(batch);
        for (var i = 0; i < batch.Count; i++)
        {
            var r = batch[i];
            if (!r.Visible)
            {
                continue;
            }
            var world = r.Transform.WorldMatrix;
            var centre = Vector3.Transform(mesh.BoundsCenter, world);
            var scale = MaxScale(world);
            if (!_frustum.Intersects(centre, mesh.BoundsRadius * scale))
            {
                Stats.Culled++;
                continue;
            }
            if (r.CastShadows)
            {
                var extent = (mesh.BoundsMax - mesh.BoundsMin) * (0.5f * scale);
                _shadows.Add(centre, MathF.Max(extent.X, extent.Z) * 1.15f, centre.Y - extent.Y, r.FinalColor.A);
            }
            if (r.IsTransparent)
            {
                _transparent.Add(Vector3.Dot(centre - camPos, camForward), r, -1);
                continue;
            }
            // A mirrored renderer's triangles face the other way; it is drawn on its own (see DrawMesh).
            if (merged != null && world.GetDeterminant() >= 0f)
            {
                merged.Place(r, world, r.Color, _frame);
                continue;
            }
            if (!bound)
            {
                SetMaterial(batch.Material);
                bound = true;
            }
            DrawMesh(gpu, world, r.FinalColor);
        }
        if (merged != null)
        {
            // The slots hold world positions and each renderer's tint; the material colour comes last.
            SetMaterial(batch.Material);
            var baseColor = batch.Material?.BaseColor ?? EngineColor.White;
            _shader.SetTransforms(_viewProjection, Matrix4x4.Identity);
            _shader.SetColor(new Vector4(baseColor.R, baseColor.G, baseColor.B, baseColor.A));
            Stats.DrawCalls += merged.Draw(_frame);
            Stats.Triangles += merged.Triangles;
            _boundVao = 0;
        }
    }

    /// <summary>The merged form of a batch of many small opaque meshes, or null to draw it one renderer at a time.</summary>
    private MergedBatch? MergedFor(RenderBatch batch)
    {
        if (batch.Count < MergeMinimum || batch.Mesh.VertexCount > MergeMaxVertices || (batch.Material?.Transparent ?? false))
        {
            return null;
        }
        if (!_merged.TryGetValue(batch, out var merged) || !merged.IsCurrentFor(batch.Mesh))
        {
            merged?.Unload();
            merged = new MergedBatch(batch.Mesh);
            _merged[batch] = merged;
        }
        return merged;
    }

    private void EvictMerged()
    {
        // Batches that emptied, shrank below the minimum or changed mesh let go of their buffers.
        if (_frame % MergeEvictFrames != 0)
        {
            return;
        }
        foreach (var (batch, merged) in _merged)
        {
            if (_frame - merged.LastUsedFrame > MergeEvictFrames)
            {
                _evict.Add(batch);
            }
        }
        foreach (var batch in _evict)
        {
            _merged[batch].Unload();
            _merged.Remove(batch);
        }
        _evict.Clear();
    }

    private void DrawTransparent()
    {
        if (_transparent.Count == 0)
        {
            return;
        }
        _transparent.SortBackToFront();
        // Fading surfaces test depth but do not write it, so the ones behind still show through.
        Rlgl.DisableDepthMask();
        for (var i = 0; i < _transparent.Count; i++)
        {
            var item = _transparent.Get(i);
            if (item.Renderer is { } r)
            {
                var gpu = _meshes.Get(r.Mesh!);
                _boundVao = 0;
                SetMaterial(r.Material);
                DrawMesh(gpu, r.Transform.WorldMatrix, r.FinalColor);
            }
            else
            {
                DrawStaticGroup(_statics.GetGroup(item.StaticGroup));
            }
        }
        Rlgl.EnableDepthMask();
        _transparent.Clear();
    }

    private void DrawStaticGroup(StaticMerger.Group g)
    {
        var gpu = _meshes.Get(g.Mesh);
        _boundVao = 0;
        SetMaterial(g.Material);
        DrawMesh(gpu, Matrix4x4.Identity, g.Material?.BaseColor ?? EngineColor.White);
    }

    private void DrawMesh(GpuMesh gpu, in Matrix4x4 world, EngineColor color)
    {
        var normal = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        _shader.SetTransforms(world * _viewProjection, normal);
        _shader.SetColor(new Vector4(color.R, color.G, color.B, color.A));
        // A mirroring transform turns the triangles inside out, so its faces cull the other way.
        var mirrored = world.GetDeterminant() < 0f;
        if (mirrored)
        {
            Rlgl.SetCullFace(CullGlBack);
        }
        for (var p = 0; p < gpu.PartCount; p++)
        {
            var vao = gpu.VertexArray(p);
            if (vao != _boundVao)
            {
                Rlgl.EnableVertexArray(vao);
                _boundVao = vao;
            }
            gpu.DrawBound(p);
            Stats.DrawCalls++;
        }
        if (mirrored)
        {
            Rlgl.SetCullFace(CullGlFront);
        }
        Stats.Triangles += gpu.Triangles;
    }

    private void SetMaterial(Material? material)
    {
        _shader.SetUnlit(material?.Unlit ?? false);
        var texture = material?.Texture != null ? Textures.GetId(material.Texture) : 0u;
        Rlgl.EnableTexture(texture != 0 ? texture : Rlgl.GetTextureIdDefault());
    }

    private void SetLight(DirectionalLight? light)
    {
        if (light == null)
        {
            _shadows.LightDirection = DefaultLightDirection;
            _shader.SetLight(DefaultLightDirection, new Vector3(0.8f), new Vector3(0.5f));
            return;
        }
        var direction = Vector3.Normalize(light.Transform.Forward);
        _shadows.LightDirection = direction;
        var c = light.Color;
        var a = light.AmbientColor;
        _shader.SetLight(direction, new Vector3(c.R, c.G, c.B) * light.Intensity, new Vector3(a.R, a.G, a.B));
    }

    private static float MaxScale(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
