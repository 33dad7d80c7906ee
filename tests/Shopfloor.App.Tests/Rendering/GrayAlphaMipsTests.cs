using Shopfloor.Desktop.Rendering;

namespace Shopfloor.App.Tests.Rendering;

public class GrayAlphaMipsTests
{
    [Theory]
    [InlineData(512, 256, 10)]
    [InlineData(1024, 1024, 11)]
    [InlineData(1, 1, 1)]
    [InlineData(5, 3, 3)]
    public void Chain_RunsDownToOneTexel(int width, int height, int levels)
    {
        Assert.Equal(levels, GrayAlphaMips.LevelCount(width, height));
        var bytes = 0;
        for (var (w, h, i) = (width, height, 0); i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            bytes += w * h * 2;
        }
        Assert.Equal(bytes, GrayAlphaMips.ChainLength(width, height));
    }

    // Each level averages across a row first and then down, rounding half up at each step: the
    // driver's filter gives 192 for a block of one black and three white texels, a plain box 191.
    [Theory]
    [InlineData(0, 255, 255, 255, 192)]
    [InlineData(0, 1, 0, 0, 1)]
    [InlineData(1, 2, 3, 4, 3)]
    [InlineData(255, 255, 255, 255, 255)]
    public void Block_IsAveragedRowsFirstRoundingUp(int a, int b, int c, int d, int expected)
    {
        var chain = new byte[GrayAlphaMips.ChainLength(2, 2)];
        byte[] first = [(byte)a, (byte)(255 - a), (byte)b, (byte)(255 - b), (byte)c, (byte)(255 - c), (byte)d, (byte)(255 - d)];
        first.CopyTo(chain, 0);

        GrayAlphaMips.Fill(chain, 2, 2);

        Assert.Equal(expected, chain[8]);
    }

    [Theory]
    [InlineData(3, 1, 6)]
    [InlineData(0, 4, 0)]
    [InlineData(4, 4, 8)]
    public void SizesThatDoNotHalveExactly_OrShortChains_AreRefused(int width, int height, int bytes)
    {
        Assert.Throws<ArgumentException>(() => GrayAlphaMips.Fill(new byte[bytes], width, height));
    }
}
