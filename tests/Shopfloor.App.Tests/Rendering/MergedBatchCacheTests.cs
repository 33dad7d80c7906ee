/*
 * Checks when MergedBatchCache hands back a batch it already made and when it makes a new one,
 * going by the MergedBatchesMade counter and by reference identity. The cache is built over a
 * GlState driving RecordingGlDevice, so no graphics driver is needed. A second part drops the only
 * strong reference to a mesh and forces a collection, to show that the cache holds its meshes
 * weakly.
 */
using System.Runtime.CompilerServices;
using Shopfloor.Desktop.Rendering;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Rendering;

namespace Shopfloor.App.Tests.Rendering;

public class MergedBatchCacheTests
{
    public enum Ask
    {
        /// <summary>The same mesh and material again, as when the render system made a new batch for them.</summary>
        Again,
        OtherMaterial,
        NoMaterial,
        MeshChanged,
    }

    [Theory]
    [InlineData(Ask.Again, false)]
    [InlineData(Ask.OtherMaterial, true)]
    [InlineData(Ask.NoMaterial, true)]
    [InlineData(Ask.MeshChanged, true)]
    public void AMeshAndMaterialFindTheirBatchAgain_UntilTheMeshChanges(Ask ask, bool fresh)
    {
        var stats = new RenderStats();
        var cache = new MergedBatchCache(new GlState(new RecordingGlDevice()), stats);
        var mesh = MeshBuilder.Box(System.Numerics.Vector3.One);
        var material = new Material("goods", Color.White);
        var first = cache.For(mesh, material);
        Assert.Equal(1, stats.MergedBatchesMade);
        // The second request falls in a later frame, so the batch has to survive a frame boundary
        // to be found.
        cache.BeginFrame();

        var askedFor = material;
        switch (ask)
        {
            case Ask.OtherMaterial:
                // Equal name and colour but a separate object: the cache must tell materials apart
                // by instance, so this counts as a different one.
                askedFor = new Material("goods", Color.White);
                break;
            case Ask.NoMaterial:
                askedFor = null;
                break;
            case Ask.MeshChanged:
                // SetData refills the same Mesh object, so its reference still matches and only
                // its changed contents can make the old batch stale.
                var other = MeshBuilder.Sphere(0.5f);
                mesh.SetData(other.Vertices, other.Normals, other.Indices);
                break;
        }
        var second = cache.For(mesh, askedFor);

        Assert.Equal(fresh ? 2 : 1, stats.MergedBatchesMade);
        Assert.Equal(!fresh, ReferenceEquals(first, second));
        Assert.Same(askedFor, second.Material);
        Assert.True(second.IsCurrentFor(mesh));
        // Another material's batch stands beside the first, which is found again as it was.
        var back = cache.For(mesh, material);
        // Going back to the first material makes nothing new: the count stays at 1 for Again and 2
        // for the others. After MeshChanged the batch found is the second, because the first was
        // built from the old box geometry.
        Assert.Equal(fresh ? 2 : 1, stats.MergedBatchesMade);
        Assert.Same(ask == Ask.MeshChanged ? second : first, back);
    }

    [Fact]
    public void AMeshTheGameLetGo_IsNotKeptAliveByItsMergedBatch()
    {
        var cache = new MergedBatchCache(new GlState(new RecordingGlDevice()), new RenderStats());
        var mesh = MergeOneNobodyHolds(cache);

        // The first pass finds unreachable objects, the wait lets their finalizers run, and the
        // second pass reclaims what those finalizers still held.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(mesh.TryGetTarget(out _));
        // Keeps the cache reachable past the assertion; otherwise the mesh could vanish merely
        // because the cache was collected with it.
        GC.KeepAlive(cache);
    }

    // Out of line, so no local of the caller keeps the mesh reachable.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Mesh> MergeOneNobodyHolds(MergedBatchCache cache)
    {
        var mesh = MeshBuilder.Box(System.Numerics.Vector3.One);
        cache.For(mesh, null);
        cache.BeginFrame();
        return new WeakReference<Mesh>(mesh);
    }
}
