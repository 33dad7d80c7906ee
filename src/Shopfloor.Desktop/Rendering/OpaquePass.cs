namespace Shopfloor.Desktop.Rendering;

/// <summary>The opaque draws in the collector's order: merged scenery, then each batch's renderers and its merged slots.</summary>
internal sealed class OpaquePass : IRenderPass
{
    public void Draw(RenderFrame frame)
    {
        var list = frame.List;
        if (!list.HasScene)
        {
            return;
        }
        LitDraw.Begin(frame, writeDepth: true);
        for (var i = 0; i < list.OpaqueCount; i++)
        {
            LitDraw.Draw(frame, list.Opaque(i));
        }
    }
}
