/*
 * Checks the list helpers for reading, removing and copying elements. The random ones run in a
 * fresh world, once with a fixed seed so that the picks repeat from run to run.
 */
using KestroExtension;

namespace Shopfloor.Game.Tests.Kestro.Common;

public class ListExtensionTests
{
    [Fact]
    public void EmptyLists_AnswerNone_AndStayEmpty()
    {
        TestWorld.Fresh();
        // A reference type is used so that the answer for an empty list is null.
        var empty = new List<string>();
        Assert.Null(empty.RandomElement());
        Assert.Null(empty.LastElement());
        Assert.Null(empty.PopLastElement());
        Assert.Null(empty.PopRandomElement());
        Assert.Empty(empty);
    }

    [Fact]
    public void PopLastElement_RemovesAndReturnsTheLast()
    {
        var list = new List<int> { 1, 2, 3 };
        Assert.Equal(3, list.LastElement());
        Assert.Equal(3, list.PopLastElement());
        Assert.Equal(new[] { 1, 2 }, list);
    }

    [Fact]
    public void RandomPicks_ReachEveryIndex_AndPopRemovesThePick()
    {
        TestWorld.Fresh(seed: 7);
        var list = new List<int> { 0, 1, 2, 3 };
        var seen = new HashSet<int>();
        // With four elements, 200 even draws would practically never miss an index.
        for (var i = 0; i < 200; i++)
        {
            seen.Add(list.RandomElement());
        }
        Assert.Equal(new[] { 0, 1, 2, 3 }, seen.Order());

        var popped = new List<int>();
        // The loop ends only because each pop shortens the list; the sorted result then shows that
        // nothing was lost or returned twice.
        while (list.Count > 0)
        {
            popped.Add(list.PopRandomElement());
        }
        Assert.Equal(new[] { 0, 1, 2, 3 }, popped.Order());
    }

    [Fact]
    public void Clone_IsANewListWithTheSameOrder()
    {
        var list = new List<string> { "b", "a" };
        var copy = list.Clone();
        copy.Add("c");
        Assert.Equal(new[] { "b", "a" }, list);
        Assert.Equal(new[] { "b", "a", "c" }, copy);
    }
}
