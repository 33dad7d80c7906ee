/*
 * Checks how the render system sorts mesh renderers into batches, static and dynamic sets and the
 * transparent pass, and which light it takes as the main one. Most tests create renderers through
 * the Renderer helper, change a property and read the system's counts or versions again. Apart
 * from destruction, the changes are expected to show at once, without a world step.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Rendering;

namespace Shopfloor.Engine.Tests.Rendering;

public class RenderSystemTests
{
    [Fact]
    public void RenderersSharingMeshAndMaterial_DrawAsOneBatch_AndLeaveItWhenDisabled()
    {
        var world = new World();
        var box = MeshBuilder.Box(Vector3.One);
        var red = new Material("red", Color.Red);
        var blue = new Material("blue", Color.Blue);
        var a = Renderer(world, box, red);
        var b = Renderer(world, box, red);
        var c = Renderer(world, box, blue);
        var system = world.GetSystem<RenderSystem>();

        Assert.Equal(2, system.BatchCount);
        Assert.Equal(2, BatchOf(system, red).Count);

        a.SceneObject.SetActive(false);
        Assert.Equal(1, BatchOf(system, red).Count);
        Assert.Same(b, BatchOf(system, red)[0]);

        // The blue batch loses its last renderer here and must vanish, not stay behind empty. With
        // a inactive and b disabled, c is the one left in the red batch, which gives one batch and
        // one dynamic renderer.
        c.Material = red;
        b.Enabled = false;
        Assert.Equal(1, BatchOf(system, red).Count);
        Assert.Same(c, BatchOf(system, red)[0]);
        Assert.Equal(1, system.BatchCount);
        Assert.Equal(1, system.DynamicCount);
    }

    [Fact]
    public void StaticRenderers_KeptApart_AndEveryChangeMovesTheStaticVersion()
    {
        var world = new World();
        var system = world.GetSystem<RenderSystem>();
        var r = Renderer(world, MeshBuilder.Box(Vector3.One), new Material("wall", Color.White));
        // Read after the renderer exists as a dynamic one, so the next difference comes from the
        // switch to static alone.
        var v0 = system.StaticVersion;

        r.IsStatic = true;
        Assert.Equal(1, system.StaticCount);
        Assert.Equal(0, system.DynamicCount);
        var v1 = system.StaticVersion;
        Assert.NotEqual(v0, v1);

        // A colour change leaves the counts as they are, so the version is the sign that static
        // data has to be rebuilt.
        r.Color = Color.Gray;
        Assert.NotEqual(v1, system.StaticVersion);
        var v2 = system.StaticVersion;
        world.Destroy(r.SceneObject);
        // The removal is checked after a step, unlike the changes above.
        world.Step(0.016);
        Assert.Equal(0, system.StaticCount);
        Assert.NotEqual(v2, system.StaticVersion);
    }

    [Fact]
    public void Renderer_WithoutMesh_IsNotDrawnUntilItGetsOne()
    {
        var world = new World();
        var r = world.CreateObject("later").AddComponent<MeshRenderer>();
        var system = world.GetSystem<RenderSystem>();

        Assert.Equal(0, system.DynamicCount);
        // No material is assigned, so the mesh alone decides whether the renderer counts.
        r.Mesh = MeshBuilder.Box(Vector3.One);
        Assert.Equal(1, system.DynamicCount);
    }

    [Theory]
    [InlineData(false, 1f, 1f, false)]
    [InlineData(true, 1f, 1f, true)]
    [InlineData(false, 0.5f, 1f, true)]
    [InlineData(false, 1f, 0.3f, true)]
    public void FadingTintOrTransparentMaterial_DrawsInTheTransparentPass(bool transparentMaterial, float baseAlpha, float tintAlpha, bool expected)
    {
        var world = new World();
        var material = new Material("m", Color.White.WithAlpha(baseAlpha)) { Transparent = transparentMaterial };
        var r = Renderer(world, MeshBuilder.Box(Vector3.One), material);

        ((IColorTarget)r).Color = Color.White.WithAlpha(tintAlpha);

        // The rows switch on one cause at a time: the material's flag, its base alpha or the
        // renderer's tint alpha. Any one of them is enough, and the first row shows that with none
        // the renderer stays opaque.
        Assert.Equal(expected, r.IsTransparent);
    }

    [Fact]
    public void MainLight_IsTheFirstEnabledLight()
    {
        var world = new World();
        var first = world.CreateObject("sun").AddComponent<DirectionalLight>();
        var second = world.CreateObject("fill").AddComponent<DirectionalLight>();
        var system = world.GetSystem<RenderSystem>();

        Assert.Same(first, system.MainLight);
        // Disabling the first light passes the role to the next enabled one in order of creation.
        first.Enabled = false;
        Assert.Same(second, system.MainLight);
    }

    private static MeshRenderer Renderer(World world, Mesh mesh, Material material)
    {
        // Mesh and material are set after the component is added, so the system has to follow
        // later changes and not just read the renderer at creation.
        var r = world.CreateObject("r").AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    /// <summary>
    /// Searches afresh on each call, because batches come and go as renderers change. A missing
    /// batch throws, so a test fails here and not on a null later.
    /// </summary>
    private static RenderBatch BatchOf(RenderSystem system, Material material)
    {
        for (var i = 0; i < system.BatchCount; i++)
        {
            if (system.GetBatch(i).Material == material)
            {
                return system.GetBatch(i);
            }
        }
        throw new InvalidOperationException("no batch");
    }
}
