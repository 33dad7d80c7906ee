namespace Shopfloor.Desktop.Rendering;

/// <summary>What the last frame drew, for the F3 overlay and the benchmarks.</summary>
public sealed class RenderStats
{
    public int DrawCalls { get; internal set; }

    public int Triangles { get; internal set; }

    /// <summary>Renderers skipped because their bounds lay outside the view.</summary>
    public int Culled { get; internal set; }

    /// <summary>Images and texts drawn by the UI pass.</summary>
    public int UiGraphics { get; internal set; }

    /// <summary>Draw calls the UI pass sent: one per run of graphics on one texture under one clip.</summary>
    public int UiDraws { get; internal set; }

    /// <summary>Stopwatch ticks the UI pass took on this thread.</summary>
    public long UiTicks { get; internal set; }

    /// <summary>Managed bytes the UI pass allocated on this thread.</summary>
    public long UiBytes { get; internal set; }

    public int GpuMeshes { get; internal set; }

    /// <summary>GL state changes sent by our passes.</summary>
    public int GlCallsSent { get; internal set; }

    /// <summary>GL state changes our passes asked for that were already so, and were not sent.</summary>
    public int GlCallsSkipped { get; internal set; }

    /// <summary>Managed bytes the last frame's drawing allocated: 0 once a mart has settled.</summary>
    public long AllocatedBytes { get; internal set; }

    /// <summary>Meshes sent to the GPU since the renderer was made; it moves only for a mesh never drawn before or changed.</summary>
    public int MeshesUploaded { get; internal set; }

    /// <summary>Merged batches made since the renderer was made; one for each mesh and material first seen many times over.</summary>
    public int MergedBatchesMade { get; internal set; }

    /// <summary>Native bytes the merged batches hold now for their slots' vertices; their GL buffers hold about as much again.</summary>
    public long MergedBufferBytes { get; internal set; }

    internal void Reset()
    {
        DrawCalls = 0;
        Triangles = 0;
        Culled = 0;
        UiGraphics = 0;
        UiDraws = 0;
        UiTicks = 0;
        UiBytes = 0;
    }
}
