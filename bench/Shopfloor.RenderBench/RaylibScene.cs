/*
 * Builds several raylib versions of one world's opaque geometry and draws each on demand, so their
 * cost and coverage can be compared. The constructor does the gathering: it walks the render
 * system's batches and statics, copies transforms and colours, and uploads the single and merged
 * meshes, so later changes to the world do not show. The scene draws run between Begin, which
 * swaps in the camera's matrix and 3D state, and End, which restores the 2D state and then draws
 * the images if they are wanted. Building, drawing and disposing all need the window's graphics
 * context to be open.
 */
using System.Numerics;
using Raylib_cs;
using Shopfloor.Desktop.Rendering;
using Shopfloor.Engine.Cameras;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Rendering;
using EngineColor = Shopfloor.Engine.Graphics.Color;
using EngineMesh = Shopfloor.Engine.Rendering.Mesh;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Shopfloor.RenderBench;

/// <summary>
/// A world's opaque meshes as a competent raylib program would draw them, on our lit shader and
/// our meshes, three ways: a DrawMesh per renderer; DrawMeshInstanced per mesh and colour with the
/// static scenery merged once; everything merged once into as few meshes as 16-bit indices allow.
/// The world is taken as it stands: the baselines draw a still picture, as the benchmark does.
/// </summary>
public sealed unsafe class RaylibScene : IDisposable
{
    /// <summary>
    /// With at most 65535 vertices the highest index is 65534, which fits a ushort.
    /// </summary>
    private const int MaxMeshVertices = ushort.MaxValue;

    private readonly Shader _lit;
    private readonly Shader _instanced;
    private readonly Matrix4x4 _viewProjection;
    private readonly Raylib_cs.Color _sky;
    /// <summary>
    /// Keyed by engine mesh, so renderers that share a mesh share one upload, and Dispose unloads
    /// it once.
    /// </summary>
    private readonly Dictionary<EngineMesh, RlMesh> _meshes = new();
    private readonly List<(RlMesh Mesh, RlMaterial Material, Matrix4x4 Transform)> _each = new();
    private readonly List<(RlMesh Mesh, RlMaterial Material, Matrix4x4[] Transforms)> _instances = new();
    private readonly List<RlMesh> _staticMerged = new();
    private readonly List<RlMesh> _allMerged = new();
    private readonly List<RlMaterial> _materials = new();
    private readonly RlMaterial _white;
    private readonly RlMaterial _whiteInstanced;
    private readonly Texture2D _circle;

    public RaylibScene(World world, TextureStore textures, bool fixInstancing = true)
    {
        _lit = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        // InstancedVertex is made by text replacement on the lit vertex source, so its search
        // strings must match that source exactly; a string that is not found leaves the text
        // unchanged.
        _instanced = Raylib.LoadShaderFromMemory(InstancedVertex, LitShaderSource.Fragment);
        if (fixInstancing)
        {
            // As raylib loads it, the model-matrix slot names a uniform our shader lacks, and the
            // instanced draw points the instance matrices at attribute -1: nothing is drawn and the
            // mesh's vertex array is left broken. The attribute's own location is what it needs.
            _instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_instanced, "instanceTransform");
        }
        var system = world.GetSystem<RenderSystem>();
        // Uniform values belong to one shader program, so the light has to be set on both.
        SetLight(_lit, system.MainLight);
        SetLight(_instanced, system.MainLight);
        var camera = Camera.GetMain(world)!;
        _viewProjection = camera.ViewProjectionMatrix;
        _sky = SceneRenderer.ToRaylibColor(camera.BackgroundColor);
        // Merged meshes carry their colours in the vertices, so they are drawn with a white
        // material that adds no tint of its own.
        _white = MaterialFor(_lit, EngineColor.White);
        _whiteInstanced = MaterialFor(_instanced, EngineColor.White);

        var statics = new List<MeshRenderer>();
        var all = new List<MeshRenderer>();
        var groups = new Dictionary<(EngineMesh, EngineColor), List<Matrix4x4>>();
        // Sorts one renderer into the lists, skipping hidden, meshless and transparent ones. Three
        // moving renderers with the same mesh and colour plus two static ones give five entries in
        // _each and all, two in statics, and one group of three matrices.
        void Take(MeshRenderer r)
        {
            if (!r.Visible || r.Mesh == null || r.IsTransparent)
            {
                return;
            }
            all.Add(r);
            // The engine's matrices act on row vectors, with the translation in the last row;
            // raylib's layout wants it in the last column, hence the transpose.
            _each.Add((Upload(r.Mesh), MaterialFor(_lit, r.FinalColor), Matrix4x4.Transpose(r.Transform.WorldMatrix)));
            if (r.IsStatic)
            {
                statics.Add(r);
                return;
            }
            // An instanced draw has one mesh and one material, so renderers must agree in both
            // mesh and colour to share a group.
            if (!groups.TryGetValue((r.Mesh, r.FinalColor), out var list))
            {
                groups[(r.Mesh, r.FinalColor)] = list = new List<Matrix4x4>();
            }
            list.Add(Matrix4x4.Transpose(r.Transform.WorldMatrix));
        }
        // Both sources go through Take, where IsStatic alone decides how a renderer is grouped,
        // not the list it came from.
        for (var b = 0; b < system.BatchCount; b++)
        {
            var batch = system.GetBatch(b);
            for (var i = 0; i < batch.Count; i++)
            {
                Take(batch[i]);
            }
        }
        for (var i = 0; i < system.StaticCount; i++)
        {
            Take(system.GetStatic(i));
        }
        foreach (var ((mesh, color), transforms) in groups)
        {
            _instances.Add((Upload(mesh), MaterialFor(_instanced, color), transforms.ToArray()));
        }
        Merge(statics, _staticMerged);
        Merge(all, _allMerged);
        textures.Use(world.GetSystem<TextureLibrary>());
        textures.TryGet(StandardTextures.Circle, out _circle);
    }

    /// <summary>Our vertex shader with the model matrix taken per instance, as raylib's instanced draw feeds it.</summary>
    public static string InstancedVertex => LitShaderSource.Vertex
        .Replace("uniform mat4 mvp;", "uniform mat4 mvp;\nin mat4 instanceTransform;", StringComparison.Ordinal)
        .Replace("mat3(matNormal) * vertexNormal", "mat3(instanceTransform) * vertexNormal", StringComparison.Ordinal)
        .Replace("mvp * vec4(vertexPosition, 1.0)", "mvp * instanceTransform * vec4(vertexPosition, 1.0)", StringComparison.Ordinal);

    /// <summary>Whether the 100 images are drawn over the scene, as the benchmark scenes' canvas shows them.</summary>
    public bool DrawImages { get; set; } = true;

    public int EachDraws => _each.Count;

    /// <summary>
    /// One draw per mesh and colour group plus one per merged static mesh: three groups and two
    /// merged meshes give 5. The images are not included.
    /// </summary>
    public int InstancedDraws => _instances.Count + _staticMerged.Count;

    public int MergedDraws => _allMerged.Count;

    public void DrawEach()
    {
        Begin();
        foreach (var (mesh, material, transform) in _each)
        {
            Raylib.DrawMesh(mesh, material, transform);
        }
        End();
    }

    public void DrawInstanced()
    {
        Begin();
        foreach (var mesh in _staticMerged)
        {
            // Merged vertices are already in world space, so the transform must be identity or
            // they would be moved twice.
            Raylib.DrawMesh(mesh, _white, Matrix4x4.Identity);
        }
        foreach (var (mesh, material, transforms) in _instances)
        {
            Raylib.DrawMeshInstanced(mesh, material, transforms, transforms.Length);
        }
        End();
    }

    public void DrawMerged()
    {
        Begin();
        foreach (var mesh in _allMerged)
        {
            Raylib.DrawMesh(mesh, _white, Matrix4x4.Identity);
        }
        End();
    }

    /// <summary>The images alone, over the sky.</summary>
    public void DrawImagesOnly()
    {
        Raylib.ClearBackground(_sky);
        Images();
    }

    /// <summary>
    /// Everything pre-merged again over the frame already drawn, its depth kept: only the
    /// fragments of the nearest surfaces pass, so this counts what a frame must shade at least.
    /// </summary>
    public void DrawMergedOver()
    {
        // Clearing the background would clear the depth buffer too. Keeping it lets raylib's
        // less-or-equal depth test reject whatever lies behind the surfaces already drawn.
        Begin(clear: false);
        foreach (var mesh in _allMerged)
        {
            Raylib.DrawMesh(mesh, _white, Matrix4x4.Identity);
        }
        End();
    }

    /// <summary>Instanced draws only, for the fault check: the pixels it covers are counted.</summary>
    public void DrawInstancesOnly()
    {
        Begin();
        foreach (var (mesh, material, transforms) in _instances)
        {
            Raylib.DrawMeshInstanced(mesh, material, transforms, transforms.Length);
        }
        End();
    }

    /// <summary>The same meshes one DrawMesh each, on the plain lit shader.</summary>
    public void DrawInstancedMeshesPlainly()
    {
        Begin();
        // The group's own material is tied to the instanced shader, so it is dropped for the white
        // lit one. Positions match DrawInstancesOnly, but colours may not.
        foreach (var (mesh, _, transforms) in _instances)
        {
            foreach (var t in transforms)
            {
                Raylib.DrawMesh(mesh, _white, t);
            }
        }
        End();
    }

    /// <summary>
    /// Releases the meshes and the two shaders made here. The circle texture was obtained from the
    /// TextureStore and is left alone.
    /// </summary>
    public void Dispose()
    {
        foreach (var m in _meshes.Values)
        {
            Raylib.UnloadMesh(m);
        }
        foreach (var m in _staticMerged)
        {
            Raylib.UnloadMesh(m);
        }
        foreach (var m in _allMerged)
        {
            Raylib.UnloadMesh(m);
        }
        Raylib.UnloadShader(_lit);
        Raylib.UnloadShader(_instanced);
    }

    /// <summary>
    /// Must be paired with End, which undoes the matrix pushes and the depth and culling changes.
    /// </summary>
    private void Begin(bool clear = true)
    {
        if (clear)
        {
            Raylib.ClearBackground(_sky);
        }
        // Flushes queued 2D shapes first; otherwise they would be drawn later under the scene's
        // projection.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Saves the 2D projection before it is overwritten, so End can bring it back for the
        // images.
        Rlgl.PushMatrix();
        // Our camera already gives clip space; raylib multiplies model, model-view and projection.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_viewProjection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        // Starts from identity so that no earlier transform is added to a mesh's own.
        Rlgl.LoadIdentity();
        Rlgl.EnableDepthTest();
        // Our triangles wind clockwise seen from the front.
        Rlgl.SetCullFace(0);
    }

    private void End()
    {
        Rlgl.DrawRenderBatchActive();
        // Back to culling back faces, raylib's default, which Begin had switched to front faces.
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        // The pops run in the reverse order of Begin's pushes, each under the matrix mode that was
        // current for its push.
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        if (DrawImages)
        {
            // Comes after the state is restored, because the images are placed in screen
            // coordinates and must not be depth-tested against the scene.
            Images();
        }
    }

    private void Images()
    {
        var src = new Rectangle(0, 0, _circle.Width, _circle.Height);
        for (var i = 0; i < BenchScene.Images; i++)
        {
            var at = BenchScene.ImageTopLeft(i);
            // The palette repeats: with five colours, image 7 would take entry 2.
            var c = SceneRenderer.ToRaylibColor(BenchScene.Palette[i % BenchScene.Palette.Length]);
            Raylib.DrawTexturePro(_circle, src, new Rectangle(at.X, at.Y, BenchScene.ImageSize, BenchScene.ImageSize), Vector2.Zero, 0f, c);
        }
    }

    private RlMaterial MaterialFor(Shader shader, EngineColor color)
    {
        var m = Raylib.LoadMaterialDefault();
        m.Shader = shader;
        // Each default material has its own map array, so setting the colour here does not affect
        // other materials.
        m.Maps[(int)MaterialMapIndex.Albedo].Color = SceneRenderer.ToRaylibColor(color);
        _materials.Add(m);
        return m;
    }

    /// <summary>
    /// Returns the cached upload or builds it, untransformed and untinted: here the transform comes
    /// with the draw call and the colour with the material, unlike in Merge, which bakes both in.
    /// </summary>
    private RlMesh Upload(EngineMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var m))
        {
            return m;
        }
        m = Build(mesh.VertexCount, mesh.Indices.Length / 3, (vs, ns, uvs, cs, ix) =>
        {
            Append(mesh, Matrix4x4.Identity, EngineColor.White, vs, ns, uvs, cs, ix);
        });
        _meshes[mesh] = m;
        return m;
    }

    /// <summary>Bakes each renderer's transform and colour into vertices, a new mesh whenever 16-bit indices run out.</summary>
    private static void Merge(List<MeshRenderer> renderers, List<RlMesh> into)
    {
        var start = 0;
        while (start < renderers.Count)
        {
            var vertices = 0;
            var triangles = 0;
            var end = start;
            // Takes whole renderers, in list order, while they fit. Meshes of 30000, 30000 and
            // 10000 vertices give one merged mesh of 60000 and a second of 10000, since 70000
            // would pass the limit. An empty list adds nothing.
            while (end < renderers.Count && vertices + renderers[end].Mesh!.VertexCount <= MaxMeshVertices)
            {
                vertices += renderers[end].Mesh!.VertexCount;
                triangles += renderers[end].Mesh!.Indices.Length / 3;
                end++;
            }
            var from = start;
            // Build calls the callback before it returns, so the captured end still marks this
            // run's limit.
            into.Add(Build(vertices, triangles, (vs, ns, uvs, cs, ix) =>
            {
                for (var i = from; i < end; i++)
                {
                    var r = renderers[i];
                    Append(r.Mesh!, r.Transform.WorldMatrix, r.FinalColor, vs, ns, uvs, cs, ix);
                }
            }));
            start = end;
        }
    }

    /// <summary>
    /// An implementation must add exactly one entry to each of the four vertex lists per vertex,
    /// because Build copies them by a shared index.
    /// </summary>
    private delegate void Fill(List<Vector3> vertices, List<Vector3> normals, List<Vector2> uvs, List<EngineColor> colors, List<ushort> indices);

    /// <summary>
    /// The two counts only presize the lists; the mesh's real size comes from what the callback
    /// added.
    /// </summary>
    private static RlMesh Build(int vertexCount, int triangleCount, Fill fill)
    {
        var vs = new List<Vector3>(vertexCount);
        var ns = new List<Vector3>(vertexCount);
        var uvs = new List<Vector2>(vertexCount);
        var cs = new List<EngineColor>(vertexCount);
        var ix = new List<ushort>(triangleCount * 3);
        fill(vs, ns, uvs, cs, ix);
        var mesh = new RlMesh(vs.Count, ix.Count / 3);
        // The Alloc calls size their arrays from the counts given to the constructor. The memory
        // comes from raylib's allocator, so UnloadMesh can free it together with the GPU buffers.
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var pv = mesh.VerticesAs<Vector3>();
        var pn = mesh.NormalsAs<Vector3>();
        var pt = mesh.TexCoordsAs<Vector2>();
        var pc = mesh.ColorsAs<Raylib_cs.Color>();
        var pi = mesh.IndicesAs<ushort>();
        for (var i = 0; i < vs.Count; i++)
        {
            pv[i] = vs[i];
            pn[i] = ns[i];
            pt[i] = uvs[i];
            pc[i] = SceneRenderer.ToRaylibColor(cs[i]);
        }
        for (var i = 0; i < ix.Count; i++)
        {
            pi[i] = ix[i];
        }
        // False marks the buffers as static, since the vertices are not changed after upload.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static void Append(EngineMesh mesh, in Matrix4x4 world, EngineColor tint, List<Vector3> vs, List<Vector3> ns, List<Vector2> uvs, List<EngineColor> cs, List<ushort> ix)
    {
        // Normals need the inverse transpose to stay perpendicular under uneven scaling: with x
        // scaled by 2, the normal (1, 1, 0) becomes (0.5, 1, 0) before normalizing. A matrix that
        // cannot be inverted, such as one with a zero scale, is used as it is.
        var normal = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        // Indices count from the start of their own mesh, so they are shifted by the vertices
        // already present: after 24 vertices, index 3 becomes 27.
        var first = vs.Count;
        for (var v = 0; v < mesh.VertexCount; v++)
        {
            vs.Add(Vector3.Transform(mesh.Vertices[v], world));
            ns.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[v], normal)));
            uvs.Add(mesh.Uvs != null ? mesh.Uvs[v] : Vector2.Zero);
            // A mesh without vertex colours counts as white, so the tint comes through unchanged.
            cs.Add((mesh.Colors != null ? mesh.Colors[v] : EngineColor.White) * tint);
        }
        foreach (var i in mesh.Indices)
        {
            ix.Add((ushort)(first + i));
        }
    }

    /// <summary>The light as our collector sends it, so every side shades alike.</summary>
    private static void SetLight(Shader shader, DirectionalLight? light)
    {
        // Without a light, a fixed direction, colour and ambient are used, so the scene is still
        // shaded.
        var direction = light != null ? Vector3.Normalize(light.Transform.Forward) : Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));
        // Intensity scales the direct light only; the ambient colour is sent as it stands.
        var color = light != null ? new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity : new Vector3(0.8f);
        var ambient = light != null ? new Vector3(light.AmbientColor.R, light.AmbientColor.G, light.AmbientColor.B) : new Vector3(0.5f);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDir"), direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightColor"), color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambientSky"), ambient, ShaderUniformDataType.Vec3);
        // The ground gets 65% of the sky's ambient: the fallback 0.5 becomes 0.325.
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambientGround"), ambient * 0.65f, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "unlit"), 0f, ShaderUniformDataType.Float);
    }
}
