namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// One step of drawing a frame, run in the renderer's pass list after the draw list is built. A
/// pass only sends GL calls: culling, sorting and uploads are done by then. It sets the GL state
/// it needs through <see cref="RenderFrame.Gl"/>, which skips what is already so, and a pass that
/// hands the context to raylib's own drawing makes the state forget.
/// </summary>
internal interface IRenderPass
{
    void Draw(RenderFrame frame);
}
