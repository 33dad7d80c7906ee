namespace Shopfloor.Desktop.Rendering;

/// <summary>Fading surfaces far to near, depth tested but not written, so the ones behind still show through.</summary>
internal sealed class TransparentPass : IRenderPass
{
    public void Draw(RenderFrame frame)
    {
        var queue = frame.List.Transparent;
        if (!frame.List.HasScene || queue.Count == 0)
        {
            return;
        }
        LitDraw.Begin(frame, writeDepth: false);
        for (var i = 0; i < queue.Count; i++)
        {
            LitDraw.Draw(frame, queue.Get(i));
        }
        frame.Gl.DepthMask(true);
    }
}
