using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.Tests.Core;

/// <summary>
/// Children keep their order through every way of leaving and joining a parent, checked against a
/// plain list doing the same: a pool's holder gives children out from the front and takes them
/// back at the end, others leave from the middle or the back, or move to a chosen place.
/// </summary>
public sealed class ChildOrderTests
{
    [Theory]
    [InlineData(1, 40, 400)]
    [InlineData(2, 3, 400)]
    [InlineData(3, 200, 2000)]
    public void ChildrenStayInTheOrderAPlainListWouldGive(int seed, int start, int moves)
    {
        var world = new World();
        var holder = world.CreateObject("Holder").Transform;
        var elsewhere = world.CreateObject("Elsewhere").Transform;
        var expected = new List<Transform>();
        var outside = new List<Transform>();
        for (var i = 0; i < start; i++)
        {
            expected.Add(world.CreateObject("C" + i, holder).Transform);
        }
        var random = new Random(seed);
        for (var m = 0; m < moves; m++)
        {
            var what = random.Next(6);
            if (expected.Count == 0 || (what == 0 && outside.Count > 0))
            {
                if (outside.Count == 0)
                {
                    var made = world.CreateObject("N" + m, holder).Transform;
                    expected.Add(made);
                    continue;
                }
                var back = outside[^1];
                outside.RemoveAt(outside.Count - 1);
                back.SetParent(holder);
                expected.Add(back);
                continue;
            }
            // Mostly the front, as a pool lends; else anywhere, or the very back.
            var index = what switch
            {
                1 or 2 => 0,
                3 => expected.Count - 1,
                _ => random.Next(expected.Count),
            };
            var child = expected[index];
            if (what == 5)
            {
                var to = random.Next(expected.Count + 2) - 1;
                child.SetSiblingIndex(to);
                expected.RemoveAt(index);
                expected.Insert(Math.Clamp(to, 0, expected.Count), child);
            }
            else if (what == 4 && m % 2 == 0)
            {
                child.SceneObject.Destroy();
                world.Step(1.0 / 60.0);
                expected.RemoveAt(index);
            }
            else
            {
                child.SetParent(elsewhere);
                expected.RemoveAt(index);
                outside.Add(child);
            }

            Assert.Equal(expected.Count, holder.ChildCount);
            for (var i = 0; i < expected.Count; i++)
            {
                Assert.Same(expected[i], holder.GetChild(i));
            }
        }
        for (var i = 0; i < expected.Count; i++)
        {
            Assert.Equal(i, expected[i].GetSiblingIndex());
        }
    }
}
