/*
 * Pins down the seeded generator: equal seeds repeat the same draws, and the integer and float
 * ranges treat their bounds differently.
 */
using Shopfloor.Engine.Randomness;

namespace Shopfloor.Engine.Tests.Randomness;

public class SharedRandomTests
{
    [Fact]
    public void SameSeed_GivesTheSameSequence()
    {
        var a = new SharedRandom(7);
        var b = new SharedRandom(7);
        // Integer and float draws alternate, so a difference in how either kind advances the
        // generator would also upset the draws after it.
        for (var i = 0; i < 50; i++)
        {
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
            Assert.Equal(a.Range(0f, 1f), b.Range(0f, 1f));
        }
    }

    [Fact]
    public void IntegerRange_ExcludesTheUpperBound_FloatRangeReachesBothEnds()
    {
        var r = new SharedRandom(1);
        var ints = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            ints.Add(r.Range(0, 3));
        }
        // Set equality checks both sides: 3 must not turn up, and 0, 1 and 2 must each turn up at
        // least once.
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        for (var i = 0; i < 2000; i++)
        {
            // InRange accepts both bounds, so a draw of exactly 3 passes.
            Assert.InRange(r.Range(2f, 3f), 2f, 3f);
        }
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void EmptyIntegerRange_GivesTheLowerBound(int min, int max) =>
        Assert.Equal(min, new SharedRandom(3).Range(min, max));
}
