using System.Diagnostics;

namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// The canvases over the scene, through raylib's own 2D batch: the GL state goes back to what
/// raylib expects (no program or array of ours, GL's back faces culled, no depth test, depth
/// written so the next frame's clear reaches the depth buffer), and is forgotten afterwards.
/// </summary>
internal sealed class UiPass : IRenderPass
{
    private readonly UiRenderer _ui;

    public UiPass(UiRenderer ui)
    {
        _ui = ui;
    }

    public void Draw(RenderFrame frame)
    {
        if (!frame.DrawUi)
        {
            return;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        var gl = frame.Gl;
        gl.UseShader(0);
        gl.BindVertexArray(0);
        gl.Cull(GlCull.Back);
        gl.DepthTest(false);
        gl.DepthMask(true);
        _ui.Draw(frame.World!, gl);
        gl.Forget();
        frame.Stats.UiGraphics = _ui.Graphics;
        frame.Stats.UiDraws = _ui.Draws;
        frame.Stats.UiTicks = Stopwatch.GetTimestamp() - start;
        frame.Stats.UiBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
    }
}
