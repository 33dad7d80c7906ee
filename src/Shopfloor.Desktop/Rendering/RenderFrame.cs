using Shopfloor.Engine.Core;

namespace Shopfloor.Desktop.Rendering;

/// <summary>What every pass of a frame works with: the draw list, the GL state and our shader.</summary>
internal sealed class RenderFrame
{
    public RenderFrame(GlState gl, LitShader shader, RenderStats stats)
    {
        Gl = gl;
        Shader = shader;
        Stats = stats;
    }

    public GlState Gl { get; }

    public LitShader Shader { get; }

    public RenderStats Stats { get; }

    public DrawList List { get; } = new();

    /// <summary>The world being drawn; set for the length of one frame.</summary>
    public World? World { get; set; }

    /// <summary>
    /// Drawn upside down, as for a texture whose first row is the picture's top (what the UI
    /// expects of every texture); triangles then wind the other way.
    /// </summary>
    public bool FlipY { get; set; }

    /// <summary>Off for benchmarks that weigh the UI against a frame without it.</summary>
    public bool DrawUi { get; set; } = true;

    /// <summary>Whether this frame's light already went into the shader.</summary>
    public bool LightSent { get; set; }
}
