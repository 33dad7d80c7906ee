using EngineColor = Shopfloor.Engine.Graphics.Color;

namespace Shopfloor.Desktop.Rendering;

/// <summary>How our images' pixels go to the GPU, shared by textures of their own and the UI atlas so both sample alike.</summary>
internal static class TexturePixels
{
    /// <summary>
    /// Pixel <paramref name="i"/> as uploaded: an invisible pixel borrows a visible neighbour's
    /// colour, so filtering at shape edges blends toward the shape's colour instead of toward black.
    /// </summary>
    public static EngineColor Prepared(ReadOnlySpan<EngineColor> px, int i, int w, int h)
    {
        var c = px[i];
        return c.A <= 0f ? Neighbour(px, i, w, h).WithAlpha(0f) : c;
    }

    public static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static EngineColor Neighbour(ReadOnlySpan<EngineColor> px, int i, int w, int h)
    {
        var x = i % w;
        var y = i / w;
        if (x > 0 && px[i - 1].A > 0f)
        {
            return px[i - 1];
        }
        if (x < w - 1 && px[i + 1].A > 0f)
        {
            return px[i + 1];
        }
        if (y > 0 && px[i - w].A > 0f)
        {
            return px[i - w];
        }
        if (y < h - 1 && px[i + w].A > 0f)
        {
            return px[i + w];
        }
        return px[i];
    }
}
