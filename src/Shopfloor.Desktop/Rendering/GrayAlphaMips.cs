namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// A full mipmap chain for a two-channel (grey and alpha) texture, worked out on the CPU. Asking
/// the software GL to make mipmaps costs its first caller about a tenth of a second of shader
/// compiling, right in the first frame; this gives the same bytes in a few milliseconds. Each texel
/// of a level is its 2x2 block of the level above, averaged across each row first and then down,
/// each step rounding half up, which is how the driver's own filter comes out.
/// </summary>
internal static class GrayAlphaMips
{
    private const int Channels = 2;

    /// <summary>How many levels a full chain of a texture this size has, down to 1x1.</summary>
    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>Bytes of every level laid end to end, the largest first, as GL uploads them.</summary>
    public static int ChainLength(int width, int height)
    {
        var total = 0;
        while (true)
        {
            total += width * height * Channels;
            if (width == 1 && height == 1)
            {
                return total;
            }
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
    }

    /// <summary>Whether a texture of this size halves exactly at every level, the only kind made here.</summary>
    public static bool Fits(int width, int height) =>
        width > 0 && height > 0 && (width & (width - 1)) == 0 && (height & (height - 1)) == 0;

    /// <summary>
    /// Fills <paramref name="chain"/>, whose first level already holds the texture, with every
    /// smaller level. Only sizes that <see cref="Fits"/>: the driver filters other sizes
    /// differently, and the point is to match it.
    /// </summary>
    public static void Fill(Span<byte> chain, int width, int height)
    {
        if (!Fits(width, height))
        {
            throw new ArgumentException($"A {width}x{height} texture does not halve exactly at every level.", nameof(width));
        }
        if (chain.Length < ChainLength(width, height))
        {
            throw new ArgumentException($"A {width}x{height} chain needs {ChainLength(width, height)} bytes.", nameof(chain));
        }
        var src = 0;
        var dst = width * height * Channels;
        while (width > 1 || height > 1)
        {
            var w = Math.Max(1, width / 2);
            var h = Math.Max(1, height / 2);
            for (var y = 0; y < h; y++)
            {
                var top = src + (Math.Min(2 * y, height - 1) * width * Channels);
                var bottom = src + (Math.Min((2 * y) + 1, height - 1) * width * Channels);
                for (var x = 0; x < w; x++)
                {
                    var left = Math.Min(2 * x, width - 1) * Channels;
                    var right = Math.Min((2 * x) + 1, width - 1) * Channels;
                    var o = dst + (((y * w) + x) * Channels);
                    for (var c = 0; c < Channels; c++)
                    {
                        var upper = (chain[top + left + c] + chain[top + right + c] + 1) >> 1;
                        var lower = (chain[bottom + left + c] + chain[bottom + right + c] + 1) >> 1;
                        chain[o + c] = (byte)((upper + lower + 1) >> 1);
                    }
                }
            }
            src = dst;
            dst += w * h * Channels;
            width = w;
            height = h;
        }
    }
}
