namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// The characters the player must not lose (<see cref="Shopfloor.Engine.Rendering.MeshRenderer.SeeThroughColor"/>),
/// after the opaque scene: first flat and tinted with no depth test, so the whole figure shows over
/// whatever stands in front; then lit with the depth test as usual, which paints over the flat
/// shape wherever the figure is in plain sight. What stays flat is exactly the hidden part, and the
/// figure's own arms never show through its body, which a depth test that passes only when hidden
/// would do.
/// </summary>
internal sealed class SilhouettePass : IRenderPass
{
    public void Draw(RenderFrame frame)
    {
        var list = frame.List;
        if (!list.HasScene || list.SeeThroughCount == 0)
        {
            return;
        }
        var gl = frame.Gl;
        LitDraw.Begin(frame, writeDepth: false);
        gl.DepthTest(false);
        for (var i = 0; i < list.SeeThroughCount; i++)
        {
            ref readonly var item = ref list.SeeThrough(i);
            LitDraw.Draw(frame, item with { Color = list.SeeThroughColor(i) }, flat: true);
        }
        LitDraw.Begin(frame, writeDepth: true);
        for (var i = 0; i < list.SeeThroughCount; i++)
        {
            LitDraw.Draw(frame, list.SeeThrough(i));
        }
    }
}
