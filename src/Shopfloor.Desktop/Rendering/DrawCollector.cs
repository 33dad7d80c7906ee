using System.Numerics;
using Raylib_cs;
using Shopfloor.Engine.Cameras;
using Shopfloor.Engine.Rendering;
using EngineColor = Shopfloor.Engine.Graphics.Color;
using Material = Shopfloor.Engine.Rendering.Material;
using RenderBatch = Shopfloor.Engine.Rendering.RenderBatch;

namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// Builds a frame's <see cref="DrawList"/> from the render system as the main camera sees it:
/// culls renderers outside the view, gathers round shadows, queues transparent surfaces, places
/// many small meshes into merged batches, and makes every upload, so the passes after it only
/// draw. Opaque draws go near to far by the far end of what they cover, so the floor under
/// everything goes last and only its uncovered part is shaded.
/// </summary>
internal sealed class DrawCollector
{
    /// <summary>Batches with at least this many renderers of a small mesh are drawn merged.</summary>
    private const int MergeMinimum = 4;
    private const int MergeMaxVertices = 600;
    private static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));

    private static readonly Matrix4x4 FlipY = Matrix4x4.CreateScale(1f, -1f, 1f);

    private readonly GlState _gl;
    private readonly MeshCache _meshes;
    private readonly TextureStore _textures;
    private readonly RenderStats _stats;
    private readonly StaticMerger _statics = new();
    private readonly MergedBatchCache _merged;
    private DrawList _list = null!;
    private Frustum _frustum;
    private Matrix4x4 _viewProjection;
    private Vector3 _camPos;
    private Vector3 _camForward;

    public DrawCollector(GlState gl, MeshCache meshes, TextureStore textures, RenderStats stats)
    {
        _gl = gl;
        _meshes = meshes;
        _textures = textures;
        _stats = stats;
        _merged = new MergedBatchCache(gl, stats);
    }

    /// <summary>Builds <paramref name="list"/> as <paramref name="camera"/> sees the scene; <paramref name="flipY"/> turns the picture upside down.</summary>
    public void Collect(RenderSystem system, Camera camera, DrawList list, bool flipY = false)
    {
        _list = list;
        list.HasScene = true;
        _merged.BeginFrame();
        _meshes.BeginFrame();
        _statics.Refresh(system, _meshes);
        _viewProjection = flipY ? camera.ViewProjectionMatrix * FlipY : camera.ViewProjectionMatrix;
        list.ViewProjection = _viewProjection;
        _frustum = Frustum.FromViewProjection(_viewProjection);
        _camPos = camera.Transform.Position;
        _camForward = camera.Transform.Forward;
        SetLight(system.MainLight);

        for (var i = 0; i < _statics.GroupCount; i++)
        {
            var g = _statics.GetGroup(i);
            var item = Item(_meshes.Get(g.Mesh), g.Material, Matrix4x4.Identity, g.Material?.BaseColor ?? EngineColor.White, null);
            if (g.Transparent)
            {
                list.Transparent.Add(Vector3.Dot(g.Mesh.BoundsCenter - _camPos, _camForward), item);
                continue;
            }
            list.AddOpaque(FarEnd(g.Mesh.BoundsCenter, g.Mesh.BoundsRadius), item);
        }
        for (var b = 0; b < system.BatchCount; b++)
        {
            CollectBatch(system.GetBatch(b));
        }
        list.SortOpaqueNearToFar();
        list.Transparent.SortBackToFront();
        _list = null!;
    }

    /// <summary>Lets go of the merged batches' buffers.</summary>
    public void Unload() => _merged.Clear();

    private void CollectBatch(RenderBatch batch)
    {
        var mesh = batch.Mesh;
        var gpu = _meshes.Get(mesh);
        var merged = MergedFor(batch);
        var placed = 0;
        var placedDepth = 0f;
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
            var radius = mesh.BoundsRadius * scale;
            if (!_frustum.Intersects(centre, radius))
            {
                _stats.Culled++;
                continue;
            }
            if (r.CastShadows)
            {
                var extent = (mesh.BoundsMax - mesh.BoundsMin) * (0.5f * scale);
                _list.Shadows.Add(centre, MathF.Max(extent.X, extent.Z) * 1.15f, centre.Y - extent.Y, r.FinalColor.A);
            }
            if (r.IsTransparent)
            {
                // Blended at no opacity and with depth writes off, it would leave every pixel as it was.
                if (r.FinalColor.A <= 0f)
                {
                    continue;
                }
                _list.Transparent.Add(Vector3.Dot(centre - _camPos, _camForward), Item(_meshes.Get(r.Mesh!), r.Material, world, r.FinalColor, r));
                continue;
            }
            if (r.SeeThroughColor is { } seeThrough)
            {
                _list.AddSeeThrough(Item(gpu, batch.Material, world, r.FinalColor, r), LitDraw.ToVector(seeThrough));
                continue;
            }
            // A mirrored renderer's triangles face the other way; it is drawn on its own.
            if (merged != null && world.GetDeterminant() >= 0f)
            {
                merged.Place(r, world, r.Color, _merged.Frame);
                placed++;
                placedDepth += FarEnd(centre, radius);
                continue;
            }
            _list.AddOpaque(FarEnd(centre, radius), Item(gpu, batch.Material, world, r.FinalColor, r));
        }
        if (merged != null)
        {
            merged.Upload(_merged.Frame);
            if (placed == 0)
            {
                // Every slot is folded to a point: the draw would shade nothing.
                return;
            }
            // The slots hold world positions and each renderer's tint; the material colour comes last.
            var baseColor = batch.Material?.BaseColor ?? EngineColor.White;
            Surface(batch.Material, out var texture, out var unlit);
            // Its copies are spread out, so it goes where the middle of them lies.
            _list.AddOpaque(placedDepth / placed, new DrawItem(null, merged, _viewProjection, Matrix4x4.Identity, LitDraw.ToVector(baseColor), texture, unlit, false, null));
        }
    }

    /// <summary>How far along the view the far side of a sphere reaches: big flat scenery sorts behind what stands on it.</summary>
    private float FarEnd(Vector3 centre, float radius) => Vector3.Dot(centre - _camPos, _camForward) + radius;

    private DrawItem Item(GpuMesh gpu, Material? material, in Matrix4x4 world, EngineColor color, MeshRenderer? renderer)
    {
        var normal = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        Surface(material, out var texture, out var unlit);
        return new DrawItem(gpu, null, world * _viewProjection, normal, LitDraw.ToVector(color), texture, unlit, world.GetDeterminant() < 0f, renderer);
    }

    private void Surface(Material? material, out uint texture, out bool unlit)
    {
        unlit = material?.Unlit ?? false;
        texture = material?.Texture != null ? _textures.GetId(material.Texture) : 0u;
        if (texture == 0)
        {
            texture = Rlgl.GetTextureIdDefault();
        }
    }

    /// <summary>The merged form of a batch of many small opaque meshes, or null to draw it one renderer at a time.</summary>
    private MergedBatch? MergedFor(RenderBatch batch)
    {
        if (batch.Count < MergeMinimum || batch.Mesh.VertexCount > MergeMaxVertices || (batch.Material?.Transparent ?? false))
        {
            return null;
        }
        return _merged.For(batch.Mesh, batch.Material);
    }

    private void SetLight(DirectionalLight? light)
    {
        if (light == null)
        {
            _list.Shadows.LightDirection = DefaultLightDirection;
            _list.LightDirection = DefaultLightDirection;
            _list.LightColor = new Vector3(0.8f);
            _list.Ambient = new Vector3(0.5f);
            return;
        }
        var direction = Vector3.Normalize(light.Transform.Forward);
        _list.Shadows.LightDirection = direction;
        var c = light.Color;
        var a = light.AmbientColor;
        _list.LightDirection = direction;
        _list.LightColor = new Vector3(c.R, c.G, c.B) * light.Intensity;
        _list.Ambient = new Vector3(a.R, a.G, a.B);
    }

    private static float MaxScale(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
