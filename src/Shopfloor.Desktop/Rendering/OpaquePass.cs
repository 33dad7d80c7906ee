using Raylib_cs;

namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// The opaque draws, near to far. Blending, which raylib keeps on for everything, is off while
/// they draw: their colour is fully opaque, so a blend would give back the same pixel after
/// reading the one beneath, and on a software renderer that read is paid for every fragment. A
/// textured draw keeps it, since its texture may hold see-through texels.
/// </summary>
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
        var plain = Rlgl.GetTextureIdDefault();
        var blending = true;
        for (var i = 0; i < list.OpaqueCount; i++)
        {
            ref readonly var item = ref list.Opaque(i);
            var blend = item.Texture != plain;
            if (blend != blending)
            {
                Blend(blend);
                blending = blend;
            }
            LitDraw.Draw(frame, item);
        }
        if (!blending)
        {
            Blend(true);
        }
    }

    private static void Blend(bool on)
    {
        if (on)
        {
            Rlgl.EnableColorBlend();
        }
        else
        {
            Rlgl.DisableColorBlend();
        }
    }
}
