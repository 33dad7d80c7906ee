using Shopfloor.Game.Tests;

namespace Shopfloor.Autoplay.Tests.Report;

/// <summary>Counting what appeared on an output between two looks, the stack's letters standing for its items.</summary>
public sealed class SeenItemsTests
{
    private readonly TestWorld _t = TestWorld.Fresh();
    private readonly Dictionary<char, ProductC1> _items = new();

    [Theory]
    [InlineData("abc", "abc", 0)]
    [InlineData("abc", "abcd", 1)]
    [InlineData("abc", "ab", 0)]
    [InlineData("abc", "abd", 1)] // the top taken and a new one put on: same count, one new
    [InlineData("abc", "acb", 0)] // the same items in another order
    [InlineData("abc", "xbc", 1)] // changed at the bottom, the rest unchanged
    [InlineData("abc", "", 0)]
    [InlineData("", "ab", 2)]
    [InlineData("ab", "bade", 2)]
    public void CountNew_CountsTheItemsNotThereAtTheLastLook(string before, string after, int fresh)
    {
        var seen = new SeenItems();
        Assert.Equal(0, seen.CountNew(Stack(before)));

        Assert.Equal(fresh, seen.CountNew(Stack(after)));
        // The second look is remembered: looking again finds nothing new.
        Assert.Equal(0, seen.CountNew(Stack(after)));
    }

    [Fact]
    public void TheFirstLook_AndTheFirstAfterForgetting_CountNothing()
    {
        var seen = new SeenItems();
        Assert.Equal(0, seen.CountNew(Stack("ab")));
        seen.Forget();

        Assert.Equal(0, seen.CountNew(Stack("ab")));
        Assert.Equal(1, seen.CountNew(Stack("abc")));
    }

    private List<ProductC1> Stack(string letters)
    {
        var list = new List<ProductC1>();
        foreach (var letter in letters)
        {
            if (!_items.TryGetValue(letter, out var item))
            {
                item = _t.World.CreateObject(letter.ToString()).AddComponent<ProductC1>();
                _items[letter] = item;
            }
            list.Add(item);
        }
        return list;
    }
}
