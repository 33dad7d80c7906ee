/*
 * Checks the two halves of building a sprite atlas: SpriteAtlas.Pad, which surrounds an image with
 * a border and packs it into 32-bit texels, and ShelfPacker, which finds places for rectangles on
 * a square page. Padding is compared texel by texel with a clamped lookup into the source. Packing
 * runs on seeded random sizes until the page refuses one, testing each placement against all
 * earlier ones.
 */
using Shopfloor.Desktop.Rendering;
using Shopfloor.Engine.Graphics;

namespace Shopfloor.App.Tests.Rendering;

public class SpriteAtlasTests
{
    [Fact]
    public void Pad_BorderRepeatsTheNearestEdgeTexel_AsClampingWould()
    {
        const int w = 3, h = 2, b = SpriteAtlas.Border;
        var src = new Color[w * h];
        for (var i = 0; i < src.Length; i++)
        {
            // Red differs in each texel, 0.0 to 0.5 in steps of 0.1, so a texel copied from the
            // wrong place shows up.
            src[i] = new Color(i / 10f, 0.5f, 1f, 1f);
        }
        var pw = w + (2 * b);
        var ph = h + (2 * b);
        var texels = new uint[pw * ph];
        SpriteAtlas.Pad(src, w, h, texels);
        for (var y = 0; y < ph; y++)
        {
            for (var x = 0; x < pw; x++)
            {
                // Maps an output position back to the source and clamps it to the edge: with w =
                // 3, x = 0 gives column 0 and x = pw - 1 gives column 2.
                var sx = Math.Clamp(x - b, 0, w - 1);
                var sy = Math.Clamp(y - b, 0, h - 1);
                var c = src[(sy * w) + sx];
                // Red sits in the lowest byte and alpha in the highest, so opaque red is
                // 0xFF0000FF.
                var expected = TexturePixels.ToByte(c.R) | ((uint)TexturePixels.ToByte(c.G) << 8) | ((uint)TexturePixels.ToByte(c.B) << 16) | ((uint)TexturePixels.ToByte(c.A) << 24);
                Assert.True(expected == texels[(y * pw) + x], $"texel {x},{y}");
            }
        }
    }

    [Fact]
    public void Pad_InvisibleTexels_TakeAVisibleNeighboursColour_InTheBorderToo()
    {
        // A clear left column beside a red one: filtering toward the edge must blend toward red.
        var src = new[] { new Color(0f, 0f, 0f, 0f), new Color(1f, 0f, 0f, 1f) };
        var texels = new uint[(2 + (2 * SpriteAtlas.Border)) * (1 + (2 * SpriteAtlas.Border))];
        SpriteAtlas.Pad(src, 2, 1, texels);
        // The top left corner repeats the clear texel: alpha stays 0 while red has become 255,
        // taken from the neighbour. The last texel repeats the opaque red one.
        Assert.Equal(0x000000FFu, texels[0]);
        Assert.Equal(0xFF0000FFu, texels[^1]);
    }

    [Fact]
    public void ShelfPacker_PlacesRectanglesApartAndInsideThePage_UntilItIsFull()
    {
        var random = new Random(3);
        var packer = new ShelfPacker(256);
        var placed = new List<(int X, int Y, int W, int H)>();
        while (true)
        {
            var w = random.Next(1, 80);
            var h = random.Next(1, 80);
            if (!packer.TryAdd(w, h, out var x, out var y))
            {
                break;
            }
            Assert.InRange(x, 0, 256 - w);
            Assert.InRange(y, 0, 256 - h);
            foreach (var p in placed)
            {
                // Two rectangles overlap only if they do so on both axes; the strict comparisons
                // let them share an edge.
                Assert.False(x < p.X + p.W && p.X < x + w && y < p.Y + p.H && p.Y < y + h, $"{w}x{h} at {x},{y} overlaps {p}");
            }
            placed.Add((x, y, w, h));
        }
        // Guards against a packer that refuses at once and so passes the loop untested. The width
        // of 300 below can't fit a 256 page however empty it is.
        Assert.True(placed.Count > 5);
        Assert.False(packer.TryAdd(300, 1, out _, out _));
    }
}
